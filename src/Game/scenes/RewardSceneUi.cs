/*
 * Adds the reward store, the level-up window and the reward package screen under the root of a
 * level scene. Each window gets a canvas of its own with a controller component, created before
 * the widgets because their buttons take the controller's methods as handlers. Once the tree
 * stands, its parts are copied into the controller's fields. Cards are not built here: the package
 * controller receives the Card factory and one RewardDataUI for each entry of Rows, which says
 * where cards go and how many fit.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Kit;
using Zelvor.LevelSystem;
using ZelvorSystem.Utils;

namespace Zelvor.Scenes;

/// <summary>
/// A saga level's rewards: the reward store, the level-up window and the reward package screen (a closed pack the
/// player taps open, two rows of slots for three and two cards, a card shown large, open-all and claim). Canvas
/// units of the 1080 × 1920 reference.
/// </summary>
public static class RewardSceneUi
{
    /// <summary>
    /// Above the level-up window, so a package opened while that window is still up covers it.
    /// </summary>
    public const int PackageOrder = LevelSceneUi.LevelUpOrder + 5;

    /// <summary>The rows of the package: how many slots each holds and where it stands.</summary>
    public static readonly (int Slots, float Y)[] Rows = [(3, 330f), (2, -70f)];

    /// <summary>
    /// Distance between slot centres. Cards are 220 wide, which leaves a gap of 50; three of them
    /// span 2 × 270 + 220 = 760 and fit the row's width of 1000.
    /// </summary>
    public const float SlotSpacing = 270f;

    private static readonly Color Dim = new(0.02f, 0.03f, 0.08f, 0.94f);
    private static readonly Color Green = new(0.2f, 0.65f, 0.3f);
    private static readonly Color Blue = new(0.25f, 0.45f, 0.8f);
    private static readonly Color Gold = new(1f, 0.85f, 0.3f);

    /// <summary>The slots of every row together: the most cards one claim can show.</summary>
    public static int SlotCount => Rows.Sum(row => row.Slots);

    public static void Build(Transform root)
    {
        // Created before the two windows, so the store is in the scene by the time their
        // controllers are added.
        root.AddChild<RewardManager>("Reward Manager");
        BuildLevelUp(root);
        BuildPackage(root);
    }

    /// <summary>
    /// Builds the level-up window. The dim image fills the screen and is the object handed over as
    /// the screen, so hiding it hides the window with it while the canvas and its controller stay
    /// active.
    /// </summary>
    private static void BuildLevelUp(Transform root)
    {
        UiLabel text;
        UiImage window;
        UiButton claim;
        var canvas = new UiCanvas("Level Up Canvas") { Parent = root, Order = LevelSceneUi.LevelUpOrder };
        var levelUp = canvas.AddComponent<LevelUpControllerUI>();
        canvas.Add(window = new UiImage("Level Up Screen")
        {
            Fill = true,
            Color = Dim,
            Child = new UiPanel("Level Up Window")
            {
                Size = new Vector2(760f, 640f),
                Color = new Color(0.35f, 0.15f, 0.55f, 0.97f),
                Children =
                [
                    MainMenuSceneUi.TextLabel("Level Up Title", new Vector2(0f, 200f), 80, LocalizationManager.GetValue("saga_LevelUp")),
                    text = MainMenuSceneUi.TextLabel("Level Up Text", new Vector2(0f, 40f), 48),
                    claim = MainMenuSceneUi.MenuButton("Level Up Button", new Vector2(0f, -200f), LocalizationManager.GetValue("saga_Claim"), Green, levelUp.GetRewards),
                ],
            },
        });
        levelUp._levelUpScreen = window.GameObject;
        levelUp._level = text.Label;
        levelUp._claimButton = claim.Button;
    }

    /// <summary>
    /// Builds the stages of the package on one screen: the closed pack, the rows of slots, a card
    /// shown large, and the open-all and claim panels. Nothing is deactivated here; the controller
    /// receives the object of each stage to switch.
    /// </summary>
    private static void BuildPackage(Transform root)
    {
        UiImage screen, intro, detail, hand;
        UiElement cardPlace, closeCard, continuePanel, claimPanel, introAlt;
        UiButton introButton, openAll, claim;
        // Filled in the order of Rows and read back by the same index when the card packages are
        // made at the end.
        var rows = new UiElement[Rows.Length];
        var canvas = new UiCanvas("Reward Package Canvas") { Parent = root, Order = PackageOrder };
        var controller = canvas.AddComponent<RewardControllerUI>();
        var allButton = canvas.AddComponent<RewardClaimButton>();
        // Collected in a list because the number of rows comes from Rows. The order of the list is
        // also the drawing order, with later elements on top.
        var children = new List<UiElement>
        {
            MainMenuSceneUi.TextLabel("Reward Title", new Vector2(0f, 720f), 72, LocalizationManager.GetValue("saga_Rewards")),
        };
        for (int i = 0; i < Rows.Length; i++)
        {
            children.Add(rows[i] = new UiElement("Package " + (i + 1)) { Position = new Vector2(0f, Rows[i].Y), Size = new Vector2(1000f, 320f) });
        }

        // The order matters here. The glow comes before the pack so that it lies behind it, and
        // the transparent button of the pack's own size comes after it to catch the taps. The
        // card's show place follows the dark blocker, so a card shown large stands in front of it.
        // The continue and claim panels occupy the same spot and are alternatives.
        children.AddRange(
        [
            detail = new UiImage("Pack Detail") { Position = new Vector2(0f, 150f), Size = new Vector2(720f, 720f), Sprite = "saga/pack_glow", RaycastTarget = false },
            intro = new UiImage("Pack") { Position = new Vector2(0f, 150f), Size = new Vector2(440f, 580f), Sprite = "saga/pack", RaycastTarget = false },
            introAlt = MainMenuSceneUi.TextLabel("Pack Hint", new Vector2(0f, -250f), 48, LocalizationManager.GetValue("saga_OpenPack")),
            introButton = new UiButton("Pack Button") { Position = new Vector2(0f, 150f), Size = new Vector2(440f, 580f), Color = new Color(1f, 1f, 1f, 0f) },
            hand = new UiImage("Pack Call To Action") { Position = new Vector2(170f, -60f), Size = new Vector2(150f, 150f), Sprite = "ui/tutorial_hand", RaycastTarget = false },
            closeCard = new UiElement("Close Card")
            {
                Fill = true,
                Children =
                [
                    new UiButton("Card Blocker") { Fill = true, Color = new Color(0f, 0f, 0f, 0.6f), OnClick = controller.CloseCard },
                    MainMenuSceneUi.MenuButton("Close Card Button", new Vector2(0f, -640f), LocalizationManager.GetValue("saga_Ok"), Blue, controller.CloseCard),
                ],
            },
            cardPlace = new UiElement("Card Show Place") { Position = new Vector2(0f, 120f), Size = new Vector2(220f, 300f) },
            continuePanel = new UiElement("Continue Panel")
            {
                Position = new Vector2(0f, -520f),
                Size = new Vector2(1000f, 360f),
                Children =
                [
                    MainMenuSceneUi.TextLabel("Continue Hint", new Vector2(0f, 80f), 40, LocalizationManager.GetValue("saga_TapCard")),
                    openAll = MainMenuSceneUi.MenuButton("Open All Button", new Vector2(0f, -80f), LocalizationManager.GetValue("saga_OpenAll"), Blue, allButton.OnClick),
                ],
            },
            claimPanel = new UiElement("Claim Panel")
            {
                Position = new Vector2(0f, -520f),
                Size = new Vector2(1000f, 360f),
                Child = claim = MainMenuSceneUi.MenuButton("Claim Button", new Vector2(0f, -80f), LocalizationManager.GetValue("saga_Claim"), Green, controller.ClosePackage),
            },
        ]);
        canvas.Add(screen = new UiImage("Reward Window") { Fill = true, Color = Dim, Children = children });
        // Wired through the listener list rather than OnClick in the initialiser; it starts the
        // opening of the pack.
        introButton.Button.onClick.AddListener(controller.StartIntro);
        // Sits on the hand itself and animates the hand's own picture, with a size factor of 1.2.
        var callToAction = hand.GameObject.AddComponent<SimpleCallActionUI>();
        callToAction._icon = hand.Image;
        callToAction._sizeToAnimate = 1.2f;

        controller._rewardScreen = screen.GameObject;
        controller._intro = intro.Image;
        controller._introDetail = detail.Image;
        controller._introAlt = introAlt.GameObject;
        // The button's whole object is handed over, not just its Button component, so hiding it
        // also removes its tap area from above the slots.
        controller._introButton = introButton.GameObject;
        controller._callActionUI = callToAction;
        controller._continuePanel = continuePanel.GameObject;
        controller._continueButton = openAll.Button;
        controller._claimPanel = claimPanel.GameObject;
        controller._claimButton = claim.GameObject;
        controller._cardShowPlace = cardPlace.Rect;
        controller._closeButton = closeCard.GameObject;
        // The factory runs once for each card wanted, so a change in Card reaches the cards in
        // both rows.
        controller._cardTemplate = new Prefab("Reward Card", Card);
        // Turns each entry of Rows into a package: the entry gives the slot limit, the row element
        // of the same index gives the parent for its cards. With the present table that is three
        // cards in the upper row and two in the lower.
        controller._cardPackages = [.. Rows.Select((row, i) => new RewardDataUI { LimitAmount = row.Slots, Content = rows[i].Rect, Spacing = SlotSpacing })];
    }

    /// <summary>A reward card: its picture and name under a back that hides them until it is turned over.</summary>
    private static GameObject Card(Transform? parent)
    {
        // The back is the last child and fills the card, so it covers the icon and the name until
        // the widget hides it. The children ignore raycasts where they are pictures, which leaves
        // the tap to the card's button.
        UiImage icon, back;
        UiLabel name;
        var card = new UiButton("Reward Card")
        {
            Parent = parent,
            Size = new Vector2(220f, 300f),
            Color = new Color(0.96f, 0.93f, 0.86f),
            Sprite = MainMenuSceneUi.ButtonSprite,
            Type = ImageType.Sliced,
            Children =
            [
                icon = new UiImage("Card Icon") { Position = new Vector2(0f, 25f), Size = new Vector2(180f, 225f), RaycastTarget = false },
                name = new UiLabel("Card Name") { Position = new Vector2(0f, -122f), Size = new Vector2(214f, 50f), FontSize = 26, Color = new Color(0.1f, 0.1f, 0.2f) },
                back = new UiImage("Card Back") { Fill = true, Sprite = "saga/card_back", RaycastTarget = false },
            ],
        };
        // A card turned over takes no more taps but keeps its colours.
        card.Button.disabledColor = Color.white;
        // The widget's fields are set before its click handler is attached, so a click never finds
        // it half wired.
        var widget = card.GameObject.AddComponent<RewardCardUI>();
        widget._button = card.Button;
        widget._cardIcon = icon.Image;
        widget._nameText = name.Label;
        widget._cardBack = back.GameObject;
        card.Button.onClick.AddListener(widget.OnCardClicked);
        return card.GameObject;
    }
}
