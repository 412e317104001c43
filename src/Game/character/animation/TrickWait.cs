/// <summary>
/// How long the rig waits before a trick's initial clip so that the clip's contact lands as the ball arrives:
/// W = (ball travel − initial clip length − offset time) × offset multiplier, seconds.
/// </summary>
public static class TrickWait
{
    /// <summary>Below this wait (seconds) a timed cross-fade replaces the countdown.</summary>
    public const float CustomTransitionThreshold = 0.25f;

    /// <summary>The signed wait; 0 when any input is not a number.</summary>
    public static float Of(float ballTravel, float initialClipLength, float offsetTime, float offsetMultiplier)
    {
        float wait = (ballTravel - initialClipLength - offsetTime) * offsetMultiplier;
        return float.IsFinite(wait) ? wait : 0f;
    }

    /// <summary>Whether a wait is too short for the countdown, so a timed cross-fade is used.</summary>
    public static bool NeedsCustomTransition(float wait) => wait < CustomTransitionThreshold;

    /// <summary>A wait or a fade length as a routine can use it: never negative (a negative wait starts at once, a negative fade is an instant switch).</summary>
    public static float Usable(float seconds) => seconds > 0f ? seconds : 0f;
}
