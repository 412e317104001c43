using Engine;
using Engine.Animation;
using Zelvor.ActorSystem;
using Zelvor.AnimationSystem.Clips;
using Zelvor.GameManagementSystem;
using Zelvor.InputSystem;
using Zelvor.LevelSystem;
using Zelvor.TrickSystem;

namespace Game.Tests.Character.Animation;

/// <summary>
/// A play stage on the headless host: the bus, a bare footballer skeleton playing the character graph, the trick
/// animation controller with the character announced, and a log of what the animation side tells the ball and
/// the level flow, in order. The test plays the level flow and the ball by publishing their events.
/// </summary>
internal sealed class CharacterStage : IDisposable
{
    private readonly List<string> _log = [];

    public CharacterStage()
    {
        Host = GameTestHost.Start();
        new GameObject("Game Event Manager").AddComponent<GameEventManager>();
        Body = ReferenceSkeleton.Build("Male Player");
        Animator = Body.AddComponent<Animator>();
        Animator.runtimeAnimatorController = CharacterGraph.Create(CharacterGraph.LoadInfo()!);
        Controller = new GameObject("Animation Controller").AddComponent<AnimationController>();
        var bus = GameEventManager.Bus;
        bus.Subscribe<AnimationEvents.TrickAnimationStateChangedEvent>(e => _log.Add(e.TrickAnimationState.ToString()));
        bus.Subscribe<AnimationEvents.TrickChangedEvent>(e => _log.Add($"kick {e.TrickKey?.name ?? "home"} {e.Time:0.00}"));
        bus.Subscribe<AnimationEvents.BallAnimationEvent>(e => _log.Add(e.UseAnimatedBall ? "ride" : "release"));
        bus.Subscribe<AnimationEvents.IdleAnimationEvent>(_ => _log.Add("idle"));
        bus.Publish(new ActorLoaderEvents.ActorLoadedEvent(new Actor { body = Body.transform }, null));

        // The character stands idle before the first run, as it does on the stage.
        Host.RunFrames(3);
    }

    public HeadlessHost Host { get; }

    public GameObject Body { get; }

    public Animator Animator { get; }

    public AnimationController Controller { get; }

    /// <summary>What was told, in order: graph states, kicks ("kick Knee Up 1.15", "kick home 0.75"), "ride", "release", "idle".</summary>
    public IReadOnlyList<string> Log => _log;

    /// <summary>The log without the graph's state reports.</summary>
    public IEnumerable<string> Told => _log.Where(l => l.StartsWith("kick", StringComparison.Ordinal) || l is "ride" or "release" or "idle");

    /// <summary>A trick of the game's content, on its own copy, with the ball's travel time set.</summary>
    public static TrickData Trick(string path, float? ballTravel = null)
    {
        var card = Resources.Load<TrickCard>(path)!.Clone();
        if (ballTravel is { } travel)
        {
            card.CommandInfo!._timeBallTravel = travel;
        }

        return new TrickData(card.name, card);
    }

    public static void Publish<T>(T e)
        where T : GameEventBus.Events.EventBase => GameEventManager.Bus.Publish(e);

    public void Kickoff(TrickData trick) => Publish(new LevelEvents.TrickStartedEvent(trick));

    /// <summary>The current trick's command succeeded, <paramref name="next"/> plays next, and its window closes.</summary>
    public void Succeed(TrickData next)
    {
        Publish(new LevelEvents.TrickSucceededEvent(next, null));
        Publish(new CommandEvents.CommandTimeEndedEvent());
    }

    /// <summary>Runs until the log holds <paramref name="entry"/> for the <paramref name="count"/>-th time; fails after <paramref name="maxSeconds"/>.</summary>
    public void RunUntilLogged(string entry, float maxSeconds = 5f, int count = 1) =>
        Host.RunUntil(() => _log.Count(l => l == entry) >= count, maxSeconds);

    /// <summary>The errors and warnings logged so far.</summary>
    public IEnumerable<string> Problems => Host.Log.Where(l => l.StartsWith("Error", StringComparison.Ordinal) || l.StartsWith("Warning", StringComparison.Ordinal));

    public bool IsPlaying(string statePath) => Animator.GetCurrentAnimatorStateInfo(0).IsName(statePath);

    public void Dispose() => Host.Dispose();
}
