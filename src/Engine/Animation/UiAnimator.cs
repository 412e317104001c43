using Engine.Tweening;

namespace Engine.Animation;

/// <summary>
/// A small animator for UI: named states made of tweens (see <see cref="UiAnimatorState"/>). When enabled it
/// plays its entry state from the start; <see cref="Play(string)"/> switches to a state from its start. The
/// events of a state call methods by name on the behaviours of this object, as a full animator's events do.
/// It plays on scaled time unless <see cref="UseRealTime"/> is set. Disabling the animator stops the state;
/// <see cref="Tweens.KillAll"/> does not (kill by the animator as target to stop it).
/// </summary>
public sealed class UiAnimator : Behaviour
{
    private readonly Dictionary<string, UiAnimatorState> _states = new(StringComparer.Ordinal);
    private Sequence? _playing;

    /// <summary>The state played when the animator is enabled; the first state added, unless set.</summary>
    public string? EntryState { get; set; }

    /// <summary>Play on real time, unaffected by the time scale.</summary>
    public bool UseRealTime { get; set; }

    /// <summary>The state playing or last played; null before any.</summary>
    public UiAnimatorState? CurrentState { get; private set; }

    /// <summary>True while the current state has not reached its end (always, for a looping state).</summary>
    public bool IsPlaying => _playing is { IsActive: true };

    /// <summary>Progress through the current state's pass: 0 at its start, 1 at its end.</summary>
    public float NormalizedTime
    {
        get
        {
            if (_playing == null)
            {
                return 0f;
            }

            if (_playing.Duration <= 0f)
            {
                return 1f;
            }

            float played = _playing.Elapsed - _playing.Delay;
            if (_playing.Loops < 0)
            {
                played %= _playing.Duration;
            }

            return Math.Clamp(played / _playing.Duration, 0f, 1f);
        }
    }

    /// <summary>Adds a state, replacing one of the same name; returns it to fill.</summary>
    public UiAnimatorState AddState(string name) => AddState(new UiAnimatorState(name));

    public UiAnimatorState AddState(UiAnimatorState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        _states[state.Name] = state;
        EntryState ??= state.Name;
        return state;
    }

    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>True when the current state is <paramref name="name"/>.</summary>
    public bool IsInState(string name) => CurrentState?.Name == name;

    /// <summary>Plays a state from its start, stopping the one playing. Its first point is shown at once.</summary>
    public void Play(string stateName) => Play(stateName, 0, 0f);

    /// <summary>
    /// Plays a state from <paramref name="normalizedTime"/> (0 the start, 1 the end). This animator has one
    /// layer: <paramref name="layer"/> must be 0.
    /// </summary>
    public void Play(string stateName, int layer, float normalizedTime)
    {
        if (layer != 0)
        {
            Debug.LogError($"[UiAnimator] '{gameObject.name}' has a single layer: layer {layer} does not exist");
            return;
        }

        if (!_states.TryGetValue(stateName, out var state))
        {
            Debug.LogError($"[UiAnimator] '{gameObject.name}' has no state '{stateName}'");
            return;
        }

        if (!isActiveAndEnabled)
        {
            Debug.LogWarning($"[UiAnimator] '{gameObject.name}' is inactive: state '{stateName}' was not played");
            return;
        }

        Stop();
        CurrentState = state;
        var sequence = state.Build(Send).SetTarget(this).SetUpdate(UseRealTime);
        sequence.OwnedByAnimator = true;
        _playing = sequence;

        // Shown at once, so the state's start values replace the old look in this very frame; events placed
        // at the starting point run now.
        sequence.GoTo(Math.Clamp(normalizedTime, 0f, 1f) * sequence.Duration);
    }

    protected override void OnEnable()
    {
        if (EntryState != null && _states.ContainsKey(EntryState))
        {
            Play(EntryState);
        }
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    private void Stop()
    {
        _playing?.Kill();
        _playing = null;
    }

    private void Send(UiAnimatorEvent ev)
    {
        if (!UiAnimatorEventDispatch.Send(gameObject, ev))
        {
            Debug.LogWarning($"[UiAnimator] state '{CurrentState?.Name}' of '{gameObject.name}': no behaviour here has a method '{ev.FunctionName}'");
        }
    }
}
