using System.Numerics;
using Engine;

namespace Zelvor.BallSystem;

/// <summary>
/// The ball's flight, solved in closed form: the start velocity that lands it on a target in a given time under
/// a given gravity, and the position it holds at half that time.
/// </summary>
public static class BallPhysics
{
    /// <summary>
    /// The start velocity that carries the ball from its position to <paramref name="target"/> in
    /// <paramref name="ballMovementTime"/> seconds under <paramref name="gravity"/> (only its vertical part counts).
    /// </summary>
    public static Vector3 SetInitialVelocity(Transform ballTransform, float ballMovementTime, Vector3 target, Vector3 gravity) =>
        InitialVelocity(ballTransform.position, ballMovementTime, target, gravity);

    /// <summary>The same solution from a start position.</summary>
    public static Vector3 InitialVelocity(Vector3 start, float ballMovementTime, Vector3 target, Vector3 gravity)
    {
        var d = target - start;
        var directionXZ = new Vector3(d.X, 0f, d.Z);
        directionXZ = directionXZ == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(directionXZ);
        float dxz = Vector3.Distance(new Vector3(target.X, 0f, target.Z), new Vector3(start.X, 0f, start.Z));
        return CalculateInitialVelocityXZ(directionXZ, dxz, ballMovementTime)
            + CalculateInitialVelocityY(start.Y - target.Y, ballMovementTime, gravity.Y);
    }

    /// <summary>The horizontal part: <paramref name="directionXZ"/> × (<paramref name="dxz"/> ÷ <paramref name="t"/>).</summary>
    public static Vector3 CalculateInitialVelocityXZ(Vector3 directionXZ, float dxz, float t) => directionXZ * (dxz / t);

    /// <summary>
    /// The vertical part: up × ((−<paramref name="yo"/> − ½ × <paramref name="a"/> × t²) ÷ t), with
    /// <paramref name="yo"/> the start height minus the target height and <paramref name="a"/> the vertical gravity.
    /// </summary>
    public static Vector3 CalculateInitialVelocityY(float yo, float t, float a) => Vector3.UnitY * ((-yo - (0.5f * a * t * t)) / t);

    /// <summary>
    /// The position at half the flight time: P + V × (T ÷ 2) + g × (T ÷ 2)² ÷ 2. Named after the highest point, it is
    /// the half-time point; <paramref name="targetPosition"/> does not enter it.
    /// </summary>
    public static Vector3 GetMaxHeightPosition(Vector3 initialPosition, Vector3 initialVelocity, Vector3 gravity, float timeToTarget, Vector3 targetPosition)
    {
        _ = targetPosition;
        float half = timeToTarget / 2f;
        return initialPosition + (initialVelocity * half) + (gravity * (half * half) / 2f);
    }
}
