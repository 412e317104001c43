using System.Numerics;
using Engine;
using Vostrel.AcademySystem;
using ZelvorSystem.Utils;
using Zelvor.LoadingSystem;

namespace Zelvor.Scenes;

/// <summary>
/// The academy's main menu "MainMenu", loaded under "Panel": for now its play button, which ignores a second tap
/// within the input lock's half second.
/// </summary>
public static class MainMenuScene
{
    public const string Name = SceneNames.MainMenu;

    public const string PlayLabelKey = "mainmenu_Play";

    public static void Register() => SceneCatalog.Register(Name, _ => Build());

    private static void Build()
    {
        var canvas = MainMenuSceneUi.ScreenCanvas("Main Menu", 10);
        var menu = canvas.AddComponent<AcademyMainMenu>();
        canvas.Add(MainMenuSceneUi.MenuButton("Play Button", new Vector2(0f, -600f), LocalizationManager.GetValue(PlayLabelKey),
            new Color(0.2f, 0.65f, 0.3f), Debounced(menu.Play)));
    }

    /// <summary>A menu action that runs only when the input lock lets the tap through, and then locks it.</summary>
    private static Action Debounced(Action action) => () =>
    {
        if (GeneralInputController.TryTap())
        {
            action();
        }
    };
}
