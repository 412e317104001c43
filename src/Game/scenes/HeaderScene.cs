using Engine;
using Vostrel.AcademySystem;
using Zelvor.Analytics;
using Zelvor.AudioSystem;
using Zelvor.GameManagementSystem;
using Zelvor.LoadingSystem;

namespace Zelvor.Scenes;

/// <summary>
/// The academy scene "Header": its bus owner, its copy of the loading manager, the language set-up (for an
/// academy entered without the logo screen) with the font swap of its texts, the academy manager, which
/// brings in the stadium, the character stage and the main menu under their tags, the story told in speech
/// bubbles (which gives a new player the first star), the info service with its
/// coach popups and network alert, the version label, and the notice of stored progress that could not be read
/// or written.
/// </summary>
public static class HeaderScene
{
    public const string Name = SceneNames.Header;

    public static void Register() => SceneCatalog.Register(Name, _ => Build());

    private static void Build()
    {
        new GameObject("Events").AddComponent<GameEventManager>();
        GameLoadingManager.Create();
        new GameObject("Analytics Controller").AddComponent<AnalyticsController>();
        SceneAudio.AddAcademy();
        new GameObject("Star Picker").AddComponent<AcademyStarPicker>();
        var language = new GameObject("Language");
        language.AddComponent<LocalizationInitializer>();
        language.AddComponent<MultiFontLanguageBehaviour>();
        new GameObject("Academy").AddComponent<AcademyManager>();
        HeaderSceneUi.Build();
        NarrativeUi.Build();
        InfoServiceUi.Build();
        new GameObject("Storage Notice").AddComponent<StorageNotice>();
        GameVersionUi.Build();
    }
}
