
/*
 * Drives scene loading, unloading and activation through a headless host that advances only when a
 * test runs frames. The constructor registers three scenes and subscribes to the static
 * SceneManager events, which append text to one shared list. Each test then requests a change,
 * runs frames and checks live objects, the active scene or that list. The host field is
 * initialized before the constructor body, so registration and subscription happen with a host in
 * place.
 */
namespace Engine.Tests.Scenes;

public sealed class SceneManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _events = new();

    public SceneManagerTests()
    {
        foreach (var name in new[] { "main", "other", "panel" })
        {
            // "main" builds an object called "main-root", so GameObject.Find shows whether a
            // scene's content is present.
            SceneCatalog.Register(name, _ => new GameObject(name + "-root"));
        }

        SceneManager.sceneLoaded += (s, mode) => _events.Add($"loaded {s.name} {mode}");
        SceneManager.sceneUnloaded += s => _events.Add($"unloaded {s.name}");
        SceneManager.activeSceneChanged += (from, to) => _events.Add($"active {from.name}->{to.name}");
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void LoadsApplyAtTheFrameBoundaryNotAtTheCall()
    {
        var op = SceneManager.LoadScene("main");
        Assert.False(op.isDone);
        Assert.Null(GameObject.Find("main-root"));

        _host.RunFrames(1);

        Assert.True(op.isDone);
        Assert.NotNull(GameObject.Find("main-root"));
        Assert.Equal("main", SceneManager.GetActiveScene().name);
        // No scene was active before, so the "from" name is empty and the entry reads "active
        // ->main". The list also fixes the order: loaded first, then the active change.
        Assert.Equal(new[] { "loaded main Single", "active ->main" }, _events);
    }

    [Fact]
    public void AsyncAdditiveLoadCompletesAfterAFrameAndKeepsTheActiveScene()
    {
        _host.LoadScene("main");
        bool completed = false;
        var op = SceneManager.LoadSceneAsync("panel", LoadSceneMode.Additive);
        op.completed += _ => completed = true;

        Assert.False(op.isDone);
        _host.RunFrames(1);

        Assert.True(completed);
        Assert.Equal(2, SceneManager.sceneCount);
        Assert.Equal("main", SceneManager.GetActiveScene().name);
        Assert.Equal("panel", GameObject.Find("panel-root")!.scene.name);
    }

    [Fact]
    public void UnloadingTheActiveSceneHandsActivityToAnotherLoadedScene()
    {
        _host.LoadScene("main");
        _host.LoadScene("panel", LoadSceneMode.Additive);
        // An additive load leaves "main" active, so "panel" must be activated by hand for the
        // unload to hit the active scene.
        Assert.True(SceneManager.SetActiveScene(SceneManager.GetSceneByName("panel")));

        SceneManager.UnloadSceneAsync("panel");
        _host.RunFrames(2);

        Assert.Equal("main", SceneManager.GetActiveScene().name);
        Assert.Null(GameObject.Find("panel-root"));
        Assert.False(SceneManager.GetSceneByName("panel").IsValid());
        Assert.Contains("active panel->main", _events);
    }

    [Fact]
    public void UnknownScenesAndUnloadsOfScenesNotLoadedFailLoudly()
    {
        // "nowhere" was never registered, while "other" is registered but not loaded. Each request
        // gives one failed operation and one error line, hence the count of 2.
        var load = SceneManager.LoadScene("nowhere");
        var unload = SceneManager.UnloadSceneAsync("other");
        _host.RunFrames(2);

        Assert.True(load.failed);
        Assert.True(unload.failed);
        Assert.Equal(2, _host.Log.Count(l => l.StartsWith("Error", StringComparison.Ordinal)));
    }

    [Fact]
    public void ALoadRequestedDuringAnUpdateWaitsForTheBoundary()
    {
        _host.LoadScene("main");
        var trigger = new GameObject("trigger").AddComponent<Engine.Tests.Core.Probe>();
        bool stillThere = false;
        trigger.OnUpdate = () =>
        {
            SceneManager.LoadScene("other");
            stillThere = GameObject.Find("main-root") != null;
            // Without this, later updates would request the load again.
            trigger.OnUpdate = null;
        };
        _host.RunFrames(1);

        Assert.True(stillThere);
        Assert.Equal("other", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void NewObjectsGoToTheActiveScene()
    {
        _host.LoadScene("main");
        _host.LoadScene("panel", LoadSceneMode.Additive);
        var made = new GameObject("made-at-run-time");
        Assert.Equal("main", made.scene.name);
    }
}
