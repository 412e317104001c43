/*
 * Builds the saga level's on-screen interface in code, under the root transform passed to Build.
 * The HUD and the end screen each get their own canvas, and explicit sorting orders decide which
 * lies on top. Each builder works in the same sequence: it adds the controller component to the
 * canvas, creates the element tree while catching the needed elements in locals, then copies their
 * inner components into the controller's fields. Controllers come first because some buttons take
 * a controller method as their click action, and the field hand-over comes last because the locals
 * are only filled while the tree is being created. The builders keep no state between them, so
 * everything lives on in the controllers.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Kit;
using Zelvor.LevelSystem;

namespace Zelvor.Scenes;

/// <summary>
/// The saga level's screens: the HUD along the top (level, tricks left, score, likes, exit), the end screen's
/// victory and defeat panels, and the rewards over them (<see cref="RewardSceneUi"/>). Canvas units of the 1080 × 1920
/// reference.
/// </summary>
public static class LevelSceneUi
{
    /// <summary>
    /// Sorting orders are chained from the play canvas: with a play order of P, the HUD gets P + 3,
    /// the end screen P + 8 and the level-up order P + 13. Raising the play order moves all three
    /// together, and the gaps leave room for canvases in between.
    /// </summary>
    public const int HudOrder = GamePlayPlayExtras.PlayCanvasOrder + 3;
    public const int EndOrder = HudOrder + 5;
    public const int LevelUpOrder = EndOrder + 5;

    /// <summary>
    /// An opacity of 0.95 lets a trace of the level show through the end panels. The three colours
    /// after it tint the end screen's buttons: green continues after a victory, blue goes back to
    /// the map after a defeat, orange uses an extra movement.
    /// </summary>
    private static readonly Color PanelColour = new(0.08f, 0.12f, 0.25f, 0.95f);
    private static readonly Color Green = new(0.2f, 0.65f, 0.3f);
    private static readonly Color Blue = new(0.25f, 0.45f, 0.8f);
    private static readonly Color Orange = new(0.9f, 0.55f, 0.15f);

    /// <summary>
    /// Stacking between the HUD and the end screen comes from their Order values and not from the
    /// sequence of these calls. All parts hang under the same root, so they share its lifetime.
    /// </summary>
    public static void Build(Transform root)
    {
        BuildHud(root);
        BuildEndScreen(root);
        RewardSceneUi.Build(root);
    }

    /// <summary>
    /// The level and counter labels start empty and the likes start with the empty sprite;
    /// LevelHudUI receives them all to fill during play. The component is added before the exit
    /// button because the button's click action is a method bound to that instance.
    /// </summary>
    private static void BuildHud(Transform root)
    {
        UiLabel level, counter;
        UiImage[] likes = new UiImage[3];
        var canvas = new UiCanvas("Level HUD Canvas") { Parent = root, Order = HudOrder };
        var hud = canvas.AddComponent<LevelHudUI>();
        canvas.Add(new UiElement("Top Bar")
        {
            Position = new Vector2(0f, 700f),
            Size = new Vector2(1080f, 140f),
            Children =
            [
                level = MainMenuSceneUi.TextLabel("Level Label", new Vector2(-330f, 30f), 40),
                counter = MainMenuSceneUi.TextLabel("Tricks Left", new Vector2(-330f, -30f), 32),
                likes[0] = Like("Like 1", new Vector2(250f, 0f), 64f),
                likes[1] = Like("Like 2", new Vector2(320f, 0f), 64f),
                likes[2] = Like("Like 3", new Vector2(390f, 0f), 64f),
            ],
        });
        // The caption is fetched once as a plain string, so it keeps the language that was active
        // at build time, unlike labels made from a TextKey. The button stands above the top bar:
        // its centre at 880 with half a height of 45 reaches 925, inside the 960 units of the
        // upper half.
        canvas.Add(new UiButton("Exit Button")
        {
            Position = new Vector2(460f, 880f),
            Size = new Vector2(110f, 90f),
            Color = new Color(0.75f, 0.2f, 0.2f),
            Sprite = MainMenuSceneUi.ButtonSprite,
            OnClick = hud.OnExitButtonClicked,
            Child = MainMenuSceneUi.TextLabel("Exit Label", Vector2.Zero, 34, LocalizationManager.GetValue("saga_Exit")),
        });
        // The conversion has to follow the tree above, since the array slots are filled by the
        // assignments inside the Children list. Index 0 is the leftmost like, at x 250, and index
        // 2 the rightmost, at 390.
        hud._levelText = level.Label;
        hud._counterText = counter.Label;
        hud._likes = Array.ConvertAll(likes, like => like.Image);

        BuildScore(canvas);
        BuildCombo(canvas);
        BuildCardStrip(canvas);
    }

    /// <summary>
    /// The score shares the top bar's height of 700 and sits at x 0, between the level text on the
    /// left and the likes on the right; the added score hangs just below it at 625. Each label is
    /// wrapped in an element of its own, so the controller gets both the block as a GameObject and
    /// the text inside it.
    /// </summary>
    private static void BuildScore(UiCanvas canvas)
    {
        UiLabel score, added;
        UiElement scoreScreen, addedScreen;
        var controller = canvas.AddComponent<ScoreControllerUI>();
        canvas.Add(scoreScreen = new UiElement("Score Screen")
        {
            Position = new Vector2(0f, 700f),
            Size = new Vector2(360f, 100f),
            Child = score = MainMenuSceneUi.TextLabel("Score", Vector2.Zero, 56),
        });
        canvas.Add(addedScreen = new UiElement("Added Score Screen")
        {
            Position = new Vector2(0f, 625f),
            Size = new Vector2(300f, 60f),
            Child = added = MainMenuSceneUi.TextLabel("Added Score", Vector2.Zero, 40),
        });
        controller._scoreScreen = scoreScreen.GameObject;
        controller._addScoreScreen = addedScreen.GameObject;
        controller._score = score.Label;
        controller._addedScore = added.Label;
    }

    /// <summary>
    /// The combo block sits at the right, below the likes, and reaches from x 280 to 500. Its image
    /// takes no raycasts, so it does not catch taps meant for what lies beneath.
    /// </summary>
    private static void BuildCombo(UiCanvas canvas)
    {
        UiLabel prefix, combo;
        UiImage image;
        UiElement screen;
        var controller = canvas.AddComponent<ComboControllerUI>();
        canvas.Add(screen = new UiElement("Combo Screen")
        {
            Position = new Vector2(390f, 560f),
            Size = new Vector2(220f, 160f),
            Child = image = new UiImage("Combo Image")
            {
                Size = new Vector2(200f, 150f),
                Color = new Color(0f, 0f, 0f, 0.45f),
                Sprite = MainMenuSceneUi.ButtonSprite,
                Type = ImageType.Sliced,
                RaycastTarget = false,
                Children =
                [
                    prefix = Label("Combo Prefix", new Vector2(0f, 38f), 32, 200f, Color.white),
                    combo = Label("Combo", new Vector2(0f, -18f), 60, 200f, Color.white),
                ],
            },
        });
        controller._comboScreen = screen.GameObject;
        // The image is handed over as its rectangle and not as an Image, so the controller gets
        // its transform while the colour set above stays as built unless it is reached another
        // way.
        controller._comboImage = image.Rect;
        controller._comboPrefix = prefix.Label;
        controller._combo = combo.Label;
        // The entries run by rising MinScore: yellow from 3, orange from 5. Keep a new entry in
        // that order, so the list reads the same way to the code that picks from it.
        controller._combosHighlight =
        [
            new ComboDataUI { MinScore = 3, Color = new Color(1f, 0.9f, 0.3f) },
            new ComboDataUI { MinScore = 5, Color = new Color(1f, 0.55f, 0.15f) },
        ];
    }

    /// <summary>
    /// The card strip along the bottom, clear of the ball's tap ring: at the left the current card in its outline
    /// and the next card, at the right the deck of three backs with the "+N" badge.
    /// </summary>
    private static void BuildCardStrip(UiCanvas canvas)
    {
        // Siblings listed later draw over earlier ones, so the order in the Children list matters.
        // The outline comes before the current card and is larger, 160 × 196 against 136 × 170,
        // which leaves a rim of 12 units at the sides and 13 above and below. Moving it after the
        // card would cover the picture.
        UiImage outline, current, next;
        UiLabel currentName, nextName, count;
        UiElement strip;
        var backs = new UiImage[3];
        var cards = canvas.AddComponent<LevelCardUI>();
        canvas.Add(strip = new UiElement("Card Strip")
        {
            Position = new Vector2(0f, -820f),
            Size = new Vector2(1080f, 260f),
            Children =
            [
                outline = new UiImage("Card Outline")
                {
                    Position = new Vector2(-420f, 10f),
                    Size = new Vector2(160f, 196f),
                    Sprite = MainMenuSceneUi.ButtonSprite,
                    Type = ImageType.Sliced,
                    RaycastTarget = false,
                },
                current = new UiImage("Current Trick") { Position = new Vector2(-420f, 10f), Size = new Vector2(136f, 170f), RaycastTarget = false },
                currentName = Label("Current Trick Name", new Vector2(-420f, -105f), 26, 240f, Color.white),
                Label("Next Label", new Vector2(-270f, 85f), 22, 160f, Color.white, LocalizationManager.GetValue("saga_NextTrick")),
                next = new UiImage("Next Trick") { Position = new Vector2(-270f, 0f), Size = new Vector2(104f, 130f), Color = new Color(0.85f, 0.85f, 0.85f), RaycastTarget = false },
                nextName = Label("Next Trick Name", new Vector2(-270f, -88f), 22, 170f, new Color(0.85f, 0.85f, 0.85f)),
                backs[0] = CardBack("Card Back 1", new Vector2(400f, 0f)),
                backs[1] = CardBack("Card Back 2", new Vector2(345f, 0f)),
                backs[2] = CardBack("Card Back 3", new Vector2(290f, 0f)),
                new UiImage("Trick Counter Badge")
                {
                    Position = new Vector2(465f, 80f),
                    Size = new Vector2(96f, 64f),
                    Color = new Color(0.9f, 0.55f, 0.15f),
                    Sprite = MainMenuSceneUi.ButtonSprite,
                    Type = ImageType.Sliced,
                    RaycastTarget = false,
                    Child = count = Label("Trick Counter", Vector2.Zero, 36, 96f, Color.white),
                },
            ],
        });
        // The strip's own GameObject goes along with its parts, so LevelCardUI can act on the
        // whole strip at once as well as on single cards.
        cards._strip = strip.GameObject;
        cards._cardOutline = outline.Image;
        cards._currentTrickIcon = current.Image;
        cards._nextTrickIcon = next.Image;
        cards._currentTrickName = currentName.Label;
        cards._nextTrickName = nextName.Label;
        cards._trickCounter = count.Label;
        // Index 0 is the rightmost back, at x 400, and the lowest in the pile. The next two each
        // shift 55 units left, about half of a card's 104, and overlap the one before. Code that
        // hides backs by index therefore takes them away from one end of the pile or the other.
        cards._cardBacks = Array.ConvertAll(backs, back => back.GameObject);
    }

    /// <summary>
    /// The faint white like in the middle is a child of the back, so it moves and disappears with
    /// it. Neither of the two catches taps.
    /// </summary>
    private static UiImage CardBack(string name, Vector2 position) => new(name)
    {
        Position = position,
        Size = new Vector2(104f, 130f),
        Color = new Color(0.15f, 0.25f, 0.55f),
        Sprite = MainMenuSceneUi.ButtonSprite,
        Type = ImageType.Sliced,
        RaycastTarget = false,
        Child = new UiImage(name + " Mark") { Size = new Vector2(60f, 60f), Sprite = "saga/like", Color = new Color(1f, 1f, 1f, 0.35f), RaycastTarget = false },
    };

    /// <summary>
    /// Both panels have the same size and the same centre, so only one can be read at a time; this
    /// method hands their GameObjects to LevelEndScreenAlt and does not switch either one itself.
    /// That component is created first because both menu buttons call its GoToSagamapScreen.
    /// </summary>
    private static void BuildEndScreen(Transform root)
    {
        UiLabel victoryLevel, victoryScore, followers, defeatLevel, defeatScore, preview;
        UiPanel victory, defeat;
        UiElement extraArea, cardRow;
        UiButton use;
        var canvas = new UiCanvas("Level End Canvas") { Parent = root, Order = EndOrder };
        var end = canvas.AddComponent<LevelEndScreenAlt>();
        canvas.Add(victory = new UiPanel("Victory Panel")
        {
            Size = new Vector2(800f, 1000f),
            Color = PanelColour,
            Children =
            [
                MainMenuSceneUi.TextLabel("Victory Title", new Vector2(0f, 380f), 80, LocalizationManager.GetValue("saga_Victory")),
                victoryLevel = MainMenuSceneUi.TextLabel("Victory Level", new Vector2(0f, 280f), 44),
                victoryScore = MainMenuSceneUi.TextLabel("Victory Score", new Vector2(0f, -10f), 72),
                followers = MainMenuSceneUi.TextLabel("Victory Followers", new Vector2(0f, -130f), 40),
                MainMenuSceneUi.MenuButton("Victory Menu Button", new Vector2(0f, -360f), LocalizationManager.GetValue("saga_Continue"), Green, end.GoToSagamapScreen),
            ],
        });
        // The extra-movement area is one element, so its hint, card row and use button can be
        // handled together, while the map button stays outside it. The two buttons still line up:
        // the area's centre at y -260 plus the use button's -140 gives -400, the height of the map
        // button. With 360 units of width each, they span -370 to -10 and 10 to 370.
        canvas.Add(defeat = new UiPanel("Defeat Panel")
        {
            Size = new Vector2(800f, 1000f),
            Color = PanelColour,
            Children =
            [
                MainMenuSceneUi.TextLabel("Defeat Title", new Vector2(0f, 380f), 80, LocalizationManager.GetValue("saga_Defeat")),
                defeatLevel = MainMenuSceneUi.TextLabel("Defeat Level", new Vector2(0f, 280f), 44),
                defeatScore = MainMenuSceneUi.TextLabel("Defeat Score", new Vector2(0f, 10f), 64),
                preview = Label("Extra Movement Preview", new Vector2(0f, -60f), 30, 700f, new Color(1f, 0.75f, 0.35f)),
                extraArea = new UiElement("Extra Movements")
                {
                    Position = new Vector2(0f, -260f),
                    Size = new Vector2(780f, 460f),
                    Children =
                    [
                        Label("Extra Movement Hint", new Vector2(0f, 130f), 30, 700f, Color.white, LocalizationManager.GetValue("saga_PickExtraMovement")),
                        cardRow = new UiElement("Extra Movement Cards") { Position = new Vector2(0f, 20f), Size = new Vector2(780f, 170f) },
                        use = MainMenuSceneUi.MenuButton("Use Extra Movement Button", new Vector2(-190f, -140f), LocalizationManager.GetValue("saga_UseExtraMovement"), Orange, () => { }),
                    ],
                },
                MainMenuSceneUi.MenuButton("Defeat Menu Button", new Vector2(190f, -400f), LocalizationManager.GetValue("saga_BackToMap"), Blue, end.GoToSagamapScreen),
            ],
        });
        // This call has to come after both panels are added, because the slider is a sibling on
        // the same canvas and must draw over them. It fills the gap the panels leave between the
        // level text and the score.
        var likes = BuildLikeSlider(canvas, end);
        end._victory = victory.GameObject;
        end._defeat = defeat.GameObject;
        end._victoryLevel = victoryLevel.Label;
        end._defeatLevel = defeatLevel.Label;
        end._victoryScore = victoryScore.Label;
        end._defeatScore = defeatScore.Label;
        end._followers = followers.Label;
        end._previewText = preview.Label;
        end._likes = likes;

        // The use button was created with an empty action, since its handler needs the finished
        // button first. AddListener now adds the handler's OnClick beside that action and does not
        // replace it.
        var useButton = canvas.AddComponent<UseExtraTrickButton>();
        useButton._button = use.Button;
        use.Button.onClick.AddListener(useButton.OnClick);
        var manager = canvas.AddComponent<ExtraMovementManager>();
        manager._acceptButton = use.Button;
        // The CanvasGroup sits on the area and not on the panel, so fading or blocking it affects
        // the hint, the cards and the use button but leaves the way back to the map alone.
        manager._extraMovementCardGroup = extraArea.AddComponent<CanvasGroup>();
        manager._cardParent = cardRow.Rect;
        // This passes the method itself and builds nothing yet; a card comes into being when the
        // manager calls it with a parent, an index and a count.
        manager._cardTemplate = ExtraMovementCard;
    }

    /// <summary>
    /// The score slider shown over either panel: a track with the preview fill under the score fill, and a like on
    /// each of three threshold sliders, standing at the right end of that slider's (unseen) fill.
    /// </summary>
    private static LikesSliderData[] BuildLikeSlider(UiCanvas canvas, LevelEndScreenAlt end)
    {
        // The track, its container and the thresholds share this width, so the same fraction falls
        // on the same x in each of them. A threshold of its own width would put its like beside
        // the score it stands for.
        const float width = 640f;
        UiImage previewFill, scoreFill;
        UiElement root;
        canvas.Add(root = new UiElement("Like Slider")
        {
            Position = new Vector2(0f, 130f),
            Size = new Vector2(width, 220f),
            Child = new UiImage("Score Track")
            {
                Position = new Vector2(0f, -40f),
                Size = new Vector2(width, 40f),
                Color = new Color(0f, 0f, 0f, 0.55f),
                RaycastTarget = false,
                Children =
                [
                    previewFill = new UiImage("Preview Fill") { Fill = true, Color = new Color(1f, 0.7f, 0.3f, 0.55f), RaycastTarget = false },
                    scoreFill = new UiImage("Score Fill") { Fill = true, Color = new Color(1f, 0.8f, 0.2f), RaycastTarget = false },
                ],
            },
        });
        end._likeSliderRoot = root.GameObject;
        // Both fills are children of the same track, so these two calls put two Slider components
        // on one GameObject, each driving its own fill. Look them up through these fields, because
        // a component search on the track could return either.
        end._previewExtraSlider = SliderOn(previewFill);
        end._currentScoreSlider = SliderOn(scoreFill);

        var likes = new LikesSliderData[3];
        // The thresholds are added after the track, which makes their marks draw over the fills.
        for (int i = 0; i < likes.Length; i++)
        {
            UiElement fill;
            UiImage icon, glow;
            var threshold = root.Add(new UiElement($"Like Threshold {i + 1}")
            {
                Position = new Vector2(0f, -40f),
                Size = new Vector2(width, 40f),
                Child = fill = new UiElement("Threshold")
                {
                    Fill = true,
                    Children =
                    [
                        glow = new UiImage("Like Glow") { Anchor = new Vector2(1f, 0.5f), Position = new Vector2(0f, 80f), Size = new Vector2(150f, 150f), Sprite = "saga/like", Color = new Color(1f, 0.9f, 0.4f, 0.35f), RaycastTarget = false },
                        icon = new UiImage("Like Icon") { Anchor = new Vector2(1f, 0.5f), Position = new Vector2(0f, 80f), Size = new Vector2(96f, 96f), Sprite = "saga/like_empty", Color = new Color(1f, 1f, 1f, 0.6f), RaycastTarget = false },
                        new UiImage("Like Mark") { Anchor = new Vector2(1f, 0.5f), Size = new Vector2(6f, 52f), Color = new Color(1f, 1f, 1f, 0.8f), RaycastTarget = false },
                    ],
                },
            });
            var slider = threshold.AddComponent<Slider>();
            slider.fillRect = fill.Rect;
            // The steps start at 1/3, 2/3 and 1; the float divisor matters, as integer division
            // would give 0, 0 and 1. On the 640-unit track the fills end about 213, 427 and 640
            // units from the left. The icon, glow and mark are anchored to the fill's right edge,
            // so changing the value carries them along.
            slider.value = (i + 1) / 3f;
            // Slot 0 holds the leftmost like. The glow is handed over as a GameObject, so it can
            // be switched apart from the icon, whose sprite starts as the empty one.
            likes[i] = new LikesSliderData { Slider = slider, Icon = icon.Image, Particle = glow.GameObject };
        }

        return likes;
    }

    /// <summary>
    /// The Slider goes on the fill's parent, because the fill's size is a share of that rectangle.
    /// The fill must already stand in a tree: without a parent this throws.
    /// </summary>
    private static Slider SliderOn(UiImage fill)
    {
        var slider = fill.Rect.parent!.gameObject.AddComponent<Slider>();
        slider.fillRect = fill.Rect;
        return slider;
    }

    /// <summary>One owned extra-movement card of the defeat panel, placed in a centred row.</summary>
    private static ExtraMovementCardUI ExtraMovementCard(Transform parent, int index, int count)
    {
        // The x formula centres the row for any count, at a pitch of 170: one card stands at 0,
        // two at -85 and 85, three at -170, 0 and 170. Cards are 130 wide, so four span 640 of the
        // row's 780 units and five would need 810. The outline comes first in the list and is 8
        // units larger on every side, so only its rim shows around the card.
        UiImage outline, icon;
        UiLabel name, amount;
        var button = new UiButton($"Extra Movement Card {index + 1}")
        {
            Parent = parent,
            Position = new Vector2((index - ((count - 1) / 2f)) * 170f, 0f),
            Size = new Vector2(130f, 165f),
            Color = new Color(1f, 1f, 1f, 0.08f),
            Children =
            [
                outline = new UiImage("Outline") { Size = new Vector2(146f, 181f), Sprite = MainMenuSceneUi.ButtonSprite, Type = ImageType.Sliced, Color = new Color(1f, 0.85f, 0.2f), RaycastTarget = false },
                icon = new UiImage("Card Picture") { Size = new Vector2(120f, 150f), RaycastTarget = false },
                name = Label("Card Amount", new Vector2(0f, -45f), 40, 120f, Color.white),
                new UiImage("Owned Badge")
                {
                    Position = new Vector2(52f, 70f),
                    Size = new Vector2(64f, 44f),
                    Color = new Color(0.9f, 0.55f, 0.15f),
                    Sprite = MainMenuSceneUi.ButtonSprite,
                    Type = ImageType.Sliced,
                    RaycastTarget = false,
                    Child = amount = Label("Owned", Vector2.Zero, 26, 64f, Color.white),
                },
            ],
        };
        // The button gets no click action here; the card component receives it with the other
        // parts. Go by the fields and not by the element names: the label called "Card Amount"
        // feeds _nameText, and the one in the badge feeds _amountText.
        var card = button.AddComponent<ExtraMovementCardUI>();
        card._button = button.Button;
        card._icon = icon.Image;
        card._nameText = name.Label;
        card._amountText = amount.Label;
        card.Outline = outline.GameObject;
        return card;
    }

    /// <summary>
    /// Unlike MainMenuSceneUi.TextLabel, which is fixed at 640 units wide, this takes the width
    /// from the caller, so labels fit narrow cards and badges. The height is twice the font size,
    /// for example 52 for size 26. Text left empty is for a component to fill later.
    /// </summary>
    private static UiLabel Label(string name, Vector2 position, int size, float width, Color colour, string text = "") =>
        new(name) { Position = position, Size = new Vector2(width, size * 2f), FontSize = size, Color = colour, Text = text };

    /// <summary>
    /// The like starts with the empty sprite and takes no raycasts; a component that holds its
    /// Image can swap the sprite later.
    /// </summary>
    private static UiImage Like(string name, Vector2 position, float size) =>
        new(name) { Position = position, Size = new Vector2(size, size), Sprite = "saga/like_empty", RaycastTarget = false };
}
