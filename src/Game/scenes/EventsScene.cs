/*
 * Builds the events screen from code when the scene catalog asks for it. The build makes the sheet
 * and back button, then one hidden star list, then a row template that captures that list, so
 * every row opens the same one. Rows and star buttons are made later, when their owners use the
 * templates, and each wires its own component and tap handler as it is made. State panels start
 * hidden, and the row's component holds references to them all.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Kit;
using Vostrel.AcademySystem;
using Zelvor.GameManagementSystem;
using Zelvor.LoadingSystem;

namespace Zelvor.Scenes;

/// <summary>
/// The club's timed events "Events", loaded under "Panel": a row per event of the batch with its picture, title,
/// description, bonus and timer, the look of its state (waiting, open to join, a star away, claimed), a tap on an
/// open row choosing one of the free stars from a list (which a close button dismisses), and a back button to
/// the main menu.
/// </summary>
public static class EventsScene
{
    public const string Name = SceneNames.Events;

    /// <summary>
    /// Looked up when a label is built, which for the row texts means each time the template makes
    /// a row.
    /// </summary>
    public const string TitleKey = "events_Title";
    public const string WaitingKey = "events_Waiting";
    public const string JoinKey = "events_Join";
    public const string AwayKey = "events_Away";
    public const string ChooseStarKey = "events_ChooseStar";
    public const string BackKey = "general_Back";
    public const string ClaimKey = "general_Claim";

    /// <summary>
    /// Both the grid's cell and the row's own size, so a row fills its cell; with the grid's gap of
    /// 20, rows repeat every 270 units.
    /// </summary>
    public static readonly Vector2 RowSize = new(1000f, 250f);

    private static readonly Color Sheet = new(0.08f, 0.12f, 0.24f, 0.92f);

    public static void Register() => SceneCatalog.Register(Name, _ => Build());

    /// <summary>
    /// The order matters: the star list must exist before the row template captures it, and the
    /// list component gets its container and template before the controller is added.
    /// </summary>
    private static void Build()
    {
        var canvas = MainMenuSceneUi.ScreenCanvas("Events", 10);
        UiImage rows;
        canvas.Add(new UiPanel("Sheet")
        {
            Position = new Vector2(0f, -60f),
            Size = new Vector2(1040f, 1500f),
            Color = Sheet,
            Children =
            [
                MainMenuSceneUi.TextLabel("Title", new Vector2(0f, 690f), 56, LocalizationManager.GetValue(TitleKey)),
                rows = new UiImage("Rows") { Position = new Vector2(0f, 620f), Size = new Vector2(1000f, 10f), Color = new Color(0f, 0f, 0f, 0f), RaycastTarget = false },
            ],
        });
        // Sits under the sheet, whose lower edge is at -60 - 750 = -810.
        canvas.Add(MainMenuSceneUi.MenuButton("Back Button", new Vector2(0f, -860f), LocalizationManager.GetValue(BackKey), new Color(0.25f, 0.45f, 0.8f), AcademySceneUi.BackToMenu));
        // The strip that holds the rows is transparent and 10 units high, far less than one row:
        // it serves as the grid's parent, not as a frame around the rows.
        var grid = rows.AddComponent<ChildGrid>();
        (grid.cellSize, grid.columns, grid.spacing) = (RowSize, 1, new Vector2(0f, 20f));

        // Created after the sheet and the back button, so the overlay joins the canvas behind them
        // in child order and is drawn on top of both.
        var stars = StarList(canvas);
        var list = rows.AddComponent<EventTaskUI>();
        // The same object carries the grid, so rows placed in this container are the ones the grid
        // arranges.
        list.container = rows.Rect;
        // Nothing is built here; `Row` runs when the template is used, with the parent it is
        // given.
        list.eventItemTemplate = new Prefab("Event Row", parent => Row(parent, stars));
        canvas.AddComponent<EventTasksController>();
    }

    /// <summary>
    /// Makes one row whose whole area is a button. Its four state panels share one spot at the
    /// lower right and all start hidden, so showing two at once would stack them; whoever shows one
    /// must hide the others.
    /// </summary>
    private static GameObject Row(Transform? parent, StarScrollSelectionUI stars)
    {
        // Filled inside the child list below. The away panel is written out there instead of
        // coming from `State` because it also holds the star's picture, placed relative to the
        // panel: (330 - 170, -95 + 60) puts it at (160, -35) in the row.
        UiImage icon, star;
        UiLabel title, description, bonus, timer;
        UiElement waiting, subscribe, progress, claim;
        var row = new UiButton("Event Row")
        {
            Parent = parent,
            Size = RowSize,
            Color = new Color(0.16f, 0.22f, 0.4f, 1f),
            Children =
            [
                icon = new UiImage("Event Icon") { Position = new Vector2(-410f, 20f), Size = new Vector2(140f, 140f), RaycastTarget = false },
                title = Left("Event Title", new Vector2(40f, 85f), new Vector2(700f, 56f), 40),
                description = Left("Event Description", new Vector2(40f, 25f), new Vector2(700f, 70f), 24),
                bonus = Left("Event Bonus", new Vector2(40f, -40f), new Vector2(700f, 60f), 26),
                timer = Left("Event Timer", new Vector2(-80f, -95f), new Vector2(300f, 44f), 30),
                waiting = State("Waiting", WaitingKey, new Color(0.4f, 0.4f, 0.45f, 1f)),
                subscribe = State("Join", JoinKey, new Color(0.2f, 0.65f, 0.3f, 1f)),
                progress = new UiPanel("Away")
                {
                    Position = new Vector2(330f, -95f),
                    Size = new Vector2(300f, 50f),
                    Color = new Color(0.85f, 0.5f, 0.15f, 1f),
                    RaycastTarget = false,
                    Active = false,
                    Children =
                    [
                        star = new UiImage("Star Picture") { Position = new Vector2(-170f, 60f), Size = new Vector2(90f, 90f), RaycastTarget = false },
                        new UiLabel("Away Label") { Size = new Vector2(300f, 50f), FontSize = 28, Text = LocalizationManager.GetValue(AwayKey), RaycastTarget = false },
                    ],
                },
                claim = State("Claim", ClaimKey, new Color(0.95f, 0.7f, 0.15f, 1f)),
            ],
        };
        var item = row.AddComponent<EventItemUI>();
        (item.eventImage, item.starImage, item.tmpTitle, item.tmpDescription, item.tmpBonus, item.tmpTimer) =
            (icon.Image, star.Image, title.Label, description.Label, bonus.Label, timer.Label);
        (item.waitingPanel, item.subscribePanel, item.ProgressPanel, item.claimPanel) = (waiting.GameObject, subscribe.GameObject, progress.GameObject, claim.GameObject);
        // Shared by all rows, not a copy per row, so there is one overlay to open and close.
        item.starScrollSelection = stars;
        // One handler serves every state of the row, so telling the states apart is up to the
        // item, not to the button.
        row.Button.onClick.AddListener(item.OnClick);
        return row.GameObject;
    }

    /// <summary>The list of free stars over the rows, hidden until an open row asks for a star.</summary>
    private static StarScrollSelectionUI StarList(UiCanvas canvas)
    {
        // Filled when the card is built, then used as the grid's holder and the list's container.
        UiImage content;
        var overlay = new UiPanel("Star Selection")
        {
            Fill = true,
            Color = new Color(0f, 0f, 0f, 0.6f),
            Active = false,
        };
        // Added before the card because the card's close button captures it. The component sits on
        // the overlay itself, so closing deactivates backdrop, card and stars together, and
        // opening means activating that same object.
        var list = overlay.AddComponent<StarScrollSelectionUI>();
        overlay.Add(new UiPanel("Card")
        {
            Size = new Vector2(960f, 560f),
            Color = Sheet,
            Children =
            [
                MainMenuSceneUi.TextLabel("Title", new Vector2(0f, 210f), 44, LocalizationManager.GetValue(ChooseStarKey)),
                content = new UiImage("Stars") { Position = new Vector2(0f, 130f), Size = new Vector2(900f, 10f), Color = new Color(0f, 0f, 0f, 0f), RaycastTarget = false },
                MainMenuSceneUi.MenuButton("Close Star List", new Vector2(0f, -200f), LocalizationManager.GetValue(BackKey), new Color(0.25f, 0.45f, 0.8f), () => list.gameObject.SetActive(false)),
            ],
        });
        // Five cells of 160 take 800 of the strip's 900 units; no gap is set here.
        var grid = content.AddComponent<ChildGrid>();
        (grid.cellSize, grid.columns) = (new Vector2(160f, 160f), 5);
        list._container = content.Rect;
        // Runs once per star button. The size repeats the grid's cell, so change both together.
        list._starUIPrefab = new Prefab("Star Button", parent =>
        {
            var button = new UiButton("Star Button") { Parent = parent, Size = new Vector2(160f, 160f), Color = Color.white };
            var choice = button.AddComponent<StarSelectionButtonUI>();
            // The star's picture is the button's own image, not a child; white leaves the
            // picture's colours untinted.
            choice.m_actorImage = button.Image;
            button.Button.onClick.AddListener(choice.OnClick);
            return button.GameObject;
        });
        // The overlay goes onto the canvas complete but still inactive, so the screen opens
        // without it.
        canvas.Add(overlay);
        return list;
    }

    /// <summary>
    /// A hidden panel with its caption, named after it, such as "Join Label" in "Join". Neither
    /// takes raycasts, so a tap on the state still presses the row.
    /// </summary>
    private static UiPanel State(string name, string key, Color color) => new(name)
    {
        Position = new Vector2(330f, -95f),
        Size = new Vector2(300f, 50f),
        Color = color,
        RaycastTarget = false,
        Active = false,
        Child = new UiLabel(name + " Label") { Size = new Vector2(300f, 50f), FontSize = 28, Text = LocalizationManager.GetValue(key), RaycastTarget = false },
    };

    /// <summary>
    /// Starts empty for the row's component to fill. Text begins at the box's left edge: a box
    /// centred at 40 and 700 wide starts at -310, which is 30 units right of the event picture.
    /// </summary>
    private static UiLabel Left(string name, Vector2 position, Vector2 size, int fontSize) =>
        new(name) { Position = position, Size = size, FontSize = fontSize, Alignment = TextAnchor.MiddleLeft, Text = "" };
}
