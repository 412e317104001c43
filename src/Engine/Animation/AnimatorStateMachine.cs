namespace Engine.Animation;

/// <summary>
/// A group of states and nested state machines with an entry (default) state; a layer's root machine also holds the
/// transitions from any state. Names of nested machines become part of their states' full paths.
/// </summary>
public sealed class AnimatorStateMachine
{
    private readonly List<AnimatorControllerState> _states = new();
    private readonly List<AnimatorStateMachine> _machines = new();
    private readonly List<AnimatorStateTransition> _anyState = new();
    private readonly AnimatorController _controller;
    private AnimatorControllerState? _defaultState;
    private AnimatorStateMachine? _defaultMachine;

    internal AnimatorStateMachine(AnimatorController controller, string name, string path, int layerIndex)
    {
        _controller = controller;
        this.name = name;
        this.path = path;
        this.layerIndex = layerIndex;
    }

    public string name { get; }

    /// <summary>Layer name and machine names joined by dots.</summary>
    public string path { get; }

    public int layerIndex { get; }

    public IReadOnlyList<AnimatorControllerState> states => _states;

    public IReadOnlyList<AnimatorStateMachine> stateMachines => _machines;

    /// <summary>Transitions tested from whatever state the layer plays (only those of a layer's root machine are used), before the state's own.</summary>
    public IReadOnlyList<AnimatorStateTransition> anyStateTransitions => _anyState;

    /// <summary>The any-state transitions as the list itself, walked without boxing an enumerator.</summary>
    internal List<AnimatorStateTransition> AnyStateTransitions => _anyState;

    /// <summary>The entry state: the one set (or the entry of the machine set), else the first state added, else the entry of the first nested machine.</summary>
    public AnimatorControllerState? defaultState
    {
        get => _defaultState ?? _defaultMachine?.defaultState ?? (_states.Count > 0 ? _states[0] : _machines.FirstOrDefault()?.defaultState);
        set => _defaultState = value;
    }

    /// <summary>Makes a nested machine's entry the entry of this one.</summary>
    public void SetDefaultStateMachine(AnimatorStateMachine machine)
    {
        _defaultState = null;
        _defaultMachine = machine;
    }

    public AnimatorControllerState AddState(string stateName, AnimationClip? motion = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(stateName);
        var state = new AnimatorControllerState(stateName, $"{path}.{stateName}", layerIndex) { motion = motion };
        _controller.Register(state);
        _states.Add(state);
        return state;
    }

    public AnimatorStateMachine AddStateMachine(string machineName)
    {
        ArgumentException.ThrowIfNullOrEmpty(machineName);
        var machine = new AnimatorStateMachine(_controller, machineName, $"{path}.{machineName}", layerIndex);
        _machines.Add(machine);
        return machine;
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorControllerState destination)
    {
        var transition = new AnimatorStateTransition(destination, null, false);
        _anyState.Add(transition);
        return transition;
    }
}
