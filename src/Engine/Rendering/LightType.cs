namespace Engine;

public enum LightType
{
    /// <summary>Parallel light from far away along the light's forward axis (the sun, a bank of floodlights).</summary>
    Directional,

    /// <summary>Light from the object's position in every direction, fading to nothing at <see cref="Light.range"/>.</summary>
    Point,
}
