using Vostrel.AcademySystem;
using Zelvor.GameManagementSystem;
using Zelvor.LoadingSystem;

/// <summary>
/// The academy player's profile: level, experience, selected star, props and counters. Experience turns into
/// levels through the experience table: level L ends at entry L + 1 (level 1 at 250, level 2 at 500, level 13 at
/// 26000) and starts where the level before it ended (level 1 at 0). Level 14 is the last: its threshold stays
/// 26000 and experience keeps adding up there without a further level.
/// </summary>
public class ProfileSave
{
    /// <summary>The experience table: level L ends at entry L + 1; the last entry is also the last level's threshold.</summary>
    private static readonly int[] ExperienceTable = [0, 100, 250, 500, 900, 1500, 2350, 3500, 5000, 6900, 9300, 12300, 16000, 20500, 26000];

    public int level = 1;

    /// <summary>Experience threshold of the current level: passing it raises the level.</summary>
    public int maxXP = Threshold(1);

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

    /// <summary>
    /// Adds experience; passing the threshold (strictly) raises the level by one, at most one per call. The sum
    /// stops at the largest number rather than wrapping; a negative amount is refused (logged).
    /// </summary>
    public void AddXP(int amount)
    {
        if (amount < 0)
        {
            Engine.Debug.LogError($"[Profile] an experience gain of {amount} is refused: experience only adds up");
            return;
        }

        currentXP = Saturating.Add(currentXP, amount);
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
    public int GetLevelMaxXP() => Threshold(level);

    /// <summary>The experience at which the current level starts (the previous level's threshold; 0 at level 1).</summary>
    public int GetLevelMinXP() => Math.Clamp(level, 1, MaxLevel) == 1 ? 0 : Threshold(Math.Clamp(level, 1, MaxLevel) - 1);

    /// <summary>Adds a won prop's name, once: false, with nothing changed, when it is listed already.</summary>
    public bool AddProp(string propName)
    {
        if (unlockedProps.Contains(propName))
        {
            return false;
        }

        unlockedProps.Add(propName);
        return true;
    }

    /// <summary>
    /// Brings a profile read from a save back into range, logging each change: the level into 1 ..
    /// <see cref="MaxLevel"/>, negative counters to 0, a missing prop list made empty; true when one of these was
    /// changed. A threshold that disagrees with its level is recomputed from the table too (logged).
    /// </summary>
    public bool CheckLoaded()
    {
        bool changed = false;
        level = SavedRange.Hold(level, 1, MaxLevel, "level", Fix);
        if (maxXP != Threshold(level))
        {
            // Derived from the level, so nothing is lost: recomputed (and logged) without counting as a mend.
            Engine.Debug.Log($"[Profile] the saved threshold {maxXP} does not belong to level {level}; it is recomputed as {Threshold(level)}");
            maxXP = Threshold(level);
        }

        currentXP = SavedRange.Hold(currentXP, 0, int.MaxValue, "the experience", Fix);
        Score = SavedRange.Hold(Score, 0, int.MaxValue, "the score", Fix);
        SkillCount = SavedRange.Hold(SkillCount, 0, int.MaxValue, "the skill count", Fix);
        EventCount = SavedRange.Hold(EventCount, 0, int.MaxValue, "the event count", Fix);
        if (unlockedProps == null)
        {
            Fix("the prop list is missing; it starts empty");
            unlockedProps = [];
        }

        return changed;

        void Fix(string problem)
        {
            Engine.Debug.LogWarning("[Profile] the saved profile: " + problem);
            changed = true;
        }
    }

    /// <summary>
    /// The experience at which a level ends: entry L + 1 of the table, the last entry for the last level; a level
    /// outside 1 .. <see cref="MaxLevel"/> reads as the nearest level.
    /// </summary>
    public static int Threshold(int level) => ExperienceTable[Math.Min(Math.Clamp(level, 1, MaxLevel) + 1, MaxLevel)];
}
