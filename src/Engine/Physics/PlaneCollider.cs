using System.Numerics;

namespace Engine;

/// <summary>
/// An endless flat surface through <see cref="Collider.center"/> facing the object's up axis (+Y): with an
/// unturned object at the origin, the ground y = 0. Bodies above it land on it and bounce; rays hit it only from
/// the side it faces.
/// </summary>
public sealed class PlaneCollider : Collider
{
    /// <summary>The surface's normal in world space.</summary>
    public Vector3 normal => Vector3.Normalize(transform.up);

    /// <summary>Signed distance of a world point above the surface.</summary>
    public float DistanceTo(Vector3 point) => Vector3.Dot(point - worldCenter, normal);

    internal override float ExtentAlong(Vector3 direction) => 0f;

    internal override bool IntersectRay(Ray ray, out float distance, out Vector3 normal)
    {
        normal = this.normal;
        distance = 0f;
        float facing = Vector3.Dot(ray.direction, normal);
        float height = DistanceTo(ray.origin);
        if (facing >= 0f || height <= 0f)
        {
            return false;
        }

        distance = height / -facing;
        return true;
    }
}
