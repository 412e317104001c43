namespace Zelvor.LevelSystem;

/// <summary>A tutorial level: a saga level that teaches one command kind; skills are not applied to it.</summary>
public class TutorialLevelInfo : LevelInfo
{
    /// <summary>The command kind taught.</summary>
    public TutorialType Tutorial = TutorialType.Tap;
}
