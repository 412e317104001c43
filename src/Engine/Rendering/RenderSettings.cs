namespace Engine;

/// <summary>
/// Lighting that belongs to no object. Scene builders set it; a host start puts back the defaults.
/// </summary>
public static class RenderSettings
{
    private static readonly Color DefaultAmbient = new(0.35f, 0.38f, 0.45f);

    static RenderSettings() => Runtime.Resetting += Reset;

    /// <summary>Light that reaches every surface from all sides, whatever the lights.</summary>
    public static Color ambientLight { get; set; } = DefaultAmbient;

    private static void Reset() => ambientLight = DefaultAmbient;
}
