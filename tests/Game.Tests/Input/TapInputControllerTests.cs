using Engine;
using Game.Tests.Exhibition;
using Zelvor.GameManagementSystem;
using Zelvor.InputSystem;

namespace Game.Tests.Input;

/// <summary>
/// A tap window of 1 s with a perfect fraction of 0.25, counted down in frames of 1/64 s (exact in binary): after
/// n frames 1 − n/64 s are left, and a tap is perfect when at most 0.25 s are left.
/// </summary>
public sealed class TapInputControllerTests : IDisposable
{
    private const int WindowFrames = 64;
    private readonly HeadlessHost _host = GameTestHost.Start(frameTime: 1f / 64f);
    private readonly TapInputController _controller;
    private readonly TapInput _tapArea;
    private readonly BusRecorder _recorder;
    private readonly TapInfo _command;

    public TapInputControllerTests()
    {
        var ball = new GameObject("Ball");
        _tapArea = new GameObject("Tap area").AddComponent<TapInput>();
        _controller = new GameObject("Tap judge").AddComponent<TapInputController>();
        _controller._tapInput = _tapArea;
        _controller._ringTemplate = new Prefab("Ring", RingFixture.Build);
        _recorder = new BusRecorder()
            .Record<CommandEvents.CommandPerfectEvent>()
            .Record<CommandCommunicationEvents.CommandFailEvent>()
            .Record<CommandEvents.CommandTimeEndedEvent>();
        GameEventManager.Bus.Publish(new Zelvor.BallSystem.BallEvents.BallStartedEvent(ball.transform));
        _host.RunFrames(1);
        _command = ScriptableObject.CreateInstance<TapInfo>();
        _command._timeCommand = 1f;
        _command._timePerfect = 0.25f;
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    // frames of the window run before the tap (-1: no tap) → what is published, by the end of the window and after
    [InlineData(1, "CommandFailEvent")]
    [InlineData(47, "CommandFailEvent")]
    [InlineData(48, "CommandPerfectEvent CommandTimeEndedEvent")]
    [InlineData(60, "CommandPerfectEvent CommandTimeEndedEvent")]
    [InlineData(63, "CommandPerfectEvent CommandTimeEndedEvent")]
    [InlineData(-1, "CommandFailEvent")]
    public void A_tap_is_perfect_only_in_the_last_part_of_the_window(int framesBeforeTap, string published)
    {
        Open();
        if (framesBeforeTap >= 0)
        {
            _host.RunFrames(framesBeforeTap);
            Tap();
        }

        _host.RunFrames(WindowFrames + 20);

        Assert.Equal(published, string.Join(" ", _recorder.Names()));
    }

    [Fact]
    public void A_perfect_tap_is_judged_at_once_but_the_window_ends_only_when_its_time_has_run_out()
    {
        Open();
        _host.RunFrames(50);
        Tap();
        Assert.Equal(["CommandPerfectEvent"], _recorder.Names());

        _host.RunFrames(WindowFrames - 50 - 1);
        Assert.Equal(0, _recorder.Count<CommandEvents.CommandTimeEndedEvent>());
        _host.RunFrames(1);
        Assert.Equal(1, _recorder.Count<CommandEvents.CommandTimeEndedEvent>());
    }

    [Fact]
    public void A_second_tap_in_one_window_is_ignored_and_the_tap_area_shows_again_at_seventy_percent()
    {
        Open();
        Tap();
        Assert.False(_tapArea.gameObject.activeSelf);
        Tap();
        Assert.Equal(["CommandFailEvent"], _recorder.Names());

        Open();
        _host.RunFrames(19);
        Assert.False(_tapArea.gameObject.activeSelf);
        // 0.7 s are left during the 20th frame; the next frame, which starts with at most 0.7 s left, shows the area
        _host.RunFrames(2);
        Assert.True(_tapArea.gameObject.activeSelf);
    }

    [Fact]
    public void The_ring_shows_the_time_left_and_the_perfect_part_then_hides_at_the_judgement()
    {
        var ring = _controller.TapFeedbackController!;
        Open();
        Assert.True(ring.gameObject.activeSelf);
        Assert.Equal((1f, 0.25f), (ring._timeArea!.fillAmount, ring._perfectArea!.fillAmount));

        _host.RunFrames(53);
        Assert.Equal(1f - (52f / 64f), ring._timeArea.fillAmount);
        Assert.True(ring._perfectEffect!.gameObject.activeSelf);

        Tap();
        Assert.False(ring.gameObject.activeSelf);
    }

    [Fact]
    public void A_command_of_another_kind_hides_the_tap_area_and_leaves_an_open_tap_window_running()
    {
        Open();
        GameEventManager.Bus.Publish(new CommandEvents.CommandChangedEvent(ScriptableObject.CreateInstance<SwipeInfo>()));

        Assert.False(_tapArea.gameObject.activeSelf);
        Assert.Same(_command, _controller.CurrentCommand);
    }

    [Fact]
    public void The_level_end_closes_a_window_still_waiting_for_its_tap_without_a_result()
    {
        Open();
        _host.RunFrames(10);

        GameEventManager.Bus.Publish(new Zelvor.LevelSystem.LevelEvents.LevelEndedEvent());
        _host.RunFrames(WindowFrames);

        Assert.Empty(_recorder.Events);
        Assert.False(_tapArea.gameObject.activeSelf);
    }

    [Theory]
    // frames run before the press, frames between the press and the frame that reads it (negative: the press is
    // stamped that many frames after the last countdown, as when a host catches up several steps at once) → result
    [InlineData(47, 3, "CommandFailEvent")]
    [InlineData(46, -3, "CommandPerfectEvent CommandTimeEndedEvent")]
    [InlineData(45, -2, "CommandFailEvent")]
    [InlineData(62, -4, "CommandFailEvent")]
    [InlineData(60, -3, "CommandPerfectEvent CommandTimeEndedEvent")]
    public void A_press_is_judged_at_its_own_stamp_not_at_the_frame_that_reads_it(int framesBeforePress, int framesUntilRead, string published)
    {
        Open();
        _host.RunFrames(framesBeforePress);
        double stamp = _host.Now - (Math.Min(framesUntilRead, 0) * _host.FrameTime);
        _host.RunFrames(Math.Max(framesUntilRead, 0));

        Tap(stamp);
        _host.RunFrames(WindowFrames + 20);

        Assert.Equal(published, string.Join(" ", _recorder.Names()));
    }

    [Fact]
    public void A_press_stamped_before_the_window_opened_counts_as_one_at_its_opening()
    {
        double before = _host.Now;
        _host.RunFrames(100);
        Open();
        _host.RunFrames(50);

        Tap(before);

        Assert.Equal(["CommandFailEvent"], _recorder.Names());
    }

    private void Open() => GameEventManager.Bus.Publish(new CommandEvents.CommandChangedEvent(_command));

    /// <summary>A press on the tap area, stamped now on the engine's clock unless a stamp is given.</summary>
    private void Tap(double? stamp = null) => GameEventManager.Bus.Publish(new TapEvents.TapEvent(new InputEvent(InputEventKind.PointerDown, stamp ?? _host.Now)));
}
