namespace Engine.Animation;

/// <summary>
/// Runs an animator's graph, one step at a time: plays each layer's states, fires their clip events, completes
/// and starts cross-fades and tells the states' behaviours. Per layer and step:
/// 1. the playing states advance and fire the events they cross. A state faded from keeps playing, and firing its
///    events, until the fade ends; the rest of it is skipped. A state cut off by a cross-fade during a fade stops at
///    once, held as a still pose, and is left when the new fade ends;
/// 2. a finished fade completes;
/// 3. when no fade runs, the transitions from any state, then the current state's, are tested in order; the first
///    that holds fires.
/// </summary>
internal sealed class AnimatorGraphPlayer
{
    private readonly Animator _animator;
    private readonly List<AnimatorLayerPlayback> _layers = new();
    private readonly Dictionary<AnimatorControllerState, StateMachineBehaviour[]> _behaviours = new();
    private readonly List<AnimationEvent> _events = new();
    private bool _started;

    internal AnimatorGraphPlayer(Animator animator) => _animator = animator;

    internal AnimatorController? Graph { get; private set; }

    internal List<AnimatorLayerPlayback> Layers => _layers;

    internal IEnumerable<StateMachineBehaviour> Behaviours => _behaviours.Values.SelectMany(b => b);

    /// <summary>Forgets all playback and makes fresh behaviour copies for <paramref name="graph"/>.</summary>
    internal void Rebuild(AnimatorController? graph)
    {
        Graph = graph;
        _layers.Clear();
        _behaviours.Clear();
        _started = false;
        if (graph == null)
        {
            return;
        }

        for (int i = 0; i < graph.layers.Count; i++)
        {
            _layers.Add(new AnimatorLayerPlayback(graph.layers[i], i));
        }

        foreach (var state in graph.AllStates)
        {
            _behaviours[state] = state.behaviours.Select(b => b.Copy()).ToArray();
        }
    }

    /// <summary>Drops what the layers play, so the next step starts them again from their entry states; behaviours are kept.</summary>
    internal void Restart()
    {
        for (int i = 0; i < _layers.Count; i++)
        {
            _layers[i] = new AnimatorLayerPlayback(_layers[i].Layer, i) { Weight = _layers[i].Weight };
        }

        _started = false;
    }

    /// <summary>Starts every layer that plays nothing yet in its entry state.</summary>
    internal void EnsureStarted()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        foreach (var layer in _layers)
        {
            if (layer.Current == null && layer.Layer.stateMachine.defaultState is { } entry)
            {
                Jump(layer, entry, 0f);
            }
        }
    }

    internal void Step(float deltaSeconds, bool fireEvents)
    {
        EnsureStarted();
        foreach (var layer in _layers)
        {
            if (layer.Current == null || !_animator.isActiveAndEnabled)
            {
                continue;
            }

            bool currentPlays = layer.Snapshot == null;
            if (currentPlays)
            {
                layer.Current.Advance(deltaSeconds);
            }

            if (layer.Next != null)
            {
                layer.Next.Advance(deltaSeconds);
                layer.FadeElapsed += deltaSeconds;
            }

            FireEvents(layer, currentPlays, fireEvents);
            if (layer.FadeDone)
            {
                CompleteFade(layer);
            }

            if (layer.Next == null && layer.Current != null)
            {
                Evaluate(layer);
            }

            UpdateBehaviours(layer);
        }
    }

    /// <summary>Plays a state at once, with no fade; <paramref name="normalizedTime"/> NaN keeps a state already playing where it is.</summary>
    internal void Play(AnimatorLayerPlayback layer, AnimatorControllerState state, float normalizedTime)
    {
        if (float.IsNaN(normalizedTime) && layer.Snapshot == null && layer.Current?.State == state)
        {
            if (layer.Next is { } next)
            {
                layer.Next = null;
                Exit(layer, next);
            }

            return;
        }

        var length = _animator.ResolveClip(state.motion) is { } clip ? clip.length : StatePlayback.EmptyStateLength;
        float seconds = float.IsNaN(normalizedTime) ? 0f : normalizedTime * length;
        Jump(layer, state, float.IsFinite(seconds) ? seconds : 0f);
    }

    /// <summary>Starts a fade of <paramref name="seconds"/> into a state, even during another fade (then from a still snapshot).</summary>
    internal void CrossFade(AnimatorLayerPlayback layer, AnimatorControllerState state, float seconds, float offsetSeconds)
    {
        if (layer.Current == null)
        {
            Jump(layer, state, offsetSeconds);
            return;
        }

        if (layer.Next != null)
        {
            var snapshot = layer.Freeze(_animator.Bindings, _animator.applyRootMotion);
            var cut = layer.Current;
            layer.Current = layer.Next;
            layer.Snapshot = snapshot;
            layer.Next = null;
            Exit(layer, cut);
        }
        else if (layer.Current.State == state)
        {
            layer.Snapshot = layer.Freeze(_animator.Bindings, _animator.applyRootMotion);
        }

        layer.Next = NewPlayback(state, offsetSeconds);
        layer.FadeDuration = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        layer.FadeElapsed = 0f;
        Enter(layer, layer.Next);
        if (layer.FadeDone)
        {
            CompleteFade(layer);
        }
    }

    private void Jump(AnimatorLayerPlayback layer, AnimatorControllerState state, float seconds)
    {
        var next = layer.Next;
        var current = layer.Current;
        layer.Next = null;
        layer.Snapshot = null;
        layer.Current = NewPlayback(state, seconds);
        if (next != null)
        {
            Exit(layer, next);
        }

        if (current != null)
        {
            Exit(layer, current);
        }

        Enter(layer, layer.Current);
    }

    private void CompleteFade(AnimatorLayerPlayback layer)
    {
        var left = layer.Current;
        layer.Current = layer.Next;
        layer.Next = null;
        layer.Snapshot = null;
        if (left != null)
        {
            Exit(layer, left);
        }
    }

    private void Evaluate(AnimatorLayerPlayback layer)
    {
        var from = layer.Current!;
        foreach (var transition in layer.Layer.stateMachine.AnyStateTransitions)
        {
            var destination = Destination(layer, transition);
            if (destination == from.State && !transition.canTransitionToSelf)
            {
                continue;
            }

            if (Ready(transition, from))
            {
                Fire(layer, transition, destination);
                return;
            }
        }

        foreach (var transition in from.State.Transitions)
        {
            if (Ready(transition, from))
            {
                Fire(layer, transition, Destination(layer, transition));
                return;
            }
        }
    }

    private bool Ready(AnimatorStateTransition transition, StatePlayback from)
    {
        if (!transition.hasExitTime && transition.Conditions.Count == 0)
        {
            return false;
        }

        if (transition.hasExitTime && !ExitTimeReached(transition.exitTime, from))
        {
            return false;
        }

        foreach (var condition in transition.Conditions)
        {
            if (!_animator.Parameters.Holds(condition))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>An exit time of 1 or more is reached once and stays reached; one below 1 is met as each loop crosses it.</summary>
    private static bool ExitTimeReached(float exitTime, StatePlayback from)
    {
        float tolerance = StatePlayback.TimeTolerance / MathF.Max(from.Length, StatePlayback.TimeTolerance);
        float now = from.NormalizedTime + tolerance;
        if (exitTime >= 1f)
        {
            return now >= exitTime;
        }

        bool fromStart = from.PreviousSeconds <= 0f;
        float edge = fromStart ? from.PreviousNormalizedTime : from.PreviousNormalizedTime + tolerance;
        float mark = MathF.Max(0f, MathF.Ceiling(edge - exitTime)) + exitTime;
        if (mark <= edge && !fromStart)
        {
            mark += 1f;
        }

        return mark <= now;
    }

    private void Fire(AnimatorLayerPlayback layer, AnimatorStateTransition transition, AnimatorControllerState? destination)
    {
        if (destination == null)
        {
            Debug.LogError($"[Animator] '{_animator.gameObject.name}': a transition from '{layer.Current?.State.fullPath}' leads nowhere (an empty state machine)");
            return;
        }

        _animator.Parameters.Consume(transition);
        CrossFade(layer, destination, transition.duration, 0f);
    }

    private static AnimatorControllerState? Destination(AnimatorLayerPlayback layer, AnimatorStateTransition transition) =>
        transition.destinationState
        ?? transition.destinationStateMachine?.defaultState
        ?? (transition.isExit ? layer.Layer.stateMachine.defaultState : null);

    private void FireEvents(AnimatorLayerPlayback layer, bool currentPlays, bool fireEvents)
    {
        _events.Clear();
        if (currentPlays)
        {
            layer.Current!.CrossedEvents(_events);
        }

        layer.Next?.CrossedEvents(_events);
        if (!fireEvents)
        {
            return;
        }

        if (_events.Count == 0)
        {
            return;
        }

        foreach (var e in _events.ToArray())
        {
            if (!_animator.isActiveAndEnabled)
            {
                return;
            }

            AnimationEventDispatch.Send(_animator, e);
        }
    }

    private void UpdateBehaviours(AnimatorLayerPlayback layer)
    {
        if (layer.Current != null && layer.Snapshot == null)
        {
            Tell(layer, layer.Current, static (b, a, info, i) => b.OnStateUpdate(a, info, i));
        }

        if (layer.Next != null)
        {
            Tell(layer, layer.Next, static (b, a, info, i) => b.OnStateUpdate(a, info, i));
        }
    }

    private void Enter(AnimatorLayerPlayback layer, StatePlayback state) => Tell(layer, state, static (b, a, info, i) => b.OnStateEnter(a, info, i));

    private void Exit(AnimatorLayerPlayback layer, StatePlayback state) => Tell(layer, state, static (b, a, info, i) => b.OnStateExit(a, info, i));

    private void Tell(AnimatorLayerPlayback layer, StatePlayback state, Action<StateMachineBehaviour, Animator, AnimatorStateInfo, int> call)
    {
        foreach (var behaviour in state.Behaviours)
        {
            try
            {
                call(behaviour, _animator, state.Info, layer.Index);
            }
            catch (Exception e)
            {
                FrameErrors.Report(e, $"{behaviour.GetType().Name} on state '{state.State.fullPath}' of '{_animator.gameObject.name}'");
            }
        }
    }

    private StatePlayback NewPlayback(AnimatorControllerState state, float seconds) =>
        new(_animator, state, seconds, _behaviours.GetValueOrDefault(state) ?? []);
}
