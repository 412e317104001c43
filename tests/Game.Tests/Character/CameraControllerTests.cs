/*
 * Checks which framing the gameplay camera takes for each command and level event, driven through
 * the game's event bus. A test builds a Stage, publishes events through Play, Midpoint and
 * Publish, then reads the rig, the animator graph and the controller. The order of events matters,
 * because a flight's peak is remembered as a tilt and shows only when a later command is framed.
 * Framing types are compared as numbers: 0 for a tap, 3 for a tap after a high flight, 1 for a
 * swipe, 2 for a balance and -1 once the level has ended.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Zelvor.BallSystem;
using Zelvor.CameraSystem;
using Zelvor.GameManagementSystem;
using Zelvor.InputSystem;
using Zelvor.LevelSystem;
using Zelvor.TrickSystem;

namespace Game.Tests.Character;

public class CameraControllerTests
{
    /// <summary>
    /// Each row holds the command kind, whether a high tap flight came before it, and the expected
    /// framing. Only the tap rows differ (0 against 3); swipe and balance keep their framing
    /// whatever the tilt.
    /// </summary>
    public static TheoryData<string, bool, int> Framings => new()
    {
        { nameof(TapInfo), false, 0 },
        { nameof(TapInfo), true, 3 },
        { nameof(SwipeInfo), false, 1 },
        { nameof(SwipeInfo), true, 1 },
        { nameof(BalanceInfo), false, 2 },
        { nameof(BalanceInfo), true, 2 },
    };

    [Theory]
    [MemberData(nameof(Framings))]
    public void Each_command_kind_gets_its_framing_and_the_camera_blends_there(string kind, bool peakedHigh, int framing)
    {
        using var stage = new Stage();
        if (peakedHigh)
        {
            // A tap has to be in play when the midpoint arrives, since flights of other commands
            // leave the tilt alone.
            stage.Play(Command(nameof(TapInfo)));
            stage.Midpoint(1.2f);
        }

        stage.Play(Command(kind));

        // This command is a different object from the one played, so the answer must follow from
        // its kind and the remembered tilt.
        Assert.Equal(framing, stage.Controller.GetState(Command(kind)));
        Assert.Equal(framing, stage.Rig.Current!.Value.Type);
        Assert.True(stage.Graph.GetCurrentAnimatorStateInfo(0).IsName(CameraFramingGraph.StateName(framing)));
        var pose = CameraFraming.Stage.Single(f => f.Type == framing);
        // The stage has already run past the blend time, so the camera must have arrived at the
        // pose, not just be heading there.
        Assert.True(Vector3.Distance(pose.Position, stage.Rig.transform.position) < 1e-3f);
        Assert.Equal(pose.FieldOfView, stage.Rig.GetComponent<Camera>()!.fieldOfView, 3);
    }

    /// <summary>
    /// The limit is inclusive: a peak of exactly 1 already gives framing 3, while 0.8 stays at 0.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 3)]
    [InlineData(1f, 3)]
    [InlineData(0.8f, 0)]
    public void A_tap_flight_peaking_at_the_tilt_limit_or_above_frames_the_next_tap_from_below(float height, int framing)
    {
        using var stage = new Stage();
        stage.Play(Command(nameof(TapInfo)));

        stage.Midpoint(height);
        // The peak alone does not reframe the tap in play; it takes effect with the next command.
        Assert.Equal(0, stage.Rig.Current!.Value.Type);
        stage.Play(Command(nameof(TapInfo)));

        Assert.Equal(framing, stage.Rig.Current!.Value.Type);
    }

    [Fact]
    public void Only_tap_flights_change_the_tilt_and_none_once_the_level_has_ended()
    {
        using var stage = new Stage();
        stage.Play(Command(nameof(SwipeInfo)));
        stage.Midpoint(1.5f);
        Assert.False(stage.Controller.UseAlternativeCamera);

        // A tap is played first so that a peak of 1.5 would set the tilt if the level were still
        // running; what blocks it is the level's end.
        stage.Play(Command(nameof(TapInfo)));
        stage.Publish(new LevelEvents.LevelEndedEvent());
        stage.Midpoint(1.5f);

        Assert.False(stage.Controller.UseAlternativeCamera);
        Assert.Equal(-1, stage.Rig.Current!.Value.Type);
    }

    [Fact]
    public void A_failed_trick_and_a_restart_go_back_to_the_tap_framing()
    {
        using var stage = new Stage();
        stage.Play(Command(nameof(BalanceInfo)));
        stage.Publish(new LevelEvents.TrickFailedEvent(null, null));
        Assert.Equal(0, stage.Rig.Current!.Value.Type);

        stage.Publish(new LevelEvents.LevelEndedEvent());
        Assert.Equal(-1, stage.Rig.Current!.Value.Type);
        stage.Publish(new LevelEvents.LevelRestartEvent());

        Assert.Equal(0, stage.Rig.Current!.Value.Type);
        // The peak tilts the camera again, which shows that the restart lifts the block set by the
        // level's end.
        stage.Play(Command(nameof(TapInfo)));
        stage.Midpoint(1.4f);
        Assert.True(stage.Controller.UseAlternativeCamera);
    }

    [Fact]
    public void The_run_of_tricks_starting_frames_its_first_command_and_the_main_camera_is_announced()
    {
        var announced = new List<Camera>();
        // The listener is handed to the stage because the camera is announced while the stage is
        // being set up, before the constructor returns.
        using var stage = new Stage(bus => bus.Subscribe<CameraEvents.MainCameraLoadedEvent>(e => announced.Add(e.MainCamera)));
        var card = Resources.Load<TrickCard>("Tricks/Stalls/Thigh Stall")!;

        stage.Publish(new LevelEvents.TrickStartedEvent(new TrickData(card.name, card)));

        Assert.Equal([stage.Rig.GetComponent<Camera>()!], announced);
        // No TrickChangedEvent has been published, so the balance framing comes from the start
        // event's card alone.
        Assert.Equal(2, stage.Rig.Current!.Value.Type);
    }

    /// <summary>
    /// Any name other than the swipe and balance ones yields a tap, a misspelt one included.
    /// </summary>
    private static CommandInfo Command(string kind) => kind switch
    {
        nameof(SwipeInfo) => ScriptableObject.CreateInstance<SwipeInfo>(),
        nameof(BalanceInfo) => ScriptableObject.CreateInstance<BalanceInfo>(),
        _ => ScriptableObject.CreateInstance<TapInfo>(),
    };

    /// <summary>The gameplay camera as the character stage builds it, for a star at the origin.</summary>
    private sealed class Stage : IDisposable
    {
        /// <summary>
        /// Field initialisers run in order and before the constructor body, so the host is up
        /// before the midpoint object is made and the bus is used.
        /// </summary>
        private readonly HeadlessHost _host = GameTestHost.Start();
        private readonly Transform _midpoint = new GameObject("Midpoint").transform;

        public Stage(Action<GameEventBus.EventBus>? subscribe = null)
        {
            subscribe?.Invoke(GameEventManager.Bus);
            var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
            var camera = go.AddComponent<Camera>();
            Rig = go.AddComponent<CameraRig>();
            Rig.blendTime = 0.3f;
            Graph = go.AddComponent<Animator>();
            Graph.runtimeAnimatorController = CameraFramingGraph.Create(Rig.framings);
            Controller = new GameObject("Camera Controller").AddComponent<CameraController>();
            // The references are set before the first frames run, so the controller's updates find
            // both the camera and the graph.
            Controller._mainCamera = camera;
            Controller._cameraAnimator = Graph;
            _host.RunFrames(2);
        }

        public CameraRig Rig { get; }

        public Animator Graph { get; }

        public CameraController Controller { get; }

        public void Play(CommandInfo command) => Publish(new LevelEvents.TrickChangedEvent(null, 1.15f, command, false));

        /// <summary>
        /// Publishes straight to the bus and runs no frames, so a check right after it sees the
        /// effect of the event alone.
        /// </summary>
        public void Midpoint(float height)
        {
            _midpoint.position = new Vector3(0f, height, 0.3f);
            GameEventManager.Bus.Publish(new BallEvents.MidpointCalculatedEvent(_midpoint));
        }

        public void Publish<T>(T e)
            where T : GameEventBus.Events.EventBase
        {
            GameEventManager.Bus.Publish(e);
            // Twice the 0.3 second blend time, so a blend started by the event is over when this
            // returns.
            _host.RunSeconds(0.6f);
        }

        public void Dispose() => _host.Dispose();
    }
}
