namespace Zelvor.LevelSystem;

/// <summary>The level loader of the "TutorialLevel" scene.</summary>
public class TutorialLevelLoader : BaseLevelLoader<TutorialLevelInfo>
{
}
