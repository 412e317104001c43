using System.Numerics;

namespace Engine;

/// <summary>
/// World settings of the simulation (see <see cref="Rigidbody"/>) and ray queries against the live colliders.
/// A host start puts the settings back to their defaults.
/// </summary>
public static class Physics
{
    /// <summary>The mask of layer 2, "Ignore Raycast".</summary>
    public const int IgnoreRaycastLayer = 1 << 2;

    /// <summary>Every layer but "Ignore Raycast": the mask a ray uses when none is given.</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    public const int AllLayers = ~0;

    private static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    /// <summary>The acceleration of bodies that use gravity, in world units per second squared.</summary>
    public static Vector3 gravity
    {
        get => HostState.Current.Get<Settings>().Gravity;
        set => HostState.Current.Get<Settings>().Gravity = value;
    }

    /// <summary>A body that meets a surface slower than this (world units per second along the normal) stops on it instead of bouncing.</summary>
    public static float bounceThreshold
    {
        get => HostState.Current.Get<Settings>().BounceThreshold;
        set => HostState.Current.Get<Settings>().BounceThreshold = value;
    }

    /// <summary>The nearest collider in <paramref name="layerMask"/> that the ray enters within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        hitInfo = default;
        bool found = false;
        foreach (var collider in PhysicsWorld.LiveColliders)
        {
            if (InMask(collider, layerMask) && collider.Raycast(ray, out var hit, maxDistance) && (!found || hit.distance < hitInfo.distance))
            {
                hitInfo = hit;
                found = true;
            }
        }

        return found;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Raycast(new Ray(origin, direction), out hitInfo, maxDistance, layerMask);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Raycast(ray, out _, maxDistance, layerMask);

    /// <summary>Every collider in the mask that the ray enters within <paramref name="maxDistance"/>, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var hits = new List<RaycastHit>();
        foreach (var collider in PhysicsWorld.LiveColliders)
        {
            if (InMask(collider, layerMask) && collider.Raycast(ray, out var hit, maxDistance))
            {
                hits.Add(hit);
            }
        }

        // Stable, so equal distances keep the colliders' enable order.
        return hits.OrderBy(static h => h.distance).ToArray();
    }

    private static bool InMask(Collider collider, int layerMask) => ((LayerMask)layerMask).Contains(collider.layer);

    /// <summary>The physics settings of one run.</summary>
    private sealed class Settings
    {
        internal Vector3 Gravity { get; set; } = DefaultGravity;

        internal float BounceThreshold { get; set; } = 2f;
    }
}
