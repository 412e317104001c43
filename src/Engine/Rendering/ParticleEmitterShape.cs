/*
 * Turns random draws into a birth point and a unit direction, which ParticleSystem.Emit scales by
 * its start speed; changing the order of draws changes what a seeded run shows.
 */
using System.Numerics;

namespace Engine;

/// <summary>Samples birth points and directions of a <see cref="ParticleShape"/>, in the system's local space, from <see cref="Random"/>.</summary>
internal static class ParticleEmitterShape
{
    internal static (Vector3 Position, Vector3 Direction) Sample(ParticleShape shape, float radius, float coneAngleDegrees)
    {
        return shape switch
        {
            ParticleShape.Sphere => Sphere(radius),
            _ => Cone(radius, coneAngleDegrees),
        };
    }

    private static (Vector3, Vector3) Sphere(float radius)
    {
        // Equal bands of height on a sphere have equal area, so an even z favours no direction.
        float z = Random.Range(-1f, 1f);
        float angle = Random.Range(0f, 2f * MathF.PI);
        float ring = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
        var direction = new Vector3(ring * MathF.Cos(angle), ring * MathF.Sin(angle), z);
        // Volume grows with the cube of depth: a draw of 0.125 gives 0.5.
        float depth = MathF.Cbrt(Random.value);
        return (direction * (radius * depth), direction);
    }

    private static (Vector3, Vector3) Cone(float radius, float coneAngleDegrees)
    {
        // Area grows with the square: a draw of 0.25 gives 0.5, so half the radius and, for 25
        // degrees, a 12.5 degree tilt.
        float fraction = MathF.Sqrt(Random.value);
        float around = Random.Range(0f, 2f * MathF.PI);
        float tilt = coneAngleDegrees * MathUtil.Deg2Rad * fraction;
        var outward = new Vector3(MathF.Cos(around), MathF.Sin(around), 0f);
        var position = outward * (radius * fraction);
        var direction = (outward * MathF.Sin(tilt)) + new Vector3(0f, 0f, MathF.Cos(tilt));
        return (position, direction);
    }
}
