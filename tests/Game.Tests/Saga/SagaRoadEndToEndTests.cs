using Engine;
using Game.Tests.Exhibition;
using Zelvor.InputSystem;
using Zelvor.LevelSystem;

namespace Game.Tests.Saga;

/// <summary>
/// The saga road end to end on the shipped scenes and content, offline: the map, the first level's popup, the
/// level played by a scripted player with the mouse, the end screen, the level-up, and back to the map.
/// </summary>
public sealed class SagaRoadEndToEndTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("juggler-saga-").FullName;
    private HeadlessHost _host;
    private BusRecorder _recorder = new();

    /// <summary>Each single-loaded scene brings its own bus: the recorder listens on the level's.</summary>
    private static BusRecorder LevelRecorder() => new BusRecorder()
        .Record<LevelEvents.LevelWonEvent>()
        .Record<LevelEvents.LevelFailedEvent>()
        .Record<ProgressionEvents.LevelUpEvent>()
        .Record<CommandEvents.CommandChangedEvent>();

    public SagaRoadEndToEndTests() => _host = GameTestHost.Start(dataPath: _data);

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_data, true);
    }

    [Fact]
    public void The_first_level_won_from_the_map_levels_up_and_opens_the_next_level()
    {
        OpenMap();
        var first = Level(1);
        Assert.False(first.IsBlocked);
        Assert.True(Level(2).IsBlocked);

        Click("Level Button", first);
        Assert.True(EngineObject.FindObjectOfType<SagaLevelPopup>()!.Showing);
        Click("BUTTON_Play");
        _host.RunUntil(() => EngineObject.FindObjectOfType<TutorialLevelManager>() is { TrickCounter: > 0 } && Curtains(), 20f);

        _recorder = LevelRecorder();
        var player = new PerfectPlayer(_host);
        var manager = EngineObject.FindObjectOfType<TutorialLevelManager>()!;
        player.TapScreen();
        int played = 0;
        while (!manager.Decided)
        {
            _host.RunUntil(() => _recorder.Count<CommandEvents.CommandChangedEvent>() > played || manager.Decided, 15f);
            if (manager.Decided)
            {
                break;
            }

            player.Play(_recorder.All<CommandEvents.CommandChangedEvent>()[played++].CommandInfo);
        }

        _host.RunFrames(5);
        var won = Assert.Single(_recorder.All<LevelEvents.LevelWonEvent>());
        var save = SagaSaveManager.StoredData!;
        int likes = save.GetLevelSave(1)!._likes;
        Assert.Equal(3, likes);
        Assert.Equal(likes * 10, won.NewFollowers);
        Assert.Equal(1, Assert.Single(_recorder.All<ProgressionEvents.LevelUpEvent>()).Level);
        Assert.Equal((1, won.NewFollowers), (save._profile._currentLevel, (int)save._profile._currentXP));
        Assert.True(EngineObject.FindObjectOfType<LevelUpControllerUI>()!.Showing);

        // The celebration ends with the character at rest again: the end is not decided (nor the followers sent) twice.
        // Meanwhile the end screen's slider has filled and lit the three likes earned.
        _host.RunSeconds(4f);
        Assert.Equal(3, EngineObject.FindObjectOfType<LevelEndScreenAlt>()!._likes.Count(like => like.Icon?.sprite?.name == "saga/like"));
        Assert.Single(_recorder.All<LevelEvents.LevelWonEvent>());
        Assert.Single(_recorder.All<ProgressionEvents.LevelUpEvent>());

        Click("Level Up Button");
        Assert.True(EngineObject.FindObjectOfType<RewardControllerUI>()!.Showing);
        Click("Pack Button");
        Click("Open All Button");
        Click("Claim Button");
        Click("Victory Menu Button");
        _host.RunUntil(() => EngineObject.FindObjectOfType<SagaUIController>() != null && Curtains(), 20f);
        Assert.False(Level(2).IsBlocked);
        Assert.True(Level(2).IsLastUnlocked);
        Assert.Equal(3, Level(1).Likes);
        Assert.DoesNotContain(_host.Log, line => line.StartsWith("Error", StringComparison.Ordinal));

        // A fresh start from the same data folder shows the map as it was left.
        _host.Dispose();
        _host = GameTestHost.Start(dataPath: _data);
        OpenMap();
        Assert.Equal(3, Level(1).Likes);
        Assert.True(Level(2).IsLastUnlocked);
        Assert.True(Level(3).IsBlocked);
        Assert.Equal(1, SagaSaveManager.StoredData!._profile._currentLevel);
    }

    private void OpenMap() => SagaScreen.OpenMap(_host);

    private static SagaUILevel Level(int id) => SagaScreen.Level(id);

    private static bool Curtains() => SagaScreen.Curtains();

    private void Click(string button, Component? within = null) => SagaScreen.Click(_host, button, within);
}
