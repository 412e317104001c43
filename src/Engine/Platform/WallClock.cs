namespace Engine;

/// <summary>
/// The local wall-clock time, for timers that run on while the program is closed. Real time by default;
/// a host or a test can set it (and the headless host moves it on with each frame).
/// </summary>
public static class WallClock
{
    /// <summary>The current local time.</summary>
#pragma warning disable RS0030 // the one place that reads the system clock
    public static DateTime Now => Fixed.At ?? DateTime.Now;
#pragma warning restore RS0030

    public static DateTime UtcNow => Now.ToUniversalTime();

    /// <summary>Fixes the clock at <paramref name="now"/> (null: back to the system clock).</summary>
    public static void Set(DateTime? now) => Fixed.At = now;

    /// <summary>Moves a fixed clock on by <paramref name="span"/>; on the system clock it fixes it first.</summary>
    public static void Advance(TimeSpan span) => Fixed.At = Now + span;

    internal static bool IsFixed => Fixed.At.HasValue;

    private static FixedTime Fixed => HostState.Current.Get<FixedTime>();

    /// <summary>The time a run fixed the clock at, if it did.</summary>
    private sealed class FixedTime
    {
        internal DateTime? At { get; set; }
    }
}
