/*
 * Checks how a sequence lays steps, intervals and callbacks on one timeline and plays them across
 * loops, kills and late edits. The fixture's frames are 1/16 s, so a step of Quarter takes four
 * frames and the expected values can be compared exactly. Tests build a sequence fluently, let the
 * host run frames, then read the driven values, a log or call counters.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class SequenceTests : TweenFixture
{
    [Fact]
    public void AppendJoinIntervalAndCallbacksPlayInTimelineOrder()
    {
        var a = new Box();
        var b = new Box();
        var c = new Box();
        var log = new List<string>();
        var sequence = Tweens.Sequence()
            .AppendCallback(() => log.Add($"start a={a.Value}"))
            .Append(Linear(a, 1f))
            .Join(Linear(b, 1f, Quarter * 2f))
            .AppendInterval(Quarter)
            .AppendCallback(() => log.Add($"after interval b={b.Value}"))
            .Append(Linear(c, 1f))
            .OnComplete(() => log.Add("done"));

        // The joined step starts with the first and lasts 0.5 s, so the interval runs from 0.5 to
        // 0.75 and the last step from 0.75 to 1: four quarters.
        Assert.Equal(Quarter * 4f, sequence.Duration);
        float[] aValues = Sample(4, () => a.Value);
        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f, 1f }, aValues);
        Assert.Equal(0.5f, b.Value);
        Assert.Equal(0f, c.Value);
        float[] cValues = Sample(12, () => c.Value);

        // These samples are frames 5 to 16. The last step starts after frame 12, so eight zeros
        // come first.
        Assert.Equal(new[] { 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0.25f, 0.5f, 0.75f, 1f }, cValues);
        Assert.Equal(new[] { "start a=0", "after interval b=1", "done" }, log);
        Assert.False(sequence.IsActive);
    }

    /// <summary>
    /// Up then down is symmetric, so a reversed second pass gives the same samples as a restarted
    /// one. Each step must begin at the value where the neighbouring one left off.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, new[] { 1.5f, 2f, 1.5f, 1f, 1.5f, 2f, 1.5f, 1f })]
    [InlineData(LoopType.Yoyo, new[] { 1.5f, 2f, 1.5f, 1f, 1.5f, 2f, 1.5f, 1f })]
    public void StepsOnOnePropertyHandOverAcrossLoops(LoopType type, float[] expected)
    {
        var t = new GameObject("popup").transform;
        Tweens.Sequence()
            .Append(t.ScaleTo(2f, Quarter / 2f).SetEase(Ease.Linear))
            .Append(t.ScaleTo(1f, Quarter / 2f).SetEase(Ease.Linear))
            .SetLoops(2, type);

        float[] values = Sample(expected.Length, () => t.localScale.X);

        Assert.Equal(expected, values);
    }

    [Fact]
    public void ARestartingSequenceRunsItsCallbacksEveryPassAndAYoyoOnlyForward()
    {
        int restartCalls = 0;
        int yoyoCalls = 0;
        Tweens.Sequence().AppendInterval(Quarter).AppendCallback(() => restartCalls++).SetLoops(3);
        Tweens.Sequence().AppendInterval(Quarter).InsertCallback(Quarter / 2f, () => yoyoCalls++).SetLoops(3, LoopType.Yoyo);

        Host.RunFrames(16);

        Assert.Equal(3, restartCalls);
        // Three passes run forward, back, forward, so the callback at the midpoint fires on the
        // first and third only.
        Assert.Equal(2, yoyoCalls);
    }

    [Fact]
    public void KillingTheTargetOfAStepSkipsItAndTheRestPlays()
    {
        var moved = new GameObject("moved").transform;
        var scaled = new GameObject("scaled").transform;
        var sequence = Tweens.Sequence()
            .Append(moved.MoveTo(Vector3.One, Quarter))
            .Join(scaled.ScaleTo(2f, Quarter));
        Host.RunFrames(1);

        // Kills just the step that drives this transform; the sequence itself lives on and still
        // completes.
        Assert.Equal(1, Tweens.Kill(moved));
        Host.RunFrames(4);

        Assert.Equal(new Vector3(2f), scaled.localScale);
        Assert.NotEqual(Vector3.One, moved.position);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void ASequenceRefusesChangesOnceItPlays()
    {
        var box = new Box();
        var sequence = Tweens.Sequence().Append(Linear(box, 1f));
        Host.RunFrames(1);

        // A late append is dropped with a log line, not an exception, and the duration stays at
        // one quarter.
        sequence.Append(Linear(new Box(), 1f));

        Assert.Equal(Quarter, sequence.Duration);
        Assert.Contains(Host.Log, line => line.Contains("cannot change once it has started", StringComparison.Ordinal));
    }
}
