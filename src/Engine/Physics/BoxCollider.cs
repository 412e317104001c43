/*
 * Works out how far a box reaches along a direction and where a ray enters it. The ray test takes
 * the ray into the object's local space, where the faces line up with the axes, and narrows the
 * stretch of ray inside the box one axis at a time. The hit point and normal are then carried back
 * to world space.
 */
using System.Numerics;

namespace Engine;

/// <summary>A box of <see cref="size"/> about <see cref="Collider.center"/>, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Edge lengths in the object's local space.</summary>
    public Vector3 size
    {
        get => _size;
        // NaN fails these comparisons and so is rejected as well; zero is allowed and gives a flat
        // box.
        set => _size = value.X >= 0f && value.Y >= 0f && value.Z >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "a box size cannot be negative");
    }

    internal override float ExtentAlong(Vector3 direction)
    {
        // Half edges are projected on the direction and summed: an unturned, unscaled unit box
        // gives 0.5 along X and about 0.707 along the XY diagonal.
        var half = _size * 0.5f * Vector3.Abs(transform.lossyScale);
        var rotation = transform.rotation;
        return (half.X * MathF.Abs(Vector3.Dot(Vector3.Transform(Vector3.UnitX, rotation), direction)))
            + (half.Y * MathF.Abs(Vector3.Dot(Vector3.Transform(Vector3.UnitY, rotation), direction)))
            + (half.Z * MathF.Abs(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, rotation), direction)));
    }

    internal override bool IntersectRay(Ray ray, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var toLocal = transform.worldToLocalMatrix;
        var origin = Vector3.Transform(ray.origin, toLocal) - center;
        // Not normalised, so enter and exit are multiples of this vector; the world distance has
        // to be measured separately at the end.
        var direction = Vector3.TransformNormal(ray.direction, toLocal);
        var half = _size * 0.5f;
        float enter = float.NegativeInfinity;
        float exit = float.PositiveInfinity;
        int enterAxis = -1;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = origin[axis];
            float d = direction[axis];
            float h = half[axis];
            // A ray parallel to this pair of faces either misses outright or is not limited by
            // this axis; dividing by d would be meaningless.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < -h || o > h)
                {
                    return false;
                }

                continue;
            }

            float t1 = (-h - o) / d;
            float t2 = (h - o) / d;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            // The latest entry and the earliest exit bound the hit: entries 2 and 3 with exits 5
            // and 4 leave the ray inside from 3 to 4.
            if (t1 > enter)
            {
                enter = t1;
                enterAxis = axis;
            }

            exit = MathF.Min(exit, t2);
        }

        // A start inside the box (enter < 0) does not count as a hit, as for every collider.
        if (enterAxis < 0 || enter < 0f || enter > exit)
        {
            return false;
        }

        var localNormal = Vector3.Zero;
        localNormal[enterAxis] = direction[enterAxis] > 0f ? -1f : 1f;
        var worldPoint = Vector3.Transform(origin + center + (direction * enter), transform.localToWorldMatrix);
        distance = Vector3.Distance(ray.origin, worldPoint);
        var scale = transform.lossyScale;
        // Only one component is nonzero, so after normalising the division matters just for its
        // sign, which flips the normal on a mirrored axis.
        var scaledNormal = new Vector3(localNormal.X / Nonzero(scale.X), localNormal.Y / Nonzero(scale.Y), localNormal.Z / Nonzero(scale.Z));
        normal = Vector3.Normalize(Vector3.Transform(scaledNormal, transform.rotation));
        return true;
    }

    private static float Nonzero(float v) => MathF.Abs(v) < 1e-12f ? 1e-12f : v;
}
