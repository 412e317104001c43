using System.Numerics;
using Engine;
using Vostrel.AcademySystem;
using Zelvor.CosmeticSystem;
using Zelvor.GameManagementSystem;
using ZelvorSystem.Utils;
using Zelvor.LoadingSystem;

namespace Zelvor.Scenes;

/// <summary>
/// The academy's main menu "MainMenu", loaded under "Panel": for now its play button and a customise button that
/// opens the customise screen in its place; each ignores a tap within the input lock's half second of another.
/// </summary>
public static class MainMenuScene
{
    public const string Name = SceneNames.MainMenu;

    public const string PlayLabelKey = "mainmenu_Play";

    public const string CustomizeLabelKey = "mainmenu_Customize";

    public const string EventsLabelKey = "mainmenu_Events";

    public const string AcademyLabelKey = "mainmenu_Academy";

    public static void Register() => SceneCatalog.Register(Name, _ => Build());

    private static void Build()
    {
        var canvas = MainMenuSceneUi.ScreenCanvas("Main Menu", 10);
        var menu = canvas.AddComponent<AcademyMainMenu>();
        canvas.Add(MainMenuSceneUi.MenuButton("Play Button", new Vector2(0f, -600f), LocalizationManager.GetValue(PlayLabelKey),
            new Color(0.2f, 0.65f, 0.3f), Debounced(menu.Play)));
        var customize = MainMenuSceneUi.MenuButton("Customize Button", new Vector2(0f, -460f), LocalizationManager.GetValue(CustomizeLabelKey),
            new Color(0.25f, 0.45f, 0.8f), Debounced(OpenCustomize));
        canvas.Add(customize);
        customize.Button.gameObject.AddComponent<StartCustomizeButton>();
        var events = canvas.Add(MainMenuSceneUi.MenuButton("Events Button", new Vector2(0f, -320f), LocalizationManager.GetValue(EventsLabelKey),
            new Color(0.85f, 0.5f, 0.15f), Debounced(OpenEvents)));
        canvas.AddComponent<EventsTabRule>()._eventButton = events.Button;
        canvas.Add(MainMenuSceneUi.MenuButton("Academy Button", new Vector2(0f, -180f), LocalizationManager.GetValue(AcademyLabelKey),
            new Color(0.55f, 0.35f, 0.75f), Debounced(OpenAcademy)));
    }

    /// <summary>The customise screen takes the menu's place; refused (logged) without a selected star.</summary>
    private static void OpenCustomize()
    {
        if (AcademySaveManager.StoredData?.GetStarSave() is not { IsEmpty: false })
        {
            Debug.LogError("[MainMenu] there is no selected star to customise");
            return;
        }

        GameEventManager.Bus.Publish(new LoadingEvents.LoadAdditiveSceneStartEvent(SceneNames.Customize, SceneTags.Panel));
    }

    /// <summary>The academy's star list takes the menu's place.</summary>
    private static void OpenAcademy() =>
        GameEventManager.Bus.Publish(new LoadingEvents.LoadAdditiveSceneStartEvent(SceneNames.Academy, SceneTags.Panel));

    /// <summary>The club's timed events take the menu's place.</summary>
    private static void OpenEvents() =>
        GameEventManager.Bus.Publish(new LoadingEvents.LoadAdditiveSceneStartEvent(SceneNames.Events, SceneTags.Panel));

    /// <summary>A menu action that runs only when the input lock lets the tap through, and then locks it.</summary>
    private static Action Debounced(Action action) => () =>
    {
        if (GeneralInputController.TryTap())
        {
            action();
        }
    };
}
