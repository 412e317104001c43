/*
 * Checks how a Rigidbody moves and how it reacts to forces, kinematic mode, disabling and bad
 * masses. Each test has its own host, makes bodies through BodyFixture, sets them up, and then
 * runs frames so that fixed steps move them. Some results must show at once and others only after
 * a step, so the point at which a value is read, before or after RunFrames, is part of what is
 * tested.
 */
using System.Numerics;

namespace Engine.Tests.PhysicsTests;

public sealed class RigidbodyTests : IDisposable
{
    private readonly HeadlessHost _host = BodyFixture.Host();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void AFallingBodyFollowsTheBallisticArcOnScaledTime(float timeScale)
    {
        var start = new Vector3(0f, 10f, 0f);
        var launch = new Vector3(2f, 5f, -1f);
        var body = BodyFixture.Body(start);
        body.velocity = launch;
        Time.timeScale = timeScale;

        // Waiting on fixedTime gives every time scale the same simulated second. The small margin
        // allows for rounding in the summed steps, which could otherwise cost one extra step.
        _host.RunUntil(() => Time.fixedTime >= 1f - 1e-4f, 10f);

        float t = Time.fixedTime;
        float g = Engine.Physics.gravity.Y;
        var exact = start + (launch * t) + (new Vector3(0f, g, 0f) * (0.5f * t * t));
        // Stepping in fixed slices drifts from the exact parabola by an amount that grows with the
        // step length. The band is |g| * t * dt, about 0.2 for a pull of 10 over 1 s in 0.02 s
        // steps. X and Z have constant speed and need no such band.
        float stepError = MathF.Abs(g) * t * Time.fixedDeltaTime;
        var p = body.transform.position;
        Assert.Equal(exact.X, p.X, 3);
        Assert.Equal(exact.Z, p.Z, 3);
        Assert.InRange(p.Y, exact.Y - stepError, exact.Y + stepError);
        Assert.Equal(launch.Y + (g * t), body.velocity.Y, 3);
    }

    [Fact]
    public void APausedGameFreezesBodies()
    {
        var body = BodyFixture.Body(new Vector3(0f, 5f, 0f));
        body.velocity = new Vector3(1f, 0f, 0f);
        Time.timeScale = 0f;

        _host.RunFrames(30);

        Assert.Equal(new Vector3(0f, 5f, 0f), body.transform.position);
        Assert.Equal(new Vector3(1f, 0f, 0f), body.velocity);
    }

    /// <summary>
    /// Impulse and Force divide by the mass, the other two do not; Force and Acceleration also
    /// multiply by the step. So Impulse gives 4 / 2 = 2, Force 4 / 2 * 0.02 = 0.04 and Acceleration
    /// 4 * 0.02 = 0.08.
    /// </summary>
    public static TheoryData<ForceMode, float, float> Modes => new()
    {
        // mode, change at once, change after one 0.02 s step (for a push of 4 up on a 2 kg body)
        { ForceMode.Impulse, 2f, 2f },
        { ForceMode.VelocityChange, 4f, 4f },
        { ForceMode.Force, 0f, 0.04f },
        { ForceMode.Acceleration, 0f, 0.08f },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void EachForceModeChangesTheVelocityAsItSays(ForceMode mode, float atOnce, float afterStep)
    {
        var body = BodyFixture.Body(Vector3.Zero, mass: 2f);
        // With gravity on, the step would add its own change to Y and hide that of the push.
        body.useGravity = false;

        body.AddForce(new Vector3(0f, 4f, 0f), mode);
        float immediate = body.velocity.Y;
        _host.RunFrames(1);
        float stepped = body.velocity.Y;
        // A further frame shows that a push is used up by its step: the velocity must stay as it
        // was, not grow again.
        _host.RunFrames(1);

        Assert.Equal(atOnce, immediate, 5);
        Assert.Equal(afterStep, stepped, 5);
        Assert.Equal(afterStep, body.velocity.Y, 5);
    }

    [Fact]
    public void AKinematicBodyIgnoresGravityForcesAndVelocity()
    {
        var body = BodyFixture.Body(new Vector3(0f, 3f, 0f));
        body.isKinematic = true;

        body.AddForce(new Vector3(0f, 10f, 0f), ForceMode.Impulse);
        body.AddForce(new Vector3(5f, 0f, 0f));
        body.velocity = new Vector3(0f, 0f, 7f);
        _host.RunFrames(20);
        // Writing the transform directly is how a kinematic body is placed, and later steps must
        // leave it there.
        body.transform.position = new Vector3(1f, 1f, 1f);
        _host.RunFrames(5);

        Assert.Equal(Vector3.Zero, body.velocity);
        Assert.Equal(new Vector3(1f, 1f, 1f), body.transform.position);
    }

    [Fact]
    public void MovePositionTakesEffectInTheNextFixedStep()
    {
        var body = BodyFixture.Body(Vector3.Zero);
        body.isKinematic = true;

        body.MovePosition(new Vector3(0f, 2f, 0f));
        // The move is only stored by the call; the transform changes when the step runs.
        Assert.Equal(Vector3.Zero, body.transform.position);
        _host.RunFrames(1);

        Assert.Equal(new Vector3(0f, 2f, 0f), body.transform.position);
    }

    [Fact]
    public void ABodyMadeDynamicAgainStartsFromRestAndTakesAnImpulse()
    {
        // The scripted-flight pattern: moved while kinematic, then dropped with a push down.
        var body = BodyFixture.Body(new Vector3(0f, 4f, 0f), mass: 1.25f);
        body.velocity = new Vector3(3f, 3f, 3f);
        body.isKinematic = true;
        body.transform.position = new Vector3(0f, 2f, 0f);

        body.isKinematic = false;
        // The body must be dynamic before the push, because a kinematic one drops it. The change
        // is -2.5 / 1.25 = -2; had the old velocity survived the kinematic phase, the result would
        // be (3, 1, 3).
        body.AddForce(new Vector3(0f, -2.5f, 0f), ForceMode.Impulse);

        Assert.Equal(new Vector3(0f, -2f, 0f), body.velocity);
    }

    [Fact]
    public void ADisabledOrInactiveBodyIsNotSimulated()
    {
        var disabled = BodyFixture.Body(new Vector3(0f, 5f, 0f));
        var inactive = BodyFixture.Body(new Vector3(2f, 5f, 0f));
        disabled.enabled = false;
        inactive.gameObject.SetActive(false);

        _host.RunFrames(10);

        Assert.Equal(new Vector3(0f, 5f, 0f), disabled.transform.position);
        Assert.Equal(new Vector3(2f, 5f, 0f), inactive.transform.position);
    }

    /// <summary>
    /// NaN needs its own case because every ordered comparison with it is false, so a plain "mass
    /// &lt;= 0" test would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void AMassThatIsNotPositiveIsRefused(float mass)
    {
        var body = BodyFixture.Body(Vector3.Zero);

        Assert.Throws<ArgumentOutOfRangeException>(() => body.mass = mass);
        // A refused value must leave the earlier mass in place.
        Assert.Equal(1f, body.mass);
    }
}
