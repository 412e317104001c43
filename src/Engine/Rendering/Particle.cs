using System.Numerics;

namespace Engine;

/// <summary>
/// One live particle. Its position and velocity are in the system's simulation space (local to the system's object,
/// or world); its size is its diameter in world units.
/// </summary>
public struct Particle
{
    public Vector3 position { get; set; }

    public Vector3 velocity { get; set; }

    public Color color { get; set; }

    public float size { get; set; }

    /// <summary>Scaled seconds left before it goes.</summary>
    public float remainingLifetime { get; set; }

    /// <summary>The lifetime it was born with.</summary>
    public float startLifetime { get; set; }
}
