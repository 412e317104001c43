using System.Numerics;

namespace Engine;

/// <summary>Where a ray met a collider.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        this.collider = collider;
        this.point = point;
        this.normal = normal;
        this.distance = distance;
    }

    /// <summary>The collider that was hit; null in an empty hit.</summary>
    public Collider? collider { get; }

    /// <summary>The world point of the hit.</summary>
    public Vector3 point { get; }

    /// <summary>The surface's outward normal at the hit (length 1).</summary>
    public Vector3 normal { get; }

    /// <summary>World units from the ray's origin to the hit.</summary>
    public float distance { get; }

    public Transform? transform => collider?.transform;

    /// <summary>The body the collider belongs to (on its object or above), or null.</summary>
    public Rigidbody? rigidbody => collider?.attachedRigidbody;
}
