using System.Numerics;
using Engine;
using Engine.UI;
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
        BuildSwipeGuide(canvas.transform);
        BuildBalanceBar(canvas.transform);
        Child<SwipeInputController>(play, "Swipe Input Controller");
        var texts = Child<TextFeedbackUI>(play, "Result Texts");
        texts.SetCanvas(canvas);
        ResultTemplates.GiveTexts(texts);
        ResultTemplates.GiveBursts(Child<BallParticles>(play, "Ball Particles"));
        BuildFingerTrail(play);
    }

    /// <summary>Adds a saga level's score, performance bar and special bar, with their HUD, under <paramref name="level"/>.</summary>
    public static void AddLevelScoring(Transform level)
    {
        var hud = PlayCanvas(level, "Level HUD", PlayCanvasOrder + 1);
        Child<ScoreManager>(level, "Score Manager");

        var performance = Child<PerformanceManager>(level, "Performance Manager");
        performance._slider = Bar(hud.transform, "Performance Bar", new Vector2(0f, 860f), 0f, 100f, out _);
        (performance.lowPerformance, performance.mediumPerformance) = (30, 60);
        performance.lowImg = Icon(hud.transform, "Low Performance", new Vector2(-440f, 860f), new Color(0.9f, 0.25f, 0.2f));
        performance.mediumImg = Icon(hud.transform, "Medium Performance", new Vector2(-440f, 860f), new Color(0.95f, 0.8f, 0.2f));
        performance.greatImg = Icon(hud.transform, "Great Performance", new Vector2(-440f, 860f), new Color(0.3f, 0.9f, 0.4f));
        (performance.lowColor, performance.mediumColor, performance.greatColor) =
            (new Color(0.9f, 0.25f, 0.2f), new Color(0.95f, 0.8f, 0.2f), new Color(0.3f, 0.9f, 0.4f));

        Child<SpecialGameManager>(level, "Special Game Manager");
        var special = Bar(hud.transform, "Special Bar", new Vector2(0f, 790f), 0f, 15f, out var specialFill);
        specialFill.color = new Color(0.4f, 0.6f, 1f);
        Child<SpecialGameBarUI>(level, "Special Bar UI").Setup(special, specialFill);
        var effect = Burst("Special Effect");
        effect.transform.SetParent(level, false);
        Child<SpecialGameParticle>(level, "Special Particle").Setup(effect);
    }

    private static void BuildSwipeGuide(Transform canvas)
    {
        var guideGo = Ui("Swipe Guide", canvas, Vector2.Zero, Vector2.Zero);
        guideGo.GetComponent<RectTransform>()!.Stretch();
        var backdrop = Ui("Swipe Backdrop", guideGo.transform, Vector2.Zero, Vector2.Zero);
        backdrop.GetComponent<RectTransform>()!.Stretch();
        var shade = backdrop.AddComponent<Image>();
        shade.color = new Color(0f, 0f, 0.1f, 0.25f);
        shade.raycastTarget = false;

        for (int i = 0; i < PointPositions.Length; i++)
        {
            int number = i + 1;
            var point = Ui($"Swipe Point {number}", guideGo.transform, PointPositions[i], new Vector2(150f, 150f));
            var circle = Picture(point.transform, "Circle", 190f, "ui/swipe_circle", new Color(0f, 1f, 0f, 1f));
            circle.raycastTarget = false;
            var button = Picture(point.transform, "Button", 150f, "ui/swipe_point", Color.white);
            var label = Ui("Number", point.transform, Vector2.Zero, new Vector2(150f, 150f)).AddComponent<Text>();
            label.text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
            label.fontSize = 72;
            label.alignment = TextAnchor.MiddleCenter;
            label.color = new Color(0.1f, 0.15f, 0.3f);
            label.raycastTarget = false;
            point.AddComponent<SwipeInput>().Setup(number, button, circle);
        }

        var marker = Ui("Guide Trail", guideGo.transform, PointPositions[0], new Vector2(40f, 40f));
        var trail = marker.AddComponent<TrailRenderer>();
        trail.time = 0.35f;
        trail.startWidth = 24f;
        trail.endWidth = 4f;
        trail.startColor = new Color(1f, 1f, 1f, 0.9f);
        trail.endColor = new Color(1f, 1f, 1f, 0f);
        guideGo.AddComponent<SwipeFeedbackUI>().Setup(backdrop, trail, 0.6f, new Color(1f, 0.6f, 0.1f));
    }

    /// <summary>
    /// The stall's group, shown while a stall runs: the bar (which tilts with the joystick) with its zones and
    /// marker, the labels, and the joystick below the feet, which stays level so that the knob stays under the finger
    /// that drags it (its travel is the track's width).
    /// </summary>
    private static void BuildBalanceBar(Transform canvas)
    {
        var group = Ui("Balance Bar Group", canvas, new Vector2(0f, -300f), new Vector2(800f, 60f));
        var barGo = Ui("Balance Bar", group.transform, Vector2.Zero, new Vector2(800f, 60f));
        var frame = barGo.AddComponent<Image>();
        frame.color = new Color(0.1f, 0.1f, 0.15f, 0.8f);
        frame.raycastTarget = false;
        var bar = barGo.AddComponent<BalanceBarUI>();
        var fail = Zone(barGo.transform, "Fail Range", new Color(0.85f, 0.2f, 0.2f, 0.9f));
        var good = Zone(barGo.transform, "Good Range", new Color(0.6f, 0.6f, 0.6f, 0.9f));
        var great = Zone(barGo.transform, "Great Range", new Color(1f, 0.85f, 0.2f, 0.9f));
        var perfect = Zone(barGo.transform, "Perfect Range", new Color(0.25f, 0.85f, 0.35f, 0.95f));
        var range = Zone(barGo.transform, "Bar Range", new Color(1f, 1f, 1f, 0.12f));
        var marker = Ui("Ball Marker", barGo.transform, Vector2.Zero, new Vector2(26f, 96f));
        var markerImage = marker.AddComponent<Image>();
        markerImage.sprite = Sprite.Get("ui/balance_marker");
        markerImage.raycastTarget = false;
        bar.Setup(marker.GetComponent<RectTransform>()!, perfect, great, good, fail, range);

        var timer = Label(group.transform, "Stall Timer", new Vector2(0f, 90f), 56);
        var countdown = Label(group.transform, "Stall Countdown", new Vector2(0f, 400f), 200);
        countdown.gameObject.SetActive(false);

        const float trackWidth = 600f;
        var container = Ui("Joystick", group.transform, new Vector2(0f, -520f), new Vector2(trackWidth, 160f));
        var track = container.AddComponent<Image>();
        track.color = new Color(1f, 1f, 1f, 0.2f);
        track.raycastTarget = false;
        var knob = Picture(container.transform, "Joystick Knob", 150f, "ui/joystick_knob", new Color(1f, 1f, 1f, 0.95f));
        var joystick = knob.gameObject.AddComponent<VirtualJoystickInput>();
        joystick.Setup(trackWidth);

        group.AddComponent<BalanceBarController>().Setup(joystick, bar, null);
        var judge = Child<BalanceCommandController>(canvas.parent ?? canvas, "Balance Command Controller");
        judge.Setup(group, timer, countdown);
    }

    private static void BuildFingerTrail(Transform play)
    {
        var cameraGo = new GameObject("Finger Trail Camera");
        cameraGo.transform.SetParent(play, false);
        cameraGo.transform.localPosition = new Vector3(0f, 0f, -10f);
        var camera = cameraGo.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = 4.8f;
        camera.enabled = false;

        var trailGo = new GameObject("Finger Trail");
        trailGo.transform.SetParent(play, false);
        var trail = trailGo.AddComponent<TrailRenderer>();
        trail.time = 0.25f;
        trail.startWidth = 0.12f;
        trail.endWidth = 0f;
        trail.startColor = new Color(1f, 1f, 1f, 0.8f);
        trail.endColor = new Color(0.6f, 0.8f, 1f, 0f);
        Child<PlayerTrailUI>(play, "Player Trail").Setup(trail, camera);
    }

    private static Canvas PlayCanvas(Transform parent, string name, int order)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        go.transform.SetParent(parent, false);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = order;
        go.AddComponent<CanvasScaler>();
        return canvas;
    }

    private static Slider Bar(Transform hud, string name, Vector2 position, float min, float max, out Image fill)
    {
        var go = Ui(name, hud, position, new Vector2(760f, 40f));
        var back = go.AddComponent<Image>();
        back.color = new Color(0f, 0f, 0f, 0.5f);
        back.raycastTarget = false;
        var fillGo = Ui("Fill", go.transform, Vector2.Zero, Vector2.Zero);
        var fillRect = fillGo.GetComponent<RectTransform>()!;
        fillRect.Stretch();
        fill = fillGo.AddComponent<Image>();
        fill.raycastTarget = false;
        var slider = go.AddComponent<Slider>();
        slider.fillRect = fillRect;
        slider.minValue = min;
        slider.maxValue = max;
        slider.value = max;
        return slider;
    }

    private static Image Icon(Transform hud, string name, Vector2 position, Color color)
    {
        var icon = Picture(hud, name, 64f, "ui/" + name.ToLowerInvariant().Replace(' ', '_'), color);
        icon.rectTransform.anchoredPosition = position;
        icon.raycastTarget = false;
        return icon;
    }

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

    private static RectTransform Zone(Transform bar, string name, Color color)
    {
        var go = Ui(name, bar, Vector2.Zero, Vector2.Zero);
        var rect = go.GetComponent<RectTransform>()!;
        rect.Stretch();
        var image = go.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = false;
        return rect;
    }

    private static Text Label(Transform parent, string name, Vector2 position, int size)
    {
        var text = Ui(name, parent, position, new Vector2(600f, size * 1.4f)).AddComponent<Text>();
        text.fontSize = size;
        text.alignment = TextAnchor.MiddleCenter;
        text.color = Color.white;
        text.raycastTarget = false;
        return text;
    }

    private static Image Picture(Transform parent, string name, float size, string sprite, Color color)
    {
        var image = Ui(name, parent, Vector2.Zero, new Vector2(size, size)).AddComponent<Image>();
        image.sprite = Sprite.Get(sprite);
        image.color = color;
        return image;
    }

    private static GameObject Ui(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        var rect = go.AddComponent<RectTransform>();
        rect.SetParent(parent, false);
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return go;
    }

    private static T Child<T>(Transform parent, string name)
        where T : Component, new()
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go.AddComponent<T>();
    }
}
