/*
 * Plays three tap tricks in the real play scene and checks that the character, the ball and the
 * camera work together. The constructor stores a star with a known trick list and registers both
 * scenes, which has to happen before the test loads the play scene by name. The test then taps
 * once to start and once for each command, collecting ball targets and camera framings on the way,
 * and judges them all at the end.
 */
using Engine;
using Game.Tests.Exhibition;
using Vostrel.AcademySystem;
using Zelvor.ActorSystem;
using Zelvor.BallSystem;
using Zelvor.CameraSystem;
using Zelvor.CosmeticSystem;
using Zelvor.GameManagementSystem;
using Zelvor.InputSystem;
using Zelvor.Scenes;

namespace Game.Tests.Character;

/// <summary>
/// The play scene opened on its own over the real character stage: the star's character answers the exhibition,
/// the ball flies to that character's pivots, and the gameplay camera frames the tap tricks.
/// </summary>
public sealed class CharacterStageInPlayTests : IDisposable
{
    private static readonly string[] Tricks = ["Knee Up", "Header", "Instep Kick"];
    private readonly HeadlessHost _host = GameTestHost.Start();

    public CharacterStageInPlayTests()
    {
        AcademySaveManager.Load();
        var star = AcademySaveManager.AddStar("Renato", Resources.Load<PlayerPresetInfo>(StarTemplates.FallbackOutfit));
        // The list is emptied first so that the star plays these three tricks and no others, and
        // the expected pivot names are known.
        star.trickNameList.Clear();
        star.trickNameList.AddRange(Tricks);
        star.attributes.energy = Tricks.Length;
        GamePlayScene.Register();
        ActorShowScene.Register();
    }

    public void Dispose()
    {
        _host.Dispose();
    }

    [Fact]
    public void The_ball_flies_to_the_built_stars_pivots_and_the_camera_frames_each_tap_trick()
    {
        _host.LoadScene(GamePlayScene.Name);
        _host.RunUntil(() => EngineObject.FindObjectOfType<CommandController>()?.CurrentCommandState == CommandState.WaitingToStart, 10f);
        var character = EngineObject.FindObjectOfType<VostrelCosmeticController>()!.Character!;
        var pivots = BodyPartController.CollectPivots(character.transform);
        var targets = new List<Transform?>();
        var framings = new List<int?>();
        var recorder = new BusRecorder().Record<CommandEvents.CommandChangedEvent>();
        // The target is read at the moment of each midpoint event, because the ball moves on to
        // another one later. Subscribing before the first tap catches the opening flight too.
        GameEventManager.Bus.Subscribe<BallEvents.MidpointCalculatedEvent>(_ => targets.Add(EngineObject.FindObjectOfType<Zelvor.BallSystem.Ball>()!.CurrentTarget));

        Tap();
        for (int trick = 0; trick < Tricks.Length; trick++)
        {
            // Waits until event number trick + 1 has been recorded, which makes the index on the
            // next line valid; for trick 0 that is the first event.
            _host.RunUntil(() => recorder.Count<CommandEvents.CommandChangedEvent>() > trick, 10f);
            var command = recorder.All<CommandEvents.CommandChangedEvent>()[trick].CommandInfo;
            double opened = Time.timeAsDouble;
            // Taps half of PerfectTime before _timeCommand has passed: with a command time of 1.2
            // and a perfect time of 0.2, that is 1.1 seconds after the command was seen.
            _host.RunUntil(() => Time.timeAsDouble - opened >= command._timeCommand - (command.PerfectTime() / 2f), 10f);
            // Read before the tap, so the framing belongs to the command still in play.
            framings.Add(EngineObject.FindObjectOfType<CameraRig>()!.Current?.Type);
            Tap();
        }

        Assert.NotEmpty(targets);
        Assert.All(targets.Where(t => t != null), t => Assert.Contains(t!, pivots));
        Assert.All(targets.Where(t => t != null), t => Assert.Contains(t!.GetComponent<BodypartInfo>()!.AnimationKey!.name, Tricks));
        // Both tap framings are accepted, since the height of the previous flight decides between
        // them.
        Assert.All(framings, f => Assert.Contains(f, new int?[] { CameraFraming.Tap, CameraFraming.TapHigh }));
        Assert.NotEqual(AnimatorState.Idle, EngineObject.FindObjectOfType<AnimationController>()!.CurrentAnimatorState);
    }

    private void Tap() => _host.Tap(Screen.width / 2f, Screen.height / 2f);
}
