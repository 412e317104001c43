namespace Engine;

/// <summary>
/// Shows a primitive shape (<see cref="PrimitiveType"/>, in its unit size) at its object's transform, with a
/// <see cref="Material"/>. It only describes: the desktop host draws every enabled renderer on an active object
/// through the main camera. Headless runs draw nothing.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Material _material = new();

    public PrimitiveType primitive { get; set; } = PrimitiveType.Cube;

    /// <summary>The renderer's material; a new renderer has its own white one.</summary>
    public Material material
    {
        get => _material;
        set => _material = value ?? throw new ArgumentNullException(nameof(value), "a renderer always has a material");
    }

    /// <summary>When false the shape is not drawn (the object stays active).</summary>
    public bool enabled { get; set; } = true;

    /// <summary>True when the shape is drawn this frame: enabled, on an active object.</summary>
    public bool isVisible => enabled && !IsDestroyed && gameObject.activeInHierarchy;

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
}
