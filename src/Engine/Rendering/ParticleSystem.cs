using System.Numerics;

namespace Engine;

/// <summary>
/// Emits and moves simple particles, once a frame after LateUpdate, on scaled game time. While playing, a cycle
/// lasts <see cref="duration"/> seconds and repeats when <see cref="looping"/>; during a cycle particles are born at
/// <see cref="emissionRate"/> a second and in the <see cref="bursts"/>. Each is born on the <see cref="shape"/> with
/// the start values, falls with <see cref="gravityModifier"/> × <see cref="Physics.gravity"/> and goes after its
/// lifetime. Birth points and directions come from <see cref="Random"/>, so a seeded run repeats exactly.
/// With <see cref="playOnAwake"/> the system starts on the first frame after it is enabled. Live particles keep
/// moving after <see cref="Stop"/>. It only describes: the desktop host draws the particles.
/// </summary>
public sealed class ParticleSystem : Behaviour, IFrameSimulated
{
    private readonly List<Particle> _particles = new();
    private Material _material = new();
    private float _duration = 5f;
    private float _emitDebt;
    private bool _playPending;
    private bool _emitting;

    public float duration
    {
        get => _duration;
        set => _duration = ValueChecks.Positive(value, nameof(duration));
    }

    public bool looping { get; set; } = true;

    public bool playOnAwake { get; set; } = true;

    /// <summary>Scaled seconds a particle lives.</summary>
    public float startLifetime { get; set; } = 5f;

    /// <summary>World units per second at birth, along the shape's direction.</summary>
    public float startSpeed { get; set; } = 5f;

    /// <summary>Diameter at birth, in world units.</summary>
    public float startSize { get; set; } = 1f;

    public Color startColor { get; set; } = Color.white;

    /// <summary>How strongly <see cref="Physics.gravity"/> pulls the particles (0: not at all).</summary>
    public float gravityModifier { get; set; }

    /// <summary>The most particles alive at once; births beyond it are skipped.</summary>
    public int maxParticles { get; set; } = 1000;

    /// <summary>Particles born per second of a cycle.</summary>
    public float emissionRate { get; set; } = 10f;

    /// <summary>Particles born at once at set times of each cycle.</summary>
    public List<ParticleBurst> bursts { get; } = new();

    public ParticleShape shape { get; set; } = ParticleShape.Cone;

    /// <summary>Radius of the cone's base disc or of the sphere, in the object's local units.</summary>
    public float shapeRadius { get; set; } = 1f;

    /// <summary>The cone's half-angle in degrees.</summary>
    public float coneAngle { get; set; } = 25f;

    public ParticleSimulationSpace simulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>The material drawn on each particle (its colour tints the particles' colours).</summary>
    public Material material
    {
        get => _material;
        set => _material = value ?? throw new ArgumentNullException(nameof(value), "a particle system always has a material");
    }

    /// <summary>
    /// True from <see cref="Play"/> until <see cref="Stop"/>, or until a system that does not loop has ended its cycle
    /// and its last particle has gone.
    /// </summary>
    public bool isPlaying { get; private set; }

    /// <summary>True while playing inside a cycle: new particles are being born.</summary>
    public bool isEmitting => isPlaying && _emitting;

    /// <summary>Scaled seconds into the current cycle.</summary>
    public float time { get; private set; }

    public int particleCount => _particles.Count;

    /// <summary>The live particles, oldest first.</summary>
    public IReadOnlyList<Particle> particles => _particles;

    /// <summary>Starts a cycle from its beginning; does nothing while already playing.</summary>
    public void Play()
    {
        _playPending = false;
        if (isPlaying)
        {
            return;
        }

        isPlaying = true;
        _emitting = true;
        time = 0f;
        _emitDebt = 0f;
    }

    /// <summary>Stops the births (and a pending play on awake); with <paramref name="clear"/> the live particles go too.</summary>
    public void Stop(bool clear = false)
    {
        _playPending = false;
        isPlaying = false;
        _emitting = false;
        if (clear)
        {
            Clear();
        }
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _particles.Clear();

    /// <summary>Gives birth to <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count && _particles.Count < maxParticles; i++)
        {
            var (position, direction) = ParticleEmitterShape.Sample(shape, shapeRadius, coneAngle);
            var velocity = direction * startSpeed;
            if (simulationSpace == ParticleSimulationSpace.World)
            {
                position = transform.TransformPoint(position);
                velocity = transform.TransformDirection(velocity);
            }

            _particles.Add(new Particle
            {
                position = position,
                velocity = velocity,
                color = startColor,
                size = startSize,
                remainingLifetime = startLifetime,
                startLifetime = startLifetime,
            });
        }
    }

    /// <summary>Where a particle of this system is in the world.</summary>
    public Vector3 GetWorldPosition(in Particle particle) =>
        simulationSpace == ParticleSimulationSpace.Local ? transform.TransformPoint(particle.position) : particle.position;

    void IFrameSimulated.Simulate(float dt)
    {
        if (_playPending && playOnAwake)
        {
            Play();
        }

        _playPending = false;
        MoveParticles(dt);
        if (isEmitting)
        {
            EmitOverTime(dt);
        }

        if (isPlaying && !_emitting && _particles.Count == 0)
        {
            isPlaying = false;
        }
    }

    protected override void OnEnable()
    {
        _playPending = true;
        EffectRenderers.Add(this);
    }

    protected override void OnDisable() => EffectRenderers.Remove(this);

    private void MoveParticles(float dt)
    {
        var gravity = Physics.gravity * gravityModifier;
        if (simulationSpace == ParticleSimulationSpace.Local)
        {
            gravity = transform.InverseTransformDirection(gravity);
        }

        int kept = 0;
        for (int i = 0; i < _particles.Count; i++)
        {
            var p = _particles[i];
            p.remainingLifetime -= dt;
            if (p.remainingLifetime <= 0f)
            {
                continue;
            }

            p.velocity += gravity * dt;
            p.position += p.velocity * dt;
            _particles[kept++] = p;
        }

        _particles.RemoveRange(kept, _particles.Count - kept);
    }

    /// <summary>Moves the cycle on by <paramref name="dt"/>, bursts falling in [before, after) and the rate's share of births.</summary>
    private void EmitOverTime(float dt)
    {
        float remaining = dt;
        while (remaining > 0f)
        {
            float from = time;
            float span = MathF.Min(remaining, _duration - from);
            float to = from + span;
            EmitBursts(from, to >= _duration ? float.PositiveInfinity : to);
            EmitByRate(span);
            remaining -= span;
            time = to;
            if (to < _duration)
            {
                break;
            }

            if (!looping)
            {
                time = _duration;
                _emitting = false;
                break;
            }

            time = 0f;
            if (remaining <= 0f)
            {
                break;
            }
        }
    }

    private void EmitBursts(float from, float to)
    {
        foreach (var burst in bursts)
        {
            if (burst.time >= from && burst.time < to)
            {
                Emit(burst.count);
            }
        }
    }

    private void EmitByRate(float span)
    {
        _emitDebt += emissionRate * span;
        int count = (int)_emitDebt;
        _emitDebt -= count;
        Emit(count);
    }
}
