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
}
