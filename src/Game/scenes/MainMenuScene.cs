using System.Numerics;
using Engine;
using Engine.UI.Kit;
using Vostrel.AcademySystem;
using Zelvor.CosmeticSystem;
using ZelvorSystem.Utils;
using Zelvor.LoadingSystem;

namespace Zelvor.Scenes;

/// <summary>
/// The academy's main menu "MainMenu", loaded under "Panel": the play button, and the menu bar whose tabs put the
/// academy, the club's events or the customise screen in its place (the ranking tab waits for its screen); each
/// ignores a tap within the input lock's half second of another.
/// </summary>
public static class MainMenuScene
{
    public const string Name = SceneNames.MainMenu;

    public const string PlayLabelKey = "mainmenu_Play";

    public const string CustomizeLabelKey = "mainmenu_Customize";

    public const string EventsLabelKey = "mainmenu_Events";

    public const string AcademyLabelKey = "mainmenu_Academy";

    public const string RankingLabelKey = "mainmenu_Ranking";

    public static void Register() => SceneCatalog.Register(Name, _ => Build());

    private static void Build()
    {
        var canvas = MainMenuSceneUi.ScreenCanvas("Main Menu", 10);
        var menu = canvas.AddComponent<AcademyMainMenu>();
        var bar = canvas.AddComponent<MenuViewChanger>();
        canvas.Add(MainMenuSceneUi.MenuButton("Play Button", new Vector2(0f, -560f), LocalizationManager.GetValue(PlayLabelKey),
            new Color(0.2f, 0.65f, 0.3f), Debounced(menu.Play)));
        UiButton events, customize, ranking;
        var tabs = canvas.Add(new UiPanel("Menu Bar")
        {
            Position = new Vector2(0f, -820f),
            Size = new Vector2(1080f, 150f),
            Color = new Color(0.05f, 0.08f, 0.16f, 0.9f),
            Children =
            [
                Tab("Academy Button", -390f, AcademyLabelKey, new Color(0.55f, 0.35f, 0.75f), () => bar.ChangeTabView(SceneNames.Academy)),
                events = Tab("Events Button", -130f, EventsLabelKey, new Color(0.85f, 0.5f, 0.15f), () => bar.ChangeTabView(SceneNames.Events)),
                customize = Tab("Customize Button", 130f, CustomizeLabelKey, new Color(0.25f, 0.45f, 0.8f), () => bar.ChangeTabView(SceneNames.Customize)),
                ranking = Tab("Ranking Button", 390f, RankingLabelKey, new Color(0.35f, 0.38f, 0.45f), () => bar.ChangeView(SceneNames.Ranking)),
            ],
        });
        customize.Button.gameObject.AddComponent<StartCustomizeButton>();
        (bar._eventButton, bar.bar) = (events.Button, tabs.GameObject);

        // The ranking comes with the narrative's ranking screen: until then its tab is placed and not pressable.
        ranking.Button.interactable = false;
    }

    private static UiButton Tab(string name, float x, string key, Color color, Action onClick) => new(name)
    {
        Position = new Vector2(x, 0f),
        Size = new Vector2(240f, 110f),
        Color = color,
        Sprite = MainMenuSceneUi.ButtonSprite,
        Type = Engine.UI.ImageType.Sliced,
        OnClick = onClick,
        Child = MainMenuSceneUi.TextLabel(name + " Label", Vector2.Zero, 34, LocalizationManager.GetValue(key)),
    };

    /// <summary>A menu action that runs only when the input lock lets the tap through, and then locks it.</summary>
    private static Action Debounced(Action action) => () =>
    {
        if (GeneralInputController.TryTap())
        {
            action();
        }
    };
}
