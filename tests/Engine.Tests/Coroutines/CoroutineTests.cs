/*
 * Checks when coroutines and delayed invokes resume, which clock they follow and what stops them.
 * The constructor creates one owner behaviour and runs a frame; tests start routines on that
 * owner, advance the host and look at what the routines recorded through captured variables or
 * lists. The private iterators at the end are the routine bodies, and most take a callback or a
 * list so that a test can observe their progress.
 */
using System.Collections;

using Engine.Tests.Core;

namespace Engine.Tests.Coroutines;

public sealed class CoroutineTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Probe _owner;

    public CoroutineTests()
    {
        _owner = new GameObject("owner").AddComponent<Probe>();
        // Takes the owner through a first frame, so that tests start their routines on a behaviour
        // that is already running.
        _host.RunFrames(1);
    }

    /// <summary>
    /// Attribute arguments must be constants, so the theory passes a kind and builds the wait
    /// object from it.
    /// </summary>
    public enum WaitKind
    {
        Scaled,
        Realtime,
        Until,
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(WaitKind.Scaled, 1f, true)]
    [InlineData(WaitKind.Scaled, 0f, false)]
    [InlineData(WaitKind.Realtime, 1f, true)]
    [InlineData(WaitKind.Realtime, 0f, true)]
    [InlineData(WaitKind.Until, 0f, true)]
    public void WaitsEndByTheirOwnClock(WaitKind kind, float timeScale, bool endsWithinOneSecond)
    {
        bool flag = false;
        Time.timeScale = timeScale;
        bool done = false;
        object wait = kind switch
        {
            WaitKind.Scaled => new WaitForSeconds(0.5f),
            WaitKind.Realtime => new WaitForSecondsRealtime(0.5f),
            _ => new WaitUntil(() => flag),
        };
        _owner.StartCoroutine(Once(wait, () => done = true));

        // After 0.3 s no kind may have ended: the timed waits need 0.5 s and the flag is still
        // false. The further 0.7 s is enough for each wait whose clock is running, while a scaled
        // wait at time scale 0 makes no progress.
        _host.RunSeconds(0.3f);
        Assert.False(done);
        flag = true;
        _host.RunSeconds(0.7f);

        Assert.Equal(endsWithinOneSecond, done);
    }

    [Fact]
    public void AScaledWaitEndsAtItsTimeNotEarlier()
    {
        float? endedAt = null;
        _owner.StartCoroutine(Once(new WaitForSeconds(0.5f), () => endedAt = Time.time));
        // Read after the routine starts, but no frame lies between, so Time.time is still the
        // value the wait began with.
        float start = Time.time;
        _host.RunSeconds(1f);

        Assert.NotNull(endedAt);
        // A wait can end only when a frame comes round, so it may be up to one frame late: with
        // 1/60 s frames, between 0.5 and about 0.517 s. The 1e-4 absorbs float rounding.
        Assert.InRange(endedAt!.Value - start, 0.5f - 1e-4f, 0.5f + (1f / 60f) + 1e-4f);
    }

    [Fact]
    public void RoutineRunsAtOnceToItsFirstYieldAndResumesTheNextFrame()
    {
        var steps = new List<int>();
        _owner.StartCoroutine(Steps(steps));
        // One entry is present before any frame has run, so StartCoroutine itself runs the body up
        // to its first yield.
        Assert.Equal(new[] { Time.frameCount }, steps);

        _host.RunFrames(2);
        Assert.Equal(3, steps.Count);
        Assert.Equal(steps[0] + 1, steps[1]);
    }

    [Fact]
    public void NestedRoutinesAndWaitingForAnotherRoutine()
    {
        var order = new List<string>();
        var inner = _owner.StartCoroutine(Once(new WaitForSeconds(0.2f), () => order.Add("inner")));
        // Inner ends after about 0.2 s and Nested needs 0.1 s more, so the chain fits in the 0.5 s
        // run with frames to spare.
        _owner.StartCoroutine(Chain(inner, order));
        _host.RunSeconds(0.5f);

        Assert.Equal(new[] { "inner", "after-inner", "nested", "after-nested" }, order);
    }

    [Fact]
    public void EndOfFrameAndFixedUpdateWaits()
    {
        int fixedSeen = 0;
        bool endOfFrame = false;
        _owner.StartCoroutine(Once(new WaitForFixedUpdate(), () => fixedSeen = Time.frameCount));
        _owner.StartCoroutine(Once(new WaitForEndOfFrame(), () => endOfFrame = true));
        // No frame has run since the routines started, so a larger fixedSeen means the wait
        // resumed in a later frame.
        int frame = Time.frameCount;
        _host.RunFrames(3);

        Assert.True(fixedSeen > frame);
        Assert.True(endOfFrame);
    }

    [Fact]
    public void StoppingTheOwnerStopsItsRoutinesButStopAllKeepsInvokes()
    {
        int invoked = 0;
        int ticks = 0;
        // Due at about 0.1, 0.2 and 0.3 s. The run of 0.35 s stops midway between the third and
        // fourth calls, so frame rounding cannot change the count of 3.
        _owner.InvokeRepeating(() => invoked++, 0.1f, 0.1f);
        _owner.StartCoroutine(Ticker(() => ticks++));
        _owner.StopAllCoroutines();
        _host.RunSeconds(0.35f);

        // The single tick is the one made inside StartCoroutine, before StopAllCoroutines was
        // called.
        Assert.Equal(1, ticks);
        Assert.Equal(3, invoked);
        Assert.True(_owner.IsInvoking());

        _owner.CancelInvoke();
        _host.RunSeconds(0.3f);
        Assert.Equal(3, invoked);
    }

    [Fact]
    public void InvokeUsesScaledTime()
    {
        bool called = false;
        Time.timeScale = 0f;
        _owner.Invoke(() => called = true, 0.1f);
        // A full second at scale 0 must use up none of the 0.1 s delay; the call comes once scaled
        // time moves again.
        _host.RunSeconds(1f);
        Assert.False(called);

        Time.timeScale = 1f;
        _host.RunSeconds(0.2f);
        Assert.True(called);
    }

    [Fact]
    public void ARoutineThatThrowsStopsAndTheErrorReachesTheTest()
    {
        // The body yields before it throws, so StartCoroutine returns normally and the error
        // surfaces from RunFrames.
        _owner.StartCoroutine(Throwing());
        Assert.Throws<InvalidOperationException>(() => _host.RunFrames(2));
    }

    private static IEnumerator Once(object wait, Action then)
    {
        yield return wait;
        then();
    }

    private static IEnumerator Steps(List<int> steps)
    {
        for (int i = 0; i < 3; i++)
        {
            steps.Add(Time.frameCount);
            yield return null;
        }
    }

    /// <summary>
    /// Waits in two ways: yielding a Coroutine handle waits for a routine that is already running,
    /// while yielding an IEnumerator starts it as a nested one and resumes when it ends.
    /// </summary>
    private static IEnumerator Chain(Coroutine inner, List<string> order)
    {
        yield return inner;
        order.Add("after-inner");
        yield return Nested(order);
        order.Add("after-nested");
    }

    private static IEnumerator Nested(List<string> order)
    {
        yield return new WaitForSeconds(0.1f);
        order.Add("nested");
    }

    private static IEnumerator Ticker(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    private static IEnumerator Throwing()
    {
        yield return null;
        throw new InvalidOperationException("routine failed");
    }
}
