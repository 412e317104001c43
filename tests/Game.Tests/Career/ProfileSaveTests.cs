/*
 * Pins down the level table and the experience rules of ProfileSave, and the hit counter of
 * StatisticsSave. The tests set a profile's fields as a stored save might hold them, call one
 * method and compare the result. The constructor listens on the game's event bus, because a level
 * gained shows up there twice: as a reward request and as the loading of the popup scene that
 * presents it.
 */
using Game.Tests.Framework;
using Vostrel.AcademySystem;
using Zelvor.GameManagementSystem;
using Zelvor.LoadingSystem;

namespace Game.Tests.Career;

public sealed class ProfileSaveTests : HostedTest
{
    /// <summary>
    /// Both lists start empty for each test, as xUnit creates a new instance of the class every
    /// time.
    /// </summary>
    private readonly List<string> _rewards = [];
    private readonly List<string> _loads = [];

    public ProfileSaveTests()
    {
        GameEventManager.Bus.Subscribe<AcademyEvents.LoadRewardsEvent>(e => _rewards.Add(e.RewardInfoKey));
        GameEventManager.Bus.Subscribe<LoadingEvents.LoadAdditiveSceneStartEvent>(e => _loads.Add(e.NextScene));
    }

    /// <summary>
    /// A level ends only when experience goes past its threshold: 240 + 10 = 250 stays on level 1,
    /// while 240 + 11 = 251 reaches level 2.
    /// </summary>
    [Theory]
    // level, threshold, experience, gain → level, threshold, reward key ("" for none)
    [InlineData(1, 250, 0, 250, 1, 250, "")]
    [InlineData(1, 250, 240, 10, 1, 250, "")]
    [InlineData(1, 250, 240, 11, 2, 500, "LevelUp/reward@2")]
    // Level 2 ends at 500: a gain that passes 250 but not 500 does not skip to level 3.
    [InlineData(2, 500, 260, 100, 2, 500, "")]
    [InlineData(2, 500, 490, 20, 3, 900, "LevelUp/reward@3")]
    // One level per gain, however large.
    [InlineData(1, 250, 0, 5000, 2, 500, "LevelUp/reward@2")]
    [InlineData(12, 20500, 20400, 200, 13, 26000, "LevelUp/reward@13")]
    [InlineData(13, 26000, 25990, 100, 14, 26000, "LevelUp/reward@14")]
    // Level 14 is the last: its threshold stays 26000 and experience keeps adding up without a further level.
    [InlineData(14, 26000, 26100, 5000, 14, 26000, "")]
    public void Experience_raises_the_level_past_each_threshold_up_to_the_last_level(
        int level, int threshold, int experience, int gain, int newLevel, int newThreshold, string reward)
    {
        var profile = new ProfileSave { level = level, maxXP = threshold, currentXP = experience };

        profile.AddXP(gain);

        // Experience is a running total and is not reset by a new level, so it is always the old
        // value plus the gain.
        Assert.Equal((newLevel, newThreshold, experience + gain), (profile.level, profile.maxXP, profile.currentXP));
        Assert.Equal(reward.Length == 0 ? [] : [reward], _rewards);
        Assert.Equal(reward.Length == 0 ? [] : ["RewardPopups"], _loads);
    }

    [Fact]
    public void A_new_profile_ends_level_1_at_250()
    {
        Assert.Equal((1, 250, 0), (new ProfileSave().level, new ProfileSave().maxXP, new ProfileSave().GetLevelMinXP()));
    }

    /// <summary>
    /// The sum in the first row would wrap to a negative number, so it stops at int.MaxValue
    /// instead. A negative gain is ignored. Level 14 is used because no further level can
    /// interfere.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 5, 100, int.MaxValue)]
    [InlineData(100, -50, 100)]
    public void Experience_stops_at_the_largest_number_and_never_goes_down(int experience, int gain, int after)
    {
        var profile = new ProfileSave { level = 14, maxXP = 26000, currentXP = experience };

        profile.AddXP(gain);

        Assert.Equal(after, profile.currentXP);
    }

    /// <summary>
    /// Each level starts where the one before it ends, so level 7 runs from 3500 to 5000. The last
    /// level starts and ends at 26000 and so has no span to measure progress by.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 250)]
    [InlineData(2, 250, 500)]
    [InlineData(7, 3500, 5000)]
    [InlineData(13, 20500, 26000)]
    [InlineData(14, 26000, 26000)]
    // A stored level outside the table reads as the nearest level.
    [InlineData(0, 0, 250)]
    [InlineData(20, 26000, 26000)]
    public void A_level_runs_from_the_previous_threshold_to_its_own(int level, int min, int max)
    {
        var profile = new ProfileSave { level = level };

        Assert.Equal((min, max), (profile.GetLevelMinXP(), profile.GetLevelMaxXP()));
    }

    /// <summary>
    /// Level is held to 1 to 14, and negative experience and score become 0. The threshold is then
    /// taken from the level: level 3 stored with 250 gets 900. Experience is not matched to the
    /// level, so that row keeps its 300 although level 3 begins at 500.
    /// </summary>
    [Theory]
    // level, threshold, experience, score → level, threshold, experience, score after the check
    [InlineData(1, 250, 10, 5, 1, 250, 10, 5)]
    [InlineData(1, 100, 10, 5, 1, 250, 10, 5)]
    [InlineData(3, 250, 300, 0, 3, 900, 300, 0)]
    [InlineData(0, 250, 0, 0, 1, 250, 0, 0)]
    [InlineData(99, 123, 30000, 7, 14, 26000, 30000, 7)]
    [InlineData(int.MinValue, 0, -5, -9, 1, 250, 0, 0)]
    public void A_loaded_profile_is_brought_back_into_range_with_its_threshold_recomputed(
        int level, int threshold, int experience, int score, int newLevel, int newThreshold, int newExperience, int newScore)
    {
        var profile = new ProfileSave { level = level, maxXP = threshold, currentXP = experience, Score = score };

        // The result says whether a stored value had to be mended.
        bool changed = profile.CheckLoaded();

        Assert.Equal((newLevel, newThreshold, newExperience, newScore), (profile.level, profile.maxXP, profile.currentXP, profile.Score));
        // A recomputed threshold alone is no mend: it follows from the level.
        Assert.Equal((level, experience, score) != (newLevel, newExperience, newScore), changed);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(3, 2)]
    [InlineData(14, 15)]
    public void A_level_up_to_the_current_or_a_lower_level_or_past_the_last_does_nothing(int level, int target)
    {
        // 123 belongs to no level, so finding it unchanged proves that the refused call did not
        // even recompute the threshold.
        var profile = new ProfileSave { level = level, maxXP = 123 };

        Assert.False(profile.LevelUp(target));

        Assert.Equal((level, 123), (profile.level, profile.maxXP));
        Assert.Empty(_rewards);
    }

    /// <summary>
    /// Without a second argument one hit is enough; with it, at least that many are needed.
    /// </summary>
    [Fact]
    public void A_flag_counts_its_hits()
    {
        var statistics = new StatisticsSave();

        Assert.False(statistics.DidHit("IgnoreEvents"));
        statistics.HitFlag("IgnoreEvents");
        Assert.True(statistics.DidHit("IgnoreEvents"));
        Assert.False(statistics.DidHit("IgnoreEvents", 2));
        statistics.HitFlag("IgnoreEvents");
        Assert.True(statistics.DidHit("IgnoreEvents", 2));
    }
}
