/*
 * Covers which tween may drive a property and what ends a tween early: a replacing tween, a kill
 * by target, id or all, a destroyed target, or a new host. Tests start tweens, run part of their
 * frames, trigger the ending, and then check the tween's state together with the value it left
 * behind. Playing tweens are tracked statically by Tweens, so PlayingCount and KillAll see all of
 * them.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class TweenOwnershipTests : TweenFixture
{
    /// <summary>
    /// Lets the theory's attributes, which accept only constants, choose which kill call to make.
    /// </summary>
    public enum KillBy
    {
        Target,
        Id,
        All,
    }

    [Fact]
    public void ANewTweenOnAPropertyReplacesTheOneDrivingIt()
    {
        var t = new GameObject("box").transform;
        bool firstCompleted = false;
        var first = t.ScaleTo(2f, Quarter).SetEase(Ease.Linear).OnComplete(() => firstCompleted = true);
        var move = t.MoveTo(new Vector3(4f, 0f, 0f), Quarter * 2f).SetEase(Ease.Linear);
        Host.RunFrames(2);

        var second = t.ScaleTo(3f, Quarter).SetEase(Ease.Linear);
        Host.RunFrames(1);

        Assert.False(first.IsActive);
        // Two frames bring the scale from 1 to 1.5. A start value of 1.75 shows that the first
        // tween still advanced in the third frame before the second one read its start.
        Assert.Equal(new Vector3(1.75f), second.StartValue);
        Host.RunFrames(4);
        Assert.False(firstCompleted);
        Assert.Equal(new Vector3(3f), t.localScale);
        // Seven of the move's eight frames have run: replacing the scale tween must not touch a
        // tween on another property of the same transform.
        Assert.True(move.IsActive);
        Host.RunFrames(2);
        Assert.Equal(new Vector3(4f, 0f, 0f), t.position);
    }

    [Fact]
    public void AReplacingTweenTakesOverOnlyWhenItStarts()
    {
        var t = new GameObject("box").transform;
        var first = t.ScaleTo(2f, Quarter).SetEase(Ease.Linear);
        // The delay is eight frames, so the first tween has time to finish in four. The
        // replacement then needs four more, twelve in all.
        t.ScaleTo(3f, Quarter).SetDelay(Quarter * 2f);

        Host.RunFrames(4);

        Assert.True(first.IsComplete);
        Assert.Equal(new Vector3(2f), t.localScale);
        Host.RunFrames(8);
        Assert.Equal(new Vector3(3f), t.localScale);
    }

    [Theory]
    [InlineData(KillBy.Target, new[] { false, true, true })]
    [InlineData(KillBy.Id, new[] { true, false, true })]
    [InlineData(KillBy.All, new[] { false, false, false })]
    public void TweensAreKilledByTargetByIdOrAll(KillBy kill, bool[] expectedActive)
    {
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        Tween[] tweens =
        [
            a.MoveTo(Vector3.One, Quarter),
            b.MoveTo(Vector3.One, Quarter).SetId("intro"),
            Tweens.DelayedCall(Quarter, () => { }).SetId("outro"),
        ];
        Host.RunFrames(1);

        int killed = kill switch
        {
            KillBy.Target => Tweens.Kill(a.transform),
            KillBy.Id => Tweens.KillById("intro"),
            _ => Tweens.KillAll(),
        };
        Host.RunFrames(1);

        Assert.Equal(expectedActive, tweens.Select(tw => tw.IsActive).ToArray());
        // Each false marks a killed tween, so the kill's return value must equal their number and
        // the rest must still be playing.
        Assert.Equal(expectedActive.Count(active => !active), killed);
        Assert.Equal(expectedActive.Count(active => active), Tweens.PlayingCount);
    }

    [Fact]
    public void KillWithCompleteLeavesTheEndValue()
    {
        var t = new GameObject("box").transform;
        t.MoveTo(new Vector3(5f, 0f, 0f), Quarter);
        Host.RunFrames(1);

        // Only one of four frames has run; the end value is set during this call, with no further
        // frame.
        Tweens.Kill(t, complete: true);

        Assert.Equal(new Vector3(5f, 0f, 0f), t.position);
        Assert.False(Tweens.IsTweening(t));
    }

    [Fact]
    public void DestroyingTheTargetStopsItsTweensQuietly()
    {
        var go = new GameObject("box");
        var tween = go.transform.MoveTo(Vector3.One, Quarter);
        Host.RunFrames(1);

        EngineObject.Destroy(go);
        // Five frames outlast the tween, so any write to the destroyed transform would have had
        // time to show up as an error line.
        Host.RunFrames(5);

        Assert.False(tween.IsActive);
        Assert.DoesNotContain(Host.Log, line => line.StartsWith("Error", StringComparison.Ordinal));
    }

    [Fact]
    public void ANewHostDropsEveryTween()
    {
        var box = new Box();
        var tween = Linear(box, 1f);

        // Creating a host empties the static tween list, even for a tween that has not run a
        // frame, so tweens cannot carry over from one host to the next.
        using (new HeadlessHost())
        {
            Assert.False(tween.IsActive);
            Assert.Equal(0, Tweens.PlayingCount);
        }
    }
}
