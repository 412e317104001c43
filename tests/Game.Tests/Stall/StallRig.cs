/*
 * Builds a playable balance-bar scene for tests and records the results as words. Load registers a
 * builder under the scene's name and loads it; the builder creates the event manager, canvas, bar,
 * joystick and judge and joins them through their Setup calls. The reader is given the joystick
 * and the bar, and the judge is given the bar's object and the two labels. Load then subscribes to
 * the shared event bus, so a published result becomes an entry in Log. A test can make a command
 * with StallCommand, send it with Publish and compare Log and CountdownShown with what it expects.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using GameEventBus.Events;
using Zelvor.GameManagementSystem;
using Zelvor.InputSystem;

namespace Game.Tests.Stall;

/// <summary>
/// A play canvas (one pixel per unit) with the stall's judge, its 200-unit balance bar with zones and marker, the
/// joystick (a 300-unit container at the screen's centre, 200 pixels above the bottom) and the labels; logs what
/// the judge publishes.
/// </summary>
internal sealed class StallRig
{
    public const string Scene = "StallRig";
    public const float BarWidth = 200f;
    public const float JoystickY = 200f;
    public const float JoystickWidth = 300f;

    private StallRig()
    {
    }

    public List<string> Log { get; } = [];

    public BalanceCommandController Judge { get; private set; } = null!;

    public BalanceBarController Reader { get; private set; } = null!;

    public BalanceBarUI Bar { get; private set; } = null!;

    public VirtualJoystickInput Joystick { get; private set; } = null!;

    public Text Countdown { get; private set; } = null!;

    public Text Timer { get; private set; } = null!;

    public static StallRig Load(HeadlessHost host)
    {
        var rig = new StallRig();
        SceneCatalog.Register(Scene, _ =>
        {
            new GameObject("Events").AddComponent<GameEventManager>();
            var canvas = new GameObject("Play Canvas");
            canvas.AddComponent<RectTransform>();
            canvas.AddComponent<Canvas>();

            var group = UiObject("Balance Bar", canvas.transform, new Vector2(0f, 100f), new Vector2(BarWidth, 40f));
            rig.Bar = group.AddComponent<BalanceBarUI>();
            var marker = UiObject("Marker", group.transform, Vector2.Zero, new Vector2(10f, 40f));
            RectTransform Zone(string name) => UiObject(name, group.transform, Vector2.Zero, new Vector2(BarWidth, 40f)).GetComponent<RectTransform>()!;
            // The arguments are matched by position and share one type, so a swapped pair would
            // still compile. The five zones begin centred on the bar at its full width.
            rig.Bar.Setup(marker.GetComponent<RectTransform>()!, Zone("Perfect"), Zone("Great"), Zone("Good"), Zone("Fail"), Zone("Range"));

            // The position is relative to the bar, whose centre lies 100 above the middle of a
            // 960-unit screen, at 580. With JoystickY at 200 the offset is -380, and 580 - 380
            // puts the container 200 above the bottom.
            var container = UiObject("Joystick", group.transform, new Vector2(0f, JoystickY - 580f), new Vector2(JoystickWidth, 80f));
            var knob = UiObject("Knob", container.transform, Vector2.Zero, new Vector2(80f, 80f));
            knob.AddComponent<Image>();
            rig.Joystick = knob.AddComponent<VirtualJoystickInput>();
            rig.Joystick.Setup(100f);

            rig.Reader = group.AddComponent<BalanceBarController>();
            rig.Reader.Setup(rig.Joystick, rig.Bar, null);

            rig.Countdown = UiObject("Countdown", canvas.transform, new Vector2(0f, 300f), new Vector2(200f, 100f)).AddComponent<Text>();
            rig.Timer = UiObject("Timer", canvas.transform, new Vector2(0f, 400f), new Vector2(200f, 100f)).AddComponent<Text>();
            rig.Judge = new GameObject("Stall Judge").AddComponent<BalanceCommandController>();
            // The timer comes before the countdown; both are Text, so the compiler would not
            // notice an exchange.
            rig.Judge.Setup(group, rig.Timer, rig.Countdown);
        });
        host.LoadScene(Scene);
        // Subscribing follows LoadScene, so Log holds what is published from here on.
        var bus = GameEventManager.Bus;
        bus.Subscribe<CommandEvents.CommandPerfectEvent>(_ => rig.Log.Add("perfect"));
        bus.Subscribe<CommandCommunicationEvents.CommandFailEvent>(_ => rig.Log.Add("fail"));
        bus.Subscribe<CommandEvents.CommandTimeEndedEvent>(_ => rig.Log.Add("ended"));
        bus.Subscribe<BalanceEvents.BalanceStartedEvent>(_ => rig.Log.Add("reading"));
        return rig;
    }

    /// <summary>The countdown as the player sees it: its number, or "" when hidden.</summary>
    public string CountdownShown => Countdown.gameObject.activeSelf ? Countdown.text : "";

    /// <summary>
    /// The defaults keep the limits in rising order, 0.5, 0.7 and 0.9 inside a window of 1.15; a
    /// test that changes perfect or window should keep that order in mind, since great and good are
    /// fixed.
    /// </summary>
    public static BalanceInfo StallCommand(float perfect = 0.5f, float window = 1.15f, float waiting = 0.25f)
    {
        var stall = ScriptableObject.CreateInstance<BalanceInfo>();
        stall.name = "Test Stall";
        stall._timeCommand = window;
        stall._timeScale = 0.5f;
        stall._timeWaiting = waiting;
        stall._timePerfect = perfect;
        stall._timeGreat = 0.7f;
        stall._timeGood = 0.9f;
        return stall;
    }

    public static void Publish<T>(T e)
        where T : EventBase => GameEventManager.Bus.Publish(e);

    /// <summary>
    /// The parent is set before the position, so the position counts from the parent and not from
    /// the screen.
    /// </summary>
    private static GameObject UiObject(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        var rect = go.AddComponent<RectTransform>();
        rect.SetParent(parent, false);
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return go;
    }
}
