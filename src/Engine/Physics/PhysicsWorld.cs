namespace Engine;

/// <summary>The live bodies and colliders, stepped after each fixed step's FixedUpdate (on <c>FrameLoop.AfterFixedStep</c>).</summary>
internal static class PhysicsWorld
{
    private static readonly List<Rigidbody> Bodies = new();
    private static readonly List<Collider> Colliders = new();
    private static readonly List<PlaneCollider> Planes = new();
    private static readonly List<Rigidbody> Walk = new();

    static PhysicsWorld()
    {
        FrameLoop.AfterFixedStep += Step;
        Runtime.Resetting += Clear;
    }

    internal static IReadOnlyList<Collider> LiveColliders => Colliders;

    internal static void Add(Rigidbody body)
    {
        if (!Bodies.Contains(body))
        {
            Bodies.Add(body);
        }
    }

    internal static void Remove(Rigidbody body) => Bodies.Remove(body);

    internal static void Add(Collider collider)
    {
        if (!Colliders.Contains(collider))
        {
            Colliders.Add(collider);
        }
    }

    internal static void Remove(Collider collider) => Colliders.Remove(collider);

    private static void Step()
    {
        if (Bodies.Count == 0)
        {
            return;
        }

        Planes.Clear();
        foreach (var collider in Colliders)
        {
            if (collider is PlaneCollider plane && plane.isActiveAndEnabled)
            {
                Planes.Add(plane);
            }
        }

        float dt = Time.fixedDeltaTime;
        Walk.Clear();
        Walk.AddRange(Bodies);
        foreach (var body in Walk)
        {
            if (body.isActiveAndEnabled)
            {
                body.Step(dt, Planes);
            }
        }
    }

    private static void Clear()
    {
        Bodies.Clear();
        Colliders.Clear();
        Planes.Clear();
        Walk.Clear();
    }
}
