namespace Engine;

/// <summary>
/// Moves trails and particle systems on once a frame, on scaled time, after LateUpdate (on
/// <c>Runtime.AfterLateUpdate</c>), so they follow where the frame left their objects. Enabled renderers on active
/// objects register themselves; they run in the order they were enabled.
/// </summary>
internal static class RendererSimulation
{
    private static readonly List<Behaviour> Live = new();
    private static readonly List<Behaviour> Walk = new();

    static RendererSimulation()
    {
        Runtime.AfterLateUpdate += Tick;
        Runtime.Resetting += Live.Clear;
    }

    internal static void Add(Behaviour renderer)
    {
        if (!Live.Contains(renderer))
        {
            Live.Add(renderer);
        }
    }

    internal static void Remove(Behaviour renderer) => Live.Remove(renderer);

    private static void Tick()
    {
        float dt = Time.deltaTime;
        Walk.Clear();
        Walk.AddRange(Live);
        foreach (var renderer in Walk)
        {
            if (renderer.isActiveAndEnabled && renderer is IFrameSimulated simulated)
            {
                try
                {
                    simulated.Simulate(dt);
                }
                catch (Exception e)
                {
                    Runtime.ReportError(e, $"{renderer.GetType().Name} on '{renderer.gameObject.name}'");
                }
            }
        }
    }
}
