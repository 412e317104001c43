/*
 * Sizes a ball in world units and finds where a ray enters it; both answers rest on worldRadius,
 * so they follow the object's current scale.
 */
using System.Numerics;

namespace Engine;

/// <summary>A ball of <see cref="radius"/> about <see cref="Collider.center"/>, scaled by the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float radius
    {
        get => _radius;
        set => _radius = ValueChecks.NotNegative(value, nameof(radius));
    }

    /// <summary>The radius in world units.</summary>
    public float worldRadius
    {
        get
        {
            // Abs keeps a mirrored scale from shrinking the ball: scale (-2, 1, 1) with radius 0.5
            // gives 1.
            var s = Vector3.Abs(transform.lossyScale);
            return _radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    internal override float ExtentAlong(Vector3 direction) => worldRadius;

    internal override bool IntersectRay(Ray ray, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        float r = worldRadius;
        var c = worldCenter;
        var toOrigin = ray.origin - c;
        float b = Vector3.Dot(toOrigin, ray.direction);
        float k = toOrigin.LengthSquared() - (r * r);
        // An origin inside or on the ball counts as a miss.
        if (k <= 0f)
        {
            return false;
        }

        float discriminant = (b * b) - k;
        // With the origin outside, b > 0 means the ball lies behind the ray.
        if (discriminant < 0f || b > 0f)
        {
            return false;
        }

        // Nearer root, valid for a unit-length direction: b = -5, r = 0.5 gives k = 24.75,
        // discriminant 0.25, distance 4.5.
        distance = -b - MathF.Sqrt(discriminant);
        normal = Vector3.Normalize(ray.GetPoint(distance) - c);
        return true;
    }
}
