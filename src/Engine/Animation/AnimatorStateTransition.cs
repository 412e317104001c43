namespace Engine.Animation;

/// <summary>
/// A way out of a state (or out of any state). It fires when all its conditions hold and, if it has an exit time,
/// when the source state's normalised time reaches <see cref="exitTime"/> (an exit time below 1 is met again on each
/// loop of a looping state, at that fraction of the loop). Firing uses up the triggers its conditions test and starts
/// a cross-fade of <see cref="duration"/> seconds. A transition with neither conditions nor an exit time never fires.
/// Its destination is a state, a state machine (its entry state), or the exit (the layer's entry state).
/// </summary>
public sealed class AnimatorStateTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorStateTransition(AnimatorControllerState? destination, AnimatorStateMachine? destinationMachine, bool toExit)
    {
        destinationState = destination;
        destinationStateMachine = destinationMachine;
        isExit = toExit;
    }

    public AnimatorControllerState? destinationState { get; }

    public AnimatorStateMachine? destinationStateMachine { get; }

    /// <summary>Goes back to the layer's entry state.</summary>
    public bool isExit { get; }

    public IReadOnlyList<AnimatorCondition> conditions => _conditions;

    /// <summary>The conditions as the list itself, walked without boxing an enumerator.</summary>
    internal List<AnimatorCondition> Conditions => _conditions;

    public bool hasExitTime { get; set; }

    /// <summary>Normalised time of the source state (1 = one pass of its clip).</summary>
    public float exitTime { get; set; } = 1f;

    /// <summary>Cross-fade length in seconds (negative values count as 0, an instant switch).</summary>
    public float duration { get; set; }

    /// <summary>For a transition from any state: whether it may fire while its destination is already playing.</summary>
    public bool canTransitionToSelf { get; set; } = true;

    /// <summary>Adds a condition and returns the transition, so conditions can be chained.</summary>
    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        _conditions.Add(new AnimatorCondition(mode, parameter, threshold));
        return this;
    }
}
