namespace Engine;

/// <summary>
/// Game time, fixed at the start of each frame by the host. Scaled values follow <see cref="timeScale"/>;
/// unscaled ones are real time. The real frame delta is clamped to <see cref="maximumDeltaTime"/>, so a stalled
/// window does not make things jump.
/// </summary>
public static class Time
{
    private static float _timeScale = 1f;

    /// <summary>Scaled seconds since the last frame.</summary>
    public static float deltaTime { get; private set; }

    /// <summary>Real seconds since the last frame (clamped).</summary>
    public static float unscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the host started (inside FixedUpdate: the fixed-step time).</summary>
    public static float time => (float)timeAsDouble;

    public static float unscaledTime => (float)unscaledTimeAsDouble;

    public static double timeAsDouble { get; private set; }

    public static double unscaledTimeAsDouble { get; private set; }

    /// <summary>Scaled time of the fixed steps.</summary>
    public static float fixedTime { get; private set; }

    /// <summary>Length of one fixed step, in scaled seconds.</summary>
    public static float fixedDeltaTime { get; set; } = 0.02f;

    /// <summary>The largest real frame delta taken into account.</summary>
    public static float maximumDeltaTime { get; set; } = 0.1f;

    /// <summary>Frames run since the host started; the first frame is 1.</summary>
    public static int frameCount { get; private set; }

    /// <summary>Speed of game time: 1 normal, 0 paused. Negative values are refused.</summary>
    public static float timeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "the time scale cannot be negative");
            }

            _timeScale = value;
        }
    }

    internal static double FixedAccumulator { get; set; }

    internal static void Reset()
    {
        deltaTime = 0f;
        unscaledDeltaTime = 0f;
        timeAsDouble = 0;
        unscaledTimeAsDouble = 0;
        fixedTime = 0f;
        fixedDeltaTime = 0.02f;
        maximumDeltaTime = 0.1f;
        frameCount = 0;
        _timeScale = 1f;
        FixedAccumulator = 0;
    }

    internal static void BeginFrame(float realDelta)
    {
        frameCount++;
        unscaledDeltaTime = Math.Clamp(realDelta, 0f, maximumDeltaTime);
        deltaTime = unscaledDeltaTime * _timeScale;
        unscaledTimeAsDouble += unscaledDeltaTime;
        timeAsDouble += deltaTime;
        FixedAccumulator += deltaTime;
    }

    internal static void SetFixedTime(float value) => fixedTime = value;
}
