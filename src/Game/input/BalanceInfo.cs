namespace Zelvor.InputSystem;

/// <summary>
/// A stall command: after a wait the player keeps the balance marker inside the perfect zone for the window.
/// Its ball travel time stays independent of its window.
/// </summary>
public class BalanceInfo : CommandInfo
{
    /// <summary>Seconds of scaled game time between becoming current and showing the balance bar.</summary>
    public float _timeWaiting = 0f;

    protected override void OnLoaded()
    {
        base.OnLoaded();
        if (!(_timeWaiting >= 0f) || !float.IsFinite(_timeWaiting))
        {
            LogFix($"_timeWaiting {_timeWaiting} is not a wait; using 0");
            _timeWaiting = 0f;
        }
    }
}
