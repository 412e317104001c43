/*
 * Exercises SagaSaveManager: a won level's followers become experience, and the save is stored and
 * read back. AnsweringExperience takes the place of the experience service and replies inside the
 * call. StoredData is static, so a test sets it to null to make the next Load read from storage.
 */
using Game.Tests.Exhibition;
using Game.Tests.Framework;

namespace Game.Tests.Online;

public sealed class SagaSaveManagerTests : HostedTest
{
    /// <summary>
    /// The profile starts at level 2 with 100 xp in the range 100 to 200, and each row adds 30. The
    /// reply alone decides the level: 130 is below 200, yet a true result moves to level 3, where
    /// the old maximum 200 becomes the minimum and nextXP 500 the maximum.
    /// </summary>
    public static TheoryData<string?, float, int, float, float, bool> Replies => new()
    {
        // reply (none: the service failed), then the profile after it: xp, level, min, max, level-up announced
        { "{\"result\":false,\"nextXP\":500}", 130, 2, 100, 200, false },
        { "{\"result\":true,\"nextXP\":500}", 130, 3, 200, 500, true },
        { "", 130, 2, 100, 200, false },
        { "not json", 130, 2, 100, 200, false },
        { null, 130, 2, 100, 200, false },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void A_won_levels_followers_become_experience_and_are_saved_whatever_the_reply(string? reply, float xp, int level, float min, float max, bool levelUp)
    {
        var experience = new AnsweringExperience(reply);
        SagaSaveManager.Experience = experience;
        SagaSaveManager.Load();
        var profile = SagaSaveManager.StoredData!._profile;
        (profile._currentXP, profile._currentLevel, profile._minXP, profile._maxXP) = (100, 2, 100, 200);
        var events = new BusRecorder().Record<ProgressionEvents.LevelUpEvent>();
        var routine = SagaSaveManager.PlayerVictory(30);
        // One step is enough, because the reply arrives before AddXP returns.
        routine.MoveNext();

        Assert.Equal(30f, experience.Asked);
        Assert.Equal((xp, level, min, max), (profile._currentXP, profile._currentLevel, profile._minXP, profile._maxXP));
        Assert.Equal(levelUp ? [level] : [], events.All<ProgressionEvents.LevelUpEvent>().Select(e => e.Level));
        // Drops the object in memory, so the values checked next must have been saved.
        SagaSaveManager.StoredData = null;
        SagaSaveManager.Load();
        Assert.Equal(xp, SagaSaveManager.StoredData!._profile._currentXP);
        Assert.Equal(level, SagaSaveManager.StoredData._profile._currentLevel);
    }

    [Fact]
    public void Nothing_stored_loads_a_new_save_and_a_save_before_a_load_is_refused()
    {
        var loads = new BusRecorder().Record<SaveEvents.SagaSaveLoadEvent>();
        bool? saved = null;
        // Nothing is loaded yet, so there is no data to write and the callback must get false.
        SagaSaveManager.Save(ok => saved = ok);
        SagaSaveManager.Load();

        Assert.False(saved);
        Assert.Same(SagaSaveManager.StoredData, Assert.Single(loads.All<SaveEvents.SagaSaveLoadEvent>()).SagaSave);
        Assert.Empty(SagaSaveManager.StoredData!._levels);
        Assert.IsType<PlayerPrefsSaveManager>(SagaSaveManager.GetSaveManager());
        Assert.False(SagaSaveManager.PlayerSettings.NotificationEnabled);
    }

    private sealed class AnsweringExperience(string? reply) : IExperienceService
    {
        public float Asked { get; private set; }

        public void AddXP(float xp, Action<string> answer, Action<string> failed)
        {
            Asked = xp;
            // Only null takes the failure road; an empty reply is still delivered as an answer.
            if (reply == null)
            {
                failed("no answer");
            }
            else
            {
                answer(reply);
            }
        }
    }
}
