
/*
 * Checks how queued pointer and key events become per-frame input state. The host's pointer and
 * key methods only queue; RunFrames applies the events, after which the static Input members
 * describe that one frame. Each test therefore alternates between queuing and running a frame, and
 * the edge states must be read before the next frame replaces them.
 */
namespace Engine.Tests.Input;

public sealed class InputTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void APressAndReleaseInsideOneFrameIsStillSeen()
    {
        _host.Tap(100, 200);
        _host.RunFrames(1);

        // Press and release were both queued before this frame, yet only the press shows; the
        // release is held for the following frame, so polling code sees both edges.
        Assert.True(Engine.Input.GetMouseButtonDown(0));
        Assert.Equal(1, Engine.Input.touchCount);
        Assert.Equal(TouchPhase.Began, Engine.Input.GetTouch(0).phase);

        _host.RunFrames(1);
        Assert.True(Engine.Input.GetMouseButtonUp(0));
        Assert.Equal(TouchPhase.Ended, Engine.Input.GetTouch(0).phase);

        _host.RunFrames(1);
        Assert.Equal(0, Engine.Input.touchCount);
    }

    [Fact]
    public void TouchPhasesFollowTheEdges()
    {
        _host.PointerDown(10, 10);
        _host.RunFrames(1);
        _host.RunFrames(1);
        // The first frame reported the press. The second has no new event, so the touch is held
        // and still.
        Assert.Equal(TouchPhase.Stationary, Engine.Input.GetTouch(0).phase);

        _host.PointerMove(30, 10);
        _host.RunFrames(1);
        var moved = Engine.Input.GetTouch(0);
        Assert.Equal(TouchPhase.Moved, moved.phase);
        // The delta is measured from the previous position: 30 - 10 = 20.
        Assert.Equal(20, moved.deltaPosition.X);

        _host.PointerUp(30, 10);
        _host.RunFrames(1);
        Assert.Equal(TouchPhase.Ended, Engine.Input.GetTouch(0).phase);
    }

    [Fact]
    public void HoveringMovesTheMouseButMakesNoTouch()
    {
        _host.PointerMove(50, 60);
        _host.RunFrames(1);

        // Without a press the move reaches only the mouse position.
        Assert.Equal(0, Engine.Input.touchCount);
        Assert.Equal(50, Engine.Input.mousePosition.X);
        Assert.False(Engine.Input.GetMouseButton(0));
    }

    [Fact]
    public void KeysHaveDownHeldAndUpEdges()
    {
        _host.KeyDown(KeyCode.Escape);
        _host.RunFrames(1);
        Assert.True(Engine.Input.GetKeyDown(KeyCode.Escape));
        _host.RunFrames(1);
        // The down edge lasts a single frame, while GetKey stays true until the release is
        // processed.
        Assert.False(Engine.Input.GetKeyDown(KeyCode.Escape));
        Assert.True(Engine.Input.GetKey(KeyCode.Escape));
        _host.KeyUp(KeyCode.Escape);
        _host.RunFrames(1);
        Assert.True(Engine.Input.GetKeyUp(KeyCode.Escape));
        Assert.False(Engine.Input.GetKey(KeyCode.Escape));
    }
}
