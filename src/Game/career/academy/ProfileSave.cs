using Vostrel.AcademySystem;
using Zelvor.GameManagementSystem;
using Zelvor.LoadingSystem;

/// <summary>
/// The academy player's profile: level, experience, selected star, props and counters. Experience turns into
/// levels through the experience table: level L runs from entry L-1 to entry L, so level 1 is 0 to 100 and level
/// 14, the last, starts at 20500 and ends at 26000; past that experience keeps adding up at level 14.
/// </summary>
public class ProfileSave
{
    /// <summary>The experience at which each level ends, by level; entry 0 is where level 1 starts.</summary>
    private static readonly int[] ExperienceTable = [0, 100, 250, 500, 900, 1500, 2350, 3500, 5000, 6900, 9300, 12300, 16000, 20500, 26000];

    public int level = 1;

    /// <summary>Experience threshold of the current level: passing it raises the level.</summary>
    public int maxXP = ExperienceTable[1];

    /// <summary>Experience collected since the start (the fans of every exhibition; never reset).</summary>
    public int currentXP;

    /// <summary>Star key of the selected star.</summary>
    public string? selectedStar;

    /// <summary>Names of the stage props won.</summary>
    public List<string> unlockedProps = new();

    /// <summary>Sum of every exhibition's score (the ranking score).</summary>
    public int Score;

    /// <summary>Attribute trainings claimed.</summary>
    public int SkillCount;

    /// <summary>Timed events completed.</summary>
    public int EventCount;

    /// <summary>The highest level: the last one the experience table has a threshold for.</summary>
    public static int MaxLevel => ExperienceTable.Length - 1;

    /// <summary>Adds experience; passing the threshold (strictly) raises the level by one, at most one per call.</summary>
    public void AddXP(int amount)
    {
        currentXP += amount;
        if (currentXP > maxXP && level < MaxLevel)
        {
            LevelUp(level + 1);
        }
    }

    /// <summary>
    /// Raises the level to <paramref name="value"/> (at most <see cref="MaxLevel"/>), takes the new threshold,
    /// announces the level's reward and opens the reward popups. False, with nothing changed, when the level is
    /// already that high. It does not save.
    /// </summary>
    public bool LevelUp(int value)
    {
        value = Math.Min(value, MaxLevel);
        if (level >= value)
        {
            return false;
        }

        level = value;
        maxXP = GetLevelMaxXP();
        GameEventManager.Bus.Publish(new AcademyEvents.LoadRewardsEvent("LevelUp/reward@" + level.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        GameEventManager.Bus.Publish(new LoadingEvents.LoadAdditiveSceneStartEvent(SceneNames.RewardPopups));
        return true;
    }

    /// <summary>The experience at which the current level ends.</summary>
    public int GetLevelMaxXP() => ExperienceTable[TableIndex(level)];

    /// <summary>The experience at which the current level starts (the previous level's threshold; 0 at level 1).</summary>
    public int GetLevelMinXP() => ExperienceTable[TableIndex(level) - 1];

    public void AddProp(string propName) => unlockedProps.Add(propName);

    /// <summary>The table entry of a level, for a stored level out of range the nearest level's.</summary>
    private static int TableIndex(int level) => Math.Clamp(level, 1, MaxLevel);
}
