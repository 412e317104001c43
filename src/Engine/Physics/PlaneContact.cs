using System.Numerics;

namespace Engine;

/// <summary>A body meeting a plane: pushed back onto it, its normal speed reflected with restitution, its sliding speed cut by friction.</summary>
internal static class PlaneContact
{
    internal static void Resolve(Rigidbody body, Collider? shape, PlaneCollider plane, Vector3 centreBefore, ref Vector3 velocity)
    {
        var n = plane.normal;
        float extent = shape?.ExtentAlong(n) ?? 0f;

        // A body that was already behind the surface (below the ground) is left alone rather than pulled through.
        if (plane.DistanceTo(centreBefore) < 0f)
        {
            return;
        }

        var centre = shape?.worldCenter ?? body.transform.position;
        float depth = extent - plane.DistanceTo(centre);
        if (depth <= 0f)
        {
            return;
        }

        body.transform.position += n * depth;
        float normalSpeed = Vector3.Dot(velocity, n);
        if (normalSpeed >= 0f)
        {
            return;
        }

        float bounciness = shape == null ? plane.bounciness : (shape.bounciness + plane.bounciness) * 0.5f;
        float friction = shape == null ? plane.friction : (shape.friction + plane.friction) * 0.5f;
        float outSpeed = -normalSpeed >= Physics.bounceThreshold ? -normalSpeed * bounciness : 0f;
        float normalChange = outSpeed - normalSpeed;
        var sliding = velocity - (n * normalSpeed);
        float slidingSpeed = sliding.Length();
        if (slidingSpeed > 0f)
        {
            float cut = MathF.Min(slidingSpeed, friction * normalChange);
            sliding *= 1f - (cut / slidingSpeed);
        }

        velocity = sliding + (n * outSpeed);
    }
}
