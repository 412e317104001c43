namespace Engine;

/// <summary>
/// The watched renderers one transform or one material tells when it changes (see
/// <see cref="MeshRenderer.WatchForChange"/>). A renderer is listed at most once, and its own note of the list it is
/// on says whether an entry is still current: an entry left behind (the renderer destroyed, or moved to another
/// material) tells nothing and is dropped when the list is told or grows.
/// </summary>
internal sealed class RendererWatchers
{
    private readonly List<MeshRenderer> _renderers = new();
    private readonly bool _ofMaterial;
    private int _compactAt = 64;

    public RendererWatchers(bool ofMaterial) => _ofMaterial = ofMaterial;

    public void Add(MeshRenderer renderer)
    {
        ref var listedOn = ref ListedOn(renderer);
        if (listedOn == this)
        {
            return;
        }

        if (_renderers.Count >= _compactAt)
        {
            _renderers.RemoveAll(r => ListedOn(r) != this || r.IsDestroyed);
            _compactAt = Math.Max(64, _renderers.Count * 2);
        }

        listedOn = this;
        _renderers.Add(renderer);
    }

    /// <summary>Something the listed renderers are drawn from changed: each current one is told, and the list empties.</summary>
    public void Tell()
    {
        for (int i = 0; i < _renderers.Count; i++)
        {
            var renderer = _renderers[i];
            ref var listedOn = ref ListedOn(renderer);
            if (listedOn == this)
            {
                listedOn = null;
                renderer.Changed();
            }
        }

        _renderers.Clear();
    }

    private ref RendererWatchers? ListedOn(MeshRenderer renderer) =>
        ref _ofMaterial ? ref renderer.ListedOnMaterial : ref renderer.ListedOnTransform;
}
