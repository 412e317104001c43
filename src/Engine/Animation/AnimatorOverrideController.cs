namespace Engine.Animation;

/// <summary>
/// Plays a graph with some of its clips replaced: each clip a state names (a placeholder) may be given a replacement,
/// looked up by the placeholder's name. Replacements are resolved every time a state is played, so changing the
/// replacement of the state that is playing takes effect at once (its time in seconds goes on).
/// </summary>
public sealed class AnimatorOverrideController : RuntimeAnimatorController
{
    private readonly Dictionary<AnimationClip, AnimationClip?> _overrides = new();

    public AnimatorOverrideController(RuntimeAnimatorController controller)
    {
        runtimeAnimatorController = controller ?? throw new ArgumentNullException(nameof(controller));
        name = controller.name;
    }

    /// <summary>The controller whose clips are overridden (possibly another override).</summary>
    public RuntimeAnimatorController runtimeAnimatorController { get; }

    public override AnimatorController graph => runtimeAnimatorController.graph;

    /// <summary>The number of clips that can be replaced: the distinct clips the graph's states name.</summary>
    public int overridesCount => graph.StateClips().Count();

    /// <summary>The replacement of the placeholder clip of that name; null when it has none or no state plays a clip of that name. Setting it replaces it.</summary>
    public AnimationClip? this[string placeholderName]
    {
        get => Placeholder(placeholderName) is { } clip ? this[clip] : null;
        set
        {
            if (Placeholder(placeholderName) is { } clip)
            {
                this[clip] = value;
            }
        }
    }

    /// <summary>The replacement of a placeholder clip; null for none. Setting null removes the replacement.</summary>
    public AnimationClip? this[AnimationClip placeholder]
    {
        get => _overrides.GetValueOrDefault(placeholder);
        set
        {
            if (value == null)
            {
                _overrides.Remove(placeholder);
            }
            else
            {
                _overrides[placeholder] = value;
            }
        }
    }

    /// <summary>Fills <paramref name="overrides"/> with every (placeholder, replacement or null) pair, in graph order.</summary>
    public void GetOverrides(List<KeyValuePair<AnimationClip, AnimationClip?>> overrides)
    {
        ArgumentNullException.ThrowIfNull(overrides);
        overrides.Clear();
        foreach (var clip in graph.StateClips())
        {
            overrides.Add(new KeyValuePair<AnimationClip, AnimationClip?>(clip, this[clip]));
        }
    }

    /// <summary>Sets the replacement of each pair's placeholder (null removes it); pairs whose placeholder no state plays are ignored.</summary>
    public void ApplyOverrides(IEnumerable<KeyValuePair<AnimationClip, AnimationClip?>> overrides)
    {
        ArgumentNullException.ThrowIfNull(overrides);
        var placeholders = graph.StateClips().ToHashSet();
        foreach (var (placeholder, replacement) in overrides)
        {
            if (placeholders.Contains(placeholder))
            {
                this[placeholder] = replacement;
            }
        }
    }

    public override AnimationClip? ResolveClip(AnimationClip? clip)
    {
        if (clip == null)
        {
            return null;
        }

        return _overrides.GetValueOrDefault(clip) ?? runtimeAnimatorController.ResolveClip(clip);
    }

    private AnimationClip? Placeholder(string placeholderName) => graph.StateClips().FirstOrDefault(c => c.name == placeholderName);
}
