/*
 * Tests the trail that PlayerTrailUI draws under a pressed finger. The constructor builds a trail
 * and an orthographic camera, hands both to the component and runs one frame. Each test then
 * publishes command or trick events, moves the simulated pointer and runs frames before it reads
 * the trail's state and position.
 */
using Engine;
using Game.Tests.Framework;
using Zelvor.InputSystem;
using Zelvor.LevelSystem;
using static Game.Tests.Score.PlayBus;

namespace Game.Tests.Feedback;

public sealed class FingerTrailTests : HostedTest
{
    private readonly TrailRenderer _trail;
    private readonly PlayerTrailUI _finger;

    public FingerTrailTests()
    {
        Fresh();
        _trail = new GameObject("Finger Trail").AddComponent<TrailRenderer>();
        var camera = new GameObject("Trail Camera").AddComponent<Camera>();
        camera.orthographic = true;
        // Half the view height in world units: 9.6 units over 960 pixels makes 100 pixels per
        // unit, so a pointer at (370, 580) comes out at (1, 1).
        camera.orthographicSize = 4.8f;
        camera.enabled = false;
        _finger = TestScenes.Place<PlayerTrailUI>("Finger");
        _finger.Setup(_trail, camera);
        Host.RunFrames(1);
    }

    [Fact]
    public void During_a_swipe_the_trail_follows_a_pressed_finger_and_shows_only_while_it_is_down()
    {
        Assert.False(_trail.gameObject.activeSelf);
        Publish(new CommandEvents.CommandChangedEvent(ScriptableObject.CreateInstance<SwipeInfo>()));

        // A move without a press: hovering alone must not reveal the trail.
        Host.PointerMove(370f, 580f);
        Host.RunFrames(2);
        Assert.False(_trail.gameObject.activeSelf);

        Host.PointerDown(370f, 580f);
        Host.RunFrames(1);
        Assert.True(_trail.gameObject.activeSelf);
        // 100 pixels right of and above the centre of a 540 × 960 screen, 4.8 units high on half of it.
        Assert.Equal(1f, _trail.transform.position.X, 3);
        Assert.Equal(1f, _trail.transform.position.Y, 3);

        // The release frame still lists the ended touch; the frame after has none.
        Host.PointerUp(370f, 580f);
        Host.RunFrames(2);
        Assert.False(_trail.gameObject.activeSelf);
        Assert.Equal(0, _trail.positionCount);
    }

    [Fact]
    public void Outside_swipe_commands_and_after_the_trick_the_trail_stays_hidden()
    {
        Publish(new CommandEvents.CommandChangedEvent(ScriptableObject.CreateInstance<TapInfo>()));
        Host.PointerDown(300f, 500f);
        Host.RunFrames(1);
        Assert.False(_trail.gameObject.activeSelf);

        // The pointer is still down from the tap command, so the change to a swipe is enough to
        // show the trail.
        Publish(new CommandEvents.CommandChangedEvent(ScriptableObject.CreateInstance<SwipeInfo>()));
        Host.RunFrames(1);
        Assert.True(_trail.gameObject.activeSelf);

        // The finger stays pressed here, so only the end of the trick can hide the trail.
        Publish(new LevelEvents.TrickFailedEvent(null, null));
        Host.RunFrames(1);
        Assert.False(_trail.gameObject.activeSelf);
        Assert.False(_finger.CanRenderTrail);
    }
}
