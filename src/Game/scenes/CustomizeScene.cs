/*
 * Builds the customise screen from code: registering hands the scene catalog a builder, and the
 * build makes a canvas, puts the screen component on it, then fills that component's fields as the
 * widgets come into being. The tab keys drive the tabs' order, captions and object names alike.
 * Tiles are not laid out here; the scroll list gets a template that makes one tile per call and
 * wires the tile's own component to its pictures and texts. Buying goes through the screen
 * component, which this code only connects to the button.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Kit;
using Zelvor.CosmeticSystem;
using Zelvor.LoadingSystem;

namespace Zelvor.Scenes;

/// <summary>
/// The customise screen "Customize", loaded under "Panel" over the character stage: the star's event points at the top (the
/// header's back button leaves it), the star in the middle, and below its feet the four tabs, a row of the open tab's
/// tiles (scrolled by dragging when a tab holds more) and the buy button.
/// </summary>
public static class CustomizeScene
{
    public const string Name = SceneNames.Customize;

    /// <summary>
    /// Each tab key does two jobs: it looks up the caption, and `Tab` cuts its prefix off to name
    /// the button. A tab key must therefore start with "customize_", or the name comes out wrong,
    /// and a key shorter than that prefix throws.
    /// </summary>
    public const string ShirtsKey = "customize_Shirts";
    public const string ShortsKey = "customize_Shorts";
    public const string SocksKey = "customize_Socks";
    public const string BallsKey = "customize_Balls";
    public const string BuyKey = "customize_Buy";
    public const string EventPointsKey = "customize_EventPoints";
    public const string TitleKey = "customize_Title";

    /// <summary>
    /// Shared by the tile, the scroll list's cell and the height of the tile strip, so the three
    /// change together.
    /// </summary>
    public static readonly Vector2 TileSize = new(184f, 184f);

    /// <summary>
    /// Used both for a freshly built tab and as the screen's inactive background, so a tab that was
    /// never opened looks the same as one that was closed.
    /// </summary>
    private const string TabSprite = "ui/tab";

    private const string EventPointSprite = "ui/event_point";

    private static readonly Color Sheet = new(0.08f, 0.12f, 0.24f, 0.92f);

    public static void Register() => SceneCatalog.Register(Name, _ => Build());

    /// <summary>
    /// The screen component comes before the widgets because the buy button binds to its method;
    /// its fields are still unset while it is being added and get their values step by step below.
    /// </summary>
    private static void Build()
    {
        var canvas = MainMenuSceneUi.ScreenCanvas("Customize", 10);
        var screen = canvas.AddComponent<VostrelCustomizeController>();
        screen._activeBG = Sprite.Get("ui/tab_active");
        screen._notActiveBG = Sprite.Get(TabSprite);

        // Assigned inside the child list below, so the label can be handed to the screen
        // afterwards. The bar's anchors run along the canvas's whole top edge, so its width of 0
        // adds nothing to the stretch, and the top pivot makes the offset count from the bar's
        // upper edge.
        UiLabel points;
        // Below the academy's header bar, which stays over this screen.
        canvas.Add(new UiPanel("Top Bar")
        {
            Position = new Vector2(0f, -HeaderSceneUi.BarHeight),
            Size = new Vector2(0f, 170f),
            Color = Sheet,
            AnchorMin = new Vector2(0f, 1f),
            AnchorMax = Vector2.One,
            Pivot = new Vector2(0.5f, 1f),
            Children =
            [
                MainMenuSceneUi.TextLabel("Title", new Vector2(0f, -60f), 48, LocalizationManager.GetValue(TitleKey)),
                Picture("Event Point Icon", new Vector2(-460f, -115f), new Vector2(56f, 56f), EventPointSprite),
                points = SideLabel("Event Points", new Vector2(-300f, -115f), new Vector2(240f, 60f), 44, ""),
                SideLabel("Event Points Caption", new Vector2(-120f, -115f), new Vector2(300f, 60f), 28, LocalizationManager.GetValue(EventPointsKey)),
            ],
        });
        screen._eventPoints = points.Label;

        // The order here is the order on screen and must match the four fields set from `buttons`
        // below. Centres fall at -390, -130, 130 and 390, which leaves 20 units between tabs 240
        // wide. The spread runs the selection while the sheet is built, so each `out` has filled
        // its slot before the array is read.
        string[] tabs = [ShirtsKey, ShortsKey, SocksKey, BallsKey];
        var buttons = new Button[tabs.Length];
        UiImage tiles;
        var sheet = canvas.Add(new UiPanel("Sheet")
        {
            Position = new Vector2(0f, -740f),
            Size = new Vector2(1080f, 440f),
            Color = Sheet,
            Children =
            [
                .. tabs.Select((key, i) => TabButton(key, new Vector2(-390f + (i * 260f), 170f), out buttons[i])),
                tiles = new UiImage("Tiles") { Position = new Vector2(0f, 20f), Size = new Vector2(1040f, TileSize.Y), Color = new Color(0f, 0f, 0f, 0f) },
            ],
        });
        (screen._shirtButton, screen._shortButton, screen._socksButton, screen._ballButton) = (buttons[0], buttons[1], buttons[2], buttons[3]);

        // The strip is fully transparent but, unlike the decorations, does not switch its raycast
        // target off, as dragging needs something to land on. Five tiles and four gaps take 5 ×
        // 184 + 4 × 20 = 1000 of its 1040 units.
        var scroll = tiles.AddComponent<ScrollList>();
        // The list calls this for a tile when it needs one, passing the parent to put it under.
        scroll.template = new Prefab("Tile", parent => Tile(parent));
        scroll.cellSize = TileSize;
        scroll.spacing = new Vector2(20f, 20f);
        scroll.columns = 5;
        screen._content = scroll;

        canvas.AddComponent<CustomizeCoach>()._screen = screen;
        // Added last because it needs both the finished sheet as parent and the screen whose
        // method it calls.
        screen._actionButton = sheet.Add(MainMenuSceneUi.MenuButton("Buy Button", new Vector2(0f, -150f), LocalizationManager.GetValue(BuyKey), new Color(0.95f, 0.7f, 0.15f), screen.AskToBuy)).Button;
    }

    /// <summary>The name of a tab's button: "Shirts Tab" for the key "customize_Shirts".</summary>
    public static string Tab(string key) => key["customize_".Length..] + " Tab";

    /// <summary>A tab's button with its caption, drawn as an inactive tab until the screen opens one.</summary>
    private static UiButton TabButton(string key, Vector2 position, out Button button)
    {
        var tab = new UiButton(Tab(key))
        {
            Position = position,
            Size = new Vector2(240f, 80f),
            Sprite = TabSprite,
            Type = ImageType.Sliced,
            Child = MainMenuSceneUi.TextLabel(Tab(key) + " Label", Vector2.Zero, 36, LocalizationManager.GetValue(key)),
        };
        // Handed out separately because the caller needs the element as a child of the sheet and
        // the button for the screen's fields.
        button = tab.Button;
        return tab;
    }

    /// <summary>One tile: its background and icon, the lock in a corner and the price along the bottom.</summary>
    private static GameObject Tile(Transform? parent)
    {
        // These are assigned within the initializer below and read once the tile is complete. The
        // icon, lock and price panel ignore raycasts, so a tap on them reaches the background,
        // which carries the button. The lock spans 30 to 86 on both axes, just inside the tile's
        // edge at 92.
        UiImage icon, locked, coin;
        UiPanel price;
        UiLabel text;
        var background = new UiImage("Tile")
        {
            Parent = parent,
            Size = TileSize,
            Type = ImageType.Sliced,
            Children =
            [
                icon = new UiImage("Icon") { Position = new Vector2(0f, 12f), Size = new Vector2(124f, 124f), RaycastTarget = false },
                locked = Picture("Locked", new Vector2(58f, 58f), new Vector2(56f, 56f), "ui/lock"),
                price = new UiPanel("Price")
                {
                    Position = new Vector2(0f, -66f),
                    Size = new Vector2(140f, 44f),
                    Color = new Color(0.08f, 0.12f, 0.24f, 0.85f),
                    RaycastTarget = false,
                    Children =
                    [
                        coin = Picture("Price Icon", new Vector2(-44f, 0f), new Vector2(36f, 36f), EventPointSprite),
                        text = new UiLabel("Price Text") { Position = new Vector2(18f, 0f), Size = new Vector2(90f, 44f), FontSize = 30, Text = "" },
                    ],
                },
            ],
        };
        var tile = background.AddComponent<VostrelCustomizeButton>();
        tile._notSelectedBG = Sprite.Get("ui/tile");
        tile._selectedBG = Sprite.Get("ui/tile_selected");
        tile._background = background.Image;
        // Shows the unselected look from the start, before anything has told the tile its state.
        background.Image.sprite = tile._notSelectedBG;
        // The background is a plain image, so its button is added by hand and told which graphic
        // it acts on.
        tile._action = background.AddComponent<Button>();
        tile._action.targetGraphic = background.Image;
        tile._icon = icon.Image;
        // The lock and the price go in as whole objects, so hiding the price takes its coin and
        // text along.
        tile._requirement = new VostrelCustomizeButton.RequirementData { Locked = locked.GameObject, Event = price.GameObject, Icon = coin.Image, Text = text.Label };
        return background.GameObject;
    }

    /// <summary>A decoration: a picture that taps pass through.</summary>
    private static UiImage Picture(string name, Vector2 position, Vector2 size, string sprite) =>
        new(name) { Position = position, Size = size, Sprite = sprite, RaycastTarget = false };

    /// <summary>
    /// The text starts at the box's left edge, not its centre: the points box, centred at -300 and
    /// 240 wide, starts at -420, 12 units right of the icon's edge.
    /// </summary>
    private static UiLabel SideLabel(string name, Vector2 position, Vector2 size, int fontSize, string text) =>
        new(name) { Position = position, Size = size, FontSize = fontSize, Alignment = TextAnchor.MiddleLeft, Text = text };
}
