using Engine;
using Vostrel.Stars;

namespace Vostrel.AcademySystem;

/// <summary>
/// Brings an academy save read from storage back into what the game can play with, logging each change: stars
/// without a key, naming no card or listed twice are dropped (the first of a key is kept); levels, energy and
/// counters out of range are held to their range (energy to the star's maximum, attribute levels to 0 .. 10,
/// the player level to the experience table); unknown states read as the plain ones; a selected star the player
/// does not own falls back to the first owned star. A part that had to be changed is kept aside first
/// (<see cref="SaveAside"/>) so the next save does not destroy its stored text, and a part that lost something is
/// reported for the player.
/// </summary>
public static class AcademySaveCheck
{
    /// <summary>The highest level of a star's attribute.</summary>
    public const int MaxAttributeLevel = 10;

    /// <summary>Checks <paramref name="save"/>, read from <paramref name="data"/>; true when it was changed and should be saved.</summary>
    public static bool Check(AcademySave save, Dictionary<string, string> data)
    {
        bool profileMended = save.profile.CheckLoaded();
        var (starsMended, starsLost) = CheckStars(save);
        bool statisticsMended = CheckStatistics(save.statistics);
        bool narrativeMended = CheckNarrative(save.narrative);
        KeepAside(data, "profile", profileMended, false);
        KeepAside(data, "stars", starsMended, starsLost);
        KeepAside(data, "statistics", statisticsMended, false);
        KeepAside(data, "narrative", narrativeMended, false);
        bool selectionMended = CheckSelectedStar(save);
        return profileMended || starsMended || statisticsMended || narrativeMended || selectionMended;
    }

    /// <summary>
    /// A selected star the player does not own falls back to the first owned star (none when no star is owned,
    /// so a new player's first star is picked as usual); true when the selection changed.
    /// </summary>
    public static bool CheckSelectedStar(AcademySave save)
    {
        string? selected = save.profile.selectedStar;
        if (selected == null ? save.stars.Count == 0 : save.stars.Exists(star => star.starKey == selected))
        {
            return false;
        }

        string? fallback = save.stars.Count > 0 ? save.stars[0].starKey : null;
        Debug.LogWarning($"[SaveManager] the selected star '{selected}' is not owned; "
            + (fallback != null ? $"the first owned star, {fallback}, is selected" : "no star is selected"));
        save.profile.selectedStar = fallback;
        return selected != fallback;
    }

    private static (bool Mended, bool Lost) CheckStars(AcademySave save)
    {
        bool mended = false, lost = false;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var kept = new List<StarSave>(save.stars.Count);
        foreach (var star in save.stars)
        {
            string? problem = string.IsNullOrEmpty(star.starKey) ? "a saved star has no key"
                : !TreskStar.IsCard(star.starKey) ? $"the saved star '{star.starKey}' names no star card"
                : !seen.Add(star.starKey) ? $"the star '{star.starKey}' is saved twice; the first is kept"
                : null;
            if (problem != null)
            {
                Debug.LogError("[SaveManager] " + problem);
                lost |= !problem.EndsWith("the first is kept", StringComparison.Ordinal);
                mended = true;
                continue;
            }

            var checkedStar = star;
            mended |= CheckStar(ref checkedStar);
            kept.Add(checkedStar);
        }

        save.stars = kept;
        return (mended, lost);
    }

    private static bool CheckStar(ref StarSave star)
    {
        string key = star.starKey;
        bool changed = false;
        var attributes = star.attributes;
        attributes.resistance = CheckAttribute(attributes.resistance, Attributes.Resistance);
        attributes.charisma = CheckAttribute(attributes.charisma, Attributes.Charisma);
        attributes.speed = CheckAttribute(attributes.speed, Attributes.Speed);
        attributes.control = CheckAttribute(attributes.control, Attributes.Control);
        attributes.eventPoints = SavedRange.Hold(attributes.eventPoints, 0, int.MaxValue, "event points", Fix);
        attributes.trickCount = SavedRange.Hold(attributes.trickCount, 0, int.MaxValue, "trick count", Fix);
        attributes.trickBar = SavedRange.Hold(attributes.trickBar, 0, int.MaxValue, "trick bar", Fix);
        attributes.energy = SavedRange.Hold(attributes.energy, 0, Math.Max(0, star.MaxEnergy), "energy", Fix);

        if (!Enum.IsDefined(star.CurrentState))
        {
            Fix($"the state {(int)star.CurrentState} is unknown; the star is free");
            star.CurrentState = StarsState.Free;
        }

        if (star.trickNameList.RemoveAll(string.IsNullOrEmpty) > 0)
        {
            Fix("empty trick names were removed");
        }

        return changed;

        StarUpgradeableAttribute CheckAttribute(StarUpgradeableAttribute? attribute, Attributes kind)
        {
            if (attribute == null)
            {
                Fix($"{kind} is missing; it starts at level 0");
                return new StarUpgradeableAttribute(kind);
            }

            if (attribute.CurrentAttribute != kind)
            {
                Fix($"the {kind} entry says {attribute.CurrentAttribute}; it is {kind}");
                attribute.CurrentAttribute = kind;
            }

            attribute.CurrentLevel = SavedRange.Hold(attribute.CurrentLevel, 0, MaxAttributeLevel, $"{kind} level", Fix);

            if (!Enum.IsDefined(attribute.CurrentState))
            {
                Fix($"{kind} has the unknown state {(int)attribute.CurrentState}; it is open");
                attribute.CurrentState = State.Open;
            }

            return attribute;
        }

        void Fix(string problem)
        {
            Debug.LogWarning($"[SaveManager] the saved star '{key}': {problem}");
            changed = true;
        }
    }

    private static bool CheckStatistics(StatisticsSave statistics)
    {
        bool changed = false;
        statistics.flags ??= [];
        foreach (var (flag, count) in statistics.flags.Where(entry => entry.Value < 0).ToList())
        {
            statistics.flags[flag] = SavedRange.Hold(count, 0, int.MaxValue, $"the flag \"{flag}\"", Fix);
        }

        statistics.MissedEvents = SavedRange.Hold(statistics.MissedEvents, 0, int.MaxValue, "the missed events", Fix);
        return changed;

        void Fix(string problem)
        {
            Debug.LogWarning("[SaveManager] the saved statistics: " + problem);
            changed = true;
        }
    }

    private static bool CheckNarrative(NarrativeSave narrative)
    {
        if (narrative._chapter >= 0)
        {
            return false;
        }

        Debug.LogWarning($"[SaveManager] the saved chapter {narrative._chapter} is negative; the story starts at chapter 0");
        narrative._chapter = 0;
        return true;
    }

    private static void KeepAside(Dictionary<string, string> data, string part, bool mended, bool lost)
    {
        if (!mended || !data.TryGetValue(part, out string? text) || text == null)
        {
            return;
        }

        string? keptAs = SaveAside.Keep(AcademySaveManager.SaveName + "." + part, text);
        if (lost)
        {
            StorageReport.Current.Unreadable($"{AcademySaveManager.SaveName} {part}", keptAs);
        }
    }
}
