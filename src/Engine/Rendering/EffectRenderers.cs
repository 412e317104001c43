namespace Engine;

/// <summary>
/// The enabled ribbons (<see cref="LineRenderer"/>, <see cref="TrailRenderer"/>) and <see cref="ParticleSystem"/>s on
/// active objects, in the order they were enabled, so a host draws them without searching the scene. Trails and
/// particle systems are moved on here once a frame, on scaled time, after LateUpdate (on
/// <c>FrameLoop.AfterLateUpdate</c>), so they follow where the frame left their objects.
/// </summary>
public static class EffectRenderers
{
    private static readonly List<StripRenderer> Strips = new();
    private static readonly List<ParticleSystem> Systems = new();
    private static readonly List<IFrameSimulated> Walk = new();

    static EffectRenderers()
    {
        FrameLoop.AfterLateUpdate += Tick;
        Runtime.Resetting += Clear;
    }

    /// <summary>The enabled line and trail renderers on active objects.</summary>
    public static IReadOnlyList<StripRenderer> strips => Strips;

    /// <summary>The enabled particle systems on active objects.</summary>
    public static IReadOnlyList<ParticleSystem> particleSystems => Systems;

    internal static void Add(StripRenderer strip) => AddOnce(Strips, strip);

    internal static void Remove(StripRenderer strip) => Strips.Remove(strip);

    internal static void Add(ParticleSystem system) => AddOnce(Systems, system);

    internal static void Remove(ParticleSystem system) => Systems.Remove(system);

    private static void AddOnce<T>(List<T> list, T item)
    {
        if (!list.Contains(item))
        {
            list.Add(item);
        }
    }

    private static void Tick()
    {
        float dt = Time.deltaTime;
        Walk.Clear();
        foreach (var strip in Strips)
        {
            if (strip is IFrameSimulated simulated)
            {
                Walk.Add(simulated);
            }
        }

        Walk.AddRange(Systems);
        foreach (var simulated in Walk)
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

    private static void Clear()
    {
        Strips.Clear();
        Systems.Clear();
        Walk.Clear();
    }
}
