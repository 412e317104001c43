/*
 * Tests how swipes over numbered points are judged while a command's window is open. A typical
 * test loads the rig, publishes a SwipeCommand to open the window, drives the pointer with Play or
 * publishes swipe events itself, and compares the rig's Log. The order matters: the command has to
 * be published before the input that it judges. A judged window logs its result and then the time
 * scale, and a window that was won also logs "ended" when its time is up.
 */
using Engine;
using Game.Tests.Framework;
using Zelvor.InputSystem;
using Zelvor.LevelSystem;
using static Game.Tests.Swipe.SwipeRig;

namespace Game.Tests.Swipe;

/// <summary>
/// SwipeCommand opens windows of 1.15 s, which is why waits of 1.2 s or more are enough here to see
/// a window out at time scale 1.
/// </summary>
public sealed class SwipeRecognitionTests : HostedTest
{
    /// <summary>
    /// Plays a script, one step a frame: "dN" presses on point N, "mN" moves there, "uN" releases there, "d-" and
    /// "m-" press or move on empty screen, "hN" moves there with no pointer held (a hovering mouse).
    /// </summary>
    private void Play(string script)
    {
        foreach (var step in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // The empty spot (20, 900) lies clear of the points, which are 80 units wide and stand
            // no further left than x = 60 and no higher than y = 520.
            var at = step[1] == '-' ? new System.Numerics.Vector2(20f, 900f) : At(step[1] - '0');
            switch (step[0])
            {
                case 'd':
                    Host.PointerDown(at.X, at.Y);
                    break;
                case 'm':
                // Hovering sends the same move as dragging; the two differ only in whether an
                // earlier step pressed the pointer.
                case 'h':
                    Host.PointerMove(at.X, at.Y);
                    break;
                case 'u':
                    Host.PointerUp(at.X, at.Y);
                    break;
            }

            // A frame after each step lets the game handle the steps one by one; an empty script
            // runs no frame.
            Host.RunFrames(1);
        }
    }

    /// <summary>
    /// Starting on the neutral point 0 is allowed, but a first press on 2, a skipped point, a wrong
    /// point, a return to 0 or an early release fails at once. A press on empty screen or a hover
    /// begins no swipe, so nothing is logged until the window runs out.
    /// </summary>
    [Theory]
    [InlineData("d1 m2 m3", "perfect,scale 1")]
    [InlineData("d1 m2 m3 u3", "perfect,scale 1")]
    [InlineData("d0 m1 m2 m3", "perfect,scale 1")]
    [InlineData("d2", "fail,scale 1")]
    [InlineData("d1 m3", "fail,scale 1")]
    [InlineData("d1 m2 m4", "fail,scale 1")]
    [InlineData("d1 m2 m0 m2", "fail,scale 1")]
    [InlineData("d1 m2 u2", "fail,scale 1")]
    [InlineData("d1 m2 m- u-", "fail,scale 1")]
    [InlineData("d0 u0", "fail,scale 1")]
    [InlineData("d- m1 m2 m3", "")]
    [InlineData("h1 h2 h3", "")]
    [InlineData("", "")]
    public void Points_passed_in_order_inside_the_window_are_a_perfect_and_anything_else_fails(string script, string inWindow)
    {
        var rig = Load(Host);
        Publish(new CommandEvents.CommandChangedEvent(SwipeCommand(1, 2, 3)));

        Play(script);
        Assert.Equal(inWindow, string.Join(",", rig.Log));

        rig.Log.Clear();
        Host.RunSeconds(1.2f);
        // What follows depends on the first result: a perfect still gets its "ended", an untouched
        // window now fails by time-out, and a window that has already failed adds nothing.
        Assert.Equal(inWindow.StartsWith("perfect", StringComparison.Ordinal) ? "ended" : inWindow.Length == 0 ? "fail,scale 1" : "", string.Join(",", rig.Log));
    }

    [Fact]
    public void A_hovering_mouse_crosses_no_point_and_a_held_one_does()
    {
        var rig = Load(Host);
        Publish(new CommandEvents.CommandChangedEvent(SwipeCommand(1, 2, 3)));

        Play("h1 h2 h3 h4");
        Assert.Empty(rig.Crossings);

        Play("d- m1 m2 u2");
        // The last exit comes from the release, since the pointer never moves off point 2.
        Assert.Equal(["enter 1", "exit 1", "enter 2", "exit 2"], rig.Crossings);
    }

    [Fact]
    public void A_press_a_slide_and_a_release_inside_one_frame_keep_their_order()
    {
        var rig = Load(Host);
        Publish(new CommandEvents.CommandChangedEvent(SwipeCommand(1, 2, 3, 4)));

        // These moves and the release come before any press, so they must not count, even though
        // they pass points 2 to 4 in the same frame as the real swipe.
        foreach (int p in new[] { 2, 3, 4 })
        {
            Host.PointerMove(At(p).X, At(p).Y);
        }

        Host.PointerUp(At(4).X, At(4).Y);
        Host.PointerDown(At(1).X, At(1).Y);
        Host.PointerMove(At(2).X, At(2).Y);
        Host.PointerMove(At(3).X, At(3).Y);
        Host.PointerMove(At(4).X, At(4).Y);
        Host.PointerUp(At(4).X, At(4).Y);
        Host.RunFrames(1);

        Assert.Equal(["perfect", "scale 1"], rig.Log);
    }

    [Fact]
    public void A_new_window_starts_from_no_recorded_point()
    {
        var rig = Load(Host);
        Publish(new CommandEvents.CommandChangedEvent(SwipeCommand(1, 2)));
        Play("d1");

        // The first window is replaced before it is judged; the finger comes back for the new one.
        Publish(new CommandEvents.CommandChangedEvent(SwipeCommand(1, 2)));
        // Had the first window's point 1 been kept, this second 1 would be out of order and the
        // result would be a fail.
        Play("d1 m2");

        Assert.Equal(["perfect", "scale 1"], rig.Log);
    }

    [Fact]
    public void A_release_of_the_neutral_point_ends_the_swipe_so_later_crossings_count_for_nothing()
    {
        var rig = Load(Host);
        Publish(new CommandEvents.CommandChangedEvent(SwipeCommand(1, 2)));

        // The events are published directly, without a pointer, so the judge is tested apart from
        // the points' own input handling. The later 1 and 2 would make a perfect if the window
        // were still open.
        Publish(new SwipeEvents.SwipeStartedEvent(0));
        Publish(new SwipeEvents.SwipeEndedEvent(0));
        Publish(new SwipeEvents.SwipeEnterEvent(1));
        Publish(new SwipeEvents.SwipeEnterEvent(2));

        Assert.Equal(["fail", "scale 1"], rig.Log);
    }

    [Fact]
    public void The_window_lasts_its_length_in_scaled_time()
    {
        var rig = Load(Host);
        Time.timeScale = 0.5f;
        Publish(new CommandEvents.CommandChangedEvent(SwipeCommand(1, 2)));

        // At half speed 2.2 s are 1.1 s of scaled time, just inside the 1.15 s window; 0.2 s more
        // makes 1.2 s, just past it.
        Host.RunSeconds(2.2f);
        Assert.Empty(rig.Log);

        Host.RunSeconds(0.2f);
        Assert.Equal(["fail", "scale 1"], rig.Log);
    }

    [Fact]
    public void The_end_of_the_level_closes_an_open_window_without_a_result()
    {
        var rig = Load(Host);
        Publish(new CommandEvents.CommandChangedEvent(SwipeCommand(1, 2, 3)));
        Play("d1 m2");

        Publish(new LevelEvents.LevelEndedEvent());
        // Point 3 would complete the swipe, and the wait after it would time the window out;
        // neither may leave a result.
        Play("m3");
        Host.RunSeconds(1.5f);

        Assert.Empty(rig.Log);
        Assert.Null(rig.Controller.CurrentCommand);
    }

    [Fact]
    public void A_window_judged_before_the_end_of_the_level_still_ends_in_time()
    {
        var rig = Load(Host);
        Publish(new CommandEvents.CommandChangedEvent(SwipeCommand(1, 2)));
        Play("d1 m2");

        Publish(new LevelEvents.LevelEndedEvent());
        Host.RunSeconds(1.2f);

        Assert.Equal(["perfect", "scale 1", "ended"], rig.Log);
    }

    [Fact]
    public void Other_command_kinds_leave_an_open_swipe_window_running()
    {
        var rig = Load(Host);
        Publish(new CommandEvents.CommandChangedEvent(SwipeCommand(1, 2)));
        Play("d1");

        Publish(new CommandEvents.CommandChangedEvent(ScriptableObject.CreateInstance<TapInfo>()));
        // Point 2 completes the swipe only if the point 1 recorded before the tap command is still
        // kept.
        Play("m2");

        Assert.Equal(["perfect", "scale 1"], rig.Log);
    }
}
