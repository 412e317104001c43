/*
 * Collects objects to destroy and takes them down in Apply. Schedule puts an object in _pending,
 * or in _timed when it has a delay; Apply moves due entries to _pending and drains that list
 * through DestroyNow. DestroyNow can also be called directly and chooses the steps by the kind of
 * object. A destroyed object is only marked by IsDestroyed and unlinked, and that mark makes
 * repeated requests harmless.
 */
namespace Engine;

/// <summary>
/// Destruction: <see cref="EngineObject.Destroy(EngineObject?)"/> queues an object for the end of the frame (or for
/// a time to come), <see cref="DestroyNow"/> removes it at once with OnDisable and OnDestroy of its behaviours.
/// </summary>
internal sealed class DestroyQueue
{
    private readonly List<EngineObject> _pending = new();
    private readonly List<(EngineObject Target, double At)> _timed = new();
    private readonly QueueDrain<EngineObject> _drain = new();

    internal static DestroyQueue Current => HostState.Current.Get<DestroyQueue>();

    internal void Schedule(EngineObject? obj, float seconds)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        if (seconds > 0f)
        {
            // Stores a due time, not a delay: 2.5 seconds asked for at time 10 is kept as 12.5.
            _timed.Add((obj, Time.timeAsDouble + seconds));
        }
        else if (!_pending.Contains(obj))
        {
            _pending.Add(obj);
        }
    }

    internal static void DestroyNow(EngineObject? obj)
    {
        switch (obj)
        {
            case null:
                return;
            case { IsDestroyed: true }:
                return;
            case GameObject go:
                DestroyGameObject(go);
                break;
            case Transform t:
                Debug.LogError($"[Runtime] a transform cannot be removed from '{t.gameObject.name}': destroy the object instead");
                break;
            case Component c:
                DestroyComponent(c);
                break;
            default:
                // An object outside the scene tree, such as an AudioClip, has no hooks or links
                // here, so the mark is enough.
                obj.IsDestroyed = true;
                break;
        }
    }

    /// <summary>Destroys what was queued for this frame or whose time has come, and what those destructions queue.</summary>
    internal void Apply()
    {
        if (_timed.Count > 0)
        {
            // Runs backwards so that RemoveAt does not shift entries still to be checked; of two
            // due together, the later added is queued first.
            for (int i = _timed.Count - 1; i >= 0; i--)
            {
                if (_timed[i].At <= Time.timeAsDouble)
                {
                    _pending.Add(_timed[i].Target);
                    _timed.RemoveAt(i);
                }
            }
        }

        // An OnDestroy hook may queue more objects, so this repeats until none is left.
        while (_pending.Count > 0)
        {
            _drain.Run(_pending, DestroyNow);
        }
    }

    private static void DestroyGameObject(GameObject go)
    {
        if (go.activeInHierarchy)
        {
            Lifecycle.DeactivateTree(go);
        }

        // Hooks run while the object is still linked to its parent; only the top object is
        // unlinked, and its descendants stay attached to it.
        MarkDestroyed(go);
        var parent = go.transform.parent;
        if (parent != null)
        {
            parent.RemoveChildLink(go.transform);
            go.transform.ClearParentLink();
        }
        else
        {
            go.SceneData?.Roots.Remove(go);
        }

    }

    private static void MarkDestroyed(GameObject go)
    {
        // Iterates over a copy, since an OnDestroy hook may change the component list.
        foreach (var c in go.Components.ToArray())
        {
            if (c is Behaviour b && b.Awoken)
            {
                FrameErrors.Hook(b, LifecycleHook.OnDestroy);
            }

            if (c is Behaviour behaviour)
            {
                CoroutineScheduler.StopEverything(behaviour);
            }

            // Set after the component's own OnDestroy, so the hook does not yet see itself as
            // destroyed.
            c.IsDestroyed = true;
            (c as MeshRenderer)?.Changed();
        }

        go.IsDestroyed = true;
        ObjectRegistry.Current.MarkDestroyed();
        foreach (var child in go.transform.Children.ToArray())
        {
            MarkDestroyed(child.gameObject);
        }
    }

    private static void DestroyComponent(Component c)
    {
        if (c is Behaviour b)
        {
            // OnDisable comes before OnDestroy, and only for a behaviour whose OnEnable has run;
            // one that never woke gets neither.
            if (b.Live)
            {
                Lifecycle.Disable(b);
            }

            if (b.Awoken)
            {
                FrameErrors.Hook(b, LifecycleHook.OnDestroy);
            }

            CoroutineScheduler.StopEverything(b);
        }

        c.IsDestroyed = true;
        (c as MeshRenderer)?.Changed();
        c.gameObject.RemoveComponent(c);
        ObjectRegistry.Current.MarkDestroyed();
    }
}
