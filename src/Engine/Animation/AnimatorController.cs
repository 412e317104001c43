namespace Engine.Animation;

/// <summary>
/// A state graph built in code: parameters with their start values, and layers of states joined by transitions.
/// States are found by full path ("Base Layer.Tricks.Waiting Trick"), by short name, or by the hash of either.
/// </summary>
public sealed class AnimatorController : RuntimeAnimatorController
{
    private readonly List<AnimatorControllerParameter> _parameters = new();
    private readonly List<AnimatorControllerLayer> _layers = new();
    private readonly List<AnimatorControllerState> _states = new();

    public AnimatorController(string name = "Animator Controller") => this.name = name;

    public override AnimatorController graph => this;

    public IReadOnlyList<AnimatorControllerParameter> parameters => _parameters;

    public IReadOnlyList<AnimatorControllerLayer> layers => _layers;

    /// <summary>Adds a parameter (a name already used is refused) and returns it, to set its start value.</summary>
    public AnimatorControllerParameter AddParameter(string parameterName, AnimatorControllerParameterType type)
    {
        if (_parameters.Any(p => p.name == parameterName))
        {
            throw new ArgumentException($"the controller '{name}' already has a parameter '{parameterName}'", nameof(parameterName));
        }

        var parameter = new AnimatorControllerParameter(parameterName, type);
        _parameters.Add(parameter);
        return parameter;
    }

    public AnimatorControllerLayer AddLayer(string layerName)
    {
        ArgumentException.ThrowIfNullOrEmpty(layerName);
        var layer = new AnimatorControllerLayer(this, layerName, _layers.Count);
        _layers.Add(layer);
        return layer;
    }

    public override AnimationClip? ResolveClip(AnimationClip? clip) => clip;

    /// <summary>
    /// The state of <paramref name="layerIndex"/> (any layer when negative, first match in layer order) whose full path
    /// or short name hashes to <paramref name="hash"/>; a full path wins over a short name.
    /// </summary>
    public AnimatorControllerState? FindState(int hash, int layerIndex = -1)
    {
        AnimatorControllerState? byShortName = null;
        foreach (var state in _states)
        {
            if (layerIndex >= 0 && state.layerIndex != layerIndex)
            {
                continue;
            }

            if (state.fullPathHash == hash)
            {
                return state;
            }

            if (state.nameHash == hash)
            {
                byShortName ??= state;
            }
        }

        return byShortName;
    }

    public AnimatorControllerState? FindState(string nameOrPath, int layerIndex = -1) => FindState(Animator.StringToHash(nameOrPath), layerIndex);

    internal void Register(AnimatorControllerState state)
    {
        if (_states.Any(s => s.fullPathHash == state.fullPathHash))
        {
            throw new ArgumentException($"the controller '{name}' already has a state '{state.fullPath}'", nameof(state));
        }

        _states.Add(state);
    }

    internal IReadOnlyList<AnimatorControllerState> AllStates => _states;

    /// <summary>The clips the states name, without repeats, in the order the states were added.</summary>
    internal IEnumerable<AnimationClip> StateClips() => _states.Select(s => s.motion).OfType<AnimationClip>().Distinct();
}
