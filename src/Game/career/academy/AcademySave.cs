using Vostrel.Stars;

namespace Vostrel.AcademySystem;

/// <summary>
/// All progress of the academy: the profile, the won stars (in the order they were won), the story position
/// and the statistics flags. Saved under the set "All" with the parts "profile", "stars", "narrative" and
/// "statistics".
/// </summary>
public class AcademySave : StreamableObject
{
    public ProfileSave profile = new();
    public List<StarSave> stars = new();
    public NarrativeSave narrative = new();
    public StatisticsSave statistics = new();

    /// <summary>A save read from a save set; a missing or unreadable part starts new.</summary>
    public static AcademySave Load(Dictionary<string, string> data)
    {
        var save = CreateInstance<AcademySave>();
        save.profile = DataUtil<ProfileSave>.TryDeserializeFromList(data, "profile");
        save.stars = DataUtil<List<StarSave>>.TryDeserializeFromList(data, "stars");
        save.narrative = DataUtil<NarrativeSave>.TryDeserializeFromList(data, "narrative");
        save.statistics = DataUtil<StatisticsSave>.TryDeserializeFromList(data, "statistics");
        return save;
    }
}
