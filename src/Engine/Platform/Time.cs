namespace Engine;

/// <summary>
/// Game time, fixed at the start of each frame by the host. Scaled values follow <see cref="timeScale"/>;
/// unscaled ones are real time. The real frame delta is clamped to <see cref="maximumDeltaTime"/>, so a stalled
/// window does not make things jump. Each run starts its own clock at zero.
/// </summary>
public static class Time
{
    /// <summary>Scaled seconds since the last frame.</summary>
    public static float deltaTime => Now.DeltaTime;

    /// <summary>Real seconds since the last frame (clamped).</summary>
    public static float unscaledDeltaTime => Now.UnscaledDeltaTime;

    /// <summary>Scaled seconds since the host started (inside FixedUpdate: the fixed-step time).</summary>
    public static float time => (float)Now.TimeAsDouble;

    public static float unscaledTime => (float)Now.UnscaledTimeAsDouble;

    public static double timeAsDouble => Now.TimeAsDouble;

    public static double unscaledTimeAsDouble => Now.UnscaledTimeAsDouble;

    /// <summary>Scaled time of the fixed steps.</summary>
    public static float fixedTime => Now.FixedTime;

    /// <summary>Length of one fixed step, in scaled seconds.</summary>
    public static float fixedDeltaTime
    {
        get => Now.FixedDeltaTime;
        set => Now.FixedDeltaTime = value;
    }

    /// <summary>The largest real frame delta taken into account.</summary>
    public static float maximumDeltaTime
    {
        get => Now.MaximumDeltaTime;
        set => Now.MaximumDeltaTime = value;
    }

    /// <summary>Frames run since the host started; the first frame is 1.</summary>
    public static int frameCount => Now.FrameCount;

    /// <summary>Speed of game time: 1 normal, 0 paused. Negative values are refused.</summary>
    public static float timeScale
    {
        get => Now.TimeScale;
        set
        {
            if (value < 0f || float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "the time scale cannot be negative");
            }

            Now.TimeScale = value;
        }
    }

    internal static double FixedAccumulator
    {
        get => Now.FixedAccumulator;
        set => Now.FixedAccumulator = value;
    }

    private static Clock Now => HostState.Current.Get<Clock>();

    internal static void BeginFrame(float realDelta)
    {
        var c = Now;
        c.FrameCount++;
        c.UnscaledDeltaTime = Math.Clamp(realDelta, 0f, c.MaximumDeltaTime);
        c.DeltaTime = c.UnscaledDeltaTime * c.TimeScale;
        c.UnscaledTimeAsDouble += c.UnscaledDeltaTime;
        c.TimeAsDouble += c.DeltaTime;
        c.FixedAccumulator += c.DeltaTime;
    }

    internal static void SetFixedTime(float value) => Now.FixedTime = value;

    /// <summary>The clock of one run.</summary>
    private sealed class Clock
    {
        internal float DeltaTime { get; set; }

        internal float UnscaledDeltaTime { get; set; }

        internal double TimeAsDouble { get; set; }

        internal double UnscaledTimeAsDouble { get; set; }

        internal float FixedTime { get; set; }

        internal float FixedDeltaTime { get; set; } = 0.02f;

        internal float MaximumDeltaTime { get; set; } = 0.1f;

        internal int FrameCount { get; set; }

        internal float TimeScale { get; set; } = 1f;

        internal double FixedAccumulator { get; set; }
    }
}
