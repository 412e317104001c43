namespace Engine.Animation;

/// <summary>What an <see cref="Animator"/> plays: a graph, or an override of a graph's clips.</summary>
public abstract class RuntimeAnimatorController : EngineObject
{
    /// <summary>The graph underneath (the controller itself for a graph).</summary>
    public abstract AnimatorController graph { get; }

    /// <summary>Every clip the graph's states play, as this controller resolves them, without repeats.</summary>
    public AnimationClip[] animationClips => graph.StateClips().Select(ResolveClip).OfType<AnimationClip>().Distinct().ToArray();

    /// <summary>The clip played for a state whose motion is <paramref name="clip"/>.</summary>
    public abstract AnimationClip? ResolveClip(AnimationClip? clip);
}
