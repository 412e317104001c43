namespace Engine;

/// <summary>
/// A light for the simple lighting of the 3D pass: directional lights shine along the object's forward axis,
/// point lights from its position up to <see cref="range"/>. Only enabled lights on active objects count.
/// </summary>
public sealed class Light : Behaviour
{
    public LightType type { get; set; } = LightType.Directional;

    public Color color { get; set; } = Color.white;

    /// <summary>Brightness multiplier of <see cref="color"/> (1 is normal daylight).</summary>
    public float intensity { get; set; } = 1f;

    /// <summary>For point lights: the distance in world units at which the light has faded out.</summary>
    public float range { get; set; } = 10f;

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with the enabled lights on active objects, in load order,
    /// from the lights kept as they wake and are destroyed (no walk of the scenes, nothing allocated).
    /// </summary>
    public static void GetActiveLights(List<Light> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        AwakeRegistry<Light>.Current.InLoadOrder(static l => l.isActiveAndEnabled, results);
    }

    protected override void Awake() => AwakeRegistry<Light>.Current.Add(this);

    protected override void OnDestroy() => AwakeRegistry<Light>.Current.Remove(this);
}
