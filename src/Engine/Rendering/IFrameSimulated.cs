namespace Engine;

/// <summary>A renderer that moves on by itself each frame (a trail, a particle system).</summary>
internal interface IFrameSimulated
{
    /// <summary>One frame of <paramref name="dt"/> scaled seconds.</summary>
    void Simulate(float dt);
}
