/*
 * Runs the unlocking and scoring rules on levels and saves built in memory, with no host or scene.
 * Unlocking is read as a whole list from OpenLevels and then level by level from IsPlayable, and
 * the two must agree; scoring goes from a level's settings to its point thresholds and on to
 * likes.
 */
using Zelvor.LevelSystem;

namespace Game.Tests.Saga;

/// <summary>The saga road's rules as tables: which map levels are open by likes, and the likes a score earns.</summary>
public sealed class SagaRulesTests
{
    /// <summary>Levels 1 to 4 needing 0, 5, 0 and 2 likes.</summary>
    private static readonly int[] Requirements = [0, 5, 0, 2];

    /// <summary>
    /// Played levels are written id:likes; the last value is the zero-based index of the first
    /// unplayed level, even a locked one, or -1 when none is left. With "1:3,2:2", level 3 is the
    /// first unplayed and needs 0 likes, so it opens at index 2, and level 4 stays locked behind it
    /// although 5 likes exceed its 2.
    /// </summary>
    [Theory]
    [InlineData("", false, "open,locked,locked,locked", 0)]
    [InlineData("1:2", false, "open,locked,locked,locked", 1)]
    [InlineData("1:5", false, "open,open,locked,locked", 1)]
    [InlineData("1:3,2:2", false, "open,open,open,locked", 2)]
    [InlineData("1:1,2:1,3:1", false, "open,open,open,open", 3)]
    [InlineData("1:1,2:0,3:0", false, "open,open,open,locked", 3)]
    [InlineData("", true, "open,open,open,open", 0)]
    [InlineData("1:3,2:3,3:3,4:3", false, "open,open,open,open", -1)]
    public void A_level_opens_when_played_or_as_the_first_unplayed_one_with_its_likes_reached(string played, bool unlockAll, string expected, int lastUnlocked)
    {
        var levels = Requirements.Select((likes, i) => new LevelInfo { id = i + 1, likesToUnlock = likes }).ToList();
        var save = SagaSave.Load(new Dictionary<string, string>(StringComparer.Ordinal));
        foreach (var entry in played.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split(':');
            save.UpdateLevelSave(int.Parse(parts[0]), int.Parse(parts[1]));
        }

        var open = SagaMapUnlock.OpenLevels(levels, save, unlockAll, out int last);

        Assert.Equal(expected, string.Join(",", open.Select(o => o ? "open" : "locked")));
        Assert.Equal(lastUnlocked, last);
        // IsPlayable is given no unlock-all flag, so the row that sets it skips this comparison.
        for (int i = 0; i < levels.Count && !unlockAll; i++)
        {
            Assert.Equal(open[i], SagaMapUnlock.IsPlayable(levels, save, levels[i].id));
        }
    }

    [Fact]
    public void A_level_without_a_record_is_not_playable()
    {
        var save = SagaSave.Load(new Dictionary<string, string>(StringComparer.Ordinal));
        // Id 7 is in neither the list nor the save; the answer must be false, not an exception.
        Assert.False(SagaMapUnlock.IsPlayable([new LevelInfo { id = 1 }], save, 7));
    }

    /// <summary>Ten tricks of 10 points, combo 0.1 up to 5: 10 + 12 + 13 + 14 + 6 × 15 = 139 at best; thresholds 30 %, 60 %, 90 % = 41, 83, 125.</summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(40, 0)]
    [InlineData(41, 1)]
    [InlineData(82, 1)]
    [InlineData(83, 2)]
    [InlineData(124, 2)]
    [InlineData(125, 3)]
    [InlineData(500, 3)]
    public void The_end_screen_lights_one_like_per_threshold_the_score_reaches(int score, int likes)
    {
        var tricks = Enumerable.Range(0, 10).Select(_ => new TrickData()).ToArray();
        var level = new LevelInfo
        {
            Tricks = tricks,
            pointsPerMovement = 10,
            oneScorePercentage = 0.3f,
            twoScorePercentage = 0.6f,
            threeScorePercentage = 0.9f,
        };
        // Fractions are dropped, not rounded: 139 × 0.3 = 41.7 gives 41.
        Assert.Equal((41, 83, 125), (level.OneScorePoints(), level.TwoScorePoints(), level.ThreeScorePoints()));

        // Reaching a threshold exactly is enough: 41 earns one like and 40 none.
        Assert.Equal(likes, LevelEndScreenAlt.LikesFor(level, score));
    }
}
