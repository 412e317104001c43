/*
 * Steps particle systems frame by frame and checks births, ageing, gravity, simulation space,
 * seeding and the playing state. System builds an emitter that does nothing unless asked, and each
 * test then adds a rate, bursts or a direct Emit and runs a counted number of frames. The expected
 * counts rest on the frame time of 1/16 s, so 16 frames make one second and one full cycle. Births
 * replaces the shared host to restart the random sequence from a chosen seed.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public sealed class ParticleSystemTests : IDisposable
{
    /// <summary>
    /// 1/16 is exact in binary, so adding up frames brings no rounding error and cycle ends fall
    /// exactly on a frame. The field can be reassigned because Births swaps the host.
    /// </summary>
    private HeadlessHost _host = new() { FrameTime = 0.0625f };

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// With the defaults nothing is born by rate and nothing dies: 100 s outlasts the longest run
    /// here, 48 frames or 3 s.
    /// </summary>
    private static ParticleSystem System(float rate = 0f, float lifetime = 100f)
    {
        var system = new GameObject("Effect").AddComponent<ParticleSystem>();
        system.emissionRate = rate;
        system.startLifetime = lifetime;
        system.duration = 1f;
        return system;
    }

    [Theory]
    [InlineData(10f, 16, 10)]
    [InlineData(10f, 32, 20)]
    [InlineData(24f, 3, 4)]    // 1.5, 3, 4.5 owed: 1, 3, 4 born
    public void TheRateGivesBirthToItsShareOfEachSecond(float rate, int frames, int born)
    {
        var system = System(rate);

        // Fractions must carry over between frames. At 10 per second each frame owes 0.625 of a
        // particle; cutting that to a whole number every frame would give birth to none.
        _host.RunFrames(frames);

        Assert.True(system.isPlaying);
        Assert.Equal(born, system.particleCount);
    }

    [Theory]
    [InlineData(true, 16, 8)]    // the bursts at 0 and 0.5 s of the first cycle
    [InlineData(true, 17, 13)]   // and the one at 0 of the second
    [InlineData(true, 48, 24)]   // three cycles
    [InlineData(false, 48, 8)]   // one cycle only
    public void BurstsFireOncePerCycle(bool looping, int frames, int born)
    {
        var system = System();
        system.looping = looping;
        system.bursts.Add(new ParticleBurst(0f, 5));
        system.bursts.Add(new ParticleBurst(0.5f, 3));

        // A frame covers its start but not its end: 16 frames cover 0 up to 1 s and give 5 + 3 =
        // 8, while the burst due at 1 s comes with frame 17 and makes 13.
        _host.RunFrames(frames);

        Assert.Equal(born, system.particleCount);
    }

    [Fact]
    public void ParticlesGoAfterTheirLifetimeAndAFinishedSystemStopsPlaying()
    {
        var system = System(lifetime: 1f);
        system.looping = false;
        system.bursts.Add(new ParticleBurst(0f, 4));

        _host.RunFrames(16);
        Assert.Equal(4, system.particleCount);
        // Emission ended with the one cycle of 1 s, but the system counts as playing until its
        // last particle dies, one frame later.
        Assert.True(system.isPlaying);
        Assert.False(system.isEmitting);
        _host.RunFrames(1);

        Assert.Equal(0, system.particleCount);
        Assert.False(system.isPlaying);
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.World)]
    [InlineData(ParticleSimulationSpace.Local)]
    public void GravityPullsWithItsModifierStraightDownInTheWorld(ParticleSimulationSpace space)
    {
        var system = System();
        system.playOnAwake = false;
        system.startSpeed = 0f;
        system.shapeRadius = 0f;
        system.gravityModifier = 2f;
        system.simulationSpace = space;
        // Tilted by 90 degrees, so a system simulating in local space must turn gravity into its
        // own axes; leaving it along local Y would pull sideways in the world.
        system.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        system.Emit(1);

        _host.RunFrames(4);

        var p = system.particles[0];
        var velocity = space == ParticleSimulationSpace.Local ? system.transform.TransformDirection(p.velocity) : p.velocity;
        // Four frames make 0.25 s, so with the modifier of 2 the speed is half of one second's
        // gravity.
        var expected = Engine.Physics.gravity * 2f * 0.25f;
        Assert.True(Vector3.Distance(expected, velocity) < 1e-4f, $"{velocity}");

        // Semi-implicit steps: the drop is g·m·dt²·(1 + 2 + 3 + 4).
        Assert.Equal(Engine.Physics.gravity.Y * 2f * 0.0625f * 0.0625f * 10f, system.GetWorldPosition(p).Y, 4);
    }

    [Fact]
    public void LocalParticlesFollowTheirObjectAndWorldParticlesStayBehind()
    {
        // Left on its default simulation space, which the first check below expects to be local.
        var local = System();
        var world = System();
        world.simulationSpace = ParticleSimulationSpace.World;
        foreach (var system in new[] { local, world })
        {
            system.playOnAwake = false;
            system.startSpeed = 0f;
            // With no speed and no radius the particle is born exactly at its object, so exact
            // comparison works after the move.
            system.shapeRadius = 0f;
            system.Emit(1);
        }

        local.transform.position = new Vector3(5f, 0f, 0f);
        world.transform.position = new Vector3(5f, 0f, 0f);
        _host.RunFrames(1);

        Assert.Equal(new Vector3(5f, 0f, 0f), local.GetWorldPosition(local.particles[0]));
        Assert.Equal(Vector3.Zero, world.GetWorldPosition(world.particles[0]));
    }

    [Theory]
    [InlineData(ParticleShape.Cone)]
    [InlineData(ParticleShape.Sphere)]
    public void TheSameSeedBirthsTheSameParticlesOnTheShape(ParticleShape shape)
    {
        var first = Births(seed: 7, shape);
        var again = Births(seed: 7, shape);
        var other = Births(seed: 8, shape);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        foreach (var (position, velocity) in first)
        {
            Assert.True(position.Length() <= 2f + 1e-4f, $"{position} is off the shape");
            Assert.Equal(3f, velocity.Length(), 4);
            if (shape == ParticleShape.Cone)
            {
                Assert.Equal(0f, position.Z);
                // The cone opens along Z, so Z over speed is the cosine of the angle from its
                // axis: at 30 degrees at least 0.866, or a Z speed of about 2.6 out of 3.
                Assert.True(velocity.Z / 3f >= MathF.Cos(30f * MathUtil.Deg2Rad) - 1e-4f, $"{velocity} leaves the cone");
            }
        }
    }

    [Fact]
    public void StopEndsTheBirthsAndPlayStartsANewCycle()
    {
        var system = System(rate: 16f);
        _host.RunFrames(4);
        system.Stop();
        _host.RunFrames(4);
        // One birth per frame gives 4, and they live on after Stop. Unlike a system that runs out
        // by itself, a stopped one is not playing even with particles alive.
        Assert.Equal(4, system.particleCount);
        Assert.False(system.isPlaying);

        system.Play();
        _host.RunFrames(2);
        Assert.Equal(6, system.particleCount);
        // Two frames since Play, so the clock restarted from zero; the old particles are kept and
        // 2 join them.
        Assert.Equal(0.125f, system.time);

        system.Stop(clear: true);
        Assert.Equal(0, system.particleCount);
    }

    [Fact]
    public void APausedGameFreezesTheParticles()
    {
        var system = System(rate: 16f, lifetime: 0.5f);
        _host.RunFrames(2);
        // A snapshot, since the system's own list goes on being used. The 20 frames that follow
        // last 1.25 s unscaled, well past the 0.5 s lifetime, so ageing in real time would empty
        // it.
        var before = system.particles.ToArray();
        Time.timeScale = 0f;

        _host.RunFrames(20);

        Assert.Equal(before, system.particles);
    }

    private List<(Vector3, Vector3)> Births(int seed, ParticleShape shape)
    {
        _host.Dispose();
        _host = new HeadlessHost(seed) { FrameTime = 0.0625f };
        var system = System();
        system.playOnAwake = false;
        system.shape = shape;
        system.shapeRadius = 2f;
        system.coneAngle = 30f;
        system.startSpeed = 3f;
        // No frame is run after Emit, so the positions and velocities read are those at birth,
        // before any step moves them.
        system.Emit(20);
        return system.particles.Select(p => (p.position, p.velocity)).ToList();
    }
}
