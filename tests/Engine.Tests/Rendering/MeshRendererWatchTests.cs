/*
 * Exercises the watch that a host puts on a renderer to learn when it must be looked at again.
 * WatchForChange arms a renderer, the first change to anything it is drawn from queues it and
 * disarms it, and TakeChangedRenderers hands over the queue. One theory runs each named change
 * through Make on a fresh Fixture; the other tests cover what must stay silent, renewed watches,
 * shared materials and copies. The tests clear the _changed list between takes, so each comparison
 * sees one take alone.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.Rendering;

/// <summary>
/// The desktop host keeps still shapes baked and looks at them again only when the engine says something they are
/// drawn from changed; a change the engine does not tell leaves a stale shape on screen.
/// </summary>
public sealed class MeshRendererWatchTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<MeshRenderer> _changed = new();

    public void Dispose() => _host.Dispose();

    /// <summary>Every kind of change to what a shape is drawn from, made to a scene of a grandparent, a parent, the shape and its sibling.</summary>
    public static TheoryData<string> Changes => new()
    {
        "own position", "own rotation", "own scale", "own world position", "parent moved", "grandparent turned",
        "moved under another parent", "moved to the scene root", "parent's transform swapped for a UI one",
        "own transform swapped for a UI one",        "disabled", "object switched off", "grandparent switched off", "primitive", "material replaced",
        "material colour", "material emission", "material texture", "object destroyed", "renderer destroyed at once",
        "parent destroyed", "set to the value it had",
    };

    /// <summary>
    /// Each name from Changes is one run and must have a case in Make.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_change_to_what_a_watched_shape_is_drawn_from_is_told_once(string change)
    {
        var scene = new Fixture();
        scene.Shape.WatchForChange();
        // The sibling is watched as well, so changes that reach both, such as moving the parent,
        // queue two renderers; the checks below therefore look for the shape and do not compare
        // the whole list.
        scene.Sibling.WatchForChange();

        Make(change, scene);
        // Destroy takes effect as the frame runs, so the "destroyed" cases need this frame before
        // the queue is read.
        _host.RunFrames(1);
        MeshRenderer.TakeChangedRenderers(_changed);

        Assert.Contains(scene.Shape, _changed);
        // Destroying or switching off an object may touch a renderer in several ways, yet it must
        // be queued one time.
        Assert.Single(_changed, r => ReferenceEquals(r, scene.Shape));
        Assert.False(scene.Shape.isWatched);
    }

    [Fact]
    public void Reading_a_shape_or_changing_its_neighbours_tells_nothing_and_a_told_watch_must_be_renewed()
    {
        var scene = new Fixture();
        var other = new Fixture();
        // Moved before it is watched, so this change must not be told.
        scene.Shape.transform.localPosition = new Vector3(5f, 0f, 0f);
        scene.Shape.WatchForChange();
        // Watching twice must count as one watch: the move further down yields a single entry.
        scene.Shape.WatchForChange();

        _ = scene.Shape.transform.localToWorldMatrix;
        _ = scene.Shape.transform.position;
        _ = scene.Shape.isVisible;
        scene.Sibling.transform.localPosition = Vector3.One;
        scene.Sibling.material = new Material(Color.red);
        other.Parent.transform.localPosition = Vector3.One;
        // The blue must not reach the watched shape, so two primitives made separately must not
        // end up with one material between them.
        other.Shape.material.color = Color.blue;
        _host.RunFrames(3);
        MeshRenderer.TakeChangedRenderers(_changed);
        Assert.Empty(_changed);
        Assert.True(scene.Shape.isWatched);

        // Told once, then quiet until watched again: the later changes of the same frame are not told again.
        scene.Shape.transform.localPosition = new Vector3(6f, 0f, 0f);
        // The move just before has used up the watch, so this colour and the parent's move add
        // nothing.
        scene.Shape.material.color = Color.green;
        scene.Parent.transform.localPosition = Vector3.One;
        MeshRenderer.TakeChangedRenderers(_changed);
        Assert.Equal([scene.Shape], _changed);
        _changed.Clear();
        // A change made while unwatched is not saved up for a later watch; the take that follows
        // finds nothing.
        scene.Shape.transform.localPosition = new Vector3(7f, 0f, 0f);
        MeshRenderer.TakeChangedRenderers(_changed);
        Assert.Empty(_changed);

        // Watched again (its transform stale from the last move): the next change of each kind is told again.
        scene.Shape.WatchForChange();
        scene.Shape.transform.localPosition = new Vector3(8f, 0f, 0f);
        // Renewed before the queue is taken, so the shape is queued twice, once for the move and
        // once for the colour. A reader of the queue must cope with the same renderer appearing
        // more than once.
        scene.Shape.WatchForChange();
        scene.Shape.material.color = Color.white;
        MeshRenderer.TakeChangedRenderers(_changed);
        Assert.Equal([scene.Shape, scene.Shape], _changed);
    }

    [Fact]
    public void A_shape_that_left_a_shared_material_or_was_copied_hears_only_of_its_own_changes()
    {
        var shared = new Material(Color.red);
        var scene = new Fixture();
        scene.Shape.material = shared;
        scene.Sibling.material = shared;
        scene.Shape.WatchForChange();
        scene.Sibling.WatchForChange();
        // The copy shares the material but not the watch, although the shape it is made from is
        // watched at that moment.
        var copy = EngineObject.Instantiate(scene.Shape.gameObject).GetComponent<MeshRenderer>()!;
        Assert.False(copy.isWatched);

        scene.Sibling.material = new Material(Color.blue);
        // Replacing the material used up the sibling's watch; this one listens to the new blue
        // material.
        scene.Sibling.WatchForChange();
        copy.WatchForChange();
        MeshRenderer.TakeChangedRenderers(_changed);
        Assert.Equal([scene.Sibling], _changed);
        _changed.Clear();

        // All three are watched here, but the sibling no longer uses this material, so just the
        // shape and its copy are told, in the order they were watched.
        shared.color = Color.green;
        MeshRenderer.TakeChangedRenderers(_changed);
        Assert.Equal([scene.Shape, copy], _changed);
        _changed.Clear();

        // The sibling's watch is still armed from before the shared colour changed, which shows
        // that the change passed it by.
        scene.Sibling.transform.localPosition = Vector3.One;
        MeshRenderer.TakeChangedRenderers(_changed);
        Assert.Equal([scene.Sibling], _changed);
        _changed.Clear();

        scene.Shape.WatchForChange();
        // After StopWatching the move below must queue nothing.
        scene.Shape.StopWatching();
        scene.Shape.transform.localPosition = Vector3.One;
        MeshRenderer.TakeChangedRenderers(_changed);
        Assert.Empty(_changed);
    }

    private static void Make(string change, Fixture s)
    {
        var t = s.Shape.transform;
        switch (change)
        {
            case "own position": t.localPosition = new Vector3(0f, 1f, 0f); break;
            case "own rotation": t.localRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0f, 0f); break;
            case "own scale": t.localScale = new Vector3(2f, 2f, 2f); break;
            // Set through the world position: with the parent at (1, 2, 0), the local position
            // becomes (2, -2, 0).
            case "own world position": t.position = new Vector3(3f, 0f, 0f); break;
            case "parent moved": s.Parent.transform.localPosition = new Vector3(0f, 0f, 4f); break;
            // The turn is made two levels up, so the news has to travel down through the parent to
            // the shape.
            case "grandparent turned": s.Grandparent.transform.Rotate(0f, 90f, 0f); break;
            case "moved under another parent": t.SetParent(new GameObject("elsewhere").transform, false); break;
            case "moved to the scene root": t.SetParent(null); break;
            // Adding a RectTransform replaces the object's transform, so the shape's link to its
            // parent must carry over to the new one.
            case "parent's transform swapped for a UI one": s.Parent.AddComponent<RectTransform>(); break;
            case "own transform swapped for a UI one": s.Shape.gameObject.AddComponent<RectTransform>(); break;
            case "disabled": s.Shape.enabled = false; break;
            case "object switched off": s.Shape.gameObject.SetActive(false); break;
            case "grandparent switched off": s.Grandparent.SetActive(false); break;
            case "primitive": s.Shape.primitive = PrimitiveType.Sphere; break;
            case "material replaced": s.Shape.material = new Material(Color.red); break;
            case "material colour": s.Shape.material.color = Color.red; break;
            case "material emission": s.Shape.material.SetFloat(Material.EmissionProperty, 1f); break;
            case "material texture": s.Shape.material.mainTextureName = "ring"; break;
            case "object destroyed": EngineObject.Destroy(s.Shape.gameObject); break;
            // Removes the renderer alone and at once; its object stays, and the destroyed renderer
            // must still be handed over so the host can drop it.
            case "renderer destroyed at once": EngineObject.DestroyImmediate(s.Shape); break;
            case "parent destroyed": EngineObject.Destroy(s.Parent); break;
            // Writing an equal value still counts as a change; the setter is not expected to
            // compare.
            case "set to the value it had": t.localPosition = t.localPosition; break;
            default: throw new ArgumentOutOfRangeException(nameof(change), change, null);
        }
    }

    /// <summary>A shape with a sibling under a parent under a grandparent, each placed away from the origin.</summary>
    private sealed class Fixture
    {
        public Fixture()
        {
            // The shape and its sibling end up at (1, 2, 1) in the world: (1, 0, 0) + (0, 2, 0) +
            // (0, 0, 1).
            Grandparent = new GameObject("grandparent");
            Grandparent.transform.localPosition = new Vector3(1f, 0f, 0f);
            Parent = new GameObject("parent");
            Parent.transform.SetParent(Grandparent.transform, false);
            Parent.transform.localPosition = new Vector3(0f, 2f, 0f);
            // Child hangs the new object under Parent, so Parent must be set by now.
            Shape = Child("shape");
            Sibling = Child("sibling");
        }

        public GameObject Grandparent { get; }

        public GameObject Parent { get; }

        public MeshRenderer Shape { get; }

        public MeshRenderer Sibling { get; }

        private MeshRenderer Child(string name)
        {
            var go = MeshRenderer.CreatePrimitive(PrimitiveType.Cube, name);
            go.transform.SetParent(Parent.transform, false);
            go.transform.localPosition = new Vector3(0f, 0f, 1f);
            return go.GetComponent<MeshRenderer>()!;
        }
    }
}
