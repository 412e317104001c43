using Engine;

namespace Zelvor.LevelSystem;

/// <summary>The stage of a level: the scenes in which it is played by day and by night.</summary>
public class StageInfo : ScriptableObject
{
    /// <summary>Where the day scene is kept.</summary>
    public string StageDayPath = "";

    /// <summary>The day scene's name.</summary>
    public string StageDayName = "";

    /// <summary>Where the night scene is kept.</summary>
    public string StageNightPath = "";

    /// <summary>The night scene's name; carried, but no rule plays it.</summary>
    public string StageNightName = "";

    /// <summary>The scene to load for the level: the day scene, at any hour.</summary>
    public string GetStageByHour() => StageDayName;
}
