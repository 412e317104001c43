using System.Numerics;
using Engine;
using Engine.UI;
using Zelvor.CosmeticSystem;
using Zelvor.LoadingSystem;

namespace Zelvor.Scenes;

/// <summary>
/// The customise screen "Customize", loaded under "Panel" over the character stage: the star's event points and a
/// close button at the top, the star in the middle, and below its feet the four tabs, a row of the open tab's
/// tiles (scrolled by dragging when a tab holds more) and the buy button.
/// </summary>
public static class CustomizeScene
{
    public const string Name = SceneNames.Customize;

    public const string ShirtsKey = "customize_Shirts";
    public const string ShortsKey = "customize_Shorts";
    public const string SocksKey = "customize_Socks";
    public const string BallsKey = "customize_Balls";
    public const string BuyKey = "customize_Buy";
    public const string EventPointsKey = "customize_EventPoints";
    public const string TitleKey = "customize_Title";

    public static readonly Vector2 TileSize = new(184f, 184f);

    private static readonly Color Sheet = new(0.08f, 0.12f, 0.24f, 0.92f);

    public static void Register() => SceneCatalog.Register(Name, _ => Build());

    private static void Build()
    {
        var canvas = MainMenuSceneUi.Canvas("Customize", 10);
        var screen = canvas.gameObject.AddComponent<VostrelCustomizeController>();
        screen._activeBG = Sprite.Get("ui/tab_active");
        screen._notActiveBG = Sprite.Get("ui/tab");

        var top = MainMenuSceneUi.Panel(canvas, "Top Bar", Vector2.Zero, new Vector2(0f, 170f), Sheet).rectTransform;
        top.anchorMin = new Vector2(0f, 1f);
        top.anchorMax = Vector2.One;
        top.pivot = new Vector2(0.5f, 1f);
        top.anchoredPosition = Vector2.Zero;
        MainMenuSceneUi.Label(top, "Title", new Vector2(0f, -60f), 48, LocalizationManager.GetValue(TitleKey));
        var coin = MainMenuSceneUi.Panel(top, "Event Point Icon", new Vector2(-460f, -115f), new Vector2(56f, 56f), Color.white);
        coin.sprite = Sprite.Get("ui/event_point");
        coin.raycastTarget = false;
        screen._eventPoints = MainMenuSceneUi.Label(top, "Event Points", new Vector2(-300f, -115f), 44);
        screen._eventPoints.rectTransform.sizeDelta = new Vector2(240f, 60f);
        screen._eventPoints.alignment = TextAnchor.MiddleLeft;
        var pointsCaption = MainMenuSceneUi.Label(top, "Event Points Caption", new Vector2(-120f, -115f), 28, LocalizationManager.GetValue(EventPointsKey));
        pointsCaption.rectTransform.sizeDelta = new Vector2(300f, 60f);
        pointsCaption.alignment = TextAnchor.MiddleLeft;
        var close = MainMenuSceneUi.Panel(top, "Close Button", new Vector2(460f, -85f), new Vector2(110f, 110f), Color.white);
        close.sprite = Sprite.Get("ui/close");
        var closeButton = close.gameObject.AddComponent<Button>();
        closeButton.onClick.AddListener(screen.Close);

        var sheet = MainMenuSceneUi.Panel(canvas, "Sheet", new Vector2(0f, -740f), new Vector2(1080f, 440f), Sheet).transform;
        string[] tabs = [ShirtsKey, ShortsKey, SocksKey, BallsKey];
        var buttons = new Button[4];
        for (int i = 0; i < tabs.Length; i++)
        {
            var tab = MainMenuSceneUi.Panel(sheet, Tab(tabs[i]), new Vector2(-390f + (i * 260f), 170f), new Vector2(240f, 80f), Color.white);
            tab.sprite = screen._notActiveBG;
            tab.type = ImageType.Sliced;
            buttons[i] = tab.gameObject.AddComponent<Button>();
            buttons[i].targetGraphic = tab;
            MainMenuSceneUi.Label(tab.transform, Tab(tabs[i]) + " Label", Vector2.Zero, 36, LocalizationManager.GetValue(tabs[i]));
        }

        (screen._shirtButton, screen._shortButton, screen._socksButton, screen._ballButton) = (buttons[0], buttons[1], buttons[2], buttons[3]);

        var list = MainMenuSceneUi.Panel(sheet, "Tiles", new Vector2(0f, 20f), new Vector2(1040f, TileSize.Y), new Color(0f, 0f, 0f, 0f));
        var scroll = list.gameObject.AddComponent<ScrollList>();
        scroll.template = new Prefab("Tile", parent => Tile(parent));
        scroll.cellSize = TileSize;
        scroll.spacing = new Vector2(20f, 20f);
        scroll.columns = 5;
        screen._content = scroll;

        canvas.gameObject.AddComponent<CustomizeCoach>()._screen = screen;
        screen._actionButton = MainMenuSceneUi.Button(sheet, "Buy Button", new Vector2(0f, -150f), LocalizationManager.GetValue(BuyKey), new Color(0.95f, 0.7f, 0.15f), screen.AskToBuy);
    }

    /// <summary>The name of a tab's button: "Shirts Tab" for the key "customize_Shirts".</summary>
    public static string Tab(string key) => key["customize_".Length..] + " Tab";

    /// <summary>One tile: its background and icon, the lock in a corner and the price along the bottom.</summary>
    private static GameObject Tile(Transform? parent)
    {
        var background = MainMenuSceneUi.Panel(parent!, "Tile", Vector2.Zero, TileSize, Color.white);
        background.type = ImageType.Sliced;
        var tile = background.gameObject.AddComponent<VostrelCustomizeButton>();
        tile._notSelectedBG = Sprite.Get("ui/tile");
        tile._selectedBG = Sprite.Get("ui/tile_selected");
        tile._background = background;
        background.sprite = tile._notSelectedBG;
        tile._action = background.gameObject.AddComponent<Button>();
        tile._action.targetGraphic = background;
        tile._icon = MainMenuSceneUi.Panel(background.transform, "Icon", new Vector2(0f, 12f), new Vector2(124f, 124f), Color.white);
        tile._icon.raycastTarget = false;

        var locked = MainMenuSceneUi.Panel(background.transform, "Locked", new Vector2(58f, 58f), new Vector2(56f, 56f), Color.white);
        locked.sprite = Sprite.Get("ui/lock");
        locked.raycastTarget = false;
        var price = MainMenuSceneUi.Panel(background.transform, "Price", new Vector2(0f, -66f), new Vector2(140f, 44f), new Color(0.08f, 0.12f, 0.24f, 0.85f));
        price.raycastTarget = false;
        var coin = MainMenuSceneUi.Panel(price.transform, "Price Icon", new Vector2(-44f, 0f), new Vector2(36f, 36f), Color.white);
        coin.sprite = Sprite.Get("ui/event_point");
        coin.raycastTarget = false;
        var text = MainMenuSceneUi.Label(price.transform, "Price Text", new Vector2(18f, 0f), 30);
        text.rectTransform.sizeDelta = new Vector2(90f, 44f);
        tile._requirement = new VostrelCustomizeButton.RequirementData { Locked = locked.gameObject, Event = price.gameObject, Icon = coin, Text = text };
        return background.gameObject;
    }
}
