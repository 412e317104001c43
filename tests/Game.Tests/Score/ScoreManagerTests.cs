/*
 * Drives a ScoreManager through bus events and checks both its properties and the events it
 * publishes in return. The constructor puts up a bus and then a manager for each test case. A
 * success adds the points of its grade plus a combo bonus, and the sum is held against three
 * fractions of the level's best score to give the likes and the win condition. Recorders start
 * after the level load where its own announcements would get in the way.
 */
using Game.Tests.Framework;
using Zelvor.InputSystem;
using Zelvor.LevelSystem;
using Zelvor.SpecialGameSystem;
using static Game.Tests.Score.PlayBus;

namespace Game.Tests.Score;

public sealed class ScoreManagerTests : HostedTest
{
    private ScoreManager Manager { get; }

    public ScoreManagerTests()
    {
        Fresh();
        Manager = TestScenes.Place<ScoreManager>("Score");
    }

    /// <summary>
    /// Results on tap tricks of a level with 10 points a movement, a combo factor of 0.1 and a combo limit of 5:
    /// "P" perfect, "R" great, "G" good, "F" fail, "+" and "-" special mode starting and ending.
    /// </summary>
    [Theory]
    [InlineData("P P P P P P P", "10 12 13 14 15 15 15", 7)]
    [InlineData("P P F P P", "10 12 10 12", 2)]
    [InlineData("P P R", "10 12 10", 3)]
    [InlineData("G G", "5 7", 2)]
    [InlineData("P + P - P", "10 14 13", 3)]
    [InlineData("F", "", 0)]
    public void Each_success_scores_its_grade_with_the_combo_bonus_and_a_miss_resets_the_combo(string results, string added, int combo)
    {
        // The bonus is 10 times 0.1 for each success in the row, from the second on and up to
        // five: 10, 12, 13, 14, 15, 15. It is added whole to a lower grade too, so the second G
        // makes 5 + 2 = 7. In special mode the second P gains 4 instead of 2, and the row runs on,
        // so the third P makes 13.
        Publish(new LevelEvents.Loader.LevelInfoLoadedEvent(Level<LevelInfo>()));
        var scores = Record<ScoreEvents.UpdateAddedScoreEvent>();
        var combos = Record<ScoreEvents.UpdateComboEvent>();

        foreach (var step in results.Split(' '))
        {
            switch (step[0])
            {
                case '+':
                    Publish(new SpecialGameEvents.SpecialGameStartedEvent());
                    break;
                case '-':
                    Publish(new SpecialGameEvents.SpecialGameEndedEvent());
                    break;
                default:
                    Result<TapInfo>(step[0]);
                    break;
            }
        }

        Assert.Equal(added, string.Join(" ", scores.Select(s => s.AddedScore)));
        Assert.Equal(combo, Manager.ComboCounter);
        // Index ^1 needs at least one combo event, so a lone F has to publish its reset to 0 too.
        Assert.Equal(combo, combos[^1].ComboCounter);
        // Without RemoveEmptyEntries the empty text of the F case would split into one empty
        // entry, on which int.Parse throws.
        Assert.Equal(added.Split(' ', StringSplitOptions.RemoveEmptyEntries).Sum(int.Parse), Manager.Score);
    }

    [Fact]
    public void The_combo_update_reports_the_limit_from_the_fifth_success_in_a_row()
    {
        Publish(new LevelEvents.Loader.LevelInfoLoadedEvent(Level<LevelInfo>()));
        var combos = Record<ScoreEvents.UpdateComboEvent>();

        for (int i = 0; i < 6; i++)
        {
            Result<TapInfo>('P');
        }

        // The flag turns true with the fifth success and stays true for the sixth, so it means at
        // or past the limit.
        Assert.Equal([false, false, false, false, true, true], combos.Select(c => c.ComboReachedLimit));
    }

    [Theory]
    // A level of five tricks scores 64 at best (10 + 12 + 13 + 14 + 15); thresholds at 25 %, 50 % and 90 %: 16, 32, 57.
    [InlineData(1, 0, false)]
    [InlineData(2, 1, true)]
    [InlineData(3, 2, true)]
    [InlineData(5, 3, true)]
    public void The_score_against_the_thresholds_gives_the_likes_and_whether_the_level_can_be_won(int perfects, int likes, bool winnable)
    {
        // The thresholds drop their fraction: 64 times 0.9 is 57.6 and becomes 57. One P makes 10
        // and stays below 16, two make 22, three 35 and five 64, hence 0, 1, 2 and 3 likes; the
        // first like is enough to win.
        Publish(new LevelEvents.Loader.LevelInfoLoadedEvent(Level<LevelInfo>(one: 0.25f, two: 0.5f, three: 0.9f)));
        var totalLikes = Record<ScoreEvents.UpdateTotalLikesEvent>();
        var win = Record<LevelEvents.States.OnWinConditionUpdatedEvent>();

        for (int i = 0; i < perfects; i++)
        {
            Result<TapInfo>('P');
        }

        Assert.Equal(64, Manager.TotalScore);
        Assert.Equal(likes, totalLikes[^1].TotalLikes);
        Assert.Equal(winnable, win[^1].OnWinCondition);
    }

    [Fact]
    public void A_level_load_announces_its_total_score_thresholds_and_a_fresh_combo_in_order()
    {
        // One list shared by all the handlers keeps the order across event types, which separate
        // recorders would lose.
        var order = new List<string>();
        Bus().Subscribe<ScoreEvents.UpdateTotalScoreEvent>(e => order.Add($"total {e.TotalScore}"));
        Bus().Subscribe<ScoreEvents.UpdateScoreEvent>(e => order.Add($"score {e.Score}"));
        Bus().Subscribe<ScoreEvents.UpdateTotalLikesEvent>(e => order.Add($"likes {e.TotalLikes}"));
        Bus().Subscribe<LevelEvents.States.OnWinConditionUpdatedEvent>(e => order.Add($"win {e.OnWinCondition}"));
        Bus().Subscribe<ScoreEvents.UpdateComboEvent>(e => order.Add($"combo {e.ComboCounter}"));
        Bus().Subscribe<ScoreEvents.UpdateScorePercentagesEvent>(e => order.Add($"fractions {e.OnePercentage} {e.ThreePercentage}"));
        Bus().Subscribe<ScoreEvents.UpdateAllScorePoints>(e => order.Add($"points {e.OneLikeScore} {e.TwoLikeScore} {e.ThreeLikeScore}"));

        Publish(new LevelEvents.Loader.LevelInfoLoadedEvent(Level<LevelInfo>(one: 0.25f, two: 0.5f, three: 0.9f)));

        Assert.Equal(["total 64", "score 0", "likes 0", "win False", "combo 0", "fractions 0.25 0.9", "points 16 32 57"], order);
    }

    /// <summary>
    /// No load event is published, so the score of 10 meets thresholds of 0 and passes all three at
    /// once.
    /// </summary>
    [Fact]
    public void Without_a_level_every_threshold_is_zero_so_the_first_score_wins_three_likes()
    {
        var totalLikes = Record<ScoreEvents.UpdateTotalLikesEvent>();
        var win = Record<LevelEvents.States.OnWinConditionUpdatedEvent>();

        Result<TapInfo>('P');

        Assert.Equal(3, totalLikes[^1].TotalLikes);
        Assert.True(win[^1].OnWinCondition);
    }

    /// <summary>
    /// Ten points times the multiplier has to become a whole number: 12.5 goes down to 12 and 13.5
    /// up to 14, each to its even neighbour, where rounding half up would give 13 for the first.
    /// </summary>
    [Theory]
    [InlineData(1.25f, 12)]
    [InlineData(1.35f, 14)]
    [InlineData(2f, 20)]
    public void The_final_score_skill_rounds_the_points_half_to_even(float multiplier, int points)
    {
        Publish(new LevelEvents.Loader.LevelInfoLoadedEvent(Level<LevelInfo>()));

        Publish(new ScoreEvents.Configuration.ScoreConfigurationEvent(multiplier));

        Assert.Equal(points, Manager.PointsPerMovement);
    }

    [Fact]
    public void Each_command_kind_scores_with_its_own_skill_and_a_command_of_no_kind_with_none()
    {
        // A combo factor of 0 takes the bonus out, so five successes in a row differ only by the
        // multiplier of their kind.
        Publish(new LevelEvents.Loader.LevelInfoLoadedEvent(Level<LevelInfo>(combo: 0f)));
        Publish(new ScoreEvents.Configuration.JuggleScoreConfigurationEvent(1.5f));
        Publish(new ScoreEvents.Configuration.DrawScoreConfigurationEvent(2f));
        Publish(new ScoreEvents.Configuration.StallScoreConfigurationEvent(3f));
        var scores = Record<ScoreEvents.UpdateAddedScoreEvent>();

        Result<TapInfo>('P');
        Result<SwipeInfo>('P');
        Result<BalanceInfo>('P');
        Result<CommandInfo>('P');
        // A null command still scores the plain 10 points, like one of the base type.
        Publish(new CommandEvents.CommandPerfectEvent(null));

        Assert.Equal([15, 20, 30, 10, 10], scores.Select(s => s.AddedScore));
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_multiplier_that_is_no_factor_is_refused_with_a_logged_error(float multiplier)
    {
        Publish(new LevelEvents.Loader.LevelInfoLoadedEvent(Level<LevelInfo>(combo: 0f)));

        // A refused multiplier leaves the one in force. Both the general and the tap multiplier
        // are sent, as either one, if taken over, would move the score away from 10.
        Publish(new ScoreEvents.Configuration.ScoreConfigurationEvent(multiplier));
        Publish(new ScoreEvents.Configuration.JuggleScoreConfigurationEvent(multiplier));
        Result<TapInfo>('P');

        Assert.Equal(10, Manager.Score);
        Assert.Contains(Host.Log, line => line.StartsWith("Error", StringComparison.Ordinal) && line.Contains("[ScoreManager]"));
    }

    private static GameEventBus.EventBus Bus() => Zelvor.GameManagementSystem.GameEventManager.Bus;
}
