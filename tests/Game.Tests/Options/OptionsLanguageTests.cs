/*
 * Plays the options popup over the academy with simulated clicks and reads labels by object name.
 * One test walks en, pt and es in a single run: a click on the language button changes the
 * language, and AssertShownIn then compares the labels listed in OnScreen with the texts of their
 * keys. Literal words are checked beside that, because the comparison alone would also pass if
 * label and lookup shared the same wrong text.
 */
using Engine;
using Engine.Localization;
using Engine.UI;
using Game.Tests.Academy;
using Game.Tests.Events;
using Game.Tests.Framework;
using Zelvor.LoadingSystem;
using Zelvor.Scenes;

namespace Game.Tests.Options;

/// <summary>
/// The language button played with the mouse over the academy: the popup's own labels and the academy's texts
/// behind it (header buttons, menu bar tabs, Play) change at once, and a popup opened again shows the new language.
/// </summary>
public sealed class OptionsLanguageTests : HostedTest
{
    /// <summary>Labels on screen with the popup up, by object name, with the key each shows.</summary>
    private static readonly (string Label, string Key)[] OnScreen =
    [
        ("Options Title", "options_Title"), ("Music Label", "options_Music"), ("Sound Label", "options_Sound"),
        ("Language Label", "options_Language"), ("Credits Button Label", "options_Credits"), ("Close Button Label", "general_Close"),
        ("Options Button Label", HeaderSceneUi.OptionsKey),
        ("Academy Button Label", MainMenuScene.AcademyLabelKey), ("Events Button Label", MainMenuScene.EventsLabelKey),
        ("Customize Button Label", MainMenuScene.CustomizeLabelKey), ("Ranking Button Label", MainMenuScene.RankingLabelKey),
        ("Play Button Label", MainMenuScene.PlayLabelKey),
    ];

    [Fact]
    public void The_language_button_turns_the_popup_and_the_academy_behind_it_into_the_next_language_at_once_and_it_stays()
    {
        using var fixture = new AcademyFixture(null, "Renato");
        LocalizationManager.Initialize();
        // Fixes the starting language, so that the click below leads to pt whatever was current
        // before.
        LocalizationManager.ChangeLanguage("en");
        var play = new AcademyPlay(Host);
        OptionsScenes.Register();
        play.EnterAcademy();
        OpenOptions(play);
        AssertShownIn("en");
        Assert.Equal(("Options", "Music", "Close", "EN"), (Text("Options Title"), Text("Music Label"), Text("Close Button Label"), Text("Language Code")));

        play.Click("Language Button");
        Assert.Equal("pt", Localizer.Instance.CurrentLanguageCode);
        AssertShownIn("pt");
        Assert.Equal(("Opções", "Música", "Fechar", "PT"), (Text("Options Title"), Text("Music Label"), Text("Close Button Label"), Text("Language Code")));
        Assert.Equal(("Sim", "Jogar", "Academia"), (Text("Music Switch On Label"), Text("Play Button Label"), Text("Academy Button Label")));

        // The wait for the unload matters: OpenOptions waits for the scene to be loaded, and a
        // popup still closing would satisfy that at once, so the reopened one would not be tested.
        play.Click("Close Button");
        Host.RunUntil(() => !SceneManager.GetSceneByName(SceneNames.Options).isLoaded, 5f);
        OpenOptions(play);
        AssertShownIn("pt");
        Assert.Equal("PT", Text("Language Code"));

        play.Click("Language Button");
        AssertShownIn("es");
        Assert.Equal(("Opciones", "ES"), (Text("Options Title"), Text("Language Code")));
        // A key without a text could slip past AssertShownIn, where both sides come from the same
        // lookup, so the log is searched for it as well.
        Assert.DoesNotContain(Host.Log, line => line.StartsWith("Error", StringComparison.Ordinal) || line.Contains("has no text", StringComparison.Ordinal));
    }

    private void OpenOptions(AcademyPlay play)
    {
        Host.RunSeconds(0.6f);
        play.Click("Options Button");
        Host.RunUntil(() => SceneManager.GetSceneByName(SceneNames.Options).isLoaded, 5f);
        Host.RunFrames(2);
        // States that the popup is up, however the bounded wait above ended.
        Assert.True(SceneManager.GetSceneByName(SceneNames.Options).isLoaded);
    }

    /// <summary>Each label shows its key's text in <paramref name="language"/>.</summary>
    private static void AssertShownIn(string language)
    {
        // Checked first, because GetValue below takes no language: without this, labels and
        // expected texts could agree in another language.
        Assert.Equal(language, Localizer.Instance.CurrentLanguageCode);
        Assert.All(OnScreen, entry => Assert.Equal(LocalizationManager.GetValue(entry.Key), Text(entry.Label)));
    }

    /// <summary>
    /// Single throws when no enabled label has the name or when several do, so a name used here
    /// must be unique among the enabled texts; disabled ones are left out.
    /// </summary>
    private static string Text(string name) =>
        EngineObject.FindObjectsOfType<Text>().Single(text => text.gameObject.name == name && text.isActiveAndEnabled).text;
}
