/*
 * Checks the scoring arithmetic of a level, its behaviour without tricks, and the loading and
 * cloning of a level record. The arithmetic tests build levels in code through the Level helper,
 * where only the number of entries matters. The loading test writes records through RecordFixture,
 * then changes a clone to show what it shares with the loaded asset.
 */
using Engine;
using Zelvor.LevelSystem;
using Zelvor.TrickSystem;

namespace Game.Tests.Level;

public class LevelInfoTests
{
    /// <summary>
    /// The rows fit a rule where the first movement scores the plain points and the n-th scores
    /// points × (1 + combo × min(n, limit)). For 10 points, limit 5 and combo 0.1, ten movements
    /// give 10 + 12 + 13 + 14 + 6 × 15 = 139. Zero or negative amounts score 0.
    /// </summary>
    [Theory]
    [InlineData(10, 5, 0.1f, -1, 0)]
    [InlineData(10, 5, 0.1f, 0, 0)]
    [InlineData(10, 5, 0.1f, 1, 10)]
    [InlineData(10, 5, 0.1f, 10, 139)]
    [InlineData(10, 1, 0.1f, 4, 43)]
    [InlineData(25, 6, 0.12f, 12, 468)]
    [InlineData(0, 5, 0.1f, 10, 0)]
    public void The_score_of_a_perfect_run_grows_with_the_combo_up_to_its_limit(int points, int limit, float combo, int amount, int expected)
    {
        using var host = GameTestHost.Start();
        var level = Level(points, limit, combo, tricks: 0);

        Assert.Equal(expected, level.GetScore(amount));
    }

    [Fact]
    public void The_likes_thresholds_are_truncated_fractions_of_the_maximum_score()
    {
        using var host = GameTestHost.Start();
        var level = Level(10, 5, 0.1f, tricks: 10);
        level.oneScorePercentage = 0.3f;
        level.twoScorePercentage = 0.65f;
        level.threeScorePercentage = 0.9f;

        Assert.Equal(139, level.GetTotalScore());
        // Each fraction of 139 is cut, not rounded: 41.7 becomes 41, 90.35 becomes 90 and 125.1
        // becomes 125. Likewise 69.5 becomes 69 below.
        Assert.Equal((41, 90, 125), (level.OneScorePoints(), level.TwoScorePoints(), level.ThreeScorePoints()));
        Assert.Equal(69, level.ScorePercentage(0.5f));
    }

    [Fact]
    public void A_level_without_tricks_scores_nothing_and_every_threshold_is_zero()
    {
        using var host = GameTestHost.Start();
        var level = Level(10, 5, 0.1f, tricks: 0);
        // Replaces the helper's empty array, so that a missing list is covered and not just an
        // empty one.
        level.Tricks = null;
        level.oneScorePercentage = 0.3f;
        level.threeScorePercentage = 0.9f;

        Assert.Equal((0, 0, 0), (level.GetTotalScore(), level.OneScorePoints(), level.ThreeScorePoints()));
        level.SetSpecialGameMaxValue();
        // The value equals 10 × (1 + 0.1 × 5), one movement at the full combo, and it needs no
        // tricks.
        Assert.Equal(15, level.specialMaxValue);
        Assert.Null(level.Clone().Tricks);
    }

    [Fact]
    public void A_loaded_level_names_its_entries_after_their_cards_and_a_clone_retunes_copies_only()
    {
        using var records = new RecordFixture();
        records.WriteTrick("Juggles", "Flick");
        records.Write("Stages/Park", """{ "$type": "StageInfo", "StageDayName": "park_day", "StageNightName": "park_night" }""");
        records.Write("Levels/3", """
            {
              "$type": "TutorialLevelInfo",
              "id": 3,
              "Stage": "Stages/Park",
              "Tricks": [ { "Name": "Old name", "Trick": "Tricks/Juggles/Flick" }, { "Name": "Gone", "Trick": null } ],
              "pointsPerMovement": 20,
              "Tutorial": 1
            }
            """);

        var asset = Assert.IsType<TutorialLevelInfo>(Resources.Load<LevelInfo>("Levels/3"));
        var copy = Assert.IsType<TutorialLevelInfo>(asset.Clone());
        var copiedCard = copy.Tricks![0].Trick!;
        copiedCard.CommandInfo!._timeCommand = 3f;

        var assetTricks = asset.Tricks!;
        // Loading replaces "Old name" with the card's name, while an entry without a card keeps
        // the name it was written with.
        Assert.Equal(["Flick", "Gone"], assetTricks.Select(t => t.Name));
        Assert.Equal((3, TutorialType.Swipe, 20, "3"), (copy.id, copy.Tutorial, copy.pointsPerMovement, copy.name));
        Assert.Same(asset.Stage, copy.Stage);
        Assert.Equal("park_day", copy.Stage!.GetStageByHour());
        Assert.NotSame(assetTricks[0], copy.Tricks[0]);
        Assert.NotSame(assetTricks[0].Trick, copiedCard);
        Assert.Null(copy.Tricks[1].Trick);
        // The clone's window was set to 3 above, yet the asset still holds the 1.2 that WriteTrick
        // wrote, so the copy goes down to the command.
        Assert.Equal(1.2f, assetTricks[0].Trick!.CommandInfo!._timeCommand);
        // The asset's entry holds the very card that Resources.Load returns, so retuning it
        // without a clone would change that loaded card too.
        Assert.Same(Resources.Load<TrickCard>("Tricks/Juggles/Flick"), assetTricks[0].Trick);
    }

    private static LevelInfo Level(int points, int limit, float combo, int tricks)
    {
        var level = ScriptableObject.CreateInstance<LevelInfo>();
        level.pointsPerMovement = points;
        level.limitMaxCombo = limit;
        level.comboMultiplier = combo;
        level.Tricks = Enumerable.Range(0, tricks).Select(i => new TrickData("Trick " + i, null)).ToArray();
        return level;
    }
}
