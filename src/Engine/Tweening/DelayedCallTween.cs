namespace Engine.Tweening;

/// <summary>A tween that changes nothing: it waits its duration, then its completion callback runs.</summary>
internal sealed class DelayedCallTween : Tween
{
    internal DelayedCallTween(float seconds)
        : base(seconds)
    {
        Ease = Ease.Linear;
    }

    private protected override void Apply(float progress)
    {
    }
}
