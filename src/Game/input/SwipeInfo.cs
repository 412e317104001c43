namespace Zelvor.InputSystem;

/// <summary>A swipe command: the finger passes the numbered swipe points in order within the window.</summary>
public class SwipeInfo : CommandInfo
{
    /// <summary>The numbers of the swipe points to pass through, in order; each is positive.</summary>
    public int[] _swipePoints = [];

    protected override void OnLoaded()
    {
        base.OnLoaded();
        _timeBallTravel = _timeCommand;
        if (_swipePoints == null || _swipePoints.Length == 0)
        {
            LogFix("lists no swipe point, so no swipe can complete it");
            _swipePoints = [];
        }
        else if (Array.Exists(_swipePoints, p => p <= 0))
        {
            LogFix($"swipe points [{string.Join(", ", _swipePoints)}] hold a number that is not positive and is never counted");
        }
    }
}
