/*
 * Builds a scene with five swipe points and a judge, and turns what they publish into text that
 * tests can compare. Load registers the builder, loads the scene and then subscribes to the event
 * bus; results and time scales go to Log, while entering and leaving points goes to Crossings. At
 * gives the screen pixel of a point and must agree with the positions the builder uses, because
 * tests aim the pointer with it. SwipeCommand and Publish supply the command that opens a window.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using GameEventBus.Events;
using Zelvor.GameManagementSystem;
using Zelvor.InputSystem;
using Zelvor.TimeSystem;

namespace Game.Tests.Swipe;

/// <summary>
/// A play canvas (one pixel per unit on the 540 × 960 test screen) holding swipe points 0 to 4 in a row, with the
/// swipe judge, and a log of what the judge publishes: "perfect", "fail", "ended" and the time scales.
/// </summary>
internal sealed class SwipeRig
{
    public const string Scene = "SwipeRig";
    /// <summary>
    /// The index is the point's number. Points 1 to 4 stand 110 apart and are 80 wide, which leaves
    /// gaps of 30; the entry for 0 is the middle of the screen.
    /// </summary>
    public static readonly float[] PointX = [270f, 100f, 210f, 320f, 430f];
    public const float RowY = 480f;

    private SwipeRig()
    {
    }

    public List<string> Log { get; } = [];

    /// <summary>
    /// Kept apart from Log so that a test of results need not list the crossings as well.
    /// </summary>
    public List<string> Crossings { get; } = [];

    public SwipeInputController Controller { get; private set; } = null!;

    public SwipeInput[] Points { get; } = new SwipeInput[5];

    /// <summary>
    /// The optional callback adds objects of its own once the points and the judge exist, and
    /// receives the transform that holds the points.
    /// </summary>
    public static SwipeRig Load(HeadlessHost host, Action<SwipeRig, Transform>? extra = null)
    {
        var rig = new SwipeRig();
        SceneCatalog.Register(Scene, _ =>
        {
            new GameObject("Events").AddComponent<GameEventManager>();
            var canvas = new GameObject("Play Canvas");
            canvas.AddComponent<RectTransform>();
            canvas.AddComponent<Canvas>();
            var holder = canvas.transform;
            if (extra != null)
            {
                // The guide is centred and as large as the screen, so the points keep the same
                // pixels whether or not it lies between them and the canvas.
                var guide = UiObject("Guide", canvas.transform, Vector2.Zero, new Vector2(540f, 960f));
                holder = guide.transform;
            }

            for (int i = 0; i < 5; i++)
            {
                // Positions count from the canvas centre, pixel (270, 480). Point 1 is at 100 -
                // 270 = -170, and point 0, 300 below the centre, is at pixel (270, 180), the same
                // as At(0).
                rig.Points[i] = Point(holder, i, i == 0 ? new Vector2(0f, -300f) : new Vector2(PointX[i] - 270f, 0f));
            }

            rig.Controller = new GameObject("Swipe Judge").AddComponent<SwipeInputController>();
            extra?.Invoke(rig, holder);
        });
        host.LoadScene(Scene);
        var bus = GameEventManager.Bus;
        bus.Subscribe<CommandEvents.CommandPerfectEvent>(_ => rig.Log.Add("perfect"));
        bus.Subscribe<CommandCommunicationEvents.CommandFailEvent>(_ => rig.Log.Add("fail"));
        bus.Subscribe<CommandEvents.CommandTimeEndedEvent>(_ => rig.Log.Add("ended"));
        bus.Subscribe<SwipeEvents.SwipeEnterEvent>(e => rig.Crossings.Add($"enter {e.SwipePoint}"));
        bus.Subscribe<SwipeEvents.SwipeExitEvent>(e => rig.Crossings.Add($"exit {e.SwipePoint}"));
        // The scale shares the log with the results, so tests also see that it is published after
        // them.
        bus.Subscribe<TimeEvents.TimeChangedEvent>(e => rig.Log.Add($"scale {e.CurrentTimeScale}"));
        return rig;
    }

    /// <summary>The screen pixel at the centre of point <paramref name="number"/>; 0 is below the row.</summary>
    public static Vector2 At(int number) => number == 0 ? new Vector2(270f, RowY - 300f) : new Vector2(PointX[number], RowY);

    /// <summary>
    /// The order of the arguments is the order in which the points must be passed. The limits rise
    /// from 0.3 to 0.8 inside a window of 1.15, at normal speed.
    /// </summary>
    public static SwipeInfo SwipeCommand(params int[] points)
    {
        var swipe = ScriptableObject.CreateInstance<SwipeInfo>();
        swipe.name = "Test Swipe";
        swipe._swipePoints = points;
        swipe._timeCommand = 1.15f;
        swipe._timeScale = 1f;
        swipe._timePerfect = 0.3f;
        swipe._timeGood = 0.8f;
        return swipe;
    }

    /// <summary>
    /// The event type is inferred from the argument's declared type, so an event held in a variable
    /// of a base type would be published as that base type.
    /// </summary>
    public static void Publish<T>(T e)
        where T : EventBase => GameEventManager.Bus.Publish(e);

    public static GameObject UiObject(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        var rect = go.AddComponent<RectTransform>();
        rect.SetParent(parent, false);
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return go;
    }

    private static SwipeInput Point(Transform parent, int number, Vector2 position)
    {
        var go = UiObject($"Point {number}", parent, position, new Vector2(80f, 80f));
        var button = UiObject("Button", go.transform, Vector2.Zero, new Vector2(80f, 80f)).AddComponent<Image>();
        var circle = UiObject("Circle", go.transform, Vector2.Zero, new Vector2(80f, 80f)).AddComponent<Image>();
        // The circle has the button's place and size and comes after it, so as a raycast target it
        // would take the pointer hits meant for the button.
        circle.raycastTarget = false;
        var point = go.AddComponent<SwipeInput>();
        point.Setup(number, button, circle);
        return point;
    }
}
