using Engine;
using Game.Tests.Framework;
using Vostrel.AcademySystem;
using Zelvor.GameManagementSystem;
using Zelvor.InputSystem;
using Zelvor.LevelSystem;
using Zelvor.Scenes;

namespace Game.Tests.Exhibition;

/// <summary>
/// A whole exhibition of five tap tricks in the play scene opened on its own, with the shipped tricks, played by a
/// scripted player tapping the screen. A tap window counts down its window length in game time and a tap is perfect
/// when at most window × perfect fraction is left; the player aims at the middle of that part.
/// </summary>
public sealed class GamePlayEndToEndTests : IDisposable
{
    private static readonly string[] Tricks = ["Knee Up", "Header", "Instep Kick", "Left Instep", "Left Knee Up"];
    private readonly HeadlessHost _host = GameTestHost.Start();
    private readonly List<float> _landings = [];
    private BusRecorder _recorder = new();

    public GamePlayEndToEndTests()
    {
        AcademySaveManager.Load();
        var star = AcademySaveManager.AddStar("Aiko", null);
        star.trickNameList.Clear();
        star.trickNameList.AddRange(Tricks);
        star.attributes.energy = Tricks.Length;
        GamePlayScene.Register();
        TestScenes.RegisterAdditive(GamePlayScene.CharacterStage, () =>
        {
            TestScenes.Place<ScriptedCharacter>("Star Stage");
            TestScenes.Place<WinAtPerfects>("Score");
        });
    }

    public void Dispose()
    {
        _host.Dispose();
    }

    [Fact]
    public void Tapping_each_window_in_its_perfect_part_wins_with_every_trick_perfect()
    {
        Open();

        TapScreen();
        for (int trick = 0; trick < Tricks.Length; trick++)
        {
            var command = WaitForWindow(trick);
            double opened = Time.timeAsDouble;
            float aim = command._timeCommand - (command.PerfectTime() / 2f);
            _host.RunUntil(() => Time.timeAsDouble - opened >= aim, 10f);
            TapScreen();
        }

        _host.RunUntil(Decided, 10f);

        // The ball flies as long as each window lasts: each next kick (and the kick home), sent when the window
        // ends, starts where the ball reached the body part of the trick before, within one frame of its flight
        // (the window may end in a frame before the ball's last step).
        Assert.Equal(Tricks.Length, _landings.Count);
        Assert.All(_landings, miss => Assert.True(miss < 0.25f, $"the ball was {miss} m from the body part when kicked on"));
        var won = Assert.Single(_recorder.All<LevelEvents.LevelWonEvent>());
        Assert.Equal((Tricks.Length, 0), (won.PerfectCounter, won.FailCounter));
        Assert.Empty(_recorder.All<LevelEvents.LevelFailedEvent>());
        Assert.Equal(1f, Time.timeScale);
        Assert.Contains("Log: Trick List: 05", _host.Log);
        Assert.DoesNotContain(_host.Log, line => line.StartsWith("Error", StringComparison.Ordinal));
    }

    [Fact]
    public void Tapping_only_after_each_window_has_run_out_loses_with_no_trick_perfect()
    {
        Open();

        TapScreen();
        for (int trick = 0; trick < Tricks.Length; trick++)
        {
            WaitForWindow(trick);
            _host.RunUntil(() => _recorder.Count<CommandEvents.CommandFailEvent>() > trick, 10f);
            TapScreen();
            if (trick < Tricks.Length - 1)
            {
                _host.RunUntil(() => EngineObject.FindObjectOfType<CommandController>()!.CurrentCommandState == CommandState.WaitingToStart, 10f);
                TapScreen();
            }
        }

        _host.RunUntil(Decided, 10f);

        var failed = Assert.Single(_recorder.All<LevelEvents.LevelFailedEvent>());
        Assert.Equal((0, Tricks.Length), (failed.PerfectCounter, failed.FailCounter));
        Assert.Empty(_recorder.All<LevelEvents.LevelWonEvent>());
        Assert.Equal(Tricks.Length, _recorder.Count<LevelEvents.TrickStartedEvent>());
    }

    /// <summary>Opens the play scene and waits until the exhibition waits for the starting tap.</summary>
    private void Open()
    {
        _host.LoadScene(GamePlayScene.Name);
        _host.RunUntil(() => EngineObject.FindObjectOfType<CommandController>()?.CurrentCommandState == CommandState.WaitingToStart, 5f);
        _recorder = new BusRecorder()
            .Record<CommandEvents.CommandChangedEvent>()
            .Record<CommandEvents.CommandFailEvent>()
            .Record<LevelEvents.TrickStartedEvent>()
            .Record<LevelEvents.LevelWonEvent>()
            .Record<LevelEvents.LevelFailedEvent>();
        Transform? lastTarget = null;
        GameEventManager.Bus.Subscribe<Zelvor.BallSystem.BallEvents.MidpointCalculatedEvent>(_ =>
        {
            var ball = EngineObject.FindObjectOfType<Zelvor.BallSystem.Ball>()!;
            if (lastTarget != null)
            {
                _landings.Add(System.Numerics.Vector3.Distance(ball.transform.position, lastTarget.position));
            }

            lastTarget = ball.CurrentTarget;
        });
    }

    private CommandInfo WaitForWindow(int trick)
    {
        _host.RunUntil(() => _recorder.Count<CommandEvents.CommandChangedEvent>() > trick, 10f);
        return _recorder.All<CommandEvents.CommandChangedEvent>()[trick].CommandInfo;
    }

    private bool Decided() => _recorder.Count<LevelEvents.LevelWonEvent>() + _recorder.Count<LevelEvents.LevelFailedEvent>() > 0;

    private void TapScreen() => _host.Tap(Screen.width / 2f, Screen.height / 2f);
}
