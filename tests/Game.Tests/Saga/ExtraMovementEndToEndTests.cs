using Engine;
using Game.Tests.Exhibition;
using Zelvor.LevelSystem;

namespace Game.Tests.Saga;

/// <summary>
/// A lost level that goes on, end to end on the shipped scenes and content: level 2 (seven tricks, likes from 28,
/// 56 and 84 points) lost by a player who never hits a tap window (the performance bar may end it before the last
/// trick), the five-trick card chosen and used on the defeat panel with the mouse, then the five tricks played
/// perfectly (64 points: two likes) to a victory; the tap area and the starting tap work again for them.
/// </summary>
public sealed class ExtraMovementEndToEndTests : IDisposable
{
    private const string Card = "Five Extra Movements";
    private readonly string _data = Directory.CreateTempSubdirectory("juggler-extra-").FullName;
    private readonly HeadlessHost _host;
    private readonly SagaDriver _driver;

    public ExtraMovementEndToEndTests()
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
    public void A_lost_level_goes_on_with_an_extra_movement_card_and_is_won()
    {
        SagaSaveManager.Load();
        var save = SagaSaveManager.StoredData!;
        save.UpdateLevelSave(1, 3);
        save.AddPowerUpCard(Card);
        (save._profile._currentLevel, save._profile._currentXP, save._profile._maxXP) = (1, 0f, 100f);
        SagaSaveManager.Save();
        _driver.OpenMap();
        _driver.EnterLevel(2);

        var manager = EngineObject.FindObjectOfType<LevelManager>()!;
        var events = new BusRecorder()
            .Record<LevelEvents.TrickFailedEvent>()
            .Record<LevelEvents.LevelFailedEvent>()
            .Record<LevelEvents.LevelWonEvent>();
        MissEveryTrick(manager, events);
        Assert.Single(events.All<LevelEvents.LevelFailedEvent>());
        int missed = events.Count<LevelEvents.TrickFailedEvent>();
        Assert.True(missed > 0);

        var end = EngineObject.FindObjectOfType<LevelEndScreenAlt>()!;
        _host.RunUntil(() => end._defeat!.activeSelf, 3f);
        var cards = EngineObject.FindObjectOfType<ExtraMovementManager>()!.ExtraMovementCards;
        Assert.Equal(("+5", "x1"), (Assert.Single(cards)._nameText!.text, cards[0]._amountText!.text));
        _driver.Tap(cards[0]);
        Assert.Equal("+5 tricks: up to 064 points", end._previewText!.text);
        _driver.Click("Use Extra Movement Button");

        Assert.Equal((5, false), (manager.TrickCounter, manager.Decided));
        Assert.Equal(0, SagaSaveManager.StoredData!.GetPowerUpAmount(Card));
        Assert.False(end._defeat!.activeSelf);

        _driver.PlayToTheEnd();
        var won = Assert.Single(events.All<LevelEvents.LevelWonEvent>());
        Assert.Equal((2 * 15, missed), (won.NewFollowers, won.FailCounter));
        Assert.Equal(2, SagaSaveManager.StoredData.GetLevelSave(2)!._likes);
        _host.RunSeconds(2.5f);
        Assert.True(end._victory!.activeSelf);
        Assert.Equal([true, true, false], end._likes.Select(like => like.Unlocked));

        _driver.Click("Victory Menu Button");
        _driver.BackOnMap();
        Assert.Equal(2, SagaScreen.Level(2).Likes);
        Assert.True(SagaScreen.Level(3).IsLastUnlocked);
        Assert.DoesNotContain(_host.Log, line => line.StartsWith("Error", StringComparison.Ordinal));
    }

    /// <summary>Starts each run with a tap and lets every tap window run out, until the level is decided.</summary>
    private void MissEveryTrick(LevelManager manager, BusRecorder events)
    {
        var player = new PerfectPlayer(_host);
        while (!manager.Decided)
        {
            int failed = events.Count<LevelEvents.TrickFailedEvent>();
            player.TapScreen();
            _host.RunUntil(() => events.Count<LevelEvents.TrickFailedEvent>() > failed || manager.Decided, 15f);
            _host.RunSeconds(1.2f);
        }
    }
}
