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
    private readonly PerfectPlayer _player;
    private BusRecorder _recorder = new();

    public AllCommandKindsEndToEndTests()
    {
        _player = new PerfectPlayer(_host);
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

        _player.TapScreen();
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
            _player.Play(command);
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

    private bool Decided() => _recorder.Count<LevelEvents.LevelWonEvent>() + _recorder.Count<LevelEvents.LevelFailedEvent>() > 0;
}
