using System.Numerics;
using Engine;
using Vostrel.AcademySystem;
using Zelvor.LoadingSystem;

namespace Zelvor.Scenes;

/// <summary>The academy's main menu "MainMenu", loaded under "Panel": for now its play button.</summary>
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
            new Color(0.2f, 0.65f, 0.3f), menu.Play));
    }
}
