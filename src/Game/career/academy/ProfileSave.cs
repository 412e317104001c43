/// <summary>The academy player's profile: level, experience, selected star, props and counters.</summary>
public class ProfileSave
{
    public int level = 1;

    /// <summary>Experience threshold of the current level.</summary>
    public int maxXP = 250;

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
}
