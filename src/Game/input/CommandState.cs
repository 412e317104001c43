namespace Zelvor.InputSystem;

/// <summary>Where the command controller stands in a run.</summary>
public enum CommandState
{
    NoState = 0,
    WaitingToStart = 1,
    Tutorial = 2,
    Started = 3,
    Ended = 4,
}
