namespace Zelvor.InputSystem;

/// <summary>Where a stall command stands.</summary>
public enum BalanceCommandState
{
    NoCommandQueued = 0,
    WaitingAnimations = 1,
    WaitingVisualFeedback = 2,
    ReadingInput = 3,
    ProcessingCommand = 4,
}
