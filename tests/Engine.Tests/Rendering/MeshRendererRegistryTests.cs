/*
 * Checks that the renderer and light lists kept by the engine match what a search of every loaded
 * scene finds. The first test changes the scene step by step and calls AssertAsTheWalk after each
 * group of changes, so a wrong entry shows up close to the step that caused it. The second loads
 * the same crowded scene again and again without reading the list, then uses weak references to
 * see whether the first crowd could be collected. Both run on one headless host, whose frames
 * carry the scene changes forward.
 */
namespace Engine.Tests.Rendering;

/// <summary>
/// The desktop host draws from the renderers and lights kept as components are added, wake and are destroyed; what
/// it reads must be what a walk of every scene gives, through hiding, destruction and scene loads.
/// </summary>
public sealed class MeshRendererRegistryTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_renderers_and_lights_read_are_those_a_walk_of_the_scenes_finds()
    {
        SceneCatalog.Register("extra", _ =>
        {
            Shape("extra-shape", null);
            new GameObject("extra-sun").AddComponent<Light>();
        });
        var root = new GameObject("root");
        var a = Shape("a", root.transform);
        var b = Shape("b", root.transform);
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        var late = Shape("late", hidden.transform);
        var sun = new GameObject("sun").AddComponent<Light>();
        var lamp = new GameObject("lamp");
        lamp.transform.SetParent(root.transform, false);
        lamp.AddComponent<Light>().type = LightType.Point;
        AssertAsTheWalk();

        SceneManager.LoadScene("extra", LoadSceneMode.Additive);
        _host.RunFrames(1);
        b.enabled = false;
        hidden.SetActive(true);
        sun.enabled = false;
        AssertAsTheWalk();

        EngineObject.Destroy(a);
        // The root of "late" is the "hidden" object, so this carries both over the single-mode
        // load further down.
        EngineObject.DontDestroyOnLoad(late.transform.root.gameObject);
        _host.RunFrames(1);
        Assert.True(a.IsDestroyed);
        AssertAsTheWalk();

        root.SetActive(false);
        sun.enabled = true;
        AssertAsTheWalk();
        root.SetActive(true);
        // DestroyImmediate is checked with no frame run in between, unlike Destroy above, so the
        // lamp's light must leave the list within the call.
        EngineObject.DestroyImmediate(lamp);
        AssertAsTheWalk();

        SceneManager.LoadScene("extra");
        _host.RunFrames(1);
        AssertAsTheWalk();
        // This load replaces the earlier scenes, so the first "extra-shape" is gone and just the
        // new one remains, beside the "late" that was kept.
        Assert.Equal(["extra-shape", "late"], MeshRenderer.allRenderers.Select(r => r.name).Order());
    }

    [Fact]
    public void The_renderers_of_unloaded_scenes_are_let_go_by_a_host_that_never_reads_them()
    {
        SceneCatalog.Register("crowd", _ =>
        {
            for (int i = 0; i < 100; i++)
            {
                Shape("spectator", null);
            }
        });
        var first = LoadCrowd();
        // The first pass already replaces the crowd that the weak references point to; the other
        // 19 pile up more loads with no read of the list.
        for (int load = 0; load < 20; load++)
        {
            LoadCrowd();
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.DoesNotContain(first, r => r.TryGetTarget(out _));
    }

    // Loads the crowd scene in place of the last and returns weak references to its renderers (never reading the list).
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private List<WeakReference<MeshRenderer>> LoadCrowd()
    {
        SceneManager.LoadScene("crowd");
        _host.RunFrames(1);
        // The strong references stay inside this method, which is not inlined, so none lingers in
        // the test's own frame and keeps a renderer alive through the collection.
        return [.. EngineObject.FindObjectsOfType<MeshRenderer>(includeInactive: true).Select(r => new WeakReference<MeshRenderer>(r))];
    }

    private static MeshRenderer Shape(string name, Transform? parent)
    {
        var go = MeshRenderer.CreatePrimitive(PrimitiveType.Sphere, name);
        go.transform.SetParent(parent, false);
        return go.GetComponent<MeshRenderer>()!;
    }

    /// <summary>What the host read when it walked the scenes every frame.</summary>
    private static void AssertAsTheWalk()
    {
        var all = MeshRenderer.allRenderers.ToList();
        Assert.DoesNotContain(all, r => r.IsDestroyed);
        // Names are sorted on both sides, so order is free, but a missing or doubled entry still
        // fails.
        Assert.Equal(Names(EngineObject.FindObjectsOfType<MeshRenderer>(includeInactive: true)), Names(all));
        Assert.Equal(
            Names(EngineObject.FindObjectsOfType<MeshRenderer>().Where(r => r.enabled)),
            Names(all.Where(r => r.isVisible)));

        // The list starts with a stale null entry, so the comparison below holds only if
        // GetActiveLights empties it before filling it; that comparison checks order too.
        var lights = new List<Light> { null! };
        Light.GetActiveLights(lights);
        Assert.Equal(EngineObject.FindObjectsOfType<Light>().Where(l => l.isActiveAndEnabled), lights);
    }

    private static IEnumerable<string> Names(IEnumerable<MeshRenderer> renderers) => renderers.Select(r => r.name).Order();
}
