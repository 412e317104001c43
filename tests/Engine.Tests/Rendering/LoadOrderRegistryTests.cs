/*
 * Compares Camera.main and the canvas lists with answers worked out afresh from a search of all
 * objects. A single test takes one hierarchy through several stages, and each stage builds on the
 * state left by the one before, so steps cannot be reordered freely. After each stage
 * AssertAsTheWalk recomputes the expected answers and compares them, so no stage needs its own
 * list of expected names.
 */
using Engine.UI;

namespace Engine.Tests.Rendering;

/// <summary>
/// The main camera and the canvases come from registries kept as components wake and die; the answers must be the
/// ones a walk of every scene in load order gives, however objects were created, moved, hidden or destroyed.
/// </summary>
public sealed class LoadOrderRegistryTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_main_camera_and_the_draw_order_follow_the_hierarchy_not_the_order_of_creation()
    {
        // Loaded twice below: first beside the current scene, then in place of it.
        SceneCatalog.Register("extra", _ =>
        {
            Canvas("extra-a", 0, null);
            new GameObject("extra-camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        });
        var first = new GameObject("first");
        var second = new GameObject("second");
        // Created before "early" but placed under the second root, so hierarchy order and creation
        // order disagree.
        var late = Canvas("late", 0, second.transform);
        var early = Canvas("early", 0, first.transform);
        var top = Canvas("top", 5, null);
        Canvas("low", -1, second.transform);
        // A canvas inside another is not a root canvas, so it stays out of the draw order until it
        // is detached later.
        var nested = Canvas("nested", 0, early.transform);
        var world = Canvas("world", 0, first.transform);
        world.renderMode = RenderMode.WorldSpace;
        var plainCamera = new GameObject("plain").AddComponent<Camera>();
        var laterTagged = new GameObject("tagged-later") { tag = Camera.MainCameraTag };
        laterTagged.transform.SetParent(second.transform, false);
        laterTagged.AddComponent<Camera>();
        var earlierTagged = new GameObject("tagged-earlier") { tag = Camera.MainCameraTag };
        earlierTagged.transform.SetParent(second.transform, false);
        earlierTagged.AddComponent<Camera>();
        // Moves the tagged camera made last ahead of the one made before it, so it must now be the
        // main camera.
        earlierTagged.transform.SetSiblingIndex(0);
        AssertAsTheWalk();

        SceneManager.LoadScene("extra", LoadSceneMode.Additive);
        _host.RunFrames(1);
        // Swaps the two roots, which changes the order of the canvases beneath them although no
        // canvas itself is touched.
        first.transform.SetSiblingIndex(1);
        late.transform.SetSiblingIndex(0);
        AssertAsTheWalk();

        early.enabled = false;
        top.gameObject.SetActive(false);
        earlierTagged.SetActive(false);
        // Without a parent, "nested" becomes a root canvas and must join the draw order.
        nested.transform.SetParent(null, true);
        AssertAsTheWalk();

        EngineObject.DestroyImmediate(late.gameObject);
        EngineObject.DestroyImmediate(laterTagged);
        // Only the tag changes here, with no component waking or dying, yet the main camera must
        // follow it.
        plainCamera.tag = Camera.MainCameraTag;
        // Takes the whole "first" tree, with "early" and "world" in it, out of reach of the scene
        // change below.
        EngineObject.DontDestroyOnLoad(world.transform.root.gameObject);
        early.enabled = true;
        top.gameObject.SetActive(true);
        AssertAsTheWalk();

        SceneManager.LoadScene("extra");
        _host.RunFrames(1);
        AssertAsTheWalk();
        // The kept tree holds no camera, so the new scene's one is the only candidate.
        Assert.Equal("extra-camera", Camera.main!.name);
    }

    private static Canvas Canvas(string name, int sortingOrder, Transform? parent)
    {
        var go = new GameObject(name);
        // Parented before the component is added, so the canvas wakes in its place in the
        // hierarchy.
        go.transform.SetParent(parent, false);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>What the answers were when every look-up walked the scenes.</summary>
    private static void AssertAsTheWalk()
    {
        var cameras = EngineObject.FindObjectsOfType<Camera>().Where(c => c.isActiveAndEnabled).ToList();
        // The first tagged camera in walk order, else the first live one, else null, which
        // Assert.Same also accepts when both sides are null.
        var main = cameras.FirstOrDefault(c => c.CompareTag(Camera.MainCameraTag)) ?? cameras.FirstOrDefault();
        Assert.Same(main, Camera.main);

        var canvases = EngineObject.FindObjectsOfType<Canvas>();
        // OrderBy is stable, so canvases with equal sorting order keep their walk order; an
        // unstable sort would make the expected list unreliable.
        var drawn = canvases.Where(c => c.isActiveAndEnabled && c.isRootCanvas && !c.isWorldSpace).OrderBy(c => c.sortingOrder);
        // The type needs its full name because the helper method named Canvas hides it in this
        // class.
        Assert.Equal(drawn.Select(c => c.name), Engine.UI.Canvas.GetDrawOrder().Select(c => c.name));
        Assert.Equal(
            canvases.Where(c => c.isActiveAndEnabled && c.isWorldSpace).Select(c => c.name),
            Engine.UI.Canvas.GetWorldSpaceCanvases().Select(c => c.name));
    }
}
