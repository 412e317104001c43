namespace Engine;

/// <summary>Where particles are born and which way they leave.</summary>
public enum ParticleShape
{
    /// <summary>
    /// From a disc of the shape radius across the system's local Z axis, leaving along +Z spread up to the cone angle:
    /// the farther from the centre, the wider (with radius 0: from one point, anywhere inside the cone).
    /// </summary>
    Cone,

    /// <summary>From anywhere inside a ball of the shape radius, leaving straight out from its centre in any direction.</summary>
    Sphere,
}
