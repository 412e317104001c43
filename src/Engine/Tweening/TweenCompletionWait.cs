namespace Engine.Tweening;

/// <summary>Keeps a coroutine waiting while its tween is still playing.</summary>
internal sealed class TweenCompletionWait(Tween tween) : CustomYieldInstruction
{
    public override bool keepWaiting => tween.IsActive;
}
