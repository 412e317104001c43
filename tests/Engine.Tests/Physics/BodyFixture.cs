using System.Numerics;

namespace Engine.Tests.PhysicsTests;

/// <summary>Bodies and colliders made as a scene builder makes them, on a host that runs one fixed step per frame.</summary>
internal static class BodyFixture
{
    /// <summary>0.02 s frames: exactly one fixed step each.</summary>
    public static HeadlessHost Host()
    {
        var host = new HeadlessHost();
        host.FrameTime = 0.02f;
        return host;
    }

    public static Rigidbody Body(Vector3 position, float mass = 1f, float? radius = null)
    {
        var go = new GameObject("Body");
        go.transform.position = position;
        if (radius is { } r)
        {
            go.AddComponent<SphereCollider>().radius = r;
        }

        var body = go.AddComponent<Rigidbody>();
        body.mass = mass;
        return body;
    }

    public static PlaneCollider Ground(float bounciness = 0f, float friction = 0f)
    {
        var plane = new GameObject("Ground").AddComponent<PlaneCollider>();
        plane.bounciness = bounciness;
        plane.friction = friction;
        return plane;
    }

    public static T Shape<T>(Vector3 position, int layer = 0)
        where T : Collider, new()
    {
        var go = new GameObject(typeof(T).Name) { layer = layer };
        go.transform.position = position;
        return go.AddComponent<T>();
    }
}
