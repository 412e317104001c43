/*
 * Tests how bodies meet a ground plane: bounce, friction, resting height and tilted ground.
 * BodyFixture builds the colliders and a host whose frames last 0.02 s, one fixed step each, so
 * positions after a frame can be worked out by hand. Tests that need exact speeds turn gravity
 * off, and most read velocity and position in the same frame as the contact.
 */
using System.Numerics;

namespace Engine.Tests.PhysicsTests;

public sealed class GroundContactTests : IDisposable
{
    private readonly HeadlessHost _host = BodyFixture.Host();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The upward speed is the bounciness times the falling speed, 0.5 x 5 = 2.5. With friction 1
    /// the sliding loss would be 1 x 7.5, more than the 3 available, so it ends at 0.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float> Landings => new()
    {
        // bounciness, friction, speed in (x, y), speed out (x, y)
        { 0.5f, 0f, 3f, -5f, 3f, 2.5f },
        { 1f, 0f, 0f, -5f, 0f, 5f },
        { 0f, 0f, 0f, -5f, 0f, 0f },
        { 0.5f, 0.2f, 3f, -5f, 1.5f, 2.5f },   // the sliding speed drops by 0.2 x (2.5 + 5)
        { 0.5f, 1f, 3f, -5f, 0f, 2.5f },       // never reversed
        { 0.5f, 0f, 0f, -1.5f, 0f, 0f },       // slower than the bounce threshold: it stops on the ground
    };

    [Theory]
    [MemberData(nameof(Landings))]
    public void ABodyLandingOnTheGroundBouncesWithRestitutionAndFriction(float bounciness, float friction, float inX, float inY, float outX, float outY)
    {
        BodyFixture.Ground(bounciness, friction);
        var body = BodyFixture.Body(new Vector3(0f, 1f, 0f), radius: 0.5f);
        // Contacts average the two surfaces, so both get the same values to make the average equal
        // to the row's.
        body.GetComponent<SphereCollider>()!.bounciness = bounciness;
        body.GetComponent<SphereCollider>()!.friction = friction;
        body.useGravity = false;
        body.velocity = new Vector3(inX, inY, 0f);

        // Stops in the frame where the vertical speed first changes near the ground. One step
        // later a bouncing body would have left the surface, and the check for height 0.5 would
        // fail.
        _host.RunUntil(() => body.transform.position.Y - 0.5f < 0.2f && body.velocity.Y != inY, 2f);

        Assert.Equal(outX, body.velocity.X, 4);
        Assert.Equal(outY, body.velocity.Y, 4);
        Assert.Equal(0.5f, body.transform.position.Y, 4);
    }

    [Fact]
    public void TheContactUsesTheAverageOfBothSurfaces()
    {
        BodyFixture.Ground(bounciness: 0.8f);
        var body = BodyFixture.Body(new Vector3(0f, 0.55f, 0f), radius: 0.5f);
        body.GetComponent<SphereCollider>()!.bounciness = 0.2f;
        body.useGravity = false;
        body.velocity = new Vector3(0f, -10f, 0f);

        // The gap is 0.05 and the step covers 10 x 0.02 = 0.2, so contact falls within this frame.
        // The averaged bounciness (0.8 + 0.2) / 2 = 0.5 turns 10 into 5.
        _host.RunFrames(1);

        Assert.Equal(5f, body.velocity.Y, 4);
    }

    [Fact]
    public void ADroppedBallBouncesLowerEachTimeAndNeverSinksIntoTheGround()
    {
        BodyFixture.Ground(bounciness: 0.6f);
        var body = BodyFixture.Body(new Vector3(0f, 3f, 0f), radius: 0.25f);
        body.GetComponent<SphereCollider>()!.bounciness = 0.6f;
        var apexes = new List<float>();
        float lowest = float.MaxValue;
        float previousSpeed = 0f;

        for (int frame = 0; frame < 400; frame++)
        {
            _host.RunFrames(1);
            lowest = MathF.Min(lowest, body.transform.position.Y);
            // Rising in the last frame and no longer rising in this one marks the top of a bounce.
            // The initial drop is not counted, since the speed starts at 0.
            if (previousSpeed > 0f && body.velocity.Y <= 0f)
            {
                apexes.Add(body.transform.position.Y);
            }

            previousSpeed = body.velocity.Y;
        }

        Assert.True(lowest >= 0.25f - 1e-4f, $"the ball sank to {lowest}");
        Assert.True(apexes.Count >= 2, "the ball did not bounce twice");
        Assert.True(apexes[0] < 3f && apexes[1] < apexes[0], string.Join(", ", apexes));
        // After 400 frames, 8 s, the bounces must have died out, leaving the centre one radius
        // above the ground.
        Assert.Equal(0.25f, body.transform.position.Y, 3);
        Assert.Equal(0f, body.velocity.Y, 3);
    }

    [Fact]
    public void ABodyWithoutAColliderLandsAsAPointAndABodyBelowTheGroundIsLeftAlone()
    {
        BodyFixture.Ground();
        var point = BodyFixture.Body(new Vector3(0f, 0.05f, 0f));
        var below = BodyFixture.Body(new Vector3(3f, -1f, 0f));
        point.velocity = new Vector3(0f, -5f, 0f);
        below.useGravity = false;
        below.velocity = new Vector3(0f, 1f, 0f);

        _host.RunFrames(1);

        // Without a collider the position itself is the contact point, so it stops at 0 and not at
        // some radius above.
        Assert.Equal(0f, point.transform.position.Y, 5);
        // The body rises freely by 1 x 0.02 from -1; being under the plane must not lift it to the
        // surface.
        Assert.Equal(-0.98f, below.transform.position.Y, 4);
    }

    [Fact]
    public void ATurnedBoxRestsOnItsLowestCorner()
    {
        BodyFixture.Ground();
        var body = BodyFixture.Body(new Vector3(0f, 2f, 0f));
        body.gameObject.AddComponent<BoxCollider>();
        body.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);

        _host.RunFrames(200);

        // Turned by 45 degrees, a unit box reaches half its diagonal below its centre: sqrt(0.25 +
        // 0.25), about 0.707.
        Assert.Equal(MathF.Sqrt(0.5f), body.transform.position.Y, 4);
        Assert.Equal(0f, body.velocity.Y, 4);
    }

    [Fact]
    public void ATiltedGroundPushesAlongItsNormal()
    {
        var ground = BodyFixture.Ground(bounciness: 1f);
        ground.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        var body = BodyFixture.Body(new Vector3(0f, 0.6f, 0f), radius: 0.5f);
        body.GetComponent<SphereCollider>()!.bounciness = 1f;
        body.GetComponent<SphereCollider>()!.friction = 0f;
        body.useGravity = false;
        // The speed into the plane is 10 / sqrt 2, about 7.07. Reversing that part adds 14.14
        // along the normal, that is (-10, 10), which turns (0, -10) into (-10, 0).
        body.velocity = new Vector3(0f, -10f, 0f);

        _host.RunFrames(1);

        // A wall at 45 degrees turns a fall into a sideways throw (normal (-1, 1) / sqrt 2).
        Assert.Equal(-10f, body.velocity.X, 3);
        Assert.Equal(0f, body.velocity.Y, 3);
        // The centre starts 0.6 / sqrt 2, about 0.424, from the plane, already less than the
        // radius. The contact must therefore also push the sphere out along the normal.
        Assert.Equal(0.5f, ground.DistanceTo(body.transform.position), 4);
    }
}
