using System.Numerics;
using Engine;
using Silk.NET.OpenGL;

namespace Desktop;

/// <summary>
/// The opaque shapes that stand still (a stadium's stands and crowd, the pitch), found by watching: a shape whose
/// place and look have not changed for <see cref="FramesToSettle"/> frames is baked into the scenery chunk of its
/// cell and no longer sent each frame, nor looked at: the engine tells when anything it is drawn from changes
/// (<see cref="MeshRenderer.WatchForChange"/>), and only then is it offered again. One offered as it was baked
/// stays baked (a value set to the one it had); a baked shape that moves or changes colour leaves its chunk for
/// good (it is drawn with the moving shapes), and so, in the same frame, does everything under the same root object
/// (the rest of a footballer who stood still for a moment); one that is hidden or destroyed leaves it until it
/// settles again.
/// </summary>
internal sealed class StaticScenery : IDisposable
{
    private const int FramesToSettle = 30;
    private const int LeavesBeforeMoving = 3;
    private const float CellSize = 12f;
    private readonly GL _gl;
    private readonly Dictionary<MeshRenderer, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(int, int, int), SceneryChunk> _chunks = new();
    private readonly List<MeshRenderer> _changed = new();
    private readonly List<MeshRenderer> _suspects = new();
    private List<MeshRenderer> _offered = new();
    private List<MeshRenderer> _offeredBefore = new();
    private readonly List<MeshRenderer> _left = new();
    private HostState? _run;
    private readonly List<(SceneryChunk Chunk, float Distance)> _visible = new();
    private readonly HashSet<Transform> _livelyRoots = new(ReferenceEqualityComparer.Instance);
    private bool _newLivelyRoot;
    private int _frame;

    public StaticScenery(GL gl) => _gl = gl;

    /// <summary>The triangles drawn by the last <see cref="DrawClosed"/>.</summary>
    public int TrianglesDrawn { get; private set; }

    /// <summary>
    /// The shapes taken out of their chunks by the last <see cref="EndFrame"/> though they were not offered (baked
    /// under a root that began to move): they are still to be drawn this frame.
    /// </summary>
    public IReadOnlyList<MeshRenderer> Left => _left;

    /// <summary>
    /// Starts a frame: the baked shapes the engine says changed are to be offered again (those not offered by the
    /// end of the frame are hidden or gone). A new run drops what the last one baked.
    /// </summary>
    public void BeginFrame()
    {
        if (_run != HostState.Current)
        {
            _run = HostState.Current;
            Clear();
        }

        _changed.Clear();
        MeshRenderer.TakeChangedRenderers(_changed);
        foreach (var renderer in _changed)
        {
            if (_entries.TryGetValue(renderer, out var entry) && entry.Chunk != null && !entry.Suspect)
            {
                entry.Suspect = true;
                _suspects.Add(renderer);
            }
        }
    }

    /// <summary>
    /// Offers a visible opaque shape of this frame; true when the scenery draws it (the caller does not).
    /// </summary>
    public bool Offer(MeshRenderer renderer, in Matrix4x4 world, ShapeLook look)
    {
        if (!_entries.TryGetValue(renderer, out var entry))
        {
            entry = new Entry { World = world, Look = look, Root = renderer.transform.root, SeenFrame = -1 };
            _entries[renderer] = entry;
        }

        if (entry.SeenFrame != _frame)
        {
            entry.SeenFrame = _frame;
            _offered.Add(renderer);
        }

        bool same = entry.World == world && entry.Look == look;
        if (entry.Chunk != null)
        {
            entry.Suspect = false;
            if (same)
            {
                renderer.WatchForChange();
                return true;
            }

            Leave(renderer, entry);
            entry.Moving = true;
            _newLivelyRoot |= _livelyRoots.Add(entry.Root);
        }

        if (!same)
        {
            entry.World = world;
            entry.Look = look;
            entry.Root = renderer.transform.root;
            entry.StillFrames = 0;
            return false;
        }

        if (!entry.Moving && ++entry.StillFrames >= FramesToSettle && !_livelyRoots.Contains(entry.Root))
        {
            var position = world.Translation;
            var key = ((int)MathF.Floor(position.X / CellSize), (int)MathF.Floor(position.Y / CellSize), (int)MathF.Floor(position.Z / CellSize));
            if (!_chunks.TryGetValue(key, out var chunk))
            {
                chunk = new SceneryChunk(_gl);
                _chunks[key] = chunk;
            }

            chunk.Add(renderer, world, look);
            entry.Chunk = chunk;
            renderer.WatchForChange();
            return true;
        }

        return false;
    }

    /// <summary>
    /// Takes out the baked shapes not offered this frame and rebuilds the chunks that changed, or all of them when
    /// the light changed.
    /// </summary>
    public void EndFrame(PrimitiveMeshes meshes, SceneLighting lighting, bool lightChanged)
    {
        // Only the shapes offered last frame and the changed baked ones can have gone; the baked ones the engine
        // did not name are as they were.
        foreach (var renderer in _offeredBefore)
        {
            if (_entries.TryGetValue(renderer, out var entry) && entry.SeenFrame != _frame && entry.Chunk == null)
            {
                _entries.Remove(renderer);
            }
        }

        foreach (var renderer in _suspects)
        {
            if (_entries.TryGetValue(renderer, out var entry) && entry.Suspect)
            {
                Leave(renderer, entry);
                _entries.Remove(renderer);
            }
        }

        _suspects.Clear();
        (_offeredBefore, _offered) = (_offered, _offeredBefore);
        _offered.Clear();
        _left.Clear();
        if (_newLivelyRoot)
        {
            _newLivelyRoot = false;
            foreach (var (renderer, entry) in _entries)
            {
                if (entry.Chunk != null && _livelyRoots.Contains(entry.Root))
                {
                    Leave(renderer, entry);
                    entry.Moving = true;
                    _left.Add(renderer);
                }
            }
        }

        foreach (var chunk in _chunks.Values)
        {
            if (lightChanged)
            {
                chunk.Invalidate();
            }

            if (chunk.Dirty)
            {
                chunk.Rebuild(meshes, lighting);
            }
        }

        _frame++;
    }

    /// <summary>
    /// Draws the closed shapes of the chunks the camera sees, nearest first so that nearer shapes hide what is
    /// behind them before it is filled (the baked-light shader in use, backs culled).
    /// </summary>
    public void DrawClosed(in Frustum frustum, Vector3 eye, PrimitiveMeshes meshes, TriangleCapture? capture)
    {
        TrianglesDrawn = 0;
        _visible.Clear();
        foreach (var chunk in _chunks.Values)
        {
            if (chunk.MemberCount > 0 && frustum.Sees(chunk.Min, chunk.Max))
            {
                _visible.Add((chunk, Vector3.DistanceSquared(eye, chunk.Centre)));
            }
        }

        _visible.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        foreach (var (chunk, _) in _visible)
        {
            chunk.DrawClosed();
            TrianglesDrawn += chunk.TriangleCount;
            if (capture != null)
            {
                chunk.CaptureInto(capture, meshes);
            }
        }
    }

    /// <summary>Draws the open surfaces of the chunks drawn by <see cref="DrawClosed"/> (the lighting shader in use).</summary>
    public void DrawOpen()
    {
        foreach (var (chunk, _) in _visible)
        {
            chunk.DrawOpen();
        }
    }

    public void Dispose() => Clear();

    private void Clear()
    {
        foreach (var chunk in _chunks.Values)
        {
            chunk.Dispose();
        }

        foreach (var renderer in _entries.Keys)
        {
            renderer.StopWatching();
        }

        _chunks.Clear();
        _entries.Clear();
        _livelyRoots.Clear();
        _suspects.Clear();
        _offered.Clear();
        _offeredBefore.Clear();
        _left.Clear();
        _visible.Clear();
    }

    private static void Leave(MeshRenderer renderer, Entry entry)
    {
        renderer.StopWatching();
        entry.Chunk!.Remove(renderer);
        entry.Chunk = null;
        entry.StillFrames = 0;
        if (++entry.Leaves >= LeavesBeforeMoving)
        {
            entry.Moving = true;
        }
    }

    private sealed class Entry
    {
        public Matrix4x4 World;
        public ShapeLook Look;
        public int StillFrames;
        public int SeenFrame;
        public int Leaves;
        public bool Moving;

        /// <summary>Baked, and named changed by the engine this frame: to be offered again or taken out.</summary>
        public bool Suspect;
        public Transform Root = null!;
        public SceneryChunk? Chunk;
    }
}
