using Engine;
using Game.Tests.Exhibition;
using Zelvor.LevelSystem;

namespace Game.Tests.Saga;

/// <summary>
/// Rewards on the saga road end to end, on the shipped scenes and content: a first win of a level with stage
/// rewards that also levels the player up, the level-up's package and the stage package opened through the UI; and
/// wins that earn no package or no level-up going straight on.
/// </summary>
public sealed class SagaRewardsEndToEndTests : IDisposable
{
    /// <summary>Level 3 opens after two played levels and gives one extra-movement card at its first win.</summary>
    private const int RewardLevel = 3;

    private readonly string _data = Directory.CreateTempSubdirectory("juggler-rewards-").FullName;
    private HeadlessHost _host;
    private SagaDriver _driver;

    public SagaRewardsEndToEndTests()
    {
        _host = GameTestHost.Start(dataPath: _data);
        _driver = new SagaDriver(_host);
    }

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_data, true);
    }

    [Fact]
    public void A_first_win_near_a_level_up_shows_the_level_up_package_then_the_victory_then_the_stage_package()
    {
        SeedTwoLevelsPlayed(xp: 75f);
        _driver.OpenMap();
        Assert.True(SagaScreen.Level(RewardLevel).IsLastUnlocked);
        _driver.EnterLevel(RewardLevel);
        var levelUpEvents = new BusRecorder().Record<ProgressionEvents.LevelUpEvent>();
        _driver.PlayToTheEnd();

        var save = SagaSaveManager.StoredData!;
        var store = EngineObject.FindObjectOfType<RewardManager>()!;
        var stage = store.Get(RewardKeys.StageReward)!;
        var levelUp = store.Get(RewardKeys.LevelUpReward)!;
        Assert.True(save.GetLevelSave(RewardLevel)!._rewardsClaimed);
        Assert.Equal(2, Assert.Single(levelUpEvents.All<ProgressionEvents.LevelUpEvent>()).Level);
        Assert.Equal(LevelUpRewards.For(2)!.Length, levelUp.Rewards.Length);
        var window = EngineObject.FindObjectOfType<LevelUpControllerUI>()!;
        Assert.True(window.Showing);
        Assert.Equal("You reached level 2", window._level!.text);
        int powerUps = save._powerups.Sum(p => p._amount);
        Assert.Equal(1 + levelUp.Rewards.Count(card => card is ExtraMovementCard), powerUps);
        Assert.Equal(levelUp.Rewards.Count(card => card is Zelvor.ActorSystem.StarCard), save.GetStarCardsQuantity());

        // The level-up's package: dealt face down under the pack, each card turned over and put back in turn.
        _driver.Click("Level Up Button");
        var package = EngineObject.FindObjectOfType<RewardControllerUI>()!;
        Assert.True(package.Showing);
        Assert.Equal(levelUp.Rewards.Select(c => c.GetCardName()), package.CardsData.Select(d => d.Card._nameText!.text));
        Assert.All(package.CardsData, d => Assert.False(d.Card.CardIsOpen));
        _driver.Click("Pack Button");
        for (int i = 0; i < package.CardsData.Count; i++)
        {
            var card = package.CardsData[i];
            Assert.Same(card.Parent, card.Card.transform.parent);
            _driver.Tap(card.Card);
            Assert.Same(card, package.SelectedCard);
            Assert.True(card.Card.CardIsOpen);
            Assert.False(package._continuePanel!.activeSelf);
            _driver.Click("Close Card Button");
            Assert.Null(package.SelectedCard);
            bool last = i == package.CardsData.Count - 1;
            Assert.Equal((!last, last), (package._continuePanel.activeSelf, package._claimPanel!.activeSelf));
        }

        _driver.Click("Claim Button");
        Assert.False(package.Showing);
        Assert.True(EngineObject.FindObjectOfType<LevelEndScreenAlt>()!._victory!.activeSelf);

        // The victory's continue opens the stage reward, and its claim goes back to the map.
        _driver.Click("Victory Menu Button");
        Assert.True(package.Showing);
        Assert.Equal(stage.Rewards.Select(c => c.GetCardName()), package.CardsData.Select(d => d.Card._nameText!.text));
        _driver.Click("Pack Button");
        _driver.Click("Open All Button");
        Assert.All(package.CardsData, d => Assert.True(d.Card.CardIsOpen));
        _driver.Click("Claim Button");
        _driver.BackOnMap();
        Assert.True(SagaScreen.Level(RewardLevel + 1).IsLastUnlocked);
        Assert.Equal((2, 75f + 45f), (SagaSaveManager.StoredData!._profile._currentLevel, SagaSaveManager.StoredData._profile._currentXP));
        Assert.DoesNotContain(_host.Log, line => line.StartsWith("Error", StringComparison.Ordinal));
        MarkerWalksFromTheWonLevelToTheNext();

        // A fresh start from the same data folder: the marker stands and walks the same way, the rewards are kept.
        _host.Dispose();
        _host = GameTestHost.Start(dataPath: _data);
        _driver = new SagaDriver(_host);
        _driver.OpenMap();
        MarkerWalksFromTheWonLevelToTheNext();
        Assert.Equal(1 + levelUp.Rewards.Count(card => card is ExtraMovementCard), SagaSaveManager.StoredData!._powerups.Sum(p => p._amount));
    }

    private void MarkerWalksFromTheWonLevelToTheNext()
    {
        var marker = EngineObject.FindObjectOfType<SagaPlayerMarker>()!;
        Assert.Equal(PlaceOf(RewardLevel), marker.Position);
        _host.RunSeconds(0.5f);
        Assert.Equal(PlaceOf(RewardLevel), marker.Position);
        _host.RunSeconds(1.5f);
        Assert.Equal(PlaceOf(RewardLevel + 1), marker.Position);
        Assert.False(marker.IsMoving);
    }

    private static System.Numerics.Vector2 PlaceOf(int level) => SagaScreen.Level(level).GetComponent<Engine.UI.RectTransform>()!.anchoredPosition;

    public static TheoryData<string, string?> NoLevelUps => new()
    {
        // how the experience service answers (a reply, or none: the call failed)
        { "a reply that is not a level-up", "{\"result\":false,\"nextXP\":250}" },
        { "a failed back-end script (no result)", "" },
        { "a failed call", null },
    };

    [Theory]
    [MemberData(nameof(NoLevelUps))]
    public void A_win_without_a_level_up_and_with_pools_that_give_nothing_goes_from_the_victory_straight_to_the_map(string why, string? reply)
    {
        Assert.NotEmpty(why);
        SeedTwoLevelsPlayed(xp: 75f);
        SagaSaveManager.Experience = new Answering(reply);
        var level = Resources.LoadAll<LevelInfo>(SagaUIController.LevelInfoPath).Single(l => l.id == RewardLevel);
        level.Rewards = [ScriptableObject.CreateInstance<ExtraMovementRewardInfo>()];
        _driver.OpenMap();
        _driver.EnterLevel(RewardLevel);
        var levelUps = new BusRecorder().Record<ProgressionEvents.LevelUpEvent>();
        _driver.PlayToTheEnd();

        Assert.Empty(levelUps.All<ProgressionEvents.LevelUpEvent>());
        Assert.False(EngineObject.FindObjectOfType<LevelUpControllerUI>()!.Showing);
        Assert.True(EngineObject.FindObjectOfType<LevelEndScreenAlt>()!._victory!.activeSelf);
        Assert.Null(EngineObject.FindObjectOfType<RewardManager>()!.Get(RewardKeys.StageReward));
        _driver.Click("Victory Menu Button");
        Assert.False(EngineObject.FindObjectOfType<RewardControllerUI>()?.Showing ?? false);
        _driver.BackOnMap();
        Assert.True(SagaScreen.Level(RewardLevel + 1).IsLastUnlocked);
        Assert.Equal(1, SagaSaveManager.StoredData!._profile._currentLevel);
        Assert.False(SagaSaveManager.StoredData.GetLevelSave(RewardLevel)!._rewardsClaimed);
    }

    /// <summary>Levels 1 and 2 won with three likes each, the player at level 1 with <paramref name="xp"/> of the 100 that end it.</summary>
    private static void SeedTwoLevelsPlayed(float xp)
    {
        SagaSaveManager.Load();
        var save = SagaSaveManager.StoredData!;
        save.UpdateLevelSave(1, 3);
        save.UpdateLevelSave(2, 3);
        (save._profile._currentLevel, save._profile._currentXP, save._profile._minXP, save._profile._maxXP) = (1, xp, 0f, 100f);
        save._profile._currentStageId = 2;
        SagaSaveManager.Save();
    }

    private sealed class Answering(string? reply) : IExperienceService
    {
        public void AddXP(float xp, Action<string> answer, Action<string> failed)
        {
            if (reply == null)
            {
                failed("no connection");
            }
            else
            {
                answer(reply);
            }
        }
    }
}
