
/*
 * Pins down when behaviour hooks run and what happens to objects as they are disabled, destroyed,
 * looked up, cloned or carried across a scene load. A test builds objects, advances the headless
 * host by frames or seconds, and then reads either the static journal of LifecycleRecorder or the
 * object references themselves. xUnit creates a new instance of the class for each test, so the
 * constructor and Dispose bracket a test with its own host. The journal outlives that instance,
 * which is why the constructor empties it before registering its two scenes.
 */
namespace Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public LifecycleTests()
    {
        LifecycleRecorder.Journal.Clear();
        // Label is assigned after AddComponent returns, so "A.Awake" can reach the journal only if
        // waking waits for the builder to finish.
        SceneCatalog.Register("lifecycle-two", _ =>
        {
            new GameObject("first").AddComponent<LifecycleRecorder>().Label = "A";
            new GameObject("second").AddComponent<LifecycleRecorder>().Label = "B";
        });
        SceneCatalog.Register("lifecycle-empty", _ => { });
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void SceneWakesObjectByObjectAfterItsBuilderThenStartsBeforeTheFirstUpdate()
    {
        SceneManager.LoadScene("lifecycle-two");
        _host.RunFrames(2);

        // Waking goes object by object, while Start, Update and LateUpdate each visit both objects
        // before the next phase begins. Take(10) covers one full pass and ignores whatever follows
        // it.
        Assert.Equal(
            new[] { "A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable", "A.Start", "B.Start", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate" },
            LifecycleRecorder.Journal.Take(10));
    }

    [Fact]
    public void AwakeSeesEveryObjectOfItsScene()
    {
        GameObject? seen = null;
        SceneCatalog.Register("lifecycle-lookup", _ =>
        {
            // The lookup names an object that the builder creates one statement later, so it
            // succeeds only when Awake runs after the whole builder.
            new GameObject("looker").AddComponent<Probe>().OnAwake = () => seen = GameObject.Find("built-later");
            new GameObject("built-later");
        });

        _host.LoadScene("lifecycle-lookup");

        Assert.NotNull(seen);
    }

    [Fact]
    public void DisablingAnObjectDisablesItsChildrenAndStopsTheirRoutines()
    {
        var parent = new GameObject("parent");
        // With the parent inactive, the recorder added below does not wake until SetActive(true),
        // by which time its label is "C".
        parent.SetActive(false);
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        var recorder = child.AddComponent<LifecycleRecorder>();
        recorder.Label = "C";
        parent.SetActive(true);
        int ticks = 0;
        recorder.StartCoroutine(Forever(() => ticks++));
        _host.RunFrames(3);
        // Baseline after three active frames. The count must stand still over the next three, when
        // the routine's owner is inactive through its parent.
        int before = ticks;

        parent.SetActive(false);
        _host.RunFrames(3);

        Assert.Equal(before, ticks);
        Assert.Contains("C.OnDisable", LifecycleRecorder.Journal);
        Assert.False(recorder.isActiveAndEnabled);

        parent.SetActive(true);
        // No frame runs between SetActive and this check, so OnEnable has to be raised inside the
        // call. Awake must not be repeated.
        Assert.Equal("C.OnEnable", LifecycleRecorder.Journal[^1]);
        Assert.Equal(1, LifecycleRecorder.Journal.Count(e => e == "C.Awake"));
        Assert.Equal(1, LifecycleRecorder.Journal.Count(e => e == "C.Start"));
    }

    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrameAndTheReferenceThenReadsAsNull()
    {
        var go = new GameObject("doomed");
        var recorder = go.AddComponent<LifecycleRecorder>();
        recorder.Label = "D";
        _host.RunFrames(1);

        EngineObject.Destroy(go);
        // Destroy only marks the object: until the next frame has run, it still compares as alive
        // and OnDestroy has not been journaled.
        Assert.True(go != null);
        Assert.DoesNotContain("D.OnDestroy", LifecycleRecorder.Journal);
        _host.RunFrames(1);

        // The local still holds its reference, so this relies on the engine's own == operator.
        // Assert.Null would look at the bare reference and fail.
        Assert.True(go == null);
        Assert.True(recorder == null);
        Assert.Equal(new[] { "D.OnDisable", "D.OnDestroy" }, LifecycleRecorder.Journal.TakeLast(2));
        Assert.Null(GameObject.Find("doomed"));
    }

    [Fact]
    public void TimedDestroyWaitsForScaledTime()
    {
        var go = new GameObject("timed");
        EngineObject.Destroy(go, 0.5f);
        // The delay is 0.5 s: the object is alive after 0.4 s and gone after 0.4 + 0.2 = 0.6 s.
        _host.RunSeconds(0.4f);
        Assert.True(go != null);
        _host.RunSeconds(0.2f);
        Assert.True(go == null);
    }

    [Fact]
    public void SingleLoadDestroysEverythingButKeptObjects()
    {
        _host.LoadScene("lifecycle-two");
        var kept = new GameObject("kept");
        // Moves the object out of the loaded scene into one named "DontDestroyOnLoad", which the
        // next single load leaves alone.
        EngineObject.DontDestroyOnLoad(kept);

        _host.LoadScene("lifecycle-empty");

        Assert.Null(GameObject.Find("first"));
        Assert.NotNull(GameObject.Find("kept"));
        Assert.Contains("A.OnDestroy", LifecycleRecorder.Journal);
        Assert.Equal("DontDestroyOnLoad", kept.scene.name);
    }

    [Fact]
    public void FindObjectOfTypeSkipsInactiveObjectsAndCountsSubclasses()
    {
        var hidden = new GameObject("hidden");
        hidden.AddComponent<LifecycleRecorder>();
        hidden.SetActive(false);
        Assert.Null(EngineObject.FindObjectOfType<LifecycleRecorder>());
        Assert.NotNull(EngineObject.FindObjectOfType<LifecycleRecorder>(includeInactive: true));

        new GameObject("shown").AddComponent<LifecycleRecorder>();
        Assert.NotNull(EngineObject.FindObjectOfType<Behaviour>());
        // One result, although two recorders exist: the one on the inactive object is left out.
        Assert.Single(EngineObject.FindObjectsOfType<LifecycleRecorder>());
    }

    [Fact]
    public void AnErrorInUpdateIsRethrownToTheTestAfterTheFrame()
    {
        new GameObject("thrower").AddComponent<Probe>().OnUpdate = () => throw new InvalidOperationException("boom");

        // Assert.Throws accepts the exact type only, so the host has to rethrow the error itself
        // and not a wrapper around it.
        var error = Assert.Throws<InvalidOperationException>(() => _host.RunFrames(1));
        Assert.Equal("boom", error.Message);
    }

    [Fact]
    public void InstantiateCopiesTheTreeAndPointsInnerReferencesAtTheCopies()
    {
        var template = new GameObject("template");
        // The template stays inactive throughout, so its own probe must never wake, even when the
        // copy is activated.
        template.SetActive(false);
        var child = new GameObject("label");
        child.transform.SetParent(template.transform);
        var probe = template.AddComponent<Probe>();
        probe.Target = child;
        probe.Outside = template;

        var copy = EngineObject.Instantiate(template);
        copy.SetActive(true);

        var copiedProbe = copy.GetComponent<Probe>()!;
        Assert.NotSame(probe, copiedProbe);
        // Target pointed at the template's child; in the copy it has to point at the copied child
        // of the same name.
        Assert.Same(copy.transform.Find("label")!.gameObject, copiedProbe.Target);
        Assert.True(copiedProbe.WasAwoken);
        Assert.False(probe.WasAwoken);
    }

    /// <summary>
    /// Has no end of its own, so ticks stop rising only when the engine stops the routine.
    /// </summary>
    private static System.Collections.IEnumerator Forever(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }
}
