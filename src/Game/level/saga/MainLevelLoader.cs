namespace Zelvor.LevelSystem;

/// <summary>The level loader of the "Level" scene (tutorial records count too: they are levels).</summary>
public class MainLevelLoader : BaseLevelLoader<LevelInfo>
{
}
