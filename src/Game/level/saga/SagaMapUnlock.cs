namespace Zelvor.LevelSystem;

/// <summary>
/// Which saga levels are open: every played level, and the first unplayed level (in id order) once the likes of
/// the played ones reach its requirement (0 opens it at once); every later unplayed level stays locked.
/// </summary>
public static class SagaMapUnlock
{
    /// <summary>Whether each level is open, for the levels in id order; the first unplayed one is <paramref name="lastUnlocked"/>'s index (−1 when all are played).</summary>
    public static bool[] OpenLevels(IReadOnlyList<LevelInfo> levelsById, SagaSave save, bool unlockAll, out int lastUnlocked)
    {
        var open = new bool[levelsById.Count];
        int likes = 0;
        int unplayed = 0;
        lastUnlocked = -1;
        for (int i = 0; i < levelsById.Count; i++)
        {
            var level = levelsById[i];
            var played = save.GetLevelSave(level.id);
            if (played != null)
            {
                likes += played._likes;
                open[i] = true;
                continue;
            }

            unplayed++;
            if (unplayed == 1)
            {
                lastUnlocked = i;
            }

            open[i] = unlockAll || (unplayed == 1 && (level.likesToUnlock == 0 || likes >= level.likesToUnlock));
        }

        return open;
    }

    /// <summary>Whether the level of <paramref name="levelId"/> is open on the map for this save.</summary>
    public static bool IsPlayable(IEnumerable<LevelInfo> levels, SagaSave save, int levelId)
    {
        var sorted = levels.OrderBy(level => level.id).ToList();
        int index = sorted.FindIndex(level => level.id == levelId);
        return index >= 0 && OpenLevels(sorted, save, false, out _)[index];
    }
}
