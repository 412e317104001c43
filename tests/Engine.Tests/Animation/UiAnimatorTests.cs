/*
 * Tests the tween-driven animator for interface panels: named states built from tween tracks and
 * timed events that call methods on the panel's behaviours. The constructor prepares three states
 * on an inactive panel, and activating the panel plays the first of them. Tests then advance the
 * headless host frame by frame and compare the receiver's recorded calls, the panel's scale and
 * the log.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Tweening;

namespace Engine.Tests.Animation;

public sealed class UiAnimatorTests : IDisposable
{
    /// <summary>
    /// A power of two, so event times such as 0.125 s and 0.25 s fall exactly on whole frames: two
    /// and four.
    /// </summary>
    private const float Step = 1f / 16f;
    /// <summary>
    /// Declared before the panel because field initializers run in order and game objects need a
    /// current host.
    /// </summary>
    private readonly HeadlessHost _host = new() { FrameTime = Step };
    private readonly GameObject _panel = new("panel");
    private readonly UiAnimator _animator;
    private readonly AnimationEventReceiver _receiver;

    public UiAnimatorTests()
    {
        // Must be inactive while states are added, or the animator would be enabled before it has
        // an entry state.
        _panel.SetActive(false);
        _receiver = _panel.AddComponent<AnimationEventReceiver>();
        _animator = _panel.AddComponent<UiAnimator>();
        var t = _panel.transform;
        // The first state added is the entry state. The track is a factory, so a fresh tween can
        // be made each time the state plays.
        _animator.AddState("Transition_in")
            .Track(() => t.ScaleTo(1f, 0.25f).From(Vector3.Zero).SetEase(Ease.Linear))
            .Event(0.125f, "DelayedStartNotification", 0.5f)
            .Event(0.25f, "OnFinishAnimation");
        _animator.AddState("Transition_out")
            .Track(() => t.ScaleTo(0f, 0.125f).From(Vector3.One).SetEase(Ease.Linear))
            .Event(0.125f, "OnFinishAnimation");
        // With no track, the state is as long as its single event time, one frame, so it loops
        // once per frame.
        _animator.AddState("pulse").Event(0.0625f, "Callback").Loop = true;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void EnablingPlaysTheEntryStateFromItsFirstPointAndItsEventsCallTheBehaviours()
    {
        _panel.SetActive(true);

        Assert.Equal(Vector3.Zero, _panel.transform.localScale);
        Assert.True(_animator.IsInState("Transition_in"));
        _host.RunFrames(2);
        Assert.Equal(new[] { "DelayedStartNotification(0.5)" }, _receiver.Calls);
        // Two frames are 0.125 s of a linear 0.25 s tween, so the scale is half.
        Assert.Equal(new Vector3(0.5f), _panel.transform.localScale);
        _host.RunFrames(3);

        Assert.Equal(new[] { "DelayedStartNotification(0.5)", "OnFinishAnimation@0.25" }, _receiver.Calls);
        Assert.False(_animator.IsPlaying);
        Assert.Equal(1f, _animator.NormalizedTime);
    }

    [Fact]
    public void PlaySwitchesStateFromItsStartAndTheOldStateFiresNoMore()
    {
        _panel.SetActive(true);
        _host.RunFrames(1);

        _animator.Play("Transition_out");
        _host.RunFrames(4);

        // One frame before Play plus two for the event make 0.1875 s, recorded as 0.188. The old
        // state's event at 0.125 s would have fired by now and is absent.
        Assert.Equal(new[] { "OnFinishAnimation@0.188" }, _receiver.Calls);
        Assert.Equal(Vector3.Zero, _panel.transform.localScale);
    }

    [Fact]
    public void AnEventThatSwitchesTheObjectOffStopsTheStateCleanly()
    {
        _panel.SetActive(true);
        // Deactivates the panel from inside the event callback, while the animator is still
        // processing that state.
        _receiver.OnFinish = () => _panel.SetActive(false);

        _host.RunFrames(8);

        Assert.Single(_receiver.Calls, c => c.StartsWith("OnFinishAnimation", StringComparison.Ordinal));
        Assert.False(_animator.IsPlaying);
        Assert.Equal(0, Tweens.PlayingCount);
        // Enabling again starts the entry state afresh rather than leaving the animator stopped.
        _panel.SetActive(true);
        Assert.True(_animator.IsPlaying);
    }

    [Fact]
    public void KillingAllTweensLeavesTheAnimatorPlaying()
    {
        _panel.SetActive(true);
        var loose = Tweens.DelayedCall(1f, () => { });

        // Kills the loose delayed call but must spare the animator's own playback, whose finishing
        // event still arrives after four frames.
        Tweens.KillAll();
        _host.RunFrames(5);

        Assert.False(loose.IsActive);
        Assert.Contains("OnFinishAnimation@0.25", _receiver.Calls);
    }

    [Fact]
    public void ALoopingStateCallsItsEventsEachPassAndPrivateMethodsAreFound()
    {
        _panel.SetActive(true);
        _animator.Play("pulse");

        _host.RunFrames(4);

        Assert.Equal(4, _receiver.Calls.Count(c => c == "Callback"));
        Assert.True(_animator.IsPlaying);
    }

    /// <summary>
    /// The second row names a state that exists, so the layer alone causes the refusal.
    /// </summary>
    [Theory]
    [InlineData("missing", 0, "Error: [UiAnimator] 'panel' has no state 'missing'")]
    [InlineData("Transition_out", 1, "Error: [UiAnimator] 'panel' has a single layer: layer 1 does not exist")]
    public void ABadPlayRequestIsLoggedAndChangesNothing(string state, int layer, string expected)
    {
        _panel.SetActive(true);

        _animator.Play(state, layer, 0f);

        Assert.Contains(expected, _host.Log);
        Assert.True(_animator.IsInState("Transition_in"));
    }

    [Fact]
    public void AnEventWithoutReceiverIsLogged()
    {
        _animator.AddState("odd").Event(0f, "NoSuchMethod");
        _panel.SetActive(true);

        // The event sits at time 0, so it fires inside Play and the warning appears without
        // running a frame.
        _animator.Play("odd");

        Assert.Contains(_host.Log, l => l.StartsWith("Warning: [UiAnimator] state 'odd' of 'panel'", StringComparison.Ordinal));
    }
}
