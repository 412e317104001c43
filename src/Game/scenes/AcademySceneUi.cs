/*
 * Builds the academy's card list and the star detail entirely in code and registers both with the
 * scene catalogue. Each builder makes a canvas, lays out a sheet while catching its parts in
 * locals, then adds a controller component and copies those parts into its fields. Star data is
 * not read here: labels start empty and the controllers receive the references to fill. The list
 * gets a card factory, the detail a single fixed layout. Both rely on the order of Trained,
 * because bars are made by index and then assigned to named fields.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Kit;
using Vostrel.Stars;
using Zelvor.GameManagementSystem;
using Zelvor.LoadingSystem;
using ZelvorSystem.Utils;

namespace Zelvor.Scenes;

/// <summary>
/// The academy screen "Academy", under "Panel": a card per won star (picture, name, birth, trick bar, event
/// points, energy and the four training bars) in a list that scrolls when four cards no longer fit, a tap on a card
/// opening its detail, the skill popup of a claimed
/// training, and a back button to the main menu. And the star detail "Star", under "Detail": the star larger with
/// its bars, energy, event points and 30 trick slots, and a back button to the list.
/// </summary>
public static class AcademySceneUi
{
    /// <summary>
    /// Also the scroll list's cell size and the basis of its height, so those follow a change here.
    /// The positions inside StarCard are fixed numbers and do not.
    /// </summary>
    public static readonly Vector2 CardSize = new(1000f, 390f);

    /// <summary>The gap between two cards of the list.</summary>
    public const float CardGap = 6f;

    /// <summary>The cards the list shows at once; more scroll.</summary>
    public const int ShownCards = 4;

    /// <summary>
    /// The order is a contract: indexes 0 to 3 are assigned to the resistance, charisma, speed and
    /// control fields. Reordering would put a bar in the wrong field, and a fifth entry would run
    /// past the four-element arrays in StarCard and BuildDetail.
    /// </summary>
    public static readonly Attributes[] Trained = [Attributes.Resistance, Attributes.Charisma, Attributes.Speed, Attributes.Control];

    public static void Register()
    {
        SceneCatalog.Register(SceneNames.Academy, _ => BuildAcademy());
        SceneCatalog.Register(SceneNames.Star, _ => BuildDetail());
    }

    /// <summary>Back to the main menu in the panel's place (the header's back, until the header holds it).</summary>
    public static void BackToMenu()
    {
        // When the tap is refused neither event goes out, so the load request and the header
        // change stay together.
        if (GeneralInputController.TryTap())
        {
            GameEventManager.Bus.Publish(new LoadingEvents.LoadAdditiveSceneStartEvent(SceneNames.MainMenu, SceneTags.Panel));
            GameEventManager.Bus.Publish(new Vostrel.AcademySystem.AcademyEvents.MenuViewChangeEvent(HeaderType.MainMenu, ""));
        }
    }

    private static void BuildAcademy()
    {
        var canvas = MainMenuSceneUi.ScreenCanvas("Academy", 10);
        UiImage list;
        canvas.Add(new UiPanel("Sheet")
        {
            Position = new Vector2(0f, -40f),
            Size = new Vector2(1040f, 1640f),
            Color = AcademyScreensUi.Sheet,
            Children =
            [
                MainMenuSceneUi.TextLabel("Title", new Vector2(0f, 770f), 56, LocalizationManager.GetValue("academy_Title")),
                list = new UiImage("Stars")
                {
                    Position = new Vector2(0f, ListTop - (ListHeight / 2f)),
                    Size = new Vector2(CardSize.X, ListHeight),
                    Color = new Color(0f, 0f, 0f, 0f),
                    RaycastTarget = false,
                },
            ],
        });
        canvas.Add(MainMenuSceneUi.MenuButton("Back Button", new Vector2(0f, BackY), LocalizationManager.GetValue("general_Back"), new Color(0.25f, 0.45f, 0.8f), BackToMenu));
        // One column of cards. The wheel step is (390 + 6) / 3 = 132, so three steps move the list
        // by one card and its gap.
        var scroll = list.AddComponent<ScrollList>();
        (scroll.cellSize, scroll.columns, scroll.spacing, scroll.wheelStep) = (CardSize, 1, new Vector2(0f, CardGap), (CardSize.Y + CardGap) / 3f);
        var content = canvas.AddComponent<AcademyContentController>();
        content.starList = scroll;
        // The prefab is given the method, not a finished card, so this builder makes no card
        // itself.
        content.academyStarItem = new Prefab("Star Card", StarCard);
        content.skillReward = AcademyScreensUi.SkillPopup(canvas);
    }

    /// <summary>The height of the screen's back button, just under the list and the trick slots.</summary>
    private const float BackY = -898f;

    /// <summary>The list's top, under the title; four cards reach down to the back button's top.</summary>
    private const float ListTop = 746f;

    /// <summary>
    /// Four cards have three gaps: 4 * 390 + 3 * 6 = 1578. With the top at 746 the list's centre is
    /// 746 - 789 = -43 and its bottom -832 in the sheet, which is -872 on the canvas because the
    /// sheet sits 40 lower.
    /// </summary>
    private static float ListHeight => (ShownCards * CardSize.Y) + ((ShownCards - 1) * CardGap);

    /// <summary>
    /// Makes one card under the given parent and returns its root object with AcademyStarItem
    /// already wired. The locals get their values inside the card's initialiser, so the wiring has
    /// to come after it.
    /// </summary>
    private static GameObject StarCard(Transform? parent)
    {
        UiImage picture, flag, eventIcon;
        UiLabel name, birth, tricks, points, energy;
        Image trickFill, energyFill;
        var bars = new UiElement[4];
        var handlers = new AcademyAttributeBarHandler[4];
        for (int i = 0; i < Trained.Length; i++)
        {
            // The centres fall at -372, -124, 124 and 372. Bars 235 wide leave 13 between
            // neighbours, and the outer edges at 489.5 stay inside the card's half width of 500.
            handlers[i] = AcademyScreensUi.AttributeBar(Trained[i], new Vector2(-372f + (i * 248f), -100f), out bars[i]);
        }

        // The whole card is the button. Its pictures, gauges and labels are no raycast targets, so
        // a tap on them reaches the card, while the training bars are buttons of their own.
        var card = new UiButton("Star Card")
        {
            Parent = parent,
            Size = CardSize,
            Color = AcademyScreensUi.Card,
            Children =
            [
                picture = new UiImage("Picture") { Position = new Vector2(-390f, 90f), Size = new Vector2(180f, 180f), RaycastTarget = false },
                name = Left("Name", new Vector2(20f, 150f), 48),
                flag = new UiImage("Flag") { Position = new Vector2(-240f, 90f), Size = new Vector2(60f, 40f), RaycastTarget = false },
                birth = Left("Birth Date", new Vector2(30f, 90f), 28),
                AcademyScreensUi.Gauge("Trick Bar", new Vector2(-60f, 35f), new Vector2(300f, 24f), new Color(0.95f, 0.7f, 0.15f), out trickFill),
                tricks = Left("Trick Count", new Vector2(250f, 35f), 28),
                AcademyScreensUi.Gauge("Energy Bar", new Vector2(-60f, -5f), new Vector2(300f, 24f), new Color(0.3f, 0.85f, 0.4f), out energyFill),
                energy = Left("Energy", new Vector2(250f, -5f), 28),
                eventIcon = new UiImage("At Event") { Position = new Vector2(440f, 150f), Size = new Vector2(60f, 60f), Sprite = "ui/event_point", RaycastTarget = false },
                points = Left("Event Points", new Vector2(450f, 90f), 30),
                .. bars,
            ],
        };
        // The event icon is passed as a GameObject, so it can be shown or hidden whole; the other
        // parts go as the component whose text, sprite or fill changes.
        var item = card.AddComponent<AcademyStarItem>();
        (item.nameText, item.pictureImage, item.birthPlaceImage, item.birthdateText, item.trickCountText, item.eventPointCounter, item.energyCounterText, item.energyFillBar, item.ongoingEventIcon) =
            (name.Label, picture.Image, flag.Image, birth.Label, tricks.Label, points.Label, energy.Label, energyFill, eventIcon.GameObject);
        item.trickCountImage = trickFill;
        (item.resistanceAtt, item.charismaAtt, item.speedAtt, item.controlAtt) = (handlers[0], handlers[1], handlers[2], handlers[3]);
        card.Button.onClick.AddListener(item.OpenStarDetails);
        return card.GameObject;
    }

    private static void BuildDetail()
    {
        var canvas = MainMenuSceneUi.ScreenCanvas("Star Detail", 10);
        UiImage picture, flag, slots;
        UiLabel name, birth, energy, points;
        Image energyFill;
        var bars = new UiElement[4];
        var handlers = new AcademyAttributeBarHandler[4];
        for (int i = 0; i < Trained.Length; i++)
        {
            // The same columns as on the card, at height 330 in the sheet. The bars must exist
            // before the sheet is made, because its child list copies them out of the array.
            handlers[i] = AcademyScreensUi.AttributeBar(Trained[i], new Vector2(-372f + (i * 248f), 330f), out bars[i]);
        }

        canvas.Add(new UiPanel("Sheet")
        {
            Position = new Vector2(0f, -40f),
            Size = new Vector2(1040f, 1640f),
            Color = AcademyScreensUi.Sheet,
            Children =
            [
                picture = new UiImage("Picture") { Position = new Vector2(-330f, 640f), Size = new Vector2(260f, 260f), RaycastTarget = false },
                name = Left("Name", new Vector2(110f, 720f), 60),
                flag = new UiImage("Flag") { Position = new Vector2(-120f, 640f), Size = new Vector2(75f, 50f), RaycastTarget = false },
                birth = Left("Birth Date", new Vector2(140f, 640f), 32),
                AcademyScreensUi.Gauge("Energy Bar", new Vector2(30f, 560f), new Vector2(360f, 30f), new Color(0.3f, 0.85f, 0.4f), out energyFill),
                energy = Left("Energy", new Vector2(400f, 560f), 32),
                points = Left("Event Points", new Vector2(140f, 500f), 32),
                .. bars,
                MainMenuSceneUi.TextLabel("Tricks Title", new Vector2(0f, 200f), 40, LocalizationManager.GetValue("starProfile_Tricks")),
                slots = new UiImage("Trick Slots") { Position = new Vector2(0f, 150f), Size = new Vector2(1000f, 10f), Color = new Color(0f, 0f, 0f, 0f), RaycastTarget = false },
            ],
        });
        canvas.Add(MainMenuSceneUi.MenuButton("Back Button", new Vector2(0f, BackY), LocalizationManager.GetValue("general_Back"), new Color(0.25f, 0.45f, 0.8f), AcademyStarDetail.BackToAcademy));
        // Six columns take 6 * 150 + 5 * 12 = 960 of the 1000 width, and 30 slots make five rows,
        // 5 * 185 + 4 * 10 = 965 high.
        var grid = slots.AddComponent<ChildGrid>();
        (grid.cellSize, grid.columns, grid.spacing) = (new Vector2(150f, 185f), 6, new Vector2(12f, 10f));
        var detail = canvas.AddComponent<AcademyStarDetail>();
        (detail.starPicture, detail.starName, detail.starBirthFlag, detail.starBirthDate, detail.energyFill, detail.energyCounter, detail.eventPointCounter, detail.trickListContent) =
            (picture.Image, name.Label, flag.Image, birth.Label, energyFill, energy.Label, points.Label, slots.Rect);
        (detail.resistanceBar, detail.charismaBar, detail.speedBar, detail.controlBar) = (handlers[0], handlers[1], handlers[2], handlers[3]);
        detail.trickItem = new Prefab("Trick Slot", RewardPopupsScene.TrickSlot);
        AcademyScreensUi.SkillPopup(canvas);
    }

    /// <summary>
    /// A left-aligned label whose 440 wide box is centred on the position, so the text starts 220
    /// to the left of it: x = 20 starts at -200. The height follows the font size, 48 giving 76.8.
    /// </summary>
    private static UiLabel Left(string name, Vector2 position, int fontSize) =>
        new(name) { Position = position, Size = new Vector2(440f, fontSize * 1.6f), FontSize = fontSize, Alignment = TextAnchor.MiddleLeft, Text = "", RaycastTarget = false };
}
