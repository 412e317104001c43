/*
 * Checks what physics ray casts report: which collider is hit, where, how far away and with which
 * normal. xUnit builds a new instance for every test, so each one gets its own headless host,
 * disposed when the test ends. A test places shapes through BodyFixture, casts at once without
 * running a frame, and compares the hit with distances worked out from unit-sized shapes. Most
 * casts use the shared ray from the origin along +Z, so a shape's Z position minus its half depth
 * is the expected distance.
 */
using System.Numerics;

namespace Engine.Tests.PhysicsTests;

public sealed class RaycastTests : IDisposable
{
    private const int BallLayer = 8;
    private readonly HeadlessHost _host = BodyFixture.Host();

    /// <summary>
    /// Field initializers run before the constructor body, so the host already exists when the
    /// layer is named.
    /// </summary>
    public RaycastTests() => LayerNames.Register(BallLayer, "Ball");

    public void Dispose() => _host.Dispose();

    private static Ray Forward => new(Vector3.Zero, Vector3.UnitZ);

    [Fact]
    public void TheRayHitsTheNearestColliderInTheMaskAndIgnoresTheOthers()
    {
        var box = BodyFixture.Shape<BoxCollider>(new Vector3(0f, 0f, 3f));
        var ball = BodyFixture.Shape<SphereCollider>(new Vector3(0f, 0f, 5f), BallLayer);
        // A second ball on the same layer, further away, so the masked cast must choose by
        // distance and not just by layer.
        BodyFixture.Shape<SphereCollider>(new Vector3(0f, 0f, 8f), BallLayer);

        Assert.True(Engine.Physics.Raycast(Forward, out var any));
        Assert.True(Engine.Physics.Raycast(Forward, out var balls, 100f, LayerMask.GetMask("Ball")));
        // The nearest ball surface is at 5 - 0.5 = 4.5, beyond the limit of 4, and the box at 2.5
        // is outside the mask, so nothing is left to hit.
        Assert.False(Engine.Physics.Raycast(Forward, 4f, LayerMask.GetMask("Ball")));

        Assert.Same(box, any.collider);
        Assert.Equal(2.5f, any.distance, 4);
        Assert.Equal(new Vector3(0f, 0f, -1f), any.normal);
        Assert.Same(ball, balls.collider);
        Assert.Equal(new Vector3(0f, 0f, 4.5f), balls.point);
        Assert.Equal(4.5f, balls.distance, 4);
    }

    [Fact]
    public void RaycastAllListsEveryHitNearestFirst()
    {
        var far = BodyFixture.Shape<SphereCollider>(new Vector3(0f, 0f, 9f));
        var near = BodyFixture.Shape<BoxCollider>(new Vector3(0f, 0f, 2f));
        // Three units above the ray with a radius of 0.5, so it must be missing from the list.
        BodyFixture.Shape<SphereCollider>(new Vector3(0f, 3f, 5f));

        var hits = Engine.Physics.RaycastAll(Forward);

        Assert.Equal(new Collider?[] { near, far }, hits.Select(h => h.collider));
    }

    [Fact]
    public void HiddenDisabledIgnoredAndEnclosingCollidersAreNotHit()
    {
        BodyFixture.Shape<SphereCollider>(new Vector3(0f, 0f, 2f)).gameObject.SetActive(false);
        BodyFixture.Shape<SphereCollider>(new Vector3(0f, 0f, 3f)).enabled = false;
        BodyFixture.Shape<SphereCollider>(new Vector3(0f, 0f, 4f), layer: 2);
        // Scaled to 3, the box spans -1.5 to 1.5 and encloses the ray's origin; a cast that starts
        // inside a collider must pass out of it unhit.
        BodyFixture.Shape<BoxCollider>(Vector3.Zero).transform.localScale = new Vector3(3f);
        var target = BodyFixture.Shape<SphereCollider>(new Vector3(0f, 0f, 6f));

        Assert.True(Engine.Physics.Raycast(Forward, out var hit));
        Assert.Same(target, hit.collider);
    }

    [Fact]
    public void TheGroundIsHitFromAboveOnly()
    {
        var ground = BodyFixture.Ground();

        // The direction is not unit length. Falling 2 units to the ground also moves the ray 2
        // along X, from 1 to 3, which gives the point (3, 0, 0).
        Assert.True(Engine.Physics.Raycast(new Vector3(1f, 2f, 0f), new Vector3(1f, -1f, 0f), out var hit));
        Assert.False(Engine.Physics.Raycast(new Vector3(0f, -2f, 0f), Vector3.UnitY, out _));
        Assert.Same(ground, hit.collider);
        Assert.True(Vector3.Distance(new Vector3(3f, 0f, 0f), hit.point) < 1e-5f, hit.point.ToString());
        Assert.Equal(Vector3.UnitY, hit.normal);
    }

    [Fact]
    public void TurnedAndScaledShapesAreHitWhereTheyAre()
    {
        var box = BodyFixture.Shape<BoxCollider>(new Vector3(0f, 0f, 10f));
        box.transform.localScale = new Vector3(1f, 1f, 4f);
        box.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var ball = BodyFixture.Shape<SphereCollider>(new Vector3(5f, 0f, 0f));
        // The X scale doubles the radius of 0.5 to 1, so the ray along X meets the surface at 5 -
        // 1 = 4.
        ball.transform.localScale = new Vector3(2f, 1f, 1f);
        ball.gameObject.AddComponent<Rigidbody>().isKinematic = true;

        Assert.True(Engine.Physics.Raycast(Forward, out var boxHit));
        Assert.True(Engine.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitX), out var ballHit));

        // Turned a quarter about Y, the box is 4 wide in X and 1 deep in Z.
        Assert.Equal(9.5f, boxHit.distance, 4);
        Assert.Equal(-1f, boxHit.normal.Z, 4);
        Assert.Equal(4f, ballHit.distance, 4);
        Assert.NotNull(ballHit.rigidbody);
    }

    [Fact]
    public void LayerMasksAreMadeFromRegisteredNames()
    {
        Assert.Equal((1 << 0) | (1 << BallLayer), LayerMask.GetMask("Default", "Ball"));
        Assert.Equal(BallLayer, LayerMask.NameToLayer("Ball"));
        Assert.Equal(-1, LayerMask.NameToLayer("Nothing"));
        Assert.Equal("Ball", LayerMask.LayerToName(BallLayer));

        // An unknown name adds no bit and logs an error, but the known names still count.
        Assert.Equal(1 << BallLayer, LayerMask.GetMask("Ball", "Nothing"));
        Assert.Contains(_host.Log, line => line.StartsWith("Error", StringComparison.Ordinal) && line.Contains("'Nothing'", StringComparison.Ordinal));
        Assert.Throws<ArgumentException>(() => LayerNames.Register(9, "Ball"));
    }
}
