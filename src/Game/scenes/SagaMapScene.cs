/*
 * Builds the saga map scene in one pass when the catalogue loads it. Build sets up the event,
 * loading, analytics and sound objects first, then the map, the status bar, the mute buttons and
 * the popup, each on its own canvas with a fixed order. The map's controller gets LevelButton as a
 * factory and makes the level nodes with it, while the popup gets StarCardTile for its star cards.
 * Handlers are methods of components, so a component is created before the widgets that call it,
 * and its fields are filled after them.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Kit;
using Zelvor.ActorSystem;
using Zelvor.Analytics;
using Zelvor.AudioSystem;
using Zelvor.GameManagementSystem;
using Zelvor.LoadingSystem;
using Zelvor.Utils.Notification.Onboarding;

namespace Zelvor.Scenes;

/// <summary>
/// The saga map "SagaMap", loaded singly: the bus owner and scene loader, the map's green field with the winding
/// path of level buttons (dragged up and down) with the player's marker, the status bar with the player level and
/// experience, the music and sound switches, the button to the player's avatar screen, the level popup, the
/// first-time guide, and the map's sounds and music. Canvas units of the 1080 × 1920 portrait reference.
/// </summary>
public static class SagaMapScene
{
    public const string Name = SceneNames.SagaMap;

    /// <summary>
    /// Drawing order from back to front: map 1, status bar 5, mute buttons at StatusOrder + 1 = 6,
    /// popup 10. Keep a free number after the status order, and the popup on top so that it covers
    /// the rest.
    /// </summary>
    public const int MapOrder = 1;
    public const int StatusOrder = 5;
    public const int PopupOrder = 10;

    /// <summary>Map units a second the player's marker walks: about a third of a second from one level to the next.</summary>
    public const float MarkerSpeed = 700f;

    /// <summary>The level popup's root object, found by name by the first-time guide.</summary>
    public const string PopupRootName = "Root";

    public static void Register() => SceneCatalog.Register(Name, _ => Build());

    private static void Build()
    {
        // The event and loading managers come before the UI, so they are present when the
        // components below are added.
        new GameObject("Events").AddComponent<GameEventManager>();
        GameLoadingManager.Create("Loading Manager");
        new GameObject("Analytics Controller").AddComponent<AnalyticsController>();
        new GameObject("Curtain Lift").AddComponent<CurtainLift>();
        SceneAudio.AddMap();

        // Assigned inside the field's initialiser; the controller, the marker and the scroll below
        // all work on this one element.
        UiElement content;
        var map = new UiCanvas("Saga Map") { Order = MapOrder };
        // The field fills the screen and stays put, which makes it the surface that catches drags.
        // What moves is its child, the content, whose small starting height of 200 is only a
        // beginning for the path of levels.
        var field = map.Add(new UiImage("Map Field")
        {
            Fill = true,
            Color = new Color(0.3f, 0.62f, 0.32f),
            Child = content = new UiElement("Map Content") { Position = new Vector2(0f, -700f), Size = new Vector2(1080f, 200f) },
        });
        var controller = map.AddComponent<SagaUIController>();
        controller._sagaMap = content;
        // Passed as a method, not called here: the controller supplies the map element and a
        // position for each level it wants and gets the wired level back.
        controller._sagaLevelPrefab = LevelButton;
        // A child of the content, so it travels with the map when that is dragged. The element's
        // own position is the point on the path; the pin is drawn 125 higher, its lower edge at
        // 125 - 70 = 55, so it stands above the level's number.
        var marker = content.Add(new UiElement("Player Marker")
        {
            Size = new Vector2(120f, 120f),
            Child = new UiImage("Player Marker Pin") { Position = new Vector2(0f, 125f), Size = new Vector2(110f, 140f), Sprite = "saga/marker", RaycastTarget = false },
        });
        marker.AddComponent<SagaPlayerMarker>()._speed = MarkerSpeed;
        // Placed on the field, which receives the drag, and told separately which rect to move.
        var scroll = field.AddComponent<SagaMapScroll>();
        scroll._content = content.Rect;
        scroll._controller = controller;

        BuildStatus();
        // One above the status bar and still below the popup, so an open popup covers the
        // switches.
        AudioSystem.MuteButtons.Build(StatusOrder + 1);
        BuildPopup();
        // Added after the popup, because the guide finds the popup's play button by the names of
        // its objects and needs them to exist.
        new GameObject("Onboard Controller").AddComponent<OnboardController>();
    }

    /// <summary>A level button: the node with its number, the padlock, three like stars and the tutorial marker.</summary>
    private static SagaUILevel LevelButton(UiElement map, Vector2 position)
    {
        // These locals are assigned inside the initialiser below. The array of likes is created
        // beforehand, because the initialiser stores straight into its three elements.
        UiLabel label;
        UiImage lockIcon, tutorial, special;
        UiImage[] likes = new UiImage[3];
        UiButton node;
        // The holder is a plain element that carries the level component, while the tap belongs to
        // the node inside it. The padlock and the markers overlap the node and ignore raycasts, so
        // a tap on them still presses the button. Every picture starts in its basic look, with the
        // lock, empty likes and both markers visible, until the level component sets its state.
        var holder = map.Add(new UiElement("Saga Level")
        {
            Position = position,
            Size = new Vector2(170f, 170f),
            Children =
            [
                node = new UiButton("Level Button")
                {
                    Size = new Vector2(150f, 150f),
                    Sprite = SagaUILevel.LockedSprite,
                    Child = label = new UiLabel("Level Number") { Size = new Vector2(150f, 150f), FontSize = 64, Color = Color.white },
                },
                lockIcon = Picture("Lock", new Vector2(60f, 55f), 70f, "saga/lock"),
                likes[0] = Picture("Like 1", new Vector2(-50f, -85f), 52f, "saga/like_empty"),
                likes[1] = Picture("Like 2", new Vector2(0f, -95f), 52f, "saga/like_empty"),
                likes[2] = Picture("Like 3", new Vector2(50f, -85f), 52f, "saga/like_empty"),
                tutorial = new UiImage("Tutorial Marker")
                {
                    Position = new Vector2(-62f, 60f),
                    Size = new Vector2(56f, 56f),
                    Color = new Color(0.95f, 0.3f, 0.55f),
                    RaycastTarget = false,
                    Child = new UiLabel("Tutorial Mark") { Size = new Vector2(56f, 56f), FontSize = 36, Text = "?", Color = Color.white },
                },
                special = Picture("Special Marker", new Vector2(62f, -40f), 48f, "saga/like"),
            ],
        });
        var level = holder.AddComponent<SagaUILevel>();
        level._buttonImage = node.Image;
        level._levelLabel = label.Label;
        level._lockIcon = lockIcon.GameObject;
        // ConvertAll keeps the order, so index 0 is the left like, 1 the middle and 2 the right.
        level._uiLikes = Array.ConvertAll(likes, like => like.Image);
        level._tutorialLevelMarker = tutorial.GameObject;
        level._specialLevelMarker = special.GameObject;
        // The level component handles the click itself, so each node opens its own level without
        // the map having to pass an index.
        node.Button.onClick.AddListener(level.OnClick);
        return level;
    }

    /// <summary>
    /// Builds the bar at the top of the screen. At y 880 and 160 high it reaches from 800 to 960,
    /// the upper edge of the 1920 high reference.
    /// </summary>
    private static void BuildStatus()
    {
        UiLabel level, xp;
        UiImage fill;
        var canvas = new UiCanvas("Saga Status") { Order = StatusOrder };
        var status = canvas.AddComponent<SagaUIStatus>();
        var bar = canvas.Add(new UiPanel("Status Bar")
        {
            Position = new Vector2(0f, 880f),
            Size = new Vector2(1080f, 160f),
            Color = new Color(0.08f, 0.12f, 0.25f, 0.9f),
            Children =
            [
                MainMenuSceneUi.TextLabel("Level Caption", new Vector2(-380f, 30f), 32, LocalizationManager.GetValue("saga_PlayerLevel")),
                level = MainMenuSceneUi.TextLabel("Player Level", new Vector2(-380f, -30f), 56),
                MainMenuSceneUi.TextLabel("XP Caption", new Vector2(120f, 40f), 32, LocalizationManager.GetValue("saga_Experience")),
                xp = MainMenuSceneUi.TextLabel("XP", new Vector2(360f, 40f), 36),
                new UiImage("XP Track")
                {
                    Position = new Vector2(200f, -30f),
                    Size = new Vector2(560f, 36f),
                    Color = new Color(0f, 0f, 0f, 0.6f),
                    RaycastTarget = false,
                    Child = fill = new UiImage("XP Fill") { Fill = true, Color = new Color(0.45f, 0.8f, 1f), RaycastTarget = false },
                },
            ],
        });
        // A child of the canvas, not of the bar: it stands at the bottom right of the screen, far
        // from the status it shares the canvas with.
        canvas.Add(MainMenuSceneUi.MenuButton("Avatar Button", new Vector2(350f, -840f), LocalizationManager.GetValue(AvatarCustomizeScene.TitleKey), AvatarCustomizeScene.Choice, () => AvatarCustomizeScene.Load(SceneNames.AvatarCustomize)));
        // The track was made inline without a variable, so it is fetched by name from the bar's
        // direct children. Renaming it, or nesting it deeper, makes the lookup return null and the
        // scene fail while building.
        var track = bar.GameObject.transform.Find("XP Track")!.gameObject;
        // The slider is used as a progress bar: it drives the rect of the fill inside the track
        // and has no handle.
        var slider = track.AddComponent<Slider>();
        slider.fillRect = fill.Rect;
        // With a range of 0 to 1 the slider's value is the share of the level already earned; 250
        // of 1000 points, for example, would be 0.25.
        slider.minValue = 0f;
        slider.maxValue = 1f;
        status._levelTxt = level.Label;
        status._xpTxt = xp.Label;
        status._xpSlider = slider;
    }

    /// <summary>The level popup, named as the guide finds its play button: Root/POPUP_Unlocked/Conteiner/Content/BUTTON_Play.</summary>
    private static void BuildPopup()
    {
        // Assigned deep inside the nested initialiser and copied to the popup's fields once the
        // tree is complete.
        UiLabel title, juggles, draws, stalls, locked, skill;
        UiElement unlocked, starsContent;
        // The three panels share the middle of the popup: the stars panel spans y -320 to 0, the
        // locked and tutorial panels both -170 to -30. They are alternatives, and the popup
        // component gets each one's object to show the one that fits the level.
        UiPanel tutorialPanel, starsPanel, lockedPanel;
        UiImage special;
        // The canvas is named Root because it is the first step of the path the guide follows. The
        // names of the nested elements, with their spelling, are part of that path too, so a
        // rename or an extra layer between them breaks the guide.
        var canvas = new UiCanvas(PopupRootName) { Order = PopupOrder };
        // Created before the widgets, as the play and close buttons take its methods. It sits on
        // the canvas and not on the screen it shows and hides, so it stays active while the popup
        // is closed.
        var popup = canvas.AddComponent<SagaLevelPopup>();
        canvas.Add(unlocked = new UiImage("POPUP_Unlocked")
        {
            Fill = true,
            Color = new Color(0f, 0f, 0f, 0.55f),
            Child = new UiPanel("Conteiner")
            {
                Size = new Vector2(820f, 980f),
                Color = new Color(0.1f, 0.16f, 0.34f, 0.97f),
                Child = new UiElement("Content")
                {
                    Fill = true,
                    Children =
                    [
                        title = MainMenuSceneUi.TextLabel("Level Title", new Vector2(0f, 390f), 72),
                        special = Picture("Special Level Marker", new Vector2(-300f, 390f), 80f, "saga/like"),
                        juggles = MainMenuSceneUi.TextLabel("Juggle Tricks", new Vector2(0f, 220f), 48),
                        draws = MainMenuSceneUi.TextLabel("Draw Tricks", new Vector2(0f, 130f), 48),
                        stalls = MainMenuSceneUi.TextLabel("Stall Tricks", new Vector2(0f, 40f), 48),
                        starsPanel = new UiPanel("Stars Panel")
                        {
                            Position = new Vector2(0f, -160f),
                            Size = new Vector2(760f, 320f),
                            Color = new Color(0f, 0f, 0f, 0.25f),
                            Children =
                            [
                                MainMenuSceneUi.TextLabel("Stars Caption", new Vector2(0f, 125f), 34, LocalizationManager.GetValue("saga_StarCards")),
                                starsContent = new UiElement("Stars Content") { Position = new Vector2(0f, 10f), Size = new Vector2(740f, 180f) },
                                skill = new UiLabel("Skill Description") { Position = new Vector2(0f, -130f), Size = new Vector2(740f, 60f), FontSize = 28, Color = new Color(1f, 0.85f, 0.3f) },
                            ],
                        },
                        lockedPanel = new UiPanel("Stars Locked Panel")
                        {
                            Position = new Vector2(0f, -100f),
                            Size = new Vector2(700f, 140f),
                            Color = new Color(0f, 0f, 0f, 0.35f),
                            Child = locked = MainMenuSceneUi.TextLabel("Stars Locked Text", Vector2.Zero, 34, LocalizationManager.GetValue("saga_StarsLocked")),
                        },
                        tutorialPanel = new UiPanel("Tutorial Panel")
                        {
                            Position = new Vector2(0f, -100f),
                            Size = new Vector2(700f, 140f),
                            Color = new Color(0.95f, 0.3f, 0.55f, 0.9f),
                            Child = MainMenuSceneUi.TextLabel("Tutorial Text", Vector2.Zero, 40, LocalizationManager.GetValue("saga_TutorialLevel")),
                        },
                        MainMenuSceneUi.MenuButton("BUTTON_Play", new Vector2(0f, -395f), LocalizationManager.GetValue("saga_Play"), new Color(0.2f, 0.65f, 0.3f), popup.PlayChallenge),
                        new UiButton("BUTTON_Close")
                        {
                            Position = new Vector2(340f, 420f),
                            Size = new Vector2(100f, 100f),
                            Color = new Color(0.75f, 0.2f, 0.2f),
                            Sprite = MainMenuSceneUi.ButtonSprite,
                            OnClick = popup.Close,
                            Child = MainMenuSceneUi.TextLabel("Close Label", Vector2.Zero, 48, "X"),
                        },
                    ],
                },
            },
        });
        // This is the dark full-screen image with the window inside it; switching it off closes
        // the popup and lets taps reach the map again.
        popup._unlockedScreen = unlocked.GameObject;
        popup._levelLabel = title.Label;
        popup._juggleTrickText = juggles.Label;
        popup._drawTrickText = draws.Label;
        popup._stallTrickText = stalls.Label;
        popup._tutorialPanel = tutorialPanel.GameObject;
        popup._starsPanel = starsPanel.GameObject;
        // An empty area of 740 by 180 under which the star cards are placed; tiles 128 wide leave
        // room for five in a row, as 5 × 128 = 640.
        popup._starsContentTransform = starsContent.Rect;
        popup._skillDescription = skill.Label;
        popup._quorrinStarsLockedPanel = lockedPanel.GameObject;
        // Despite its name this field holds a text label, the one inside the locked panel, which
        // starts with the general locked message.
        popup._firstQuorrinStarsLevelId = locked.Label;
        popup._specialLevelMarker = special.GameObject;
        // The popup gets a factory and not finished tiles, since the number of star cards depends
        // on the player.
        popup._starCardPrefab = new Prefab("Star Card", StarCardTile);
    }

    /// <summary>A star card to pick: the star's picture and name, a frame while picked, and how many cards of it the player holds.</summary>
    private static GameObject StarCardTile(Transform? parent)
    {
        // Works as a prefab factory: each call makes one independent tile under the given parent.
        // The selection and the name label have no field to go into here, so they can be reached
        // only through the tile's children; keep their names stable.
        UiImage selection, count;
        UiLabel countText;
        var tile = new UiButton("Star Card")
        {
            Parent = parent,
            Size = new Vector2(128f, 160f),
            Children =
            [
                selection = new UiImage("selection") { Size = new Vector2(156f, 188f), Color = new Color(1f, 0.85f, 0.2f), Sprite = "ui/frame", Type = ImageType.Sliced, RaycastTarget = false },
                new UiLabel("Name") { Position = new Vector2(0f, -100f), Size = new Vector2(150f, 40f), FontSize = 26, Color = Color.white },
                count = new UiImage("Favorite Tricks")
                {
                    Position = new Vector2(52f, 68f),
                    Size = new Vector2(52f, 52f),
                    Sprite = "saga/node_last",
                    RaycastTarget = false,
                    Child = countText = new UiLabel("Favorite Tricks Count") { Size = new Vector2(52f, 52f), FontSize = 28, Color = Color.white },
                },
            ],
        };
        // The frame starts hidden, because a new tile is not picked. It is 28 units larger than
        // the tile both ways, so it shows 14 units beyond each edge when switched on.
        selection.GameObject.SetActive(false);
        var widget = tile.GameObject.AddComponent<StarCardConfig>();
        // The badge object and the number inside it are separate fields, so the badge can be
        // hidden as a whole without touching the text.
        widget._starFavoriteTricksObject = count.GameObject;
        widget._starFavoriteTricks = countText.Label;
        return tile.GameObject;
    }

    /// <summary>
    /// Makes a square picture that ignores raycasts, so it can lie over a button as decoration
    /// without swallowing its taps.
    /// </summary>
    private static UiImage Picture(string name, Vector2 position, float size, string sprite) =>
        new(name) { Position = position, Size = new Vector2(size, size), Sprite = sprite, RaycastTarget = false };
}
