namespace Vostrel.Stars;

/// <summary>Where the training of one attribute stands.</summary>
public enum State
{
    Open = 0,
    InProgress = 1,
    Blocked = 2,
    Claim = 3,
    Mastered = 4,
}
