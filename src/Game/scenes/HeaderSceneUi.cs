/*
 * Builds the academy's header canvas and wires it to the HeaderUIController placed on the same
 * canvas. Build creates the canvas and controller first, then one panel tree whose initialisers
 * and out arguments leave the needed pieces in locals. Those locals are next copied into the
 * controller's fields, and the two buttons get its methods as click listeners. The class keeps no
 * state of its own, so code that needs the bar later goes through the returned controller.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Kit;

namespace Zelvor.Scenes;

/// <summary>
/// The academy's top bar: the selected star's picture with its energy and trick bar on the left, the score in the
/// middle, the level with its experience gauge on the right, the running event's bonus along the bottom, and the
/// options and back buttons at the corners.
/// </summary>
public static class HeaderSceneUi
{
    public const string OptionsKey = "header_Options";

    /// <summary>Over the academy's screens and the exhibition, under the reward popups and alerts.</summary>
    public const int CanvasOrder = 25;

    /// <summary>
    /// The tutorial hint in GamePlaySceneTutorial is placed from this height: 960 - 190 - 80 puts
    /// it at y 690. A taller bar moves the hint down with it, but the pieces inside the bar have
    /// literal positions and do not follow.
    /// </summary>
    public const float BarHeight = 190f;

    public static HeaderUIController Build()
    {
        var canvas = MainMenuSceneUi.ScreenCanvas("Header", CanvasOrder);
        var header = canvas.AddComponent<HeaderUIController>();
        // The group sits on the canvas root, so it covers the whole bar, buttons included.
        header.canvasGroup = canvas.AddComponent<CanvasGroup>();
        UiImage picture, icon;
        UiLabel energy, tricks, score, gain, level, xp, bonus;
        UiButton options, back;
        Image energyFill, trickFill, xpFill;
        // The anchors span the parent's top edge, so a width of 0 means full width, and the top
        // pivot makes the bar hang down by BarHeight. The locals are filled while this expression
        // is evaluated, which is why the wiring comes after it. The gain label starts inactive.
        canvas.Add(new UiPanel("Header Bar")
        {
            AnchorMin = new Vector2(0f, 1f),
            AnchorMax = Vector2.One,
            Pivot = new Vector2(0.5f, 1f),
            Size = new Vector2(0f, BarHeight),
            Color = new Color(0.05f, 0.08f, 0.16f, 0.92f),
            Children =
            [
                picture = new UiImage("Star Picture") { Position = new Vector2(-440f, -75f), Size = new Vector2(110f, 110f), RaycastTarget = false },
                AcademyScreensUi.Gauge("Energy Bar", new Vector2(-250f, -45f), new Vector2(220f, 26f), new Color(0.3f, 0.85f, 0.4f), out energyFill),
                energy = Side("Energy", new Vector2(-60f, -45f), 28),
                AcademyScreensUi.Gauge("Trick Bar", new Vector2(-250f, -95f), new Vector2(220f, 26f), new Color(0.95f, 0.7f, 0.15f), out trickFill),
                tricks = Side("Trick Count", new Vector2(-60f, -95f), 28),
                score = new UiLabel("Score") { Position = new Vector2(90f, -60f), Size = new Vector2(220f, 60f), FontSize = 48, Text = "0000", RaycastTarget = false },
                gain = new UiLabel("Score Gain") { Position = new Vector2(90f, -110f), Size = new Vector2(220f, 40f), FontSize = 30, Color = new Color(1f, 0.85f, 0.3f), Text = "", Active = false, RaycastTarget = false },
                level = new UiLabel("Level") { Position = new Vector2(260f, -60f), Size = new Vector2(80f, 70f), FontSize = 52, Text = "1", RaycastTarget = false },
                AcademyScreensUi.Gauge("XP Gauge", new Vector2(330f, -50f), new Vector2(110f, 24f), new Color(0.4f, 0.7f, 1f), out xpFill),
                xp = new UiLabel("XP") { Position = new Vector2(330f, -85f), Size = new Vector2(200f, 36f), FontSize = 24, Text = "", RaycastTarget = false },
                icon = new UiImage("Bonus Icon") { Position = new Vector2(-440f, -160f), Size = new Vector2(40f, 40f), RaycastTarget = false },
                bonus = new UiLabel("Bonus") { Position = new Vector2(-80f, -160f), Size = new Vector2(660f, 40f), FontSize = 24, Alignment = TextAnchor.MiddleLeft, Text = "", RaycastTarget = false },
                options = CornerButton("Options Button", new Vector2(465f, -50f), OptionsKey, new Color(0.35f, 0.38f, 0.45f)),
                back = CornerButton("Header Back Button", new Vector2(465f, -135f), "general_Back", new Color(0.25f, 0.45f, 0.8f)),
            ],
        });
        (header.starPicture, header.starEnergyBar, header.starEnergyCounter, header.trickFill, header.trickCountText) = (picture.Image, energyFill, energy.Label, trickFill, tricks.Label);
        (header.scoreAmount, header.scoreIncrementText, header.levelText, header.xpGauge, header.detailedXPText) = (score.Label, gain.Label, level.Label, xpFill, xp.Label);
        (header.taskIcon, header.taskDescriptionText, header.backButton) = (icon.Image, bonus.Label, back.GameObject);

        // Both listeners are bound to this controller instance, so it must exist before the
        // buttons are wired.
        options.Button.onClick.AddListener(header.ShowConfig);
        back.Button.onClick.AddListener(header.BackView);
        return header;
    }

    /// <summary>
    /// The label covers the whole button but ignores raycasts, leaving presses to the button's own
    /// image. At 70 units high, the buttons at y -50 and -135 stay 15 units apart.
    /// </summary>
    private static UiButton CornerButton(string name, Vector2 position, string key, Color color) => new(name)
    {
        Position = position,
        Size = new Vector2(140f, 70f),
        Sprite = MainMenuSceneUi.ButtonSprite,
        Type = ImageType.Sliced,
        Color = color,
        Child = new UiLabel(name + " Label") { Size = new Vector2(140f, 70f), FontSize = 28, Key = key, RaycastTarget = false },
    };

    /// <summary>
    /// Left alignment keeps the start of the text fixed while a longer value grows to the right,
    /// away from the gauge beside it. The text is empty until something writes to the label.
    /// </summary>
    private static UiLabel Side(string name, Vector2 position, int size) =>
        new(name) { Position = position, Size = new Vector2(140f, 40f), FontSize = size, Alignment = TextAnchor.MiddleLeft, Text = "", RaycastTarget = false };
}
