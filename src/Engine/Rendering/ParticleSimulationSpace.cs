namespace Engine;

/// <summary>The space a particle system's particles live in.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>The particles move with the system's object (a glow on a flying ball).</summary>
    Local,

    /// <summary>Once born, the particles stay where they are in the world (sparks left behind).</summary>
    World,
}
