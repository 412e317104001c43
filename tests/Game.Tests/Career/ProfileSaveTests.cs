using Game.Tests.Framework;
using Vostrel.AcademySystem;
using Zelvor.GameManagementSystem;
using Zelvor.LoadingSystem;

namespace Game.Tests.Career;

public sealed class ProfileSaveTests : HostedTest
{
    private readonly List<string> _rewards = [];
    private readonly List<string> _loads = [];

    public ProfileSaveTests()
    {
        GameEventManager.Bus.Subscribe<AcademyEvents.LoadRewardsEvent>(e => _rewards.Add(e.RewardInfoKey));
        GameEventManager.Bus.Subscribe<LoadingEvents.LoadAdditiveSceneStartEvent>(e => _loads.Add(e.NextScene));
    }

    [Theory]
    // level, threshold, experience, gain → level, threshold, reward key ("" for none)
    [InlineData(1, 100, 0, 100, 1, 100, "")]
    [InlineData(1, 100, 0, 101, 2, 250, "LevelUp/reward@2")]
    [InlineData(1, 250, 240, 10, 1, 250, "")]
    [InlineData(1, 250, 240, 11, 2, 250, "LevelUp/reward@2")]
    // Level 2 ends at 250: a gain that stays below it does not skip to level 3.
    [InlineData(2, 250, 101, 100, 2, 250, "")]
    [InlineData(2, 250, 240, 20, 3, 500, "LevelUp/reward@3")]
    // One level per gain, however large.
    [InlineData(1, 100, 0, 5000, 2, 250, "LevelUp/reward@2")]
    [InlineData(13, 20500, 20400, 200, 14, 26000, "LevelUp/reward@14")]
    // Level 14 is the last: experience keeps adding up without a further level.
    [InlineData(14, 26000, 25990, 100, 14, 26000, "")]
    public void Experience_raises_the_level_past_each_threshold_up_to_the_last_level(
        int level, int threshold, int experience, int gain, int newLevel, int newThreshold, string reward)
    {
        var profile = new ProfileSave { level = level, maxXP = threshold, currentXP = experience };

        profile.AddXP(gain);

        Assert.Equal((newLevel, newThreshold, experience + gain), (profile.level, profile.maxXP, profile.currentXP));
        Assert.Equal(reward.Length == 0 ? [] : [reward], _rewards);
        Assert.Equal(reward.Length == 0 ? [] : ["RewardPopups"], _loads);
    }

    [Theory]
    [InlineData(1, 0, 100)]
    [InlineData(2, 100, 250)]
    [InlineData(7, 2350, 3500)]
    [InlineData(14, 20500, 26000)]
    // A stored level outside the table reads as the nearest level.
    [InlineData(0, 0, 100)]
    [InlineData(20, 20500, 26000)]
    public void A_level_runs_from_the_previous_threshold_to_its_own(int level, int min, int max)
    {
        var profile = new ProfileSave { level = level };

        Assert.Equal((min, max), (profile.GetLevelMinXP(), profile.GetLevelMaxXP()));
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(3, 2)]
    [InlineData(14, 15)]
    public void A_level_up_to_the_current_or_a_lower_level_or_past_the_last_does_nothing(int level, int target)
    {
        var profile = new ProfileSave { level = level, maxXP = 123 };

        Assert.False(profile.LevelUp(target));

        Assert.Equal((level, 123), (profile.level, profile.maxXP));
        Assert.Empty(_rewards);
    }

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
