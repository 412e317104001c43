namespace Engine;

/// <summary>
/// Shows a primitive shape (<see cref="PrimitiveType"/>, in its unit size) at its object's transform, with a
/// <see cref="Material"/>. It only describes: the desktop host draws every enabled renderer on an active object
/// through the main camera. Headless runs draw nothing.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Material _material = new();
    private PrimitiveType _primitive = PrimitiveType.Cube;
    private bool _enabled = true;

    public PrimitiveType primitive
    {
        get => _primitive;
        set
        {
            _primitive = value;
            Changed();
        }
    }

    /// <summary>The renderer's material; a new renderer has its own white one.</summary>
    public Material material
    {
        get => _material;
        set
        {
            _material = value ?? throw new ArgumentNullException(nameof(value), "a renderer always has a material");
            Changed();
        }
    }

    /// <summary>When false the shape is not drawn (the object stays active).</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            Changed();
        }
    }

    /// <summary>True when the shape is drawn this frame: enabled, on an active object.</summary>
    public bool isVisible => _enabled && !IsDestroyed && gameObject.activeInHierarchy;

    /// <summary>True from <see cref="WatchForChange"/> until the next change to what the shape is drawn from.</summary>
    public bool isWatched { get; private set; }

    /// <summary>The change list of a transform that holds this renderer (null when none does).</summary>
    internal RendererWatchers? ListedOnTransform;

    /// <summary>The change list of a material that holds this renderer (null when none does).</summary>
    internal RendererWatchers? ListedOnMaterial;

    /// <summary>
    /// Every renderer of this run that is not destroyed, in the order they were added, shown or not (filter by
    /// <see cref="isVisible"/>); a short read kept as renderers are added and destroyed, not a walk of the scenes.
    /// Read it by index: the list is the engine's own and changes as renderers come and go.
    /// </summary>
    public static IReadOnlyList<MeshRenderer> allRenderers => MeshRendererRegistry.Current.Items;

    /// <summary>A new object named <paramref name="name"/> showing <paramref name="type"/> in a white material.</summary>
    public static GameObject CreatePrimitive(PrimitiveType type, string name)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshRenderer>().primitive = type;
        return go;
    }

    /// <summary>
    /// Moves the watched renderers that changed since the last call into <paramref name="into"/> (which is not
    /// cleared first), each once, in the order they changed.
    /// </summary>
    public static void TakeChangedRenderers(List<MeshRenderer> into) => MeshRendererRegistry.Current.TakeChanged(into);

    /// <summary>
    /// Watches for the next change to anything this shape is drawn from, so a host that keeps a still shape drawn
    /// need not look at it every frame: its world place (its own transform or one above it moved, or it moved
    /// under another parent), whether it is shown (enabled, active in the hierarchy, destroyed), its primitive,
    /// its material or that material's colour, texture and parameters. The first such change ends the watch and
    /// puts the renderer on the list <see cref="TakeChangedRenderers"/> hands over; watch again to hear of the next.
    /// Setting a value to the one it had counts as a change.
    /// </summary>
    public void WatchForChange()
    {
        if (isWatched)
        {
            return;
        }

        isWatched = true;
        MeshRendererRegistry.Current.AnyWatched = true;
        if (IsDestroyed)
        {
            Changed();
            return;
        }

        transform.AddWatcher(this);
        _material.AddWatcher(this);
    }

    /// <summary>Ends a watch without a change (the renderer does not go on the changed list).</summary>
    public void StopWatching() => isWatched = false;

    /// <summary>A copy starts unwatched: the watch state copied with the fields belongs to the original.</summary>
    internal void ForgetWatch()
    {
        isWatched = false;
        ListedOnTransform = null;
        ListedOnMaterial = null;
    }

    /// <summary>Something this shape is drawn from changed: a watch ends here and the renderer goes on the changed list.</summary>
    internal void Changed()
    {
        if (!isWatched)
        {
            return;
        }

        isWatched = false;
        MeshRendererRegistry.Current.AddChanged(this);
    }

    /// <summary>Every renderer on the objects from <paramref name="go"/> down: whether they are shown may have changed.</summary>
    internal static void ChangedBelow(GameObject go)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is MeshRenderer renderer)
            {
                renderer.Changed();
            }
        }

        var children = go.transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            ChangedBelow(children[i].gameObject);
        }
    }
}
