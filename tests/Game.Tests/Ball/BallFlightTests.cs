/*
 * Flies a ball to body-part pivots frame by frame and checks its speed, its timing and where it
 * ends, including missing targets, zero-length flights, failed tricks and returns to the start.
 * BallFixture builds the ball and the pivots; LoadCharacter and Fly publish on the game's event
 * bus, and the ball reacts to those events. A test sets the frame time, creates the ball, loads
 * the character and only then flies, since the target is looked up among the loaded pivots. Frame
 * times are powers of two, so the frame counts come out exact.
 */
using System.Numerics;
using Engine;
using Game.Tests.Exhibition;
using Zelvor.ActorSystem;
using Zelvor.BallSystem;
using Zelvor.GameManagementSystem;
using Zelvor.LevelSystem;
using static Game.Tests.Ball.BallFixture;

namespace Game.Tests.Ball;

public sealed class BallFlightTests : IDisposable
{
    /// <summary>
    /// Largest distance, taken over the whole vector, at which AssertNear still calls two points
    /// equal.
    /// </summary>
    private const float Tolerance = 1e-4f;
    private readonly HeadlessHost _host = GameTestHost.Start();

    public BallFlightTests()
    {
        // Keeps the cap on a frame's time above 1/8 s, the longest frame set in these tests, so no
        // such frame is cut short. It runs after the host has started, as field initialisers come
        // before the constructor body.
        Time.maximumDeltaTime = 0.25f;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_flight_follows_the_solved_arc_and_ends_on_the_frame_that_reaches_its_time()
    {
        // From the origin to (1, 2, 0) in 1 s under 1.2 × standard gravity, in frames of 1/8 s.
        _host.FrameTime = 0.125f;
        var ball = CreateBall(Vector3.Zero);
        LoadCharacter(Pivot("Knee Up", new Vector3(1f, 2f, 0f)));
        var midpoints = new BusRecorder().Record<BallEvents.MidpointCalculatedEvent>();

        Fly("Knee Up", 1f);

        // Start speed is distance / T minus ½ × g × T. With |g| = 11.76 and T = 1, the upward part
        // is 2 + 5.88 = 7.88 and the sideways part is 1.
        AssertNear(new Vector3(1f, 7.88f, 0f), ball.Velocity);
        // The midpoint is halfway in time, not in height: at 0.5 s the ball is at 7.88 × 0.5 − ½ ×
        // 11.76 × 0.25 = 2.47.
        AssertNear(new Vector3(0.5f, 2.47f, 0f), midpoints.All<BallEvents.MidpointCalculatedEvent>().Single().MidpointTransform.position);
        // 1 s in frames of 1/8 s is 8 frames, so the ball must still be moving after 7 and stop on
        // the next.
        _host.RunFrames(7);
        Assert.True(ball.IsBallMoving);
        _host.RunFrames(1);
        Assert.False(ball.IsBallMoving);
        // Position is stepped before velocity, so the ball ends ½ × |g| × T × dt above the target.
        AssertNear(new Vector3(1f, 2.735f, 0f), ball.transform.position);
    }

    [Theory]
    // start height, target height: straight up or down, no horizontal speed, and the same frames whatever the height
    [InlineData(0f, 3f)]
    [InlineData(0f, 0.5f)]
    [InlineData(2f, 0f)]
    public void A_flight_straight_up_or_down_has_no_horizontal_speed_and_takes_its_time_whatever_the_height(float from, float to)
    {
        _host.FrameTime = 1f / 64f;
        var ball = CreateBall(new Vector3(0f, from, 0f));
        LoadCharacter(Pivot("Header", new Vector3(0f, to, 0f)));

        Fly("Header", 0.5f);

        Assert.Equal((0f, 0f), (ball.Velocity.X, ball.Velocity.Z));
        // 0.5 s × 64 frames a second = 32 frames, for a rise and a drop alike; the 31st must not
        // end the flight.
        _host.RunFrames(31);
        Assert.True(ball.IsBallMoving);
        _host.RunFrames(1);
        Assert.False(ball.IsBallMoving);
    }

    [Fact]
    public void In_slow_motion_a_flight_takes_its_time_divided_by_the_scale()
    {
        _host.FrameTime = 1f / 64f;
        var ball = CreateBall(Vector3.Zero);
        LoadCharacter(Pivot("Knee Up", new Vector3(0f, 1f, 1f)));
        Time.timeScale = 0.5f;

        Fly("Knee Up", 0.5f);

        // At half speed each 1/64 s frame advances the flight by 1/128 s, so 0.5 s takes 64 frames
        // instead of 32.
        _host.RunFrames(63);
        Assert.True(ball.IsBallMoving);
        _host.RunFrames(1);
        Assert.False(ball.IsBallMoving);
    }

    [Fact]
    public void The_first_pivot_keyed_by_the_animation_name_is_the_target()
    {
        var ball = CreateBall(Vector3.Zero);
        // A pivot without a key stands first in the list, so the search has to pass over it as
        // well as over the wrong key. The second "Chest Bump" pivot shows that the earlier match
        // wins.
        var unkeyed = new GameObject("Unkeyed").AddComponent<BodypartInfo>().transform;
        var first = Pivot("Chest Bump", new Vector3(0f, 1.3f, 0.2f));
        LoadCharacter(unkeyed, Pivot("Header", Vector3.UnitY), first, Pivot("Chest Bump", Vector3.One));

        Fly("Chest Bump", 1f);

        Assert.Same(first, ball.CurrentTarget);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_flight_to_a_key_no_pivot_carries_is_logged_and_goes_back_to_the_start(bool characterLoaded)
    {
        _host.FrameTime = 1f / 64f;
        var start = new Vector3(0f, 0.3f, 0.5f);
        var ball = CreateBall(start);
        if (characterLoaded)
        {
            LoadCharacter(Pivot("Header", Vector3.UnitY));
        }

        // Moves the ball away from where it was created, so that coming back to the start can be
        // told from never having left.
        ball.transform.position = new Vector3(0.4f, 1.5f, 0.5f);
        Fly("Heel Flick", 0.5f);
        // The 0.5 s flight needs 32 frames; the other 8 are to spare.
        _host.RunFrames(40);

        Assert.Contains(_host.Log, line => line.StartsWith("Error", StringComparison.Ordinal) && line.Contains("Heel Flick"));
        Assert.False(ball.IsBallMoving);
        // Near, not equal: stepping position before velocity ends the flight about ½ × 11.76 × 0.5
        // × 1/64 ≈ 0.046 m too high.
        Assert.True(Vector3.Distance(start, ball.transform.position) < 0.1f);
    }

    [Fact]
    public void A_flight_of_no_time_puts_the_ball_on_its_target_at_once()
    {
        var ball = CreateBall(Vector3.Zero);
        var target = new Vector3(0.2f, 1.1f, 0.3f);
        LoadCharacter(Pivot("Knee Up", target));

        // A zero time can't be divided by to get a start speed, so the ball is placed on the
        // target exactly and an error is logged.
        Fly("Knee Up", 0f);
        _host.RunFrames(2);

        Assert.False(ball.IsBallMoving);
        Assert.Equal(target, ball.transform.position);
        Assert.Contains(_host.Log, line => line.StartsWith("Error", StringComparison.Ordinal) && line.Contains("[Ball]"));
    }

    [Fact]
    public void After_a_failed_trick_the_ball_hides_goes_to_its_start_and_shows_again_after_a_quarter_second_of_game_time()
    {
        _host.FrameTime = 1f / 64f;
        var start = new Vector3(0f, 0.2f, 0.6f);
        var ball = CreateBall(start);
        LoadCharacter(Pivot("Knee Up", new Vector3(0f, 0.6f, 0.2f)));
        Fly("Knee Up", 1f);
        // 20 of the flight's 64 frames, so the failure arrives while the ball is in the air.
        _host.RunFrames(20);
        Time.timeScale = 0.5f;

        GameEventManager.Bus.Publish(new LevelEvents.TrickFailedEvent(null, null));
        _host.RunFrames(1);

        Assert.False(ball.Render!.enabled);
        Assert.False(ball.IsBallMoving);
        Assert.Equal(start, ball.transform.position);
        // A quarter second of game time at half speed is 0.5 s of frames, or 32. After 1 + 30
        // frames the ball is still hidden; after 4 more it shows.
        _host.RunFrames(30);
        Assert.False(ball.Render.enabled);
        _host.RunFrames(4);
        Assert.True(ball.Render.enabled);
    }

    [Fact]
    public void A_trick_failed_while_the_ball_rides_the_bone_takes_the_ball_off_the_body_and_it_stays_at_its_start()
    {
        _host.FrameTime = 1f / 64f;
        var start = new Vector3(0f, 0.2f, 0.6f);
        var ball = CreateBall(start);
        var body = new GameObject("Body").transform;
        // The bone is hung under the third child, so the body needs at least three before
        // GetChild(2) is called.
        for (int i = 0; i < 3; i++)
        {
            new GameObject("Child " + i).transform.SetParent(body, false);
        }

        var bone = new GameObject("Ball Bone").transform;
        bone.SetParent(body.GetChild(2), false);
        bone.position = new Vector3(0f, 0.7f, 0.1f);
        GameEventManager.Bus.Publish(new ActorLoaderEvents.ActorLoadedEvent(new Actor { body = body, bodyParts = [Pivot("Thigh Stall", bone.position)] }, null));
        Fly("Thigh Stall", 0.5f);
        // Lets the 0.5 s flight reach the pivot, which stands at the bone's place, before the ride
        // begins.
        _host.RunFrames(32);
        GameEventManager.Bus.Publish(new AnimationEvents.BallAnimationEvent(true, Vector3.Zero, 0.1f));
        _host.RunFrames(10);
        Assert.Equal(bone.position, ball.transform.position);

        GameEventManager.Bus.Publish(new LevelEvents.TrickFailedEvent(null, null));
        // Moving the bone after the failure exposes a ball that is still attached: it would follow
        // the bone instead of staying at its start.
        bone.position = new Vector3(0.3f, 1.1f, 0.1f);
        // 30 frames are about 0.47 s, past the quarter second for which the ball is hidden.
        _host.RunFrames(30);

        Assert.False(ball.IsAnimatingBall);
        Assert.True(ball.Render!.enabled);
        Assert.Equal(start, ball.transform.position);

        // The animation ending the ride afterwards does not send the ball back into the flight the miss cut short.
        GameEventManager.Bus.Publish(new AnimationEvents.BallAnimationEvent(false, Vector3.Zero, 0f));
        _host.RunFrames(10);
        Assert.False(ball.IsBallMoving);
        Assert.Equal(start, ball.transform.position);
    }

    [Fact]
    public void A_return_flight_ends_with_the_rigid_body_let_go_and_the_pivots_left_where_they_were()
    {
        _host.FrameTime = 1f / 64f;
        var start = new Vector3(0f, 0.2f, 0.6f);
        var ball = CreateBall(start);
        var pivot = Pivot("Knee Up", new Vector3(0f, 0.6f, 0.2f));
        LoadCharacter(pivot);
        Fly("Knee Up", 0.5f);
        _host.RunFrames(32);

        // A null key asks for the flight back to the start. The body is kinematic while it lasts,
        // 48 frames for 0.75 s, and is released at the end.
        Fly(null, 0.75f);
        Assert.True(ball._rigid!.isKinematic);
        _host.RunFrames(48);

        Assert.False(ball._rigid.isKinematic);
        Assert.Equal(new Vector3(0f, 0.6f, 0.2f), pivot.position);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
}
