/*
 * Runs the scoring part of a level as the scene builder makes it and feeds it results over the
 * bus. The level is announced as loaded, then as started, and three tap results follow; sliders,
 * score and special game are then read from the scene, which shows that the built parts are wired
 * together.
 */
using Engine;
using Engine.UI;
using Game.Tests.Framework;
using Zelvor.GameManagementSystem;
using Zelvor.InputSystem;
using Zelvor.LevelSystem;
using Zelvor.Scenes;
using Zelvor.SpecialGameSystem;
using static Game.Tests.Score.PlayBus;

namespace Game.Tests.Performance;

/// <summary>A saga level's score, performance bar and special bar as the scene builder lays them out.</summary>
public sealed class LevelScoringSceneTests : HostedTest
{
    [Fact]
    public void The_level_hud_shows_the_bars_that_the_results_move()
    {
        SceneCatalog.Register("Level Scoring", _ =>
        {
            new GameObject("Events").AddComponent<GameEventManager>();
            GamePlayPlayExtras.AddLevelScoring(new GameObject("Level").transform);
        });
        Host.LoadScene("Level Scoring");
        var level = Level<LevelInfo>();
        // Set before the level is published, so the special bar takes 5 as its maximum.
        level.specialMaxValue = 5;
        Publish(new LevelEvents.Loader.LevelInfoLoadedEvent(level));
        Publish(new LevelEvents.LevelStartedEvent(level, Card(), null, 5));
        var performance = GameObject.Find("Performance Bar")!.GetComponent<Slider>()!;
        var special = GameObject.Find("Special Bar")!.GetComponent<Slider>()!;

        Result<TapInfo>('F');
        Result<TapInfo>('P');
        Result<TapInfo>('P');
        // The miss takes the bar from 100 to 85, the first success brings it back to 100, and the
        // second must not push it past the maximum.
        Assert.Equal(100f, performance.value);
        Host.RunFrames(1);

        Assert.Equal((5f, 5f), (special.maxValue, special.value));
        Assert.Equal(22, EngineObject.FindObjectOfType<ScoreManager>()!.Score);
        // The special bar stands at 5 of 5, and a full bar is what starts the special game.
        Assert.True(EngineObject.FindObjectOfType<SpecialGameManager>()!.SpecialStarted);
        Assert.DoesNotContain(Host.Log, line => line.StartsWith("Error", StringComparison.Ordinal));
    }
}
