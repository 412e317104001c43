/*
 * Tests the stall, a balance command in which a marker drifts away from the centre of a bar and
 * the player holds it back with a joystick. Each test loads a StallRig, publishes a
 * CommandChangedEvent and then steps Host frame by frame. The rig's log collects the phases and
 * results in order, such as "reading", "perfect", "fail" and "ended", and most tests wait for
 * "reading" before they act. Expected numbers are worked out for the fixed frame time set in the
 * constructor.
 */
using Game.Tests.Framework;
using Zelvor.InputSystem;
using Zelvor.LevelSystem;
using static Game.Tests.Stall.StallRig;

namespace Game.Tests.Stall;

public sealed class StallRecognitionTests : HostedTest
{
    /// <summary>
    /// Horizontal pointer position of the knob at rest; the offsets in the tests are measured from
    /// it.
    /// </summary>
    private const float Centre = 270f;

    /// <summary>
    /// A power of two is exact in binary, so adding up frames gives no rounding error and the frame
    /// counts below can be exact.
    /// </summary>
    public StallRecognitionTests() => Host.FrameTime = 1f / 64f;

    [Fact]
    public void The_bar_shows_after_the_wait_and_counts_three_two_one_before_reading()
    {
        var rig = Load(Host);
        Publish(new CommandEvents.CommandChangedEvent(StallCommand(waiting: 0.25f)));
        var shown = new List<string>();

        while (!rig.Log.Contains("reading"))
        {
            Host.RunFrames(1);
            // Read after every frame, so the list holds one entry per frame and the counts are
            // durations.
            shown.Add(rig.CountdownShown);
        }

        // 16 frames of waiting, then the countdown of 1.5 s in 1/64 s frames: its step (rounded half to even) shows
        // before each frame's time is taken off, the first "3" on the frame the wait ends.
        var runs = shown.Select((s, i) => (s, i)).GroupBy(x => x.s == "" && x.i < 16 ? "wait" : x.s).Select(g => (g.Key, g.Count()));
        // The 1.5 s make three steps of 32 frames. Ties explain the uneven counts: 2.5 and 1.5
        // both round to 2, giving it 33 frames, and 0.5 rounds to 0, which is shown blank for the
        // last 16. Blanks in the first 16 frames are grouped as "wait" to keep them apart from
        // those.
        Assert.Equal([("wait", 15), ("3", 17), ("2", 33), ("1", 31), ("", 16)], runs);
        Assert.Equal(BalanceCommandState.ReadingInput, rig.Judge.State);
        Assert.True(rig.Reader.gameObject.activeSelf);
    }

    [Fact]
    public void A_marker_left_alone_speeds_away_and_fails_the_stall_once_it_passes_the_perfect_zone()
    {
        var rig = Load(Host);
        Publish(new CommandEvents.CommandChangedEvent(StallCommand(perfect: 0.5f, window: 3f)));

        Host.RunUntil(() => rig.Log.Contains("fail"), 3f);
        // Runs on after the failure to show that it is reported only once.
        Host.RunSeconds(1f);

        // One unit a frame at first, 5/64 more each frame: after 25 frames 25 + 5/64 × 325 = 50.39 units, past
        // half of the half width; a single failure, the bar hidden.
        Assert.Equal(0.50390625f, rig.Reader.MaxRangeReached, 5);
        Assert.Equal(["reading", "fail"], rig.Log);
        Assert.False(rig.Reader.gameObject.activeSelf);
        Assert.Equal(BalanceCommandState.NoCommandQueued, rig.Judge.State);
    }

    /// <summary>
    /// The push is relative to the drift: 1 works against it, 0 leaves the knob in the middle and
    /// -1 adds to it.
    /// </summary>
    [Theory]
    [InlineData(-1, "reading,fail")]
    [InlineData(0, "reading,fail")]
    [InlineData(1, "reading,perfect")]
    public void A_stall_held_against_the_drift_is_perfect_and_one_let_go_or_pushed_with_it_fails(int push, string result)
    {
        var rig = Load(Host);
        Publish(new CommandEvents.CommandChangedEvent(StallCommand(perfect: 0.5f, window: 1.15f)));
        Host.RunUntil(() => rig.Log.Contains("reading"), 3f);
        Host.PointerDown(Centre, JoystickY);

        while (rig.Log.Count < 2)
        {
            // The player pushes the knob to the container's edge against the marker's motion (or with it).
            float side = -MathF.Sign(rig.Bar.BallSpeed) * push;
            // The direction is worked out anew each frame, because the marker's speed changes sign
            // when the push turns it round.
            Host.PointerMove(Centre + (side * JoystickWidth / 2f), JoystickY);
            Host.RunFrames(1);
        }

        Assert.Equal(result, string.Join(",", rig.Log));
        if (push == 1)
        {
            Assert.InRange(rig.Reader.MaxRangeReached, 0f, 0.5f);
            // A perfect stall gets a further "ended" entry, but only after the controller's delay.
            Host.RunSeconds(BalanceCommandController.TimeEndedDelay + 0.05f);
            Assert.Equal("ended", rig.Log[^1]);
        }
    }

    /// <summary>
    /// Covers two presses that do not start on the knob: one made before the bar exists, and one on
    /// the track 110 to the side.
    /// </summary>
    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 110f)]
    public void A_mouse_held_before_the_bar_shows_or_pressed_on_the_track_beside_the_knob_steers_until_it_is_released(bool heldBefore, float pressAt)
    {
        var rig = Load(Host);
        if (heldBefore)
        {
            // Pressed while the bar is still hidden: the press reaches no knob.
            Host.PointerDown(Centre + pressAt, JoystickY);
            Host.RunFrames(1);
        }

        Publish(new CommandEvents.CommandChangedEvent(StallCommand(waiting: 0.25f)));
        Host.RunUntil(() => rig.Log.Contains("reading"), 3f);
        if (!heldBefore)
        {
            Host.PointerDown(Centre + pressAt, JoystickY);
        }

        Host.RunFrames(1);
        // The knob goes straight to the pointer, so a press at 110 on a width of 300 reads 0.3667
        // without any drag.
        Assert.Equal(pressAt / JoystickWidth, rig.Joystick.AxisRaw, 4);

        // The offsets lie on both sides, so steering has to follow the pointer across the middle:
        // -0.2, -0.5 and 0.25.
        foreach (float offset in new[] { -60f, -150f, 75f })
        {
            Host.PointerMove(Centre + offset, JoystickY);
            Host.RunFrames(1);
            Assert.Equal(offset / JoystickWidth, rig.Joystick.AxisRaw, 4);
        }

        Host.PointerUp(Centre + 75f, JoystickY);
        Host.RunFrames(2);
        Assert.Equal(0f, rig.Joystick.AxisRaw);
        // Moving after the release must not steer, as the pointer is no longer held.
        Host.PointerMove(Centre - 100f, JoystickY);
        Host.RunFrames(1);
        Assert.Equal(0f, rig.Joystick.AxisRaw);
    }

    /// <summary>
    /// The axis is the offset divided by the width of 300, limited to the range from -1 to 1: 150
    /// gives 0.5, and -400 would give -1.33 but stops at -1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-150f, -0.5f)]
    [InlineData(150f, 0.5f)]
    [InlineData(300f, 1f)]
    [InlineData(-400f, -1f)]
    public void The_joystick_axis_is_half_at_the_containers_edges_and_full_half_a_width_beyond(float offset, float axis)
    {
        var rig = Load(Host);
        Publish(new CommandEvents.CommandChangedEvent(StallCommand(waiting: 0f)));
        Host.RunFrames(1);
        Host.PointerDown(Centre, JoystickY);
        Host.PointerMove(Centre + offset, JoystickY);
        Host.RunFrames(1);

        Assert.Equal(axis, rig.Joystick.AxisRaw, 4);

        Host.PointerUp(Centre + offset, JoystickY);
        Host.RunFrames(1);
        Assert.Equal(0f, rig.Joystick.AxisRaw);
    }

    [Fact]
    public void A_range_equal_to_the_perfect_fraction_is_allowed_and_any_more_is_not()
    {
        var rig = Load(Host);
        Publish(new CommandEvents.CommandChangedEvent(StallCommand(perfect: 0.5f, waiting: 0f)));
        // The bar needs a frame to take up the command before its range can be asked for.
        Host.RunFrames(1);

        Assert.True(rig.Bar.CheckRange(0.5f));
        Assert.False(rig.Bar.CheckRange(0.5001f));
    }

    [Fact]
    public void A_new_stall_starts_from_a_stopped_bar_and_cannot_fail_before_its_own_reading()
    {
        var rig = Load(Host);
        Publish(new CommandEvents.CommandChangedEvent(StallCommand(window: 5f)));
        Host.RunUntil(() => rig.Log.Contains("reading"), 3f);
        // Drops the first stall's entries, so the log shows only what happens after the second
        // command.
        rig.Log.Clear();

        // Sent while the first marker is already moving. If that motion went on during the
        // one-second wait, it could log a failure before the new reading.
        Publish(new CommandEvents.CommandChangedEvent(StallCommand(window: 5f, waiting: 1f)));
        Host.RunUntil(() => rig.Log.Contains("reading"), 4f);

        Assert.Equal(["reading"], rig.Log);
        Assert.Equal(BalanceCommandState.ReadingInput, rig.Judge.State);
        Assert.Equal(0f, rig.Reader.MaxRangeReached);
    }

    [Fact]
    public void The_end_of_the_level_closes_an_open_stall_without_a_result()
    {
        var rig = Load(Host);
        Publish(new CommandEvents.CommandChangedEvent(StallCommand(window: 1f)));
        Host.RunUntil(() => rig.Log.Contains("reading"), 3f);

        Publish(new LevelEvents.LevelEndedEvent());
        // Well beyond the one-second window, so any result still pending would have been logged by
        // now.
        Host.RunSeconds(3f);

        Assert.Equal(["reading"], rig.Log);
        Assert.Null(rig.Judge.CurrentCommand);
    }

    [Fact]
    public void The_timer_shows_the_reading_time_left_with_one_decimal()
    {
        var rig = Load(Host);
        // A perfect zone of 1 keeps the untouched marker from failing early: after 32 frames it is
        // at 32 + 5/64 × 528 = 73.25 of 100 units.
        Publish(new CommandEvents.CommandChangedEvent(StallCommand(perfect: 1f, window: 1.15f, waiting: 0f)));
        Host.RunFrames(1);
        // The full window is already on display during the countdown, before any reading time is
        // used.
        Assert.Equal("1.2", rig.Timer.text);

        Host.RunUntil(() => rig.Log.Contains("reading"), 3f);
        // Each frame shows the time left before taking its own step off: the 32nd shows 1.15 - 31/64 = 0.666.
        Host.RunFrames(32);
        Assert.Equal("0.7", rig.Timer.text);
    }
}
