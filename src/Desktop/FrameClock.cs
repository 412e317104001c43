namespace Desktop;

/// <summary>
/// Turns real time into whole logic steps of exactly 1/60 s. Time left over waits for the next call; when the
/// program falls far behind (a stalled window) the backlog is dropped rather than run all at once. The steps make
/// the engine's clock, which lags real time by the start and every dropped backlog: <see cref="Stamp"/> turns the
/// real time of an input event into that clock, so the game judges a press on the clock it plays on.
/// </summary>
internal sealed class FrameClock
{
    public const double Step = 1.0 / 60.0;
    private const int MaxStepsAtOnce = 4;
    private readonly double _origin;
    private double _last;
    private double _owed;
    private double _dropped;
    private double _stamped = double.NegativeInfinity;

    public FrameClock(double now) => _origin = _last = now;

    /// <summary>The real time at which the next step falls due.</summary>
    public double NextStepAt => _last + (Step - _owed);

    /// <summary>
    /// The engine-clock time of an event that happened at real time <paramref name="real"/> (the steps' time plus
    /// the part of a step owed). Stamps never go backwards: an event in a dropped backlog counts as at its start.
    /// </summary>
    public double Stamp(double real) => _stamped = Math.Max(_stamped, real - _origin - _dropped);

    /// <summary>How many steps to run now, <paramref name="now"/> being the real time in seconds.</summary>
    public int TakeSteps(double now)
    {
        _owed += Math.Max(0.0, now - _last);
        _last = now;
        int steps = (int)Math.Floor((_owed + 1e-9) / Step);
        if (steps > MaxStepsAtOnce)
        {
            _dropped += _owed - (MaxStepsAtOnce * Step);
            _owed = 0;
            return MaxStepsAtOnce;
        }

        _owed = Math.Max(0.0, _owed - (steps * Step));
        return steps;
    }
}
