namespace Engine;

/// <summary>
/// Lighting that belongs to no object. Scene builders set it; each run starts with the defaults.
/// </summary>
public static class RenderSettings
{
    private static readonly Color DefaultAmbient = new(0.35f, 0.38f, 0.45f);

    /// <summary>Light that reaches every surface from all sides, whatever the lights.</summary>
    public static Color ambientLight
    {
        get => HostState.Current.Get<Lighting>().Ambient;
        set => HostState.Current.Get<Lighting>().Ambient = value;
    }

    /// <summary>The lighting of one run.</summary>
    private sealed class Lighting
    {
        internal Color Ambient { get; set; } = DefaultAmbient;
    }
}
