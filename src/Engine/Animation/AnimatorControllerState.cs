namespace Engine.Animation;

/// <summary>
/// A state of a controller's graph: a clip (or none, an empty state that lasts one second), a speed (optionally
/// multiplied by a float parameter), an optional motion-time parameter that sets its normalised time directly,
/// behaviours told when it is entered, updated and left, and its transitions in the order they are tested.
/// </summary>
public sealed class AnimatorControllerState
{
    private readonly List<AnimatorStateTransition> _transitions = new();
    private readonly List<StateMachineBehaviour> _behaviours = new();

    internal AnimatorControllerState(string name, string fullPath, int layerIndex)
    {
        this.name = name;
        this.fullPath = fullPath;
        this.layerIndex = layerIndex;
        nameHash = Animator.StringToHash(name);
        fullPathHash = Animator.StringToHash(fullPath);
    }

    public string name { get; }

    /// <summary>Layer name, state machine names and state name joined by dots: "Base Layer.Tricks.Waiting Trick".</summary>
    public string fullPath { get; }

    public int nameHash { get; }

    public int fullPathHash { get; }

    public int layerIndex { get; }

    /// <summary>The clip played; with an override controller, the clip it replaces is played instead.</summary>
    public AnimationClip? motion { get; set; }

    public float speed { get; set; } = 1f;

    /// <summary>A float parameter that multiplies <see cref="speed"/>; none when empty.</summary>
    public string? speedParameter { get; set; }

    /// <summary>A float parameter that gives the state's normalised time instead of playback; none when empty.</summary>
    public string? timeParameter { get; set; }

    public IReadOnlyList<AnimatorStateTransition> transitions => _transitions;

    /// <summary>The transitions as the list itself, walked without boxing an enumerator.</summary>
    internal List<AnimatorStateTransition> Transitions => _transitions;

    /// <summary>Behaviour templates: every animator playing the graph works on its own copy of each.</summary>
    public IReadOnlyList<StateMachineBehaviour> behaviours => _behaviours;

    public AnimatorStateTransition AddTransition(AnimatorControllerState destination) => Add(new AnimatorStateTransition(destination, null, false));

    public AnimatorStateTransition AddTransition(AnimatorStateMachine destination) => Add(new AnimatorStateTransition(null, destination, false));

    /// <summary>A transition back to the layer's entry state.</summary>
    public AnimatorStateTransition AddExitTransition() => Add(new AnimatorStateTransition(null, null, true));

    /// <summary>Adds a behaviour template (set its fields before the graph is played) and returns it.</summary>
    public T AddStateMachineBehaviour<T>()
        where T : StateMachineBehaviour, new()
    {
        var behaviour = new T();
        _behaviours.Add(behaviour);
        return behaviour;
    }

    public void AddStateMachineBehaviour(StateMachineBehaviour behaviour) => _behaviours.Add(behaviour ?? throw new ArgumentNullException(nameof(behaviour)));

    public override string ToString() => fullPath;

    private AnimatorStateTransition Add(AnimatorStateTransition transition)
    {
        _transitions.Add(transition);
        return transition;
    }
}
