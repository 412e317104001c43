namespace Zelvor.LoadingSystem;

/// <summary>Where a screen transition is in its cycle: None, then Showing (Show), Hiding (Hide), None again.</summary>
public enum TransitionStates
{
    None = 0,
    Showing = 1,
    Hiding = 2,
}
