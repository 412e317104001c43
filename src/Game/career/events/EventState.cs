namespace Vostrel.AcademySystem;

/// <summary>Where one timed event of the batch stands (saved as the numbers).</summary>
public enum EventState
{
    WaitingTime = 0,
    SubscriptionTime = 1,
    InProgress = 2,
    Claim = 3,
    Closed = 4,
}
