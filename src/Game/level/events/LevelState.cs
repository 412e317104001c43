namespace Zelvor.LevelSystem;

/// <summary>What a level is doing.</summary>
public enum LevelState
{
    Started = 0,
    Paused = 1,
    Animating = 2,
    Ended = 3,
}
