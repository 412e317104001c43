/*
 * Plays the showoff from end to end on real scenes: saga map, avatar screen, showoff, and back.
 * The test first saves a set of cosmetics, then works the buttons and watches the timeline, the
 * animator and the recorded events. Every scene change is followed by a wait for the new scene's
 * controller and for SagaScreen.Curtains. The host keeps its data in a temporary directory that
 * lives as long as the test instance.
 */
using Engine;
using Engine.Animation;
using Engine.Timeline;
using Engine.UI;
using Game.Tests.Exhibition;
using Game.Tests.Saga;
using Zelvor.CosmeticSystem;
using Zelvor.ShowoffSystem;

namespace Game.Tests.Showoff;

/// <summary>The avatar's showoff on the shipped scenes, reached from the saga map and worked with the mouse.</summary>
public sealed class ShowoffSceneTests : IDisposable
{
    /// <summary>
    /// Written to the saved profile before the map opens; the showoff must then present the
    /// character named "Female Player".
    /// </summary>
    private const string Female = "Female,skin.dark,head.ponytail,upper.striped_polo,lower.denim_shorts,shoes.court_trainers,socks.striped_crew_socks";

    private readonly string _data = Directory.CreateTempSubdirectory("juggler-showoff-").FullName;
    private readonly HeadlessHost _host;
    private BusRecorder _events = new();

    /// <summary>
    /// Field initialisers run before the constructor body, so the directory exists when the host
    /// starts on it.
    /// </summary>
    public ShowoffSceneTests() => _host = GameTestHost.Start(dataPath: _data);

    public void Dispose()
    {
        // The host is disposed before its data directory is deleted from under it.
        _host.Dispose();
        Directory.Delete(_data, true);
    }

    /// <summary>
    /// Looked up on each use, because the player belongs to whichever scene is loaded at that
    /// moment.
    /// </summary>
    private static TimelinePlayer Director => EngineObject.FindObjectOfType<TimelinePlayer>()!;

    private static Animator AvatarAnimator => EngineObject.FindObjectOfType<CosmeticController>()!.Character!.GetComponentsInChildren<Animator>()[0];

    /// <summary>
    /// Throws unless exactly one running button has this name, so a missing button cannot pass as a
    /// hidden one.
    /// </summary>
    private static bool Shown(string button) => EngineObject.FindObjectsOfType<ShowoffRunningButton>().Single(b => b.gameObject.name == button).Shown;

    [Fact]
    public void The_showoff_plays_on_the_saved_avatar_and_pauses_resumes_skips_and_restarts()
    {
        SagaSaveManager.Load();
        SagaSaveManager.StoredData!._profile._cosmetics = Female;
        SagaSaveManager.Save();
        SagaScreen.OpenMap(_host);
        SagaScreen.Click(_host, "Avatar Button");
        _host.RunUntil(() => EngineObject.FindObjectOfType<CustomizeController>() != null && SagaScreen.Curtains(), 10f);
        SagaScreen.Click(_host, "Showoff Button");
        _host.RunUntil(() => EngineObject.FindObjectOfType<ShowoffController>() is { TimelineStarted: true } && SagaScreen.Curtains(), 10f);
        var controller = EngineObject.FindObjectOfType<ShowoffController>()!;
        // Recording begins once the timeline has started, so the counts below cover only what is
        // published from here on.
        _events = new BusRecorder().Record<ShowoffEvents.ShowoffAnimationStarted>().Record<ShowoffEvents.ShowoffEnded>();

        // The avatar runs the showoff graph and moves from slot to slot as the clips come.
        Assert.Equal("Female Player", EngineObject.FindObjectOfType<CosmeticController>()!.Character!.name);
        Assert.Equal("Showoff", AvatarAnimator.runtimeAnimatorController!.graph.name);
        for (int clip = 0; clip < 2; clip++)
        {
            _host.RunUntil(() => _events.Count<ShowoffEvents.ShowoffAnimationStarted>() > clip, 3f);
            // Leaves the animator time to enter the new slot before its current state is read.
            _host.RunSeconds(0.3f);
            Assert.True(AvatarAnimator.GetCurrentAnimatorStateInfo(0).IsName(controller._onFirstState ? ShowoffGraph.FirstSlot : ShowoffGraph.SecondSlot));
        }

        // Pause holds the time until OK; skip ends the showoff once and hides pause and skip; restart plays it again.
        SagaScreen.Click(_host, "Pause Button");
        double paused = Director.time;
        _host.RunSeconds(1f);
        // Exact equality is intended: a full second of frames must not move the timeline at all.
        Assert.Equal(paused, Director.time);
        var ok = GameObject.Find("OK Button")!.GetComponent<RectTransform>()!.GetScreenRect().center;
        _host.Tap(ok.X, ok.Y);
        _host.RunSeconds(0.5f);
        Assert.True(Director.time > paused);
        Assert.Empty(_events.All<ShowoffEvents.ShowoffEnded>());

        SagaScreen.Click(_host, "Skip Button");
        _host.RunSeconds(0.5f);
        // One end so far, caused by the skip. The replay after the restart runs to its natural end
        // and makes it two.
        Assert.Single(_events.All<ShowoffEvents.ShowoffEnded>());
        Assert.False(Shown("Skip Button") || Shown("Pause Button"));

        SagaScreen.Click(_host, "Restart Button");
        _host.RunFrames(2);
        Assert.True(Director.isPlaying && Shown("Skip Button") && Shown("Pause Button"));
        // The half second beyond the duration makes sure the replay has finished, wherever the
        // frames fall.
        _host.RunSeconds((float)Director.duration + 0.5f);
        Assert.Equal(2, _events.All<ShowoffEvents.ShowoffEnded>().Count);

        SagaScreen.Click(_host, "Back Button");
        _host.RunUntil(() => EngineObject.FindObjectOfType<CustomizeController>() != null && SagaScreen.Curtains(), 10f);
        Assert.DoesNotContain(_host.Log, line => line.StartsWith("Error", StringComparison.Ordinal));
    }
}
