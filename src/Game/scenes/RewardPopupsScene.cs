/*
 * Builds three hidden reward panels on one canvas and hands them to SceneLoadReward, the component
 * on that canvas which opens them. Each panel builder makes a full-screen backdrop that starts
 * inactive, puts the popup's component on it, and copies the widgets the component needs into its
 * fields. The prop and trick popups close through an animator that calls back into their
 * component, while the star panel has neither claim button nor animator here. The star panel and
 * the trick popup share TrickSlot as the factory for their slots.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Kit;
using Vostrel.AcademySystem;
using Zelvor.CosmeticSystem;
using Zelvor.GameManagementSystem;
using Zelvor.LoadingSystem;

namespace Zelvor.Scenes;

/// <summary>
/// The reward popups "RewardPopups", loaded over any academy screen: the new-star panel (tap anywhere to go on),
/// the new-tricks popup and the new-prop popup with their claim buttons, all hidden until the root opens the one
/// the pending reward needs.
/// </summary>
public static class RewardPopupsScene
{
    public const string Name = SceneNames.RewardPopups;

    public const string NewStarKey = "reward_NewStar";
    public const string NewTricksKey = "reward_NewTricks";
    public const string NewPropKey = "reward_NewProp";
    public const string TapToContinueKey = "reward_TapToContinue";
    public const string ClaimKey = "general_Claim";

    /// <summary>Over the menus and the play scene, under the alerts.</summary>
    public const int CanvasOrder = 30;

    /// <summary>
    /// Serves both as the size of a slot and as the cell size of the grids that hold the slots. The
    /// positions inside TrickSlot are laid out for these numbers, so a new size needs those moved
    /// as well.
    /// </summary>
    public static readonly Vector2 SlotSize = new(170f, 210f);

    private static readonly Color Sheet = new(0.08f, 0.12f, 0.24f, 0.96f);

    public static void Register() => SceneCatalog.Register(Name, _ => Build());

    private static void Build()
    {
        var canvas = MainMenuSceneUi.ScreenCanvas("Reward Popups", CanvasOrder);
        // The root sits on the canvas, which stays active, and not on a panel: the panels start
        // inactive and need something live to open them.
        var root = canvas.AddComponent<SceneLoadReward>();
        root._defaultCosmetics = Resources.Load<PlayerPresetInfo>(GamePlaySceneStar.DefaultPreset);
        root.starReward = StarPanel(canvas);
        root.trickReward = TrickPopup(canvas);
        root.propReward = PropPopup(canvas);
    }

    /// <summary>The prop popup: the prop's picture and name, and the claim button that pops it out.</summary>
    private static PropRewardUI PropPopup(UiCanvas canvas)
    {
        // Assigned inside the card's initialiser below and read once the card is built.
        UiImage icon;
        UiLabel title;
        // The popup component goes on the backdrop before the card is made, because the claim
        // button takes popup.ClaimReward as its handler. The backdrop fills the screen and takes
        // raycasts, so menus underneath get no taps while it is open.
        var backdrop = canvas.Add(new UiPanel("Prop Reward") { Fill = true, Active = false, Color = new Color(0f, 0f, 0f, 0.55f) });
        var popup = backdrop.AddComponent<PropRewardUI>();
        var card = backdrop.Add(new UiPanel("Card")
        {
            Size = new Vector2(960f, 900f),
            Color = Sheet,
            Children =
            [
                MainMenuSceneUi.TextLabel("Title", new Vector2(0f, 370f), 52, LocalizationManager.GetValue(NewPropKey)),
                icon = new UiImage("Prop Image") { Position = new Vector2(0f, 60f), Size = new Vector2(384f, 480f), RaycastTarget = false },
                title = MainMenuSceneUi.TextLabel("Prop Name", new Vector2(0f, -230f), 56),
                MainMenuSceneUi.MenuButton("Claim Button", new Vector2(0f, -330f), LocalizationManager.GetValue(ClaimKey), new Color(0.2f, 0.65f, 0.3f), popup.ClaimReward),
            ],
        });
        (popup.propIcon, popup.propTitle) = (icon.Image, title.Label);
        // The pop scales the card while the backdrop is the animated object. The callback is
        // passed by name, and nameof keeps that name in step when OnPopOut is renamed.
        popup.anim = MainMenuSceneUi.PopAnimator(backdrop, card.Rect, PropRewardUI.PopOutTrigger, nameof(PropRewardUI.OnPopOut));
        return popup;
    }

    /// <summary>A trick slot: the lock until it is unlocked, then the picture, the energy cost and the name.</summary>
    public static GameObject TrickSlot(Transform? parent)
    {
        // Works as a prefab factory: each call builds a fresh slot under the given parent, or
        // under none when it is null. The slot starts locked, with the lock shown and the picture,
        // energy badge and name strip inactive. The whole slot ignores raycasts, so a tap on it
        // reaches the panel behind.
        UiImage picture, locked;
        UiPanel energy, name;
        UiLabel cost, title;
        var slot = new UiPanel("Trick Slot")
        {
            Parent = parent,
            Size = SlotSize,
            Color = new Color(0.16f, 0.22f, 0.4f, 1f),
            RaycastTarget = false,
            Children =
            [
                picture = new UiImage("Trick Image") { Position = new Vector2(0f, 20f), Size = new Vector2(130f, 130f), RaycastTarget = false, Active = false },
                locked = new UiImage("Locked") { Position = new Vector2(0f, 10f), Size = new Vector2(70f, 70f), Sprite = "ui/lock", RaycastTarget = false },
                energy = new UiPanel("Energy")
                {
                    Position = new Vector2(52f, 78f),
                    Size = new Vector2(56f, 44f),
                    Color = new Color(0.95f, 0.7f, 0.15f, 1f),
                    RaycastTarget = false,
                    Active = false,
                    Child = cost = new UiLabel("Energy Cost") { Size = new Vector2(56f, 44f), FontSize = 28, Text = "" },
                },
                name = new UiPanel("Name")
                {
                    Position = new Vector2(0f, -78f),
                    Size = new Vector2(170f, 50f),
                    Color = new Color(0f, 0f, 0f, 0.4f),
                    RaycastTarget = false,
                    Active = false,
                    Child = title = new UiLabel("Trick Name") { Size = new Vector2(166f, 50f), FontSize = 22, Text = "" },
                },
            ],
        };
        // Energy and name are handed over twice, as a group object to show or hide and as the
        // label inside it to write to. The two tuples must stay in the same order, since several
        // members share a type and a swap would still compile.
        var item = slot.AddComponent<TrickListItem>();
        (item.trickImage, item.lockedIcon, item.energyGroup, item.energyCost, item.nameGroup, item.tricksName) =
            (picture.Image, locked.GameObject, energy.GameObject, cost.Label, name.GameObject, title.Label);
        return slot.GameObject;
    }

    /// <summary>
    /// Builds the star panel, whose tap-anywhere behaviour rests on raycasts: the card and its
    /// pictures ignore them, so a tap on those reaches the full-screen panel that carries
    /// StarRewardUI.
    /// </summary>
    private static StarRewardUI StarPanel(UiCanvas canvas)
    {
        UiLabel name, birth;
        UiImage flag, tricks;
        var panel = canvas.Add(new UiPanel("Star Reward")
        {
            Fill = true,
            Active = false,
            Color = new Color(0f, 0f, 0f, 0.55f),
            Children =
            [
                new UiPanel("Card")
                {
                    // The card fills the lower part of the screen, from y -800 to -40 (centre
                    // -420, half height 380), and leaves the upper half free.
                    Position = new Vector2(0f, -420f),
                    Size = new Vector2(960f, 760f),
                    Color = Sheet,
                    RaycastTarget = false,
                    Children =
                    [
                        MainMenuSceneUi.TextLabel("Title", new Vector2(0f, 310f), 52, LocalizationManager.GetValue(NewStarKey)),
                        name = MainMenuSceneUi.TextLabel("Star Name", new Vector2(0f, 220f), 64),
                        flag = new UiImage("Flag") { Position = new Vector2(-200f, 130f), Size = new Vector2(90f, 60f), RaycastTarget = false },
                        birth = MainMenuSceneUi.TextLabel("Birth Date", new Vector2(60f, 130f), 36),
                        tricks = new UiImage("Tricks") { Position = new Vector2(0f, -30f), Size = new Vector2(900f, 10f), Color = new Color(0f, 0f, 0f, 0f), RaycastTarget = false },
                        MainMenuSceneUi.TextLabel("Tap To Continue", new Vector2(0f, -320f), 34, LocalizationManager.GetValue(TapToContinueKey)),
                    ],
                },
            ],
        });
        // The strip is transparent and 10 units high, so it serves as an anchor for the slots and
        // not as a picture. Its width of 900 has room for five cells of 170 at most.
        tricks.AddComponent<ChildGrid>().cellSize = SlotSize;
        var star = panel.AddComponent<StarRewardUI>();
        (star._labelName, star._birthDate, star._imageFlag, star._trickParent) = (name.Label, birth.Label, flag.Image, tricks.Rect);
        // The slots are not made here; the component gets the factory and can build as many as the
        // star has tricks.
        star._trickItemPrefab = new Prefab("Trick Slot", TrickSlot);
        return star;
    }

    /// <summary>
    /// Follows the same order as the prop popup, backdrop, component, card, then fields, because
    /// its claim button also needs the component's method.
    /// </summary>
    private static TrickRewardUI TrickPopup(UiCanvas canvas)
    {
        UiImage tricks, fill;
        UiLabel count;
        UiPanel card;
        var backdrop = canvas.Add(new UiPanel("Trick Reward") { Fill = true, Active = false, Color = new Color(0f, 0f, 0f, 0.55f) });
        var popup = backdrop.AddComponent<TrickRewardUI>();
        card = backdrop.Add(new UiPanel("Card")
        {
            Size = new Vector2(960f, 900f),
            Color = Sheet,
            Children =
            [
                MainMenuSceneUi.TextLabel("Title", new Vector2(0f, 370f), 52, LocalizationManager.GetValue(NewTricksKey)),
                tricks = new UiImage("Tricks") { Position = new Vector2(0f, 280f), Size = new Vector2(900f, 10f), Color = new Color(0f, 0f, 0f, 0f), RaycastTarget = false },
                new UiPanel("Trick Bar")
                {
                    Position = new Vector2(-60f, -180f),
                    Size = new Vector2(600f, 40f),
                    Color = new Color(0f, 0f, 0f, 0.5f),
                    RaycastTarget = false,
                    Child = fill = new UiImage("Fill") { Fill = true, Color = new Color(0.95f, 0.7f, 0.15f, 1f), Type = ImageType.Filled, RaycastTarget = false },
                },
                count = MainMenuSceneUi.TextLabel("Trick Count", new Vector2(330f, -180f), 36),
                MainMenuSceneUi.MenuButton("Claim Button", new Vector2(0f, -330f), LocalizationManager.GetValue(ClaimKey), new Color(0.2f, 0.65f, 0.3f), popup.ClaimReward),
            ],
        });
        tricks.AddComponent<ChildGrid>().cellSize = SlotSize;
        // Set on the engine image once the tree exists. Together with the Filled type it makes the
        // bar grow sideways with the fill amount, where a stretched picture would need resizing.
        fill.Image.fillMethod = FillMethod.Horizontal;
        (popup.content, popup.trickCardModel, popup.tricksFill, popup.txtTricks) = (tricks.Rect, new Prefab("Trick Slot", TrickSlot), fill.Image, count.Label);

        // Comes after the card is built, since the animator needs the card's rect to scale.
        popup.anim = MainMenuSceneUi.PopAnimator(backdrop, card.Rect, TrickRewardUI.PopOutTrigger, nameof(TrickRewardUI.OnPopOut));
        return popup;
    }
}
