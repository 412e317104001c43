namespace Engine;

/// <summary>Size of the drawing surface in pixels, set by the host for its run.</summary>
public static class Screen
{
    public static int width
    {
        get => Surface.Width;
        set => Surface.Width = value;
    }

    public static int height
    {
        get => Surface.Height;
        set => Surface.Height = value;
    }

    public static float dpi
    {
        get => Surface.Dpi;
        set => Surface.Dpi = value;
    }

    private static Size Surface => HostState.Current.Get<Size>();

    internal static void Reset(int w, int h)
    {
        width = w;
        height = h;
    }

    /// <summary>The drawing surface of one run.</summary>
    private sealed class Size
    {
        internal int Width { get; set; } = 540;

        internal int Height { get; set; } = 960;

        internal float Dpi { get; set; } = 96f;
    }
}
