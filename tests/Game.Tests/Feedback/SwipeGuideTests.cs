/*
 * Tests the guide that SwipeFeedbackUI shows during a swipe command: the points with their
 * shrinking circles, the backdrop, the moving trail and the lit buttons. LoadGuide adds the guide
 * to the scene of SwipeRig and fills the fields, so each test calls it before anything else. The
 * tests then publish command or trick events, move the pointer, run frames and read the objects
 * directly.
 */
using System.Numerics;
using Engine;
using Game.Tests.Framework;
using Zelvor.InputSystem;
using Zelvor.LevelSystem;
using static Game.Tests.Swipe.SwipeRig;

namespace Game.Tests.Feedback;

public sealed class SwipeGuideTests : HostedTest
{
    private static readonly Color Green = new(0f, 1f, 0f, 1f);
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);
    /// <summary>
    /// Handed to Setup and expected back on the button under the finger; green and grey are not
    /// passed in, only expected on the circles.
    /// </summary>
    private static readonly Color Active = new(1f, 0.5f, 0f, 1f);

    /// <summary>
    /// Set by the callback in LoadGuide, and null until a test has called it.
    /// </summary>
    private SwipeFeedbackUI _guide = null!;
    private GameObject _background = null!;
    private TrailRenderer _trail = null!;

    /// <summary>
    /// At 1/64 s a frame, 0.75 s is exactly 48 frames, which the trail test relies on.
    /// </summary>
    public SwipeGuideTests() => Host.FrameTime = 1f / 64f;

    private Swipe.SwipeRig LoadGuide() => Load(Host, (rig, holder) =>
    {
        _background = UiObject("Backdrop", holder, Vector2.Zero, new Vector2(540f, 960f));
        _trail = UiObject("Guide Trail", holder, Vector2.Zero, new Vector2(20f, 20f)).AddComponent<TrailRenderer>();
        _guide = holder.gameObject.AddComponent<SwipeFeedbackUI>();
        // The 0.6 is the scale at which the circles end; the shrinking test expects the same
        // number.
        _guide.Setup(_background, _trail, 0.6f, Active);
    });

    [Fact]
    public void A_swipe_command_shows_every_point_and_a_press_on_one_it_does_not_list_fails()
    {
        var rig = LoadGuide();
        Assert.All(rig.Points, p => Assert.False(p.gameObject.activeSelf));
        Assert.False(_background.activeSelf || _trail.gameObject.activeSelf);

        Publish(new CommandEvents.CommandChangedEvent(SwipeCommand(1, 2)));
        Assert.All(rig.Points, p => Assert.True(p.gameObject.activeSelf));
        Assert.True(_background.activeSelf && _trail.gameObject.activeSelf);

        // Point 4 is shown but is not in the command's list of 1 and 2, so pressing it fails the
        // command at once and time scale 1 is logged next.
        Host.PointerDown(At(4).X, At(4).Y);
        Host.RunFrames(1);
        Assert.Equal(["fail", "scale 1"], rig.Log);
    }

    [Fact]
    public void The_circles_shrink_over_the_window_and_turn_from_green_through_yellow_to_grey()
    {
        var rig = LoadGuide();
        var circle = rig.Points[1].Circle!;

        Publish(new CommandEvents.CommandChangedEvent(SwipeCommand(1, 2)));
        // Read before a frame has run, so the event itself must set the starting scale and colour.
        Assert.Equal((new Vector3(1.2f), Green), (circle.transform.localScale, circle.color));

        Host.RunSeconds(3f);
        Assert.Equal((new Vector3(0.6f), Grey), (circle.transform.localScale, circle.color));
    }

    [Theory]
    [InlineData(new[] { 1, 2, 3 }, new[] { 1, 2, 3, 1, 2 })]
    [InlineData(new[] { 2 }, new[] { 2, 2, 2, 2, 2 })]
    [InlineData(new[] { 4, 1 }, new[] { 4, 1, 4, 1, 4 })]
    public void The_trail_runs_through_the_listed_points_in_order_and_starts_again_after_a_hop_in_place_at_the_last(int[] points, int[] visited)
    {
        LoadGuide();
        // A window of 0.75 s over n points: hops of 0.75 / n s; at the start of each hop the trail stands on its point.
        var swipe = SwipeCommand(points);
        swipe._timeCommand = 0.75f;
        Publish(new CommandEvents.CommandChangedEvent(swipe));
        Assert.Equal(0.75f / points.Length, _guide.SpeedTrail);
        // 48 divides evenly by each row's number of points: three points give 16 frames, or 0.25
        // s, a hop.
        int hopFrames = 48 / points.Length;

        var seen = new List<int>();
        for (int i = 0; i < visited.Length; i++)
        {
            // Sampled before the frames run, so each reading falls at the start of a hop. With
            // points 1, 2, 3 the readings at frames 0, 16 and 32 give 1, 2, 3; the third hop stays
            // on 3, and frame 48 finds the trail back at 1.
            seen.Add(PointAt(_trail.transform.position));
            Host.RunFrames(hopFrames);
        }

        Assert.Equal(visited, seen);
    }

    [Fact]
    public void The_button_under_a_pressed_finger_lights_up_and_every_button_is_plain_again_on_release()
    {
        var rig = LoadGuide();
        Publish(new CommandEvents.CommandChangedEvent(SwipeCommand(1, 2, 3)));
        var two = rig.Points[2].Button!;

        // The press starts on point 1 and moves on before a frame runs, so the button at the
        // finger's present position must light up, not the one where the press began.
        Host.PointerDown(At(1).X, At(1).Y);
        Host.PointerMove(At(2).X, At(2).Y);
        Host.RunFrames(1);
        Assert.Equal((Active, new Vector3(1.25f)), (two.color, two.transform.localScale));

        // The finger is still down but off the button, so leaving it is enough to make it plain
        // again.
        Host.PointerMove(270f, 900f);
        Host.RunFrames(1);
        Assert.Equal((Color.white, Vector3.One), (two.color, two.transform.localScale));

        // The finger returns to the button and lifts within the same frame; the button under the
        // release must not stay lit.
        Host.PointerMove(At(2).X, At(2).Y);
        Host.PointerUp(At(2).X, At(2).Y);
        Host.RunFrames(1);
        Assert.All(rig.Points, p => Assert.Equal((Color.white, Vector3.One), (p.Button!.color, p.Button.transform.localScale)));
    }

    [Fact]
    public void The_end_of_the_trick_hides_the_guide_and_stops_its_trail()
    {
        var rig = LoadGuide();
        Publish(new CommandEvents.CommandChangedEvent(SwipeCommand(1, 2, 3)));
        // Five frames leave the circles and the trail part of the way through their motion, so one
        // that kept running after the trick would show up as a changed value a second later.
        Host.RunFrames(5);

        Publish(new LevelEvents.TrickSucceededEvent(new TrickData("Rainbow Flick", null), null));
        var stopped = _trail.transform.position;
        var circle = rig.Points[1].Circle!.transform;
        var shrunk = circle.localScale;
        Host.RunSeconds(1f);

        Assert.All(rig.Points, p => Assert.False(p.gameObject.activeSelf));
        Assert.False(_background.activeSelf || _trail.gameObject.activeSelf);
        Assert.Equal(stopped, _trail.transform.position);
        Assert.Equal(shrunk, circle.localScale);
    }

    [Fact]
    public void A_swipe_that_lists_no_point_is_refused_with_a_logged_error()
    {
        var rig = LoadGuide();

        // With no arguments the list is empty. The hop time is the window divided by the number of
        // points, so an empty list has no usable one.
        Publish(new CommandEvents.CommandChangedEvent(SwipeCommand()));

        Assert.All(rig.Points, p => Assert.False(p.gameObject.activeSelf));
        Assert.Contains(Host.Log, line => line.StartsWith("Error", StringComparison.Ordinal) && line.Contains("[SwipeFeedbackUI]"));
    }

    /// <summary>The number of the point whose button stands at a world position.</summary>
    private int PointAt(Vector3 position) =>
        Enumerable.Range(0, 5).Single(n => Vector3.Distance(_guide.PositionOf(n), position) < 0.01f);
}
