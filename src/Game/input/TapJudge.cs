namespace Zelvor.InputSystem;

/// <summary>
/// The timing rules of a tap window. The window counts down from the command's <see cref="CommandInfo._timeCommand"/>;
/// a tap is perfect when the time left is at most the window × <see cref="CommandInfo._timePerfect"/> (equal counts
/// as perfect), and a fail when more is left. The tap area comes back when 70 % of the window is left.
/// </summary>
public static class TapJudge
{
    /// <summary>The fraction of the window left at which the hidden tap area is shown again.</summary>
    public const float TapAreaShownFraction = 0.7f;

    /// <summary>Whether a tap with <paramref name="remaining"/> seconds of the window left is perfect.</summary>
    public static bool IsPerfect(float remaining, CommandInfo command) => remaining <= command._timeCommand * command._timePerfect;

    /// <summary>
    /// The time that was left of a window when a press stamped at <paramref name="stamp"/> (engine clock, unscaled
    /// seconds) came down, <paramref name="left"/> being the time left at <paramref name="clock"/> and the window
    /// running at <paramref name="timeScale"/>. A press before the window opened counts as one at its opening; 0 or
    /// less means the press came after the window ran out.
    /// </summary>
    public static float LeftAt(double stamp, float left, double clock, float timeScale, float window) =>
        Math.Min(window, left - (float)((stamp - clock) * timeScale));

    /// <summary>The time left at which the tap area is shown again.</summary>
    public static float TapAreaShownTime(CommandInfo command) => command._timeCommand * TapAreaShownFraction;
}
