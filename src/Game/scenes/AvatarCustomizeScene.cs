using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Kit;
using Zelvor.CosmeticSystem;
using Zelvor.GameManagementSystem;
using Zelvor.LoadingSystem;

namespace Zelvor.Scenes;

/// <summary>
/// The avatar screen "AvatarCustomize" of the older road, opened from the saga map: the player's avatar on its
/// stage, and below it the browse-only catalogue: six category tabs (shirts, shorts, socks, shoes, hair, shades)
/// over a row of the open tab's tiles with their icons for the avatar's gender. The show-off button opens the
/// avatar's showoff; the back button returns to the map.
/// </summary>
public static class AvatarCustomizeScene
{
    public const string Name = SceneNames.AvatarCustomize;

    public const string TitleKey = "avatar_MyPlayer";
    public const string ShowoffKey = "avatar_Showoff";
    public const string BackKey = "avatar_Back";

    /// <summary>The tabs' caption keys, in the order the tabs stand.</summary>
    public static readonly string[] TabKeys = ["avatar_Shirts", "avatar_Shorts", "avatar_Socks", "avatar_Shoes", "avatar_Hats", "avatar_Shades"];

    public static readonly Vector2 TileSize = new(160f, 160f);

    internal static readonly Color Band = new(0.1f, 0.15f, 0.3f, 0.9f);
    internal static readonly Color Go = new(0.2f, 0.65f, 0.3f);
    internal static readonly Color Choice = new(0.2f, 0.45f, 0.8f);
    internal static readonly Color Back = new(0.45f, 0.45f, 0.5f);

    public static void Register() => SceneCatalog.Register(Name, _ => Build());

    /// <summary>The name of a tab's button: "Shirts Tab" for the key "avatar_Shirts".</summary>
    public static string Tab(string key) => key["avatar_".Length..] + " Tab";

    private static void Build()
    {
        AvatarStage.BuildScreenScene();
        AvatarStage.Build("Avatar Stage", animate: true);

        var canvas = MainMenuSceneUi.ScreenCanvas("Avatar Customize", 10);
        var screen = canvas.AddComponent<CustomizeController>();
        canvas.Add(TitleBand(LocalizationManager.GetValue(TitleKey), () => Load(SceneNames.SagaMap)));

        var tabs = new Button[TabKeys.Length];
        UiImage tiles;
        canvas.Add(new UiPanel("Catalogue")
        {
            Position = new Vector2(0f, -715f),
            Size = new Vector2(1080f, 450f),
            Color = Band,
            Children =
            [
                .. TabKeys.Select((key, i) => TabButton(key, new Vector2(-450f + (i * 180f), 165f), out tabs[i])),
                tiles = new UiImage("Tiles") { Position = new Vector2(0f, 15f), Size = new Vector2(1040f, TileSize.Y), Color = new Color(0f, 0f, 0f, 0f) },
                MainMenuSceneUi.MenuButton("Showoff Button", new Vector2(0f, -150f), LocalizationManager.GetValue(ShowoffKey), Go, () => Load(SceneNames.Showoff)),
            ],
        });
        (screen._shirtButton, screen._shortsButton, screen._socksButton, screen._shoesButton, screen._hatButton, screen._shadesButton) =
            (tabs[0], tabs[1], tabs[2], tabs[3], tabs[4], tabs[5]);

        var list = tiles.AddComponent<ScrollList>();
        list.template = new Prefab("Avatar Tile", Tile);
        list.cellSize = TileSize;
        list.spacing = new Vector2(12f, 12f);
        list.columns = 6;
        screen._customizeContent = list.transform;
        screen._customizePrefab = _ => list.Add().GetComponent<CustomizeItemButton>()!;
    }

    /// <summary>The title band across the top with its back button at the left.</summary>
    internal static UiPanel TitleBand(string title, Action back) => new("Title Band")
    {
        Position = new Vector2(0f, 820f),
        Size = new Vector2(1080f, 170f),
        Color = Band,
        Children =
        [
            MainMenuSceneUi.TextLabel("Title", Vector2.Zero, 64, title),
            new UiButton("Back Button")
            {
                Position = new Vector2(-420f, 0f),
                Size = new Vector2(200f, 100f),
                Color = Back,
                Sprite = MainMenuSceneUi.ButtonSprite,
                Type = ImageType.Sliced,
                OnClick = back,
                Child = MainMenuSceneUi.TextLabel("Back Label", Vector2.Zero, 38, LocalizationManager.GetValue(BackKey)),
            },
        ],
    };

    /// <summary>Asks for the single load of that scene.</summary>
    internal static void Load(string scene) => GameEventManager.Bus.Publish(new LoadingEvents.LoadSceneStartEvent(scene));

    private static UiButton TabButton(string key, Vector2 position, out Button button)
    {
        var tab = new UiButton(Tab(key))
        {
            Position = position,
            Size = new Vector2(170f, 80f),
            Color = Choice,
            Sprite = MainMenuSceneUi.ButtonSprite,
            Type = ImageType.Sliced,
            Child = MainMenuSceneUi.TextLabel(Tab(key) + " Label", Vector2.Zero, 30, LocalizationManager.GetValue(key)),
        };
        button = tab.Button;
        return tab;
    }

    /// <summary>One tile: its background and the item's icon; tiles are only looked at.</summary>
    private static GameObject Tile(Transform? parent)
    {
        UiImage icon;
        var background = new UiImage("Avatar Tile")
        {
            Parent = parent,
            Size = TileSize,
            Sprite = "ui/tile",
            Type = ImageType.Sliced,
            RaycastTarget = false,
            Child = icon = new UiImage("Icon") { Size = new Vector2(124f, 124f), RaycastTarget = false },
        };
        background.AddComponent<CustomizeItemButton>()._icon = icon.Image;
        return background.GameObject;
    }
}
