/*
 * Keeps the run's registered bodies and colliders and advances the bodies by one fixed step. Step
 * gathers the active planes once, then passes that same list to each active body in the order the
 * bodies were added. Planes and Walk are working lists, refilled by each Step that has bodies.
 */
namespace Engine;

/// <summary>The live bodies and colliders, stepped after each fixed step's FixedUpdate (called by the frame loop), for the run.</summary>
internal static class PhysicsWorld
{

    private static World S => HostState.Current.Get<World>();

    /// <summary>
    /// This is the list itself, not a copy, so adding or removing a collider while enumerating it
    /// makes the enumeration throw.
    /// </summary>
    internal static List<Collider> LiveColliders => S.Colliders;

    internal static void Add(Rigidbody body)
    {
        if (!S.Bodies.Contains(body))
        {
            S.Bodies.Add(body);
        }
    }

    internal static void Remove(Rigidbody body) => S.Bodies.Remove(body);

    internal static void Add(Collider collider)
    {
        if (!S.Colliders.Contains(collider))
        {
            S.Colliders.Add(collider);
        }
    }

    internal static void Remove(Collider collider) => S.Colliders.Remove(collider);

    internal static void Step()
    {
        if (S.Bodies.Count == 0)
        {
            return;
        }

        S.Planes.Clear();
        foreach (var collider in S.Colliders)
        {
            if (collider is PlaneCollider plane && plane.isActiveAndEnabled)
            {
                S.Planes.Add(plane);
            }
        }

        float dt = Time.fixedDeltaTime;
        S.Walk.Clear();
        // Walking a copy lets bodies be added or removed during the loop; one added then waits for
        // the next step.
        S.Walk.AddRange(S.Bodies);
        foreach (var body in S.Walk)
        {
            if (body.isActiveAndEnabled)
            {
                body.Step(dt, S.Planes);
            }
        }
    }

    /// <summary>The physics of one run.</summary>
    private sealed class World
    {
        internal List<Rigidbody> Bodies { get; } = new();

        internal List<Collider> Colliders { get; } = new();

        internal List<PlaneCollider> Planes { get; } = new();

        internal List<Rigidbody> Walk { get; } = new();
    }
}
