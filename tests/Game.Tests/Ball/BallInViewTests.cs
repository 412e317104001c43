using System.Numerics;
using Engine;
using Game.Tests.Exhibition;
using Vostrel.AcademySystem;
using Zelvor.GameManagementSystem;
using Zelvor.InputSystem;
using Zelvor.LevelSystem;
using Zelvor.Scenes;
using Zelvor.TrickSystem;

namespace Game.Tests.Ball;

/// <summary>
/// The ball and its timing ring stay on the screen through every flight: an exhibition of every trick card of the
/// game on the real character stage, played perfectly, with the ball and the gameplay camera recorded every frame
/// from the kick-off to the end, at several window shapes, and the ball's place projected through that camera.
/// </summary>
public sealed class BallInViewTests : IDisposable
{
    /// <summary>How far round the ball's centre must stay on screen, in metres: the ball's radius, or the timing ring's while it shows.</summary>
    private const float BallRadius = GamePlaySceneTemplates.BallRadius;

    private const float RingRadius = 0.23f;

    private HeadlessHost _host = null!;
    private readonly List<Frame> _frames = [];

    public void Dispose() => _host?.Dispose();

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 2400)]
    [InlineData(960, 540)]
    [InlineData(540, 600)]
    public void Every_flight_of_every_card_keeps_the_ball_and_its_ring_inside_the_view(int width, int height)
    {
        _host = GameTestHost.Start(seed: 7, width: width, height: height);
        AcademySaveManager.Load();
        var cards = TrickDeckFunctions.GetAllTricks().Select(card => card.name).ToList();
        var star = AcademySaveManager.AddStar("Renato", null);
        star.trickNameList.Clear();
        star.trickNameList.AddRange(cards);
        star.attributes.energy = 150;
        var played = PlayAll();

        Assert.Equal(cards.OrderBy(c => c), played.Distinct().OrderBy(c => c));
        Assert.True(_frames.Count > 1000, $"{_frames.Count} frames recorded");
        var failures = _frames.Where(f => !f.InView).Select(f => $"frame {f.Number} ({f.Trick}): ball at {f.Ball}, on screen {f.OnScreen}").ToList();

        Assert.True(failures.Count == 0, $"{failures.Count} frames leave the view, first: {string.Join("\n", failures.Take(8))}");
    }

    /// <summary>Plays the exhibition to its end, recording each frame in which the ball shows; the tricks played, in order.</summary>
    private List<string> PlayAll()
    {
        var player = new PerfectPlayer(_host);
        _host.LoadScene(GamePlayScene.Name);
        _host.RunUntil(() => EngineObject.FindObjectOfType<CommandController>()?.CurrentCommandState == CommandState.WaitingToStart, 5f);
        var changed = new BusRecorder().Record<CommandEvents.CommandChangedEvent>().Record<CommandEvents.CommandPerfectEvent>().Record<CommandEvents.CommandFailEvent>();
        bool ended = false;
        GameEventManager.Bus.Subscribe<LevelEvents.LevelEndedEvent>(_ => ended = true);
        var played = new List<string>();
        string trick = "kick-off";
        GameEventManager.Bus.Subscribe<LevelEvents.TrickChangedEvent>(e => trick = e.Command?.name ?? "return");
        Runtime.Render = () => Record(trick);

        player.TapScreen();
        int judged = 0;
        while (!ended)
        {
            _host.RunUntil(() => ended || changed.Count<CommandEvents.CommandChangedEvent>() > judged, 10f);
            if (ended)
            {
                break;
            }

            var command = changed.All<CommandEvents.CommandChangedEvent>()[^1].CommandInfo;
            played.Add(command.name);
            player.Play(command);
            judged++;
            _host.RunUntil(() => changed.Count<CommandEvents.CommandPerfectEvent>() + changed.Count<CommandEvents.CommandFailEvent>() >= judged, 10f);
            Assert.Empty(changed.All<CommandEvents.CommandFailEvent>());
        }

        // The ball's flight back to its start after the last trick.
        _host.RunSeconds(1.5f);
        Runtime.Render = null;
        return played;
    }

    private void Record(string trick)
    {
        var ball = EngineObject.FindObjectOfType<Zelvor.BallSystem.Ball>();
        var camera = Camera.main;
        if (ball?.Render is not { enabled: true } mesh || camera == null)
        {
            return;
        }

        bool ring = EngineObject.FindObjectsOfType<TapFeedbackController_Test3>().Any(r => r.gameObject.activeInHierarchy);
        bool inView = InView(camera, mesh.transform.position, ring ? RingRadius : BallRadius, out var where);
        _frames.Add(new Frame(Time.frameCount, trick, mesh.transform.position, where, inView));
    }

    /// <summary>The ball's centre and <paramref name="radius"/> round it, seen through the camera, lie inside the picture.</summary>
    private static bool InView(Camera camera, Vector3 ball, float radius, out Vector3 where)
    {
        where = camera.WorldToScreenPoint(ball);
        if (where.Z <= camera.nearClipPlane)
        {
            return false;
        }

        // Pixels per metre at the ball's distance.
        float scale = camera.pixelHeight / (2f * where.Z * MathF.Tan(camera.fieldOfView * 0.5f * MathF.PI / 180f));
        float margin = radius * scale;
        return where.X >= margin && where.X <= camera.pixelWidth - margin && where.Y >= margin && where.Y <= camera.pixelHeight - margin;
    }

    private readonly record struct Frame(int Number, string Trick, Vector3 Ball, Vector3 OnScreen, bool InView);
}
