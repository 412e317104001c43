namespace Engine.Animation;

/// <summary>
/// What one layer of an animator plays: its current state, and during a cross-fade the state it fades into.
/// A fade out of a playing state blends the two live states; a cross-fade started during another fade blends from
/// a still snapshot of the pose shown at that moment (the interrupted states are stopped). Fade weights grow
/// linearly over the fade's duration in seconds of animator time.
/// </summary>
internal sealed class AnimatorLayerPlayback
{
    private readonly AnimationPose _currentPose = new();
    private readonly AnimationPose _nextPose = new();

    internal AnimatorLayerPlayback(AnimatorControllerLayer layer, int index)
    {
        Layer = layer;
        Index = index;
        Weight = index == 0 ? 1f : layer.defaultWeight;
    }

    internal AnimatorControllerLayer Layer { get; }

    internal int Index { get; }

    internal float Weight { get; set; }

    internal StatePlayback? Current { get; set; }

    internal StatePlayback? Next { get; set; }

    /// <summary>The pose faded from when <see cref="Current"/> was cut off by a cross-fade; null while it plays.</summary>
    internal AnimationPose? Snapshot { get; set; }

    internal float FadeDuration { get; set; }

    internal float FadeElapsed { get; set; }

    /// <summary>Weight of <see cref="Next"/> in the blend: 0 at the start of the fade, 1 at its end.</summary>
    internal float FadeWeight => Next == null ? 0f : FadeDone ? 1f : MathUtil.Clamp01(FadeElapsed / FadeDuration);

    /// <summary>The fade has lasted its duration (within the rounding of the steps that added up to it).</summary>
    internal bool FadeDone => Next != null && FadeElapsed + StatePlayback.TimeTolerance >= FadeDuration;

    /// <summary>The layer's pose now: the current state (or its snapshot), faded into the next by the fade weight.</summary>
    internal AnimationPose Sample(AnimatorBindings bindings, bool applyRootMotion)
    {
        if (Snapshot != null)
        {
            _currentPose.CopyFrom(Snapshot);
            _currentPose.Fit(bindings);
        }
        else if (Current != null)
        {
            var clip = Current.Clip;
            _currentPose.Sample(bindings, clip, clip?.ClipTime(Current.Seconds) ?? 0f, applyRootMotion);
        }
        else
        {
            _currentPose.SetRest(bindings);
        }

        if (Next != null)
        {
            var clip = Next.Clip;
            _nextPose.Sample(bindings, clip, clip?.ClipTime(Next.Seconds) ?? 0f, applyRootMotion);
            _currentPose.BlendTowards(bindings, _nextPose, FadeWeight, animatedOnly: false);
        }

        return _currentPose;
    }

    /// <summary>A copy of the pose this layer shows now, to fade from.</summary>
    internal AnimationPose Freeze(AnimatorBindings bindings, bool applyRootMotion)
    {
        var frozen = new AnimationPose();
        frozen.CopyFrom(Sample(bindings, applyRootMotion));
        return frozen;
    }
}
