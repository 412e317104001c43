namespace Engine;

/// <summary>
/// Every object and behaviour of this run, in creation order, and the objects of the scene being built (which wake
/// only once its builder has returned). Destroyed entries are dropped at the end of the frame that destroyed them.
/// </summary>
internal sealed class ObjectRegistry
{
    private List<GameObject>? _building;
    private long _order;
    private int _destroyed;

    internal static ObjectRegistry Current => HostState.Current.Get<ObjectRegistry>();

    internal List<GameObject> Objects { get; } = new();

    internal List<Behaviour> Behaviours { get; } = new();

    internal bool IsBuilding => _building != null;

    internal void Register(GameObject go)
    {
        go.Order = ++_order;
        Objects.Add(go);
        var scene = SceneManager.SceneForNewObjects();
        go.SceneData = scene;
        scene.Roots.Add(go);
        _building?.Add(go);
    }

    internal void BeginBuild() => _building = new List<GameObject>();

    internal List<GameObject> EndBuild()
    {
        var built = _building ?? new List<GameObject>();
        _building = null;
        return built;
    }

    /// <summary>Objects of the scene under construction wake only when its builder has returned.</summary>
    internal bool IsBeingBuilt(GameObject go) =>
        _building != null && SceneManager.Building != null && go.transform.root.gameObject.SceneData == SceneManager.Building;

    /// <summary>An object or a component was destroyed; its entries stay (and are passed over) until the lists are compacted.</summary>
    internal void MarkDestroyed()
    {
        _destroyed++;
        DestroyCount++;
    }

    /// <summary>How many destructions this run has seen (never reset), so other lists know when to drop theirs.</summary>
    internal long DestroyCount { get; private set; }

    /// <summary>
    /// Drops destroyed entries once they are an eighth of the objects (the walks pass over them meanwhile), so a
    /// frame that destroys a few objects does not sweep a scene of thousands.
    /// </summary>
    internal void Compact(Lifecycle lifecycle)
    {
        if (_destroyed == 0 || (_destroyed * 8 < Objects.Count && _destroyed < 4096))
        {
            return;
        }

        _destroyed = 0;
        Objects.RemoveAll(static o => o.IsDestroyed);
        Behaviours.RemoveAll(static b => b.IsDestroyed);
        lifecycle.DropDestroyed();
    }

    /// <summary>Marks everything of this run destroyed, so references kept past the run read as empty.</summary>
    internal void DestroyAll()
    {
        foreach (var go in Objects)
        {
            go.IsDestroyed = true;
            foreach (var c in go.Components)
            {
                c.IsDestroyed = true;
                (c as MeshRenderer)?.Changed();
            }
        }

        DestroyCount++;
        Objects.Clear();
        Behaviours.Clear();
        _building = null;
    }
}
