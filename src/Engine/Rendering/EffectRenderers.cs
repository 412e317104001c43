namespace Engine;

/// <summary>
/// The enabled ribbons (<see cref="LineRenderer"/>, <see cref="TrailRenderer"/>) and <see cref="ParticleSystem"/>s on
/// active objects, in the order they were enabled, so a host draws them without searching the scene. Trails and
/// particle systems are moved on here once a frame, on scaled time, after LateUpdate (called by the frame loop),
/// so they follow where the frame left their objects.
/// </summary>
public static class EffectRenderers
{

    private static Effects S => HostState.Current.Get<Effects>();

    /// <summary>The enabled line and trail renderers on active objects.</summary>
    public static IReadOnlyList<StripRenderer> strips => S.Strips;

    /// <summary>The enabled particle systems on active objects.</summary>
    public static IReadOnlyList<ParticleSystem> particleSystems => S.Systems;

    internal static void Add(StripRenderer strip) => AddOnce(S.Strips, strip);

    internal static void Remove(StripRenderer strip) => S.Strips.Remove(strip);

    internal static void Add(ParticleSystem system) => AddOnce(S.Systems, system);

    internal static void Remove(ParticleSystem system) => S.Systems.Remove(system);

    private static void AddOnce<T>(List<T> list, T item)
    {
        if (!list.Contains(item))
        {
            list.Add(item);
        }
    }

    internal static void Tick()
    {
        float dt = Time.deltaTime;
        S.Walk.Clear();
        foreach (var strip in S.Strips)
        {
            if (strip is IFrameSimulated simulated)
            {
                S.Walk.Add(simulated);
            }
        }

        foreach (var system in S.Systems)
        {
            S.Walk.Add(system);
        }
        foreach (var simulated in S.Walk)
        {
            var behaviour = (Behaviour)simulated;
            if (!behaviour.isActiveAndEnabled)
            {
                continue;
            }

            try
            {
                simulated.Simulate(dt);
            }
            catch (Exception e)
            {
                FrameErrors.Report(e, $"{behaviour.GetType().Name} on '{behaviour.gameObject.name}'");
            }
        }
    }

    /// <summary>The effect renderers of one run.</summary>
    private sealed class Effects
    {
        internal List<StripRenderer> Strips { get; } = new();

        internal List<ParticleSystem> Systems { get; } = new();

        internal List<IFrameSimulated> Walk { get; } = new();
    }
}
