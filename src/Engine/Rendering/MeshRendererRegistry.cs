namespace Engine;

/// <summary>
/// The mesh renderers of this run that are not destroyed, in the order they were added, kept as they come and go
/// so the desktop host reads one list a frame instead of walking every scene. A renderer joins when it is added to
/// its object (a plain component has no wake of its own) and leaves once destroyed: a destroyed object or
/// component bumps the run's destroy count, and the next read drops the destroyed entries. Readers filter by
/// <see cref="MeshRenderer.isVisible"/>. It also keeps the watched renderers that changed
/// (<see cref="MeshRenderer.WatchForChange"/>) until the host takes them.
/// </summary>
internal sealed class MeshRendererRegistry
{
    private readonly List<MeshRenderer> _items = new();
    private readonly List<MeshRenderer> _changed = new();
    private long _destroysSeen;
    private int _countAfterPrune;

    internal static MeshRendererRegistry Current => HostState.Current.Get<MeshRendererRegistry>();

    internal List<MeshRenderer> Items
    {
        get
        {
            Prune();
            return _items;
        }
    }

    /// <summary>True once a renderer of this run was watched: until then no change needs telling.</summary>
    internal bool AnyWatched { get; set; }

    /// <summary>
    /// Adds a renderer. A host that never reads the list (the headless one) would otherwise keep every destroyed
    /// renderer of every unloaded scene, so the list is also pruned here each time it has doubled since the last prune.
    /// </summary>
    internal void Add(MeshRenderer renderer)
    {
        if (_items.Count >= Math.Max(64, 2 * _countAfterPrune))
        {
            Prune();
        }

        _items.Add(renderer);
    }

    private void Prune()
    {
        long destroys = ObjectRegistry.Current.DestroyCount;
        if (destroys != _destroysSeen)
        {
            _destroysSeen = destroys;
            _items.RemoveAll(static r => r.IsDestroyed);
        }

        _countAfterPrune = _items.Count;
    }

    internal void AddChanged(MeshRenderer renderer) => _changed.Add(renderer);

    internal void TakeChanged(List<MeshRenderer> into)
    {
        into.AddRange(_changed);
        _changed.Clear();
    }
}
