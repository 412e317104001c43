/*
 * Moves behaviours through waking, Start, the per-frame hooks and disabling, tracked by the
 * Awoken, Live and Started flags on each behaviour and one queue of pending Starts. Scene
 * activation, added components and changed switches lead to Enable or Disable. Enable queues a
 * behaviour that has not started, RunStarts empties the queue, and RunHook calls only live,
 * started behaviours. Flags change before the matching hook runs, so a hook that re-enters this
 * code sees the new state.
 */
namespace Engine;

/// <summary>
/// The lifecycle calls of this run's behaviours: waking (Awake, then OnEnable), Start before the first Update,
/// OnDisable and OnDestroy, and the per-frame hooks, each called only on behaviours whose type overrides it.
/// </summary>
internal sealed class Lifecycle
{
    private readonly List<Behaviour> _pendingStart = new();
    /// <summary>
    /// Snapshot reused by each RunHook call; a hook must not call RunHook itself, as that would
    /// clear the list being enumerated.
    /// </summary>
    private readonly List<Behaviour> _walk = new();
    private readonly QueueDrain<Behaviour> _drain = new();

    internal static Lifecycle Current => HostState.Current.Get<Lifecycle>();

    /// <summary>Wakes a built scene: object by object in creation order, each behaviour's Awake then OnEnable.</summary>
    internal static void ActivateBuiltObjects(List<GameObject> built)
    {
        foreach (var go in built)
        {
            if (go.IsDestroyed || !go.activeInHierarchy)
            {
                continue;
            }

            WakeObject(go);
        }
    }

    internal static void OnComponentAdded(Component component)
    {
        if (component is MeshRenderer renderer)
        {
            MeshRendererRegistry.Current.Add(renderer);
        }

        if (component is not Behaviour b)
        {
            return;
        }

        var registry = ObjectRegistry.Current;
        registry.Behaviours.Add(b);
        var go = b.gameObject;
        // While its object is being built a behaviour is only registered, and ActivateBuiltObjects
        // wakes it later.
        if (registry.IsBeingBuilt(go))
        {
            return;
        }

        if (go.activeInHierarchy)
        {
            WakeBehaviour(b);
        }
    }

    internal static void OnHierarchyActiveChanged(GameObject go, bool active)
    {
        if (MeshRendererRegistry.Current.AnyWatched)
        {
            MeshRenderer.ChangedBelow(go);
        }

        if (ObjectRegistry.Current.IsBeingBuilt(go))
        {
            return;
        }

        if (active)
        {
            ActivateTree(go);
        }
        else
        {
            DeactivateTree(go);
        }
    }

    internal static void OnBehaviourEnabledChanged(Behaviour b)
    {
        // Before Awake a changed switch needs no action, because WakeBehaviour reads enabled
        // itself.
        if (b.IsDestroyed || !b.Awoken)
        {
            return;
        }

        if (b.enabled && !b.Live && b.gameObject.activeInHierarchy)
        {
            Enable(b);
        }
        else if (!b.enabled && b.Live)
        {
            Disable(b);
        }
    }

    internal static void DeactivateTree(GameObject go)
    {
        foreach (var c in go.Components.ToArray())
        {
            if (c is Behaviour { Live: true } b)
            {
                Disable(b);
            }
        }

        foreach (var child in go.transform.Children.ToArray())
        {
            if (child.gameObject.activeSelf)
            {
                DeactivateTree(child.gameObject);
            }
        }
    }

    internal static void Disable(Behaviour b)
    {
        // Cleared first, so an OnDisable that switches its own object off is not called again.
        // Started stays set, so enabling later does not queue a second Start.
        b.Live = false;
        CoroutineScheduler.StopEverything(b);
        FrameErrors.Hook(b, LifecycleHook.OnDisable);
    }

    /// <summary>Calls Start on every behaviour enabled since the last call (and on those enabled by those Starts).</summary>
    internal void RunStarts()
    {
        // Loops because a Start can enable others: if A's Start activates B, Enable queues B,
        // which starts in this same call.
        while (_pendingStart.Count > 0)
        {
            _drain.Run(_pendingStart, Start);
        }
    }

    /// <summary>
    /// Calls <paramref name="hook"/> on every live, started behaviour whose type overrides it, in creation order.
    /// Who takes part is decided before the first call: a behaviour enabled by another's hook waits for the next frame.
    /// </summary>
    internal void RunHook(BehaviourHook hook)
    {
        _walk.Clear();
        foreach (var b in ObjectRegistry.Current.Behaviours)
        {
            // A behaviour first enabled during Update is live but not started, so it misses this
            // frame's LateUpdate and waits for the next RunStarts.
            if (b.Live && b.Started && (b.Hooks & hook) != 0)
            {
                _walk.Add(b);
            }
        }

        foreach (var b in _walk)
        {
            if (!b.Live || b.IsDestroyed)
            {
                continue;
            }

            try
            {
                switch (hook)
                {
                    case BehaviourHook.Update:
                        b.CallUpdate();
                        break;
                    case BehaviourHook.LateUpdate:
                        b.CallLateUpdate();
                        break;
                    default:
                        b.CallFixedUpdate();
                        break;
                }
            }
            catch (Exception e)
            {
                FrameErrors.Report(e, $"{hook} of {b.GetType().Name} on '{b.gameObject.name}'");
            }
        }

        _walk.Clear();
    }

    /// <summary>Drops destroyed behaviours from the Start queue.</summary>
    internal void DropDestroyed() => _pendingStart.RemoveAll(static b => b.IsDestroyed);

    private static void Start(Behaviour b)
    {
        // A behaviour disabled while queued is skipped with Started still false, so its next
        // Enable queues it again.
        if (b.Started || b.IsDestroyed || !b.isActiveAndEnabled)
        {
            return;
        }

        b.Started = true;
        FrameErrors.Hook(b, LifecycleHook.Start);
    }

    private static void WakeObject(GameObject go)
    {
        foreach (var c in go.Components.ToArray())
        {
            // Activity is tested for each component: if the first one's Awake switches the object
            // off, the rest stay unwoken until it is activated again.
            if (c is Behaviour b && !b.IsDestroyed && go.activeInHierarchy)
            {
                WakeBehaviour(b);
            }
        }
    }

    private static void WakeBehaviour(Behaviour b)
    {
        if (!b.Awoken)
        {
            b.Awoken = true;
            FrameErrors.Hook(b, LifecycleHook.Awake);
        }

        // Awake may have cleared enabled, which prevents OnEnable, or set it and so already gone
        // live, which must not enable twice.
        if (b.enabled && !b.Live && !b.IsDestroyed && b.gameObject.activeInHierarchy)
        {
            Enable(b);
        }
    }

    private static void ActivateTree(GameObject go)
    {
        if (go.IsDestroyed || !go.activeInHierarchy)
        {
            return;
        }

        WakeObject(go);
        foreach (var child in go.transform.Children.ToArray())
        {
            if (child.gameObject.activeSelf)
            {
                ActivateTree(child.gameObject);
            }
        }
    }

    private static void Enable(Behaviour b)
    {
        b.Live = true;
        var pending = Current._pendingStart;
        // Keeps one entry per behaviour: switched on, off and on again before RunStarts, it is
        // queued once. Queuing before OnEnable means an exception there does not lose the Start.
        if (!b.Started && !pending.Contains(b))
        {
            pending.Add(b);
        }

        FrameErrors.Hook(b, LifecycleHook.OnEnable);
    }
}
