namespace Desktop;

/// <summary>
/// Turns real time into whole logic steps of exactly 1/60 s. Time left over waits for the next call; when the
/// program falls far behind (a stalled window) the backlog is dropped rather than run all at once.
/// </summary>
internal sealed class FrameClock
{
    public const double Step = 1.0 / 60.0;
    private const int MaxStepsAtOnce = 4;
    private double _last;
    private double _owed;

    public FrameClock(double now) => _last = now;

    /// <summary>The real time at which the next step falls due.</summary>
    public double NextStepAt => _last + (Step - _owed);

    /// <summary>How many steps to run now, <paramref name="now"/> being the real time in seconds.</summary>
    public int TakeSteps(double now)
    {
        _owed += Math.Max(0.0, now - _last);
        _last = now;
        int steps = (int)Math.Floor((_owed + 1e-9) / Step);
        if (steps > MaxStepsAtOnce)
        {
            _owed = 0;
            return MaxStepsAtOnce;
        }

        _owed = Math.Max(0.0, _owed - (steps * Step));
        return steps;
    }
}
