/*
 * Checks the life of a single tween: time scale, delay, loops, easing, completion, kills, and how
 * it fits with updates and coroutines. Most tests drive a Box from 0 to 1 linearly over four
 * frames, which makes each frame worth 0.25. They sample the value after each frame or count
 * callbacks. Time.timeScale is static and is set by a test before its tween runs.
 */
using System.Collections;
using System.Numerics;
using Engine.Tests.Core;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class TweenPlaybackTests : TweenFixture
{
    /// <summary>
    /// Two of four frames give 0.5 at full speed and 0.25 at half speed. A scale of 0 freezes the
    /// tween unless it uses real time, which ignores the scale.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 0.5f)]
    [InlineData(0.5f, false, 0.25f)]
    [InlineData(0f, false, 0f)]
    [InlineData(0f, true, 0.5f)]
    [InlineData(1f, true, 0.5f)]
    public void TweensFollowScaledTimeUnlessSetToRealTime(float timeScale, bool realTime, float expected)
    {
        var box = new Box();
        Time.timeScale = timeScale;
        Linear(box, 1f).SetUpdate(realTime);

        Host.RunFrames(2);

        Assert.Equal(expected, box.Value, 5);
    }

    /// <summary>
    /// A pass shows its end value (fourth sample) and the next goes straight on to 0.25, or 0.75
    /// when reversed, with no frame spent on the turn. The extra samples at the end show that a
    /// finished tween holds its value; two yoyo passes finish back at 0.
    /// </summary>
    [Theory]
    [InlineData(1, LoopType.Restart, new[] { 0.25f, 0.5f, 0.75f, 1f, 1f, 1f })]
    [InlineData(2, LoopType.Restart, new[] { 0.25f, 0.5f, 0.75f, 1f, 0.25f, 0.5f, 0.75f, 1f, 1f })]
    [InlineData(2, LoopType.Yoyo, new[] { 0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f, 0f, 0f })]
    [InlineData(-1, LoopType.Yoyo, new[] { 0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f, 0f, 0.25f, 0.5f })]
    public void LoopsReplayOrReverseEachPass(int loops, LoopType type, float[] expected)
    {
        var box = new Box();
        int completions = 0;
        var tween = Linear(box, 1f).SetLoops(loops, type).OnComplete(() => completions++);

        float[] values = Sample(expected.Length, () => box.Value);

        Assert.Equal(expected, values);
        // An endless tween (-1) never completes by itself, so it must have no completion and still
        // be active.
        Assert.Equal(loops < 0 ? 0 : 1, completions);
        Assert.Equal(loops < 0, tween.IsActive);
    }

    [Fact]
    public void ADelayPassesBeforeTheStartValueIsRead()
    {
        var box = new Box();
        Linear(box, 1f).SetDelay(Quarter);
        Host.RunFrames(2);
        // Two of the four delay frames have passed. The tween must start from this value, not from
        // the 0 present at creation: the remaining 0.5 is spread over four frames, 0.125 each.
        box.Value = 0.5f;

        float[] values = Sample(6, () => box.Value);

        Assert.Equal(new[] { 0.5f, 0.5f, 0.625f, 0.75f, 0.875f, 1f }, values);
    }

    /// <summary>
    /// An even number of yoyo passes ends at the start value, an odd number at the end value. An
    /// endless tween completes at the end value too.
    /// </summary>
    [Theory]
    [InlineData(1, LoopType.Restart, 1f)]
    [InlineData(2, LoopType.Yoyo, 0f)]
    [InlineData(3, LoopType.Yoyo, 1f)]
    [InlineData(-1, LoopType.Yoyo, 1f)]
    public void CompleteJumpsToTheEndAndCallsBackOnce(int loops, LoopType type, float expected)
    {
        var box = new Box();
        int completions = 0;
        var tween = Linear(box, 1f).SetLoops(loops, type).OnComplete(() => completions++);
        Host.RunFrames(1);

        tween.Complete();
        // The second call must do nothing: the count stays at 1.
        tween.Complete();
        Host.RunFrames(3);

        Assert.Equal(expected, box.Value);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void AnEaseShapesTheProgressAndOutBackOvershoots()
    {
        var box = new Box();
        Tweens.To(() => box.Value, v => box.Value = v, 1f, Quarter).SetEase(Ease.OutBack);

        float[] values = Sample(4, () => box.Value);

        // OutBack passes its target and comes back, so a sample exceeds 1 while the last one is 1
        // again.
        Assert.Contains(values, v => v > 1f);
        Assert.Equal(1f, values[^1], 5);
        // OutQuad is 1 - (1 - t)², so 0.5 gives 0.75.
        Assert.Equal(0.75f, EaseFunctions.Evaluate(Ease.OutQuad, 0.5f), 5);
        Assert.Equal(0.5f, EaseFunctions.Evaluate(Ease.InOutCubic, 0.5f), 5);
    }

    [Fact]
    public void EveryEaseStartsAtZeroAndEndsAtOne()
    {
        // Looping over the enum covers a newly added ease without changing this test. An ease
        // missing either end would make a tween jump at its start or stop short of its end value.
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f), 5);
            Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f), 5);
        }
    }

    [Fact]
    public void ATweenCreatedInUpdateStartsMovingOnTheNextFrame()
    {
        var box = new Box();
        var probe = new GameObject("starter").AddComponent<Probe>();
        Host.RunFrames(1);
        probe.OnUpdate = () =>
        {
            Linear(box, 1f);
            // Clearing the callback keeps each update from starting another tween on the box.
            probe.OnUpdate = null;
        };

        float[] values = Sample(2, () => box.Value);

        // The tween does not move in the frame whose update created it; a tween made between
        // frames already moves on the next one.
        Assert.Equal(new[] { 0f, 0.25f }, values);
    }

    [Fact]
    public void ACoroutineWaitsForTheTweenToEnd()
    {
        var box = new Box();
        var owner = new GameObject("waiter").AddComponent<Probe>();
        Host.RunFrames(1);
        var tween = Linear(box, 1f);
        // Null means the coroutine has not resumed, which a plain 0 could not tell apart from the
        // box's first value.
        float? seen = null;
        owner.StartCoroutine(WaitThen(tween, () => seen = box.Value));

        Host.RunFrames(4);
        // The tween reaches its end in the fourth frame, but the waiting coroutine resumes only in
        // the fifth.
        Assert.Null(seen);
        Host.RunFrames(1);

        Assert.Equal(1f, seen);
    }

    [Fact]
    public void AKilledTweenEndsTheWaitWithoutCompleting()
    {
        var box = new Box();
        var owner = new GameObject("waiter").AddComponent<Probe>();
        Host.RunFrames(1);
        bool completed = false;
        var tween = Linear(box, 1f).OnComplete(() => completed = true);
        bool resumed = false;
        owner.StartCoroutine(WaitThen(tween, () => resumed = true));
        Host.RunFrames(1);

        tween.Kill();
        Host.RunFrames(2);

        Assert.True(resumed);
        Assert.False(completed);
        // The kill leaves the value where one frame had brought it, and ends the wait without
        // running OnComplete.
        Assert.Equal(0.25f, box.Value);
    }

    [Theory]
    [InlineData(false, 1f, true)]
    [InlineData(false, 0f, false)]
    [InlineData(true, 0f, true)]
    public void ADelayedCallRunsAfterItsTime(bool realTime, float timeScale, bool expectedCalled)
    {
        bool called = false;
        Time.timeScale = timeScale;
        Tweens.DelayedCall(Quarter, () => called = true).SetUpdate(realTime);

        // The delay is four frames, so three must not be enough in any of the cases.
        Host.RunFrames(3);
        Assert.False(called);
        Host.RunFrames(1);

        Assert.Equal(expectedCalled, called);
    }

    [Fact]
    public void TransformShortcutsReachTheirEndValues()
    {
        var t = new GameObject("moved").transform;
        var parent = new GameObject("parent").transform;
        parent.position = new Vector3(10f, 0f, 0f);
        var child = new GameObject("child").transform;
        child.SetParent(parent, false);
        t.MoveTo(new Vector3(1f, 2f, 3f), Quarter);
        t.ScaleTo(2f, Quarter);
        t.RotateTo(new Vector3(0f, 90f, 0f), Quarter);
        child.LocalMoveTo(new Vector3(1f, 0f, 0f), Quarter);

        Host.RunFrames(4);

        Assert.Equal(new Vector3(1f, 2f, 3f), t.position);
        Assert.Equal(new Vector3(2f), t.localScale);
        Assert.Equal(90f, t.eulerAngles.Y, 3);
        // The local target of 1 is added to the parent's 10, giving 11 in world space.
        Assert.Equal(new Vector3(11f, 0f, 0f), child.position);
        Assert.Equal(0, Tweens.PlayingCount);
    }

    [Fact]
    public void AnErrorInACallbackIsReportedAndKillsOnlyThatTween()
    {
        var box = new Box();
        var other = new Box();
        Linear(box, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        Linear(other, 1f);

        // The exception comes out of RunFrames. The box had already been set to 0.25 when its
        // callback threw, and stays there.
        Assert.Throws<InvalidOperationException>(() => Host.RunFrames(1));
        Host.RunFrames(3);

        // Four frames in all, including the one that threw, still bring the other tween to its
        // end.
        Assert.Equal(1f, other.Value);
        Assert.Equal(0.25f, box.Value);
    }

    /// <summary>
    /// Runs the action once the wait is over, whether the tween completed or was killed.
    /// </summary>
    private static IEnumerator WaitThen(Tween tween, Action after)
    {
        yield return tween.WaitForCompletion();
        after();
    }
}
