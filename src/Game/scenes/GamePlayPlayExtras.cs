using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Kit;
using Zelvor.BallSystem;
using Zelvor.InputSystem;
using Zelvor.LevelSystem;
using Zelvor.SpecialGameSystem;

namespace Zelvor.Scenes;

/// <summary>
/// The swipe and stall part of the play scene, and the effects that show each result: <see cref="Add"/> builds, under
/// the play scene's root, a play canvas (above the tap area) with the five numbered swipe points and their guide,
/// the balance bar with its zones, marker, labels and joystick, the result texts, then the swipe and stall judges,
/// the ball's result bursts and the finger trail. <see cref="AddLevelScoring"/> builds the saga level's score,
/// performance bar and special bar with their HUD; the academy exhibition keeps its own scoring and has none of them.
/// Positions are in canvas units of the 1080 × 1920 portrait reference.
/// </summary>
public static class GamePlayPlayExtras
{
    /// <summary>The play canvas's sorting order: above the tap area, below popups.</summary>
    public const int PlayCanvasOrder = 5;

    private static readonly Vector2[] PointPositions =
        [new(-380f, 120f), new(-200f, 330f), new(0f, 420f), new(200f, 330f), new(380f, 120f)];

    /// <summary>Adds the swipes, stalls and result effects to the play scene under <paramref name="play"/>.</summary>
    public static void Add(Transform play)
    {
        var canvas = PlayCanvas(play, "Play Canvas", PlayCanvasOrder);
        BuildSwipeGuide(canvas);
        BuildBalanceBar(canvas, play);
        play.AddChild<SwipeInputController>("Swipe Input Controller");
        var texts = play.AddChild<TextFeedbackUI>("Result Texts");
        texts.SetCanvas(canvas.Canvas);
        ResultTemplates.GiveTexts(texts);
        ResultTemplates.GiveBursts(play.AddChild<BallParticles>("Ball Particles"));
        BuildFingerTrail(play);
    }

    /// <summary>Adds a saga level's score, performance bar and special bar, with their HUD, under <paramref name="level"/>.</summary>
    public static void AddLevelScoring(Transform level)
    {
        var hud = PlayCanvas(level, "Level HUD", PlayCanvasOrder + 1);
        level.AddChild<ScoreManager>("Score Manager");

        var performance = level.AddChild<PerformanceManager>("Performance Manager");
        performance._slider = Bar(hud, "Performance Bar", new Vector2(0f, 860f), 0f, 100f, out _);
        (performance.lowPerformance, performance.mediumPerformance) = (30, 60);
        performance.lowImg = Icon(hud, "Low Performance", new Vector2(-440f, 860f), new Color(0.9f, 0.25f, 0.2f));
        performance.mediumImg = Icon(hud, "Medium Performance", new Vector2(-440f, 860f), new Color(0.95f, 0.8f, 0.2f));
        performance.greatImg = Icon(hud, "Great Performance", new Vector2(-440f, 860f), new Color(0.3f, 0.9f, 0.4f));
        (performance.lowColor, performance.mediumColor, performance.greatColor) =
            (new Color(0.9f, 0.25f, 0.2f), new Color(0.95f, 0.8f, 0.2f), new Color(0.3f, 0.9f, 0.4f));

        level.AddChild<SpecialGameManager>("Special Game Manager");
        var special = Bar(hud, "Special Bar", new Vector2(0f, 790f), 0f, 15f, out var specialFill);
        specialFill.color = new Color(0.4f, 0.6f, 1f);
        level.AddChild<SpecialGameBarUI>("Special Bar UI").Setup(special, specialFill);
        var effect = Burst("Special Effect");
        effect.transform.SetParent(level, false);
        level.AddChild<SpecialGameParticle>("Special Particle").Setup(effect);
    }

    private static void BuildSwipeGuide(UiCanvas canvas)
    {
        UiImage backdrop;
        var guide = canvas.Add(new UiElement("Swipe Guide")
        {
            Fill = true,
            Child = backdrop = new UiImage("Swipe Backdrop") { Fill = true, Color = new Color(0f, 0f, 0.1f, 0.25f), RaycastTarget = false },
        });

        for (int i = 0; i < PointPositions.Length; i++)
        {
            int number = i + 1;
            UiImage circle, button;
            var point = guide.Add(new UiElement($"Swipe Point {number}")
            {
                Position = PointPositions[i],
                Size = new Vector2(150f, 150f),
                Children =
                [
                    circle = Picture("Circle", 190f, "ui/swipe_circle", new Color(0f, 1f, 0f, 1f), raycastTarget: false),
                    button = Picture("Button", 150f, "ui/swipe_point", Color.white),
                    new UiLabel("Number")
                    {
                        Size = new Vector2(150f, 150f),
                        Text = number.ToString(System.Globalization.CultureInfo.InvariantCulture),
                        FontSize = 72,
                        Color = new Color(0.1f, 0.15f, 0.3f),
                    },
                ],
            });
            point.AddComponent<SwipeInput>().Setup(number, button.Image, circle.Image);
        }

        var trail = guide.Add(new UiElement("Guide Trail") { Position = PointPositions[0], Size = new Vector2(40f, 40f) }).AddComponent<TrailRenderer>();
        trail.time = 0.35f;
        trail.startWidth = 24f;
        trail.endWidth = 4f;
        trail.startColor = new Color(1f, 1f, 1f, 0.9f);
        trail.endColor = new Color(1f, 1f, 1f, 0f);
        guide.AddComponent<SwipeFeedbackUI>().Setup(backdrop.GameObject, trail, 0.6f, new Color(1f, 0.6f, 0.1f));
    }

    /// <summary>
    /// The stall's group, shown while a stall runs: the bar (which tilts with the joystick) with its zones and
    /// marker, the labels, and the joystick below the feet, which stays level so that the knob stays under the finger
    /// that drags it (its travel is the track's width).
    /// </summary>
    private static void BuildBalanceBar(UiCanvas canvas, Transform play)
    {
        const float trackWidth = 600f;
        UiImage bar, marker, knob;
        UiImage fail, good, great, perfect, range;
        UiLabel timer, countdown;
        var group = canvas.Add(new UiElement("Balance Bar Group")
        {
            Position = new Vector2(0f, -300f),
            Size = new Vector2(800f, 60f),
            Children =
            [
                bar = new UiImage("Balance Bar")
                {
                    Size = new Vector2(800f, 60f),
                    Color = new Color(0.1f, 0.1f, 0.15f, 0.8f),
                    RaycastTarget = false,
                    Children =
                    [
                        fail = Zone("Fail Range", new Color(0.85f, 0.2f, 0.2f, 0.9f)),
                        good = Zone("Good Range", new Color(0.6f, 0.6f, 0.6f, 0.9f)),
                        great = Zone("Great Range", new Color(1f, 0.85f, 0.2f, 0.9f)),
                        perfect = Zone("Perfect Range", new Color(0.25f, 0.85f, 0.35f, 0.95f)),
                        range = Zone("Bar Range", new Color(1f, 1f, 1f, 0.12f)),
                        marker = new UiImage("Ball Marker") { Size = new Vector2(26f, 96f), Sprite = "ui/balance_marker", RaycastTarget = false },
                    ],
                },
                timer = Label("Stall Timer", new Vector2(0f, 90f), 56),
                countdown = new UiLabel("Stall Countdown") { Position = new Vector2(0f, 400f), Size = new Vector2(600f, 280f), FontSize = 200, Active = false },
                new UiImage("Joystick")
                {
                    Position = new Vector2(0f, -520f),
                    Size = new Vector2(trackWidth, 160f),
                    Color = new Color(1f, 1f, 1f, 0.2f),
                    RaycastTarget = false,
                    Child = knob = Picture("Joystick Knob", 150f, "ui/joystick_knob", new Color(1f, 1f, 1f, 0.95f)),
                },
            ],
        });
        var barUi = bar.AddComponent<BalanceBarUI>();
        barUi.Setup(marker.Rect, perfect.Rect, great.Rect, good.Rect, fail.Rect, range.Rect);
        var joystick = knob.AddComponent<VirtualJoystickInput>();
        joystick.Setup(trackWidth);

        group.AddComponent<BalanceBarController>().Setup(joystick, barUi, null);
        play.AddChild<BalanceCommandController>("Balance Command Controller").Setup(group.GameObject, timer.Label, countdown.Label);
    }

    private static void BuildFingerTrail(Transform play)
    {
        var cameraGo = play.AddChild("Finger Trail Camera");
        cameraGo.transform.localPosition = new Vector3(0f, 0f, -10f);
        var camera = cameraGo.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = 4.8f;
        camera.enabled = false;

        var trail = play.AddChild<TrailRenderer>("Finger Trail");
        trail.time = 0.25f;
        trail.startWidth = 0.12f;
        trail.endWidth = 0f;
        trail.startColor = new Color(1f, 1f, 1f, 0.8f);
        trail.endColor = new Color(0.6f, 0.8f, 1f, 0f);
        play.AddChild<PlayerTrailUI>("Player Trail").Setup(trail, camera);
    }

    private static UiCanvas PlayCanvas(Transform parent, string name, int order) => new(name) { Parent = parent, Order = order };

    /// <summary>A bar on the HUD: a dark track with its fill, driven by a slider from <paramref name="min"/> to <paramref name="max"/>, full at first.</summary>
    private static Slider Bar(UiCanvas hud, string name, Vector2 position, float min, float max, out Image fill)
    {
        UiImage fillImage;
        var track = hud.Add(new UiImage(name)
        {
            Position = position,
            Size = new Vector2(760f, 40f),
            Color = new Color(0f, 0f, 0f, 0.5f),
            RaycastTarget = false,
            Child = fillImage = new UiImage("Fill") { Fill = true, RaycastTarget = false },
        });
        fill = fillImage.Image;
        var slider = track.AddComponent<Slider>();
        slider.fillRect = fillImage.Rect;
        slider.minValue = min;
        slider.maxValue = max;
        slider.value = max;
        return slider;
    }

    private static Image Icon(UiCanvas hud, string name, Vector2 position, Color color) =>
        hud.Add(Picture(name, 64f, "ui/" + name.ToLowerInvariant().Replace(' ', '_'), color, position, raycastTarget: false)).Image;

    private static GameObject Burst(string name)
    {
        var go = new GameObject(name);
        var sparks = go.AddComponent<ParticleSystem>();
        sparks.emissionRate = 30f;
        sparks.startLifetime = 0.6f;
        sparks.startSpeed = 1.2f;
        sparks.startSize = 0.06f;
        sparks.startColor = new Color(1f, 0.6f, 0.1f);
        sparks.shape = ParticleShape.Sphere;
        sparks.shapeRadius = 0.3f;
        return go;
    }

    private static UiImage Zone(string name, Color color) => new(name) { Fill = true, Color = color, RaycastTarget = false };

    private static UiLabel Label(string name, Vector2 position, int size) =>
        new(name) { Position = position, Size = new Vector2(600f, size * 1.4f), FontSize = size, Color = Color.white };

    private static UiImage Picture(string name, float size, string sprite, Color color, Vector2 position = default, bool raycastTarget = true) =>
        new(name) { Position = position, Size = new Vector2(size, size), Sprite = sprite, Color = color, RaycastTarget = raycastTarget };
}
