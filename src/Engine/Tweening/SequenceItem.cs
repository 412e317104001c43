namespace Engine.Tweening;

/// <summary>One entry of a sequence: a tween or a callback, placed at a time of the sequence.</summary>
internal sealed class SequenceItem(float at, Tween? tween, Action? callback)
{
    public float At { get; } = at;

    public Tween? Tween { get; } = tween;

    public Action? Callback { get; } = callback;

    /// <summary>The forward pass in which the callback last ran.</summary>
    public int FiredPass { get; set; } = -1;

    public float End => At + (Tween?.TotalDuration ?? 0f);
}
