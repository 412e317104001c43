using Vostrel.Stars;

namespace Vostrel.AcademySystem;

/// <summary>
/// All progress of the academy: the profile, the won stars (in the order they were won), the story position
/// and the statistics flags. Saved under the set "All" with the parts "profile", "stars", "narrative" and
/// "statistics". Nothing here saves: the code that changes the save calls <see cref="AcademySaveManager.Save"/>.
/// </summary>
public class AcademySave : StreamableObject
{
    public ProfileSave profile = new();
    public List<StarSave> stars = new();
    public NarrativeSave narrative = new();
    public StatisticsSave statistics = new();

    /// <summary>A save read from a save set (see <see cref="Load(Dictionary{string, string}, out bool)"/>).</summary>
    public static AcademySave Load(Dictionary<string, string> data) => Load(data, out _);

    /// <summary>
    /// A save read from a save set: each part read as far as it can be (a part missing starts new), a star missing
    /// members repaired, and the whole brought into range (<see cref="AcademySaveCheck"/>);
    /// <paramref name="mended"/> says whether it was changed on the way and should be saved.
    /// </summary>
    public static AcademySave Load(Dictionary<string, string> data, out bool mended)
    {
        var save = CreateInstance<AcademySave>();
        save.profile = DataUtil<ProfileSave>.TryDeserializeFromList(data, "profile");
        save.stars = DataUtil<List<StarSave>>.TryDeserializeFromList(data, "stars").ConvertAll(StarSave.Repair);
        save.narrative = DataUtil<NarrativeSave>.TryDeserializeFromList(data, "narrative");
        save.statistics = DataUtil<StatisticsSave>.TryDeserializeFromList(data, "statistics");
        mended = AcademySaveCheck.Check(save, data);
        return save;
    }

    /// <summary>The owned star whose key is <paramref name="starName"/> (the selected star when none is given), or the empty star.</summary>
    public StarSave GetStarSave(string? starName = null)
    {
        string? key = starName ?? profile.selectedStar;
        return stars.Find(star => string.Equals(star.starKey, key, StringComparison.Ordinal));
    }

    /// <summary>The index of the selected star in <see cref="stars"/>; 0 when it is not found.</summary>
    public int GetSelectedStarIndex() =>
        Math.Max(0, stars.FindIndex(star => string.Equals(star.starKey, profile.selectedStar, StringComparison.Ordinal)));

    /// <summary>The player's place in the club's local ranking, by the profile's total score.</summary>
    public int GetRank() => RankingController.GetPositionToScore(profile.Score);

    public void SelectStar(StarSave star) => profile.selectedStar = star.starKey;

    /// <summary>Writes a changed star value back over the entry with its key; a star with no entry changes nothing.</summary>
    public void UpdateStar(StarSave star)
    {
        int index = stars.FindIndex(entry => string.Equals(entry.starKey, star.starKey, StringComparison.Ordinal));
        if (index >= 0)
        {
            stars[index] = star;
        }
    }

    /// <summary>
    /// True when the profile has reached every requirement of the star's card; requirements of an unknown type
    /// are ignored, and a card without requirements is always met. A star whose card is gone cannot be met.
    /// </summary>
    public bool StarRequirementsFilled(StarSave star)
    {
        var card = star.BaseData;
        if (card == null)
        {
            return false;
        }

        foreach (var requirement in card.requirements)
        {
            int? counter = requirement.type switch
            {
                UnlockRequirements.RequirementType.TotalSkillCount => profile.SkillCount,
                UnlockRequirements.RequirementType.Fans => profile.currentXP,
                UnlockRequirements.RequirementType.EventsTotal => profile.EventCount,
                _ => null,
            };

            if (counter < requirement.value)
            {
                return false;
            }
        }

        return true;
    }
}
