namespace Zelvor.LevelSystem;

/// <summary>The command kind a tutorial level teaches.</summary>
public enum TutorialType
{
    Tap = 0,
    Swipe = 1,
    Stall = 2,
}
