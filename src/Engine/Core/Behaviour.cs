using System.Collections;

namespace Engine;

/// <summary>
/// A component with a lifecycle. For each behaviour the engine calls, on the main thread:
/// <list type="number">
/// <item><see cref="Awake"/> once, when its object is first active (for a scene: after the whole scene was built,
/// object by object in the builder's order), then <see cref="OnEnable"/> if it is enabled;</item>
/// <item><see cref="Start"/> once, before its first <see cref="Update"/> (every Start of a newly loaded scene runs before that scene's first Update);</item>
/// <item>each frame: <see cref="FixedUpdate"/> per 0.02 s fixed step of scaled time, <see cref="Update"/>, then its coroutines, then <see cref="LateUpdate"/>;</item>
/// <item><see cref="OnDisable"/> when it or its object is switched off (its coroutines stop), <see cref="OnDestroy"/> when destroyed,
/// <see cref="OnApplicationQuit"/> when the program quits.</item>
/// </list>
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    protected Behaviour()
    {
        Hooks = BehaviourHooks.Of(GetType());
    }

    /// <summary>The behaviour's own switch; hooks run only while it and its object are on.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            Lifecycle.OnBehaviourEnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => _enabled && !IsDestroyed && gameObject.activeInHierarchy && Awoken;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    /// <summary>True between OnEnable and OnDisable.</summary>
    internal bool Live { get; set; }

    /// <summary>The per-frame hooks this behaviour's type overrides.</summary>
    internal BehaviourHook Hooks { get; }

    /// <summary>Starts a routine on this behaviour. It runs at once up to its first yield and stops when the behaviour is disabled or destroyed.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return CoroutineScheduler.Start(this, routine, false);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null)
        {
            CoroutineScheduler.Stop(routine);
        }
    }

    /// <summary>Stops every routine started on this behaviour (not its pending Invoke calls).</summary>
    public void StopAllCoroutines() => CoroutineScheduler.StopAll(this, false);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of scaled time.</summary>
    public void Invoke(Action action, float seconds) => CoroutineScheduler.Start(this, InvokeRoutine(action, seconds, -1f), true);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/>, then every <paramref name="repeatRate"/> seconds (scaled).</summary>
    public void InvokeRepeating(Action action, float seconds, float repeatRate)
    {
        if (repeatRate <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(repeatRate), "the repeat rate must be positive");
        }

        CoroutineScheduler.Start(this, InvokeRoutine(action, seconds, repeatRate), true);
    }

    /// <summary>Cancels every pending Invoke and InvokeRepeating of this behaviour.</summary>
    public void CancelInvoke() => CoroutineScheduler.StopAll(this, true);

    public bool IsInvoking() => CoroutineScheduler.HasInvokes(this);

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }

    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallStart() => Start();

    internal void CallUpdate() => Update();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallFixedUpdate() => FixedUpdate();

    internal void CallOnDisable() => OnDisable();

    internal void CallOnDestroy() => OnDestroy();

    internal void CallOnApplicationQuit() => OnApplicationQuit();

    private static IEnumerator InvokeRoutine(Action action, float delay, float repeat)
    {
        if (delay > 0f)
        {
            yield return new WaitForSeconds(delay);
        }
        else
        {
            yield return null;
        }

        action();
        while (repeat > 0f)
        {
            yield return new WaitForSeconds(repeat);
            action();
        }
    }
}
