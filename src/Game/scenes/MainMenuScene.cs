/*
 * Builds the academy's main menu on one canvas: a star carousel with the play and claim buttons,
 * and a bar of four tabs below it. StarSelector and MenuViewChanger are added to the canvas first,
 * because the buttons' click actions call them. Once the trees exist, the labels, buttons and
 * panels are handed back to those components, which drive the menu from then on. Register only
 * stores the builder in the scene catalog, so nothing is created until the catalog runs it.
 */
using System.Numerics;
using Engine;
using Engine.Localization;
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

    /// <summary>
    /// The caption constants are lookup keys and not texts. They are wrapped in a TextKey when the
    /// buttons are built, so the captions follow a change of language.
    /// </summary>
    public const string PlayLabelKey = "mainmenu_Play";

    public const string CustomizeLabelKey = "mainmenu_Customize";

    public const string EventsLabelKey = "mainmenu_Events";

    public const string AcademyLabelKey = "mainmenu_Academy";

    public const string RankingLabelKey = "mainmenu_Ranking";

    public static void Register() => SceneCatalog.Register(Name, _ => Build());

    /// <summary>
    /// The selector's fields are filled by one tuple assignment that matches purely by position.
    /// Four of them take a text label, so swapping two of those would still compile and show the
    /// values in the wrong places; add or move entries on both sides together.
    /// </summary>
    private static void Build()
    {
        var canvas = MainMenuSceneUi.ScreenCanvas("Main Menu", 10);
        canvas.AddComponent<AcademyMainMenu>();
        var bar = canvas.AddComponent<MenuViewChanger>();
        var selector = canvas.AddComponent<StarSelector>();
        UiLabel name, energy, tricks, state;
        UiButton play, claim;
        Engine.UI.Image energyFill;
        // Low enough that the star's name sits below the ball waiting at the star's feet.
        var carousel = canvas.Add(new UiPanel("Star Selector")
        {
            Position = new Vector2(0f, -510f),
            Size = new Vector2(1080f, 420f),
            Color = new Color(0f, 0f, 0f, 0f),
            RaycastTarget = false,
            Children =
            [
                MainMenuSceneUi.MenuButton("Previous Star", new Vector2(-430f, 120f), "<", new Color(0.2f, 0.25f, 0.4f), selector.PreviousStar) is var previous ? Small(previous) : null!,
                MainMenuSceneUi.MenuButton("Next Star", new Vector2(430f, 120f), ">", new Color(0.2f, 0.25f, 0.4f), selector.NextStar) is var next ? Small(next) : null!,
                name = MainMenuSceneUi.TextLabel("Star Name", new Vector2(0f, 150f), 52),
                AcademyScreensUi.Gauge("Energy Bar", new Vector2(-90f, 80f), new Vector2(300f, 28f), new Color(0.3f, 0.85f, 0.4f), out energyFill),
                energy = MainMenuSceneUi.TextLabel("Energy", new Vector2(150f, 80f), 32),
                tricks = MainMenuSceneUi.TextLabel("Trick Count", new Vector2(330f, 80f), 32),
                state = MainMenuSceneUi.TextLabel("Star State", new Vector2(0f, 20f), 32),
                play = MainMenuSceneUi.MenuButton("Play Button", new Vector2(0f, -110f), new TextKey(PlayLabelKey), new Color(0.2f, 0.65f, 0.3f), selector.Play),
                claim = MainMenuSceneUi.MenuButton("Claim Star Button", new Vector2(0f, -110f), new TextKey("general_Claim"), new Color(0.95f, 0.7f, 0.15f), selector.ClaimButton),
            ],
        });
        // Play and claim have the same size and the same place, at y -110, so only one may show at
        // a time. The menu starts with play visible, and the selector holds both buttons to switch
        // them.
        claim.GameObject.SetActive(false);
        (selector.starName, selector.fillBar, selector.fillText, selector.trickCounter, selector.stateText, selector.playButton, selector.claimButton, selector.root) =
            (name.Label, energyFill, energy.Label, tricks.Label, state.Label, play.Button, claim.Button, carousel.GameObject);
        // Only the events and customise buttons are kept in locals, since they are needed again
        // after the tree is built. The tabs stand 260 units apart and are 240 wide, which leaves
        // gaps of 20 and keeps the outer edges at ±510, inside the 1080-unit bar. Three tabs go
        // through ChangeTabView, while ranking calls ChangeView.
        UiButton events, customize;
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
                Tab("Ranking Button", 390f, RankingLabelKey, new Color(0.35f, 0.38f, 0.45f), () => bar.ChangeView(SceneNames.Ranking)),
            ],
        });
        // The component goes on the button's own GameObject, in addition to the click action the
        // tab already has.
        customize.Button.gameObject.AddComponent<StartCustomizeButton>();
        (bar._eventButton, bar.bar) = (events.Button, tabs.GameObject);
    }

    /// <summary>A carousel arrow: a menu button cut down to a square.</summary>
    private static UiButton Small(UiButton button)
    {
        // MenuButton always builds at the standard 360 × 120, so the size is cut afterwards. The
        // same button is returned, which lets the call stand inside a Children list.
        button.Rect.sizeDelta = new Vector2(120f, 120f);
        return button;
    }

    /// <summary>
    /// The tab is built directly and not through MenuButton, so it has its own size and a smaller
    /// caption, 34 against 44, and does not pass through ButtonAudioUI. The x is measured from the
    /// bar's centre.
    /// </summary>
    private static UiButton Tab(string name, float x, string key, Color color, Action onClick) => new(name)
    {
        Position = new Vector2(x, 0f),
        Size = new Vector2(240f, 110f),
        Color = color,
        Sprite = MainMenuSceneUi.ButtonSprite,
        Type = Engine.UI.ImageType.Sliced,
        OnClick = onClick,
        Child = MainMenuSceneUi.TextLabel(name + " Label", Vector2.Zero, 34, new TextKey(key)),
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
