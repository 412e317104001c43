using System.Numerics;
using Engine;
using Game.Tests.Exhibition;
using Game.Tests.Framework;
using Vostrel.AcademySystem;
using Zelvor.InputSystem;
using Zelvor.LevelSystem;
using Zelvor.Scenes;

namespace Game.Tests.Feedback;

/// <summary>
/// A whole exhibition of a deck with a tap, a swipe and a stall trick in the play scene with its swipe and stall
/// part, played by a scripted player: each tap in the middle of its window's perfect part, each swipe traced by the
/// held mouse through its points in order, each stall held against the marker's drift with the joystick.
/// </summary>
public sealed class AllCommandKindsEndToEndTests : IDisposable
{
    private static readonly string[] Deck = ["Knee Up", "Rainbow Flick", "Toe Stall"];
    private readonly HeadlessHost _host = GameTestHost.Start();
    private BusRecorder _recorder = new();

    public AllCommandKindsEndToEndTests()
    {
        AcademySaveManager.Load();
        var star = AcademySaveManager.AddStar("Aiko", null);
        star.trickNameList.Clear();
        star.trickNameList.AddRange(Deck);
        star.attributes.energy = 15;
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
    public void Every_command_kind_played_as_asked_wins_with_every_trick_perfect()
    {
        _host.LoadScene(GamePlayScene.Name);
        _host.RunUntil(() => EngineObject.FindObjectOfType<CommandController>()?.CurrentCommandState == CommandState.WaitingToStart, 5f);
        _recorder = new BusRecorder()
            .Record<CommandEvents.CommandChangedEvent>()
            .Record<CommandEvents.CommandPerfectEvent>()
            .Record<CommandEvents.CommandFailEvent>()
            .Record<LevelEvents.LevelWonEvent>()
            .Record<LevelEvents.LevelFailedEvent>();

        TapScreen();
        var kinds = new HashSet<Type>();
        while (!Decided())
        {
            _host.RunUntil(() => Decided() || _recorder.Count<CommandEvents.CommandChangedEvent>() > Played, 10f);
            if (Decided())
            {
                break;
            }

            var command = _recorder.All<CommandEvents.CommandChangedEvent>()[^1].CommandInfo;
            kinds.Add(command.GetType());
            Play(command);
            Played++;
            _host.RunUntil(() => _recorder.Count<CommandEvents.CommandPerfectEvent>() + _recorder.Count<CommandEvents.CommandFailEvent>() >= Played, 10f);
        }

        var won = Assert.Single(_recorder.All<LevelEvents.LevelWonEvent>());
        Assert.Equal((Played, 0), (won.PerfectCounter, won.FailCounter));
        Assert.True(Played >= WinAtPerfects.PerfectsToWin);
        Assert.Empty(_recorder.All<CommandEvents.CommandFailEvent>());
        Assert.Equal(3, kinds.Count);
    }

    private int Played { get; set; }

    private void Play(CommandInfo command)
    {
        double opened = Time.timeAsDouble;
        if (CommandInfo.IsKind<TapInfo>(command))
        {
            float aim = command._timeCommand - (command.PerfectTime() / 2f);
            _host.RunUntil(() => Time.timeAsDouble - opened >= aim, 10f);
            TapScreen();
        }
        else if (command is SwipeInfo swipe && CommandInfo.IsKind<SwipeInfo>(command))
        {
            Trace(swipe);
        }
        else
        {
            HoldBalance();
        }
    }

    private void Trace(SwipeInfo swipe)
    {
        var path = swipe._swipePoints.Select(CentreOfPoint).ToList();
        _host.PointerDown(path[0].X, path[0].Y);
        _host.RunFrames(1);
        foreach (var at in path.Skip(1))
        {
            _host.PointerMove(at.X, at.Y);
            _host.RunFrames(1);
        }

        _host.PointerUp(path[^1].X, path[^1].Y);
    }

    private void HoldBalance()
    {
        var judge = EngineObject.FindObjectOfType<BalanceCommandController>()!;
        _host.RunUntil(() => judge.State == BalanceCommandState.ReadingInput, 10f);
        var bar = EngineObject.FindObjectOfType<BalanceBarUI>()!;
        var track = ((Engine.UI.RectTransform)EngineObject.FindObjectOfType<VirtualJoystickInput>()!.transform.parent!).GetScreenRect();
        float x = track.x + (track.width / 2f);
        float y = track.y + (track.height / 2f);
        _host.PointerDown(x, y);
        while (judge.State == BalanceCommandState.ReadingInput)
        {
            _host.PointerMove(x - (MathF.Sign(bar.BallSpeed) * track.width / 2f), y);
            _host.RunFrames(1);
        }

        _host.PointerUp(x, y);
    }

    private static Vector2 CentreOfPoint(int number)
    {
        var point = EngineObject.FindObjectsOfType<SwipeInput>().Single(p => p.SwipePoint == number);
        var rect = point.Button!.rectTransform.GetScreenRect();
        return new Vector2(rect.x + (rect.width / 2f), rect.y + (rect.height / 2f));
    }

    private bool Decided() => _recorder.Count<LevelEvents.LevelWonEvent>() + _recorder.Count<LevelEvents.LevelFailedEvent>() > 0;

    private void TapScreen() => _host.Tap(Screen.width / 2f, Screen.height / 2f);
}
