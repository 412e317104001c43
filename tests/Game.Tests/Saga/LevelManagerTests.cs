/*
 * Runs the saga LevelManager in a small scene and plays the roles of input, scoring and animation
 * by publishing their events. A level is set up, its tricks are played or missed, scoring's likes
 * and win condition are reported, and a rest report then makes the manager decide. What it decides
 * is read from a BusRecorder and from the saga save. The order matters: likes and win condition
 * must be on the bus before the rest report, because the decision uses them.
 */
using Engine;
using Game.Tests.Exhibition;
using Game.Tests.Framework;
using Zelvor.GameManagementSystem;
using Zelvor.InputSystem;
using Zelvor.LevelSystem;
using Zelvor.LoadingSystem;

namespace Game.Tests.Saga;

/// <summary>
/// The saga level manager on the bus, with the shipped level 2 (seven tap tricks, 15 followers a like) and the
/// offline experience answer: one decision per end, the continuation after a defeat, and the stage rewards.
/// </summary>
public sealed class LevelManagerTests : IDisposable
{
    private readonly HeadlessHost _host = GameTestHost.Start();
    private BusRecorder _recorder = new();

    public LevelManagerTests()
    {
        TestScenes.RegisterWithBus("Saga Level Test", () => TestScenes.Place<LevelManager>("Level Manager"));
        SagaSaveManager.Load();
        _host.LoadScene("Saga Level Test");
        _host.RunFrames(1);
        // Recording starts after the scene has loaded and run a frame, so the counts cover what
        // the test itself causes.
        _recorder = new BusRecorder()
            .Record<LevelEvents.LevelWonEvent>()
            .Record<LevelEvents.LevelFailedEvent>()
            .Record<LevelEvents.LevelRestartEvent>()
            .Record<LevelEvents.RewardsClaimedEvent>()
            .Record<ProgressionEvents.LevelUpEvent>()
            .Record<LoadingEvents.LoadSceneStartEvent>();
    }

    private static LevelManager Manager => EngineObject.FindObjectOfType<LevelManager>()!;

    private static SagaSave Save => SagaSaveManager.StoredData!;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_won_level_is_decided_once_its_followers_become_experience_once_and_the_player_levels_up()
    {
        var level = SetUp(2);
        PlayAll(level, likes: 2);

        // The second rest report must change nothing: the single victory and single level-up below
        // would fail if the end were decided twice.
        Idle();
        Idle();
        // These frames leave time for the experience answer to reach the profile before it is
        // read.
        _host.RunFrames(3);

        var won = Assert.Single(_recorder.All<LevelEvents.LevelWonEvent>());
        // Two likes at 15 followers each make 30, and the same 30 appears as experience in the
        // profile below.
        Assert.Equal(2 * 15, won.NewFollowers);
        Assert.Equal(1, Assert.Single(_recorder.All<ProgressionEvents.LevelUpEvent>()).Level);
        Assert.Equal((2, 30f, 1, 100f), (Save.GetLevelSave(2)!._likes, Save._profile._currentXP, Save._profile._currentLevel, Save._profile._maxXP));
    }

    [Fact]
    public void A_defeat_earns_nothing_and_an_extra_movement_goes_on_to_a_later_victory()
    {
        var level = SetUp(2);
        Publish(new CommandEvents.CommandStartEvent());
        // Every trick is missed and no win condition is published, so the rest report after the
        // loop leads to a defeat.
        for (int i = 0; i < level.Tricks!.Length; i++)
        {
            Publish(new CommandEvents.CommandStartEvent());
            Publish(new CommandEvents.CommandFailEvent(null));
        }

        Idle();
        Assert.Single(_recorder.All<LevelEvents.LevelFailedEvent>());
        // A defeat leaves no entry for the level in the save, not even one with zero likes.
        Assert.Null(Save.GetLevelSave(2));
        Assert.Equal(0f, Save._profile._currentXP);

        Publish(new LevelEvents.UseExtraMovementEvent(2, "Two Extra Movements"));
        // The first use has already put the level back in play, so this one is refused: one
        // restart is recorded, and the counter stays at 2 instead of growing to 4.
        Publish(new LevelEvents.UseExtraMovementEvent(2, "Two Extra Movements"));
        Assert.Single(_recorder.All<LevelEvents.LevelRestartEvent>());
        Assert.Equal((2, false), (Manager.TrickCounter, Manager.LevelEnded));

        // The count is given because only the two extra tricks are left, not the level's full
        // seven.
        PlayAll(level, likes: 1, tricks: 2);
        Idle();

        var won = Assert.Single(_recorder.All<LevelEvents.LevelWonEvent>());
        // One like earns 15 followers. The misses from before the defeat still count after the
        // continuation, so FailCounter equals the level's full number of tricks.
        Assert.Equal((15, level.Tricks.Length), (won.NewFollowers, won.FailCounter));
        Assert.Single(_recorder.All<LevelEvents.LevelFailedEvent>());
    }

    /// <summary>
    /// The performance bar ended level 2 while the character was held in a trick whose command window the end cut
    /// off: no rest report ever came, nothing was decided and the player was left on the level. The end is decided
    /// without it after a wait; a continuation taken meanwhile is not cut short by the wait of the earlier end.
    /// </summary>
    [Fact]
    public void An_end_without_a_rest_report_is_decided_after_a_wait_and_a_continuation_is_not_cut_short()
    {
        SetUp(2);
        Publish(new CommandEvents.CommandStartEvent());
        Publish(new CommandEvents.CommandFailEvent(null));
        // The test reports the end itself and sends no rest report, so only the timeout can bring
        // the decision. It is checked 1 s before the timeout and again 0.5 s after it.
        Publish(new LevelEvents.LevelEndedEvent());
        _host.RunSeconds(SagaBaseLevelManager<LevelInfo>.RestTimeout - 1f);
        Assert.False(Manager.Decided);

        _host.RunSeconds(1.5f);
        Assert.True(Manager.Decided);
        Assert.Single(_recorder.All<LevelEvents.LevelFailedEvent>());
        Assert.Contains(_host.Log, line => line.StartsWith("Warning: [LevelManager] the character did not come to rest", StringComparison.Ordinal));

        Publish(new LevelEvents.LevelEndedEvent());
        Idle();
        // A fresh recorder leaves out the defeat already counted, so the empty list at the end
        // speaks for the continuation alone.
        _recorder = new BusRecorder().Record<LevelEvents.LevelFailedEvent>();
        Publish(new LevelEvents.UseExtraMovementEvent(2, "Two Extra Movements"));
        // Running past the full timeout outlasts any wait begun by the end reported just before
        // the continuation.
        _host.RunSeconds(SagaBaseLevelManager<LevelInfo>.RestTimeout + 1f);
        Assert.Equal((2, false), (Manager.TrickCounter, Manager.Decided));
        Assert.Empty(_recorder.All<LevelEvents.LevelFailedEvent>());
    }

    [Fact]
    public void Stage_rewards_are_claimed_at_the_first_victory_only_and_the_exit_goes_back_to_the_map()
    {
        var level = SetUp(3);
        Assert.NotEmpty(level.Rewards!);
        PlayAll(level, likes: 3);
        Idle();

        var claim = Assert.Single(_recorder.All<LevelEvents.RewardsClaimedEvent>());
        Assert.Equal(RewardKeys.StageReward, claim.KeyValue);
        Assert.NotEmpty(claim.Rewards);
        Assert.True(Save.GetLevelSave(3)!._rewardsClaimed);
        // The save counts a claimed card under the reward's name, so one claim gives an amount of
        // 1.
        Assert.Equal(1, Save.GetPowerUpAmount(claim.Rewards[0].name));

        // A later victory of the same level records its likes and claims nothing more.
        Publish(new LevelEvents.Configuration.LevelSetupEvent(level));
        PlayAll(level, likes: 3);
        Idle();
        Assert.Single(_recorder.All<LevelEvents.RewardsClaimedEvent>());
        // Both victories are recorded while the claims stay at one, which shows that the second
        // run was really won and not ignored.
        Assert.Equal(2, _recorder.Count<LevelEvents.LevelWonEvent>());

        claim.Callback!();
        // Calling the callback a second time must not load the map again; a single scene start is
        // expected.
        claim.Callback!();
        Assert.Equal(SceneNames.SagaMap, Assert.Single(_recorder.All<LoadingEvents.LoadSceneStartEvent>()).NextScene);
    }

    [Fact]
    public void A_level_whose_reward_pools_give_no_card_claims_nothing_so_the_end_screen_exits_without_a_package()
    {
        var level = SetUp(2);
        // A RewardInfo with nothing filled in yields no card. It is set on the object already
        // handed over in the setup event, which relies on the manager reading the rewards at the
        // victory.
        level.Rewards = [ScriptableObject.CreateInstance<RewardInfo>()];
        PlayAll(level, likes: 1);
        Idle();

        Assert.Empty(_recorder.All<LevelEvents.RewardsClaimedEvent>());
        Assert.False(Save.GetLevelSave(2)!._rewardsClaimed);
        // Without a claim there is no callback to lead out of the level, so this event has to
        // start the scene load.
        Publish(new LevelEvents.NoRewardEvent());
        Assert.Single(_recorder.All<LoadingEvents.LoadSceneStartEvent>());
    }

    private LevelInfo SetUp(int id)
    {
        // The clone lets a test change the level, such as its rewards, without touching the loaded
        // asset. Single throws if no level or more than one has the id.
        var level = (LevelInfo)Resources.LoadAll<LevelInfo>(MainLevelLoader.LevelInfoPrefix).Single(l => l.id == id).Clone();
        Publish(new LevelEvents.Configuration.LevelSetupEvent(level));
        return level;
    }

    /// <summary>Every trick perfect in one run, scoring reporting <paramref name="likes"/> and a win.</summary>
    private static void PlayAll(LevelInfo level, int likes, int? tricks = null)
    {
        // Plays the level's own number of tricks unless tricks is given. Nothing is decided here:
        // the caller must follow with Idle.
        Publish(new CommandEvents.CommandStartEvent());
        for (int i = 0; i < (tricks ?? level.Tricks!.Length); i++)
        {
            Publish(new CommandEvents.CommandPerfectEvent(null));
        }

        Publish(new ScoreEvents.UpdateTotalLikesEvent(likes));
        Publish(new LevelEvents.States.OnWinConditionUpdatedEvent(true));
    }

    /// <summary>
    /// Reports the character at rest, which the manager waits for before it decides an ended level.
    /// </summary>
    private static void Idle() => Publish(new AnimationEvents.IdleAnimationEvent());

    private static void Publish<T>(T e)
        where T : GameEventBus.Events.EventBase => GameEventManager.Bus.Publish(e);
}
