using System.Numerics;

namespace Engine;

/// <summary>
/// A shape that rays hit (<see cref="Physics.Raycast(Ray, out RaycastHit, float, int)"/>) and that bodies rest on.
/// Its layer is its object's <see cref="GameObject.layer"/>. Only enabled colliders on active objects count.
/// A ray that starts inside a shape does not hit that shape.
/// </summary>
public abstract class Collider : Behaviour
{
    private float _bounciness;
    private float _friction = 0.6f;

    /// <summary>Shape offset in the object's local space.</summary>
    public Vector3 center { get; set; }

    /// <summary>
    /// Restitution, 0 (no bounce) to 1 (keeps all its speed). A contact uses the average of the two colliders'
    /// values (the surface's alone when the body has no collider).
    /// </summary>
    public float bounciness
    {
        get => _bounciness;
        set => _bounciness = ValueChecks.Fraction(value, nameof(bounciness));
    }

    /// <summary>
    /// Friction coefficient, 0 to 1: on contact the sliding speed drops by this times the change of the speed along
    /// the normal (down to zero, never reversed). Combined as <see cref="bounciness"/> is.
    /// </summary>
    public float friction
    {
        get => _friction;
        set => _friction = ValueChecks.Fraction(value, nameof(friction));
    }

    /// <summary>The object's layer.</summary>
    public int layer => gameObject.layer;

    /// <summary>The body on this object or the nearest one above it, or null for a static collider.</summary>
    public Rigidbody? attachedRigidbody => GetComponentInParent<Rigidbody>();

    /// <summary>The shape's centre in world space.</summary>
    public Vector3 worldCenter => transform.TransformPoint(center);

    /// <summary>The nearest point where the ray enters the shape within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance)
    {
        if (isActiveAndEnabled && IntersectRay(ray, out float distance, out var normal) && distance <= maxDistance)
        {
            hitInfo = new RaycastHit(this, ray.GetPoint(distance), normal, distance);
            return true;
        }

        hitInfo = default;
        return false;
    }

    /// <summary>The distance from <see cref="worldCenter"/> to the shape's farthest point along the unit vector <paramref name="direction"/>.</summary>
    internal abstract float ExtentAlong(Vector3 direction);

    /// <summary>Entry distance and outward normal of the ray into the shape; false when it misses or starts inside.</summary>
    internal abstract bool IntersectRay(Ray ray, out float distance, out Vector3 normal);

    protected override void OnEnable() => PhysicsWorld.Add(this);

    protected override void OnDisable() => PhysicsWorld.Remove(this);
}
