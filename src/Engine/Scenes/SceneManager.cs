namespace Engine;

/// <summary>
/// Loads and unloads scenes. Every request is queued and applied at a frame boundary (after the frame's
/// deferred destroys), never inside a dispatch or an Update: a plain load at the end of the current frame,
/// an async load at the end of the next one. A single load destroys every object not kept by
/// <see cref="EngineObject.DontDestroyOnLoad"/>.
/// </summary>
public static class SceneManager
{
    private static readonly List<SceneData> Loaded = new();
    private static readonly List<PendingSceneOperation> Pending = new();
    private static SceneData? _active;
    private static SceneData? _dontDestroy;

    /// <summary>After a scene was built and its components woke (before their Start).</summary>
    public static event Action<Scene, LoadSceneMode>? sceneLoaded;

    /// <summary>After a scene's objects were destroyed.</summary>
    public static event Action<Scene>? sceneUnloaded;

    /// <summary>When the active scene changes: (previous, new).</summary>
    public static event Action<Scene, Scene>? activeSceneChanged;

    public static int sceneCount => Loaded.Count;

    /// <summary>The scene being built right now, which receives every new object.</summary>
    internal static SceneData? Building { get; private set; }

    internal static bool HasPending => Pending.Count > 0;

    public static Scene GetActiveScene() => new(_active);

    public static Scene GetSceneAt(int index) => new(Loaded[index]);

    /// <summary>The first loaded scene of that name, or an invalid handle.</summary>
    public static Scene GetSceneByName(string name) => new(Loaded.Find(s => s.Name == name));

    /// <summary>Makes a loaded scene the active one (new objects go there). False for a scene that is not loaded.</summary>
    public static bool SetActiveScene(Scene scene)
    {
        if (scene.Data == null || !Loaded.Contains(scene.Data))
        {
            Debug.LogError($"[SceneManager] cannot activate '{scene.name}': it is not loaded");
            return false;
        }

        ChangeActive(scene.Data);
        return true;
    }

    /// <summary>Loads a scene at the end of this frame.</summary>
    public static AsyncOperation LoadScene(string sceneName, LoadSceneMode mode = LoadSceneMode.Single) => Queue(sceneName, mode, 0);

    /// <summary>Loads a scene at the end of the next frame.</summary>
    public static AsyncOperation LoadSceneAsync(string sceneName, LoadSceneMode mode = LoadSceneMode.Single) => Queue(sceneName, mode, 1);

    /// <summary>Unloads the loaded scene of that name at the end of the next frame.</summary>
    public static AsyncOperation UnloadSceneAsync(string sceneName)
    {
        var op = new AsyncOperation();
        Pending.Add(new PendingSceneOperation(op, sceneName, null, Time.frameCount + 1));
        op.progress = 0.9f;
        return op;
    }

    public static AsyncOperation UnloadSceneAsync(Scene scene) => UnloadSceneAsync(scene.name);

    internal static void Reset()
    {
        Loaded.Clear();
        Pending.Clear();
        _active = null;
        _dontDestroy = null;
        Building = null;
        sceneLoaded = null;
        sceneUnloaded = null;
        activeSceneChanged = null;
    }

    /// <summary>The scene that receives an object created now.</summary>
    internal static SceneData SceneForNewObjects()
    {
        if (Building != null)
        {
            return Building;
        }

        if (_active == null)
        {
            var untitled = new SceneData("Untitled") { IsLoaded = true };
            Loaded.Add(untitled);
            _active = untitled;
        }

        return _active;
    }

    internal static void MoveToDontDestroyOnLoad(GameObject go)
    {
        var root = go.transform.root.gameObject;
        if (root != go)
        {
            Debug.LogWarning($"[SceneManager] '{go.name}' is not a root object: its root '{root.name}' is kept across loads instead");
        }

        _dontDestroy ??= new SceneData("DontDestroyOnLoad") { IsLoaded = true };
        if (root.SceneData == _dontDestroy)
        {
            return;
        }

        root.SceneData?.Roots.Remove(root);
        root.SceneData = _dontDestroy;
        _dontDestroy.Roots.Add(root);
    }

    /// <summary>Every scene whose objects the look-ups see: the loaded ones, then the kept objects.</summary>
    internal static IEnumerable<SceneData> AllScenes()
    {
        foreach (var s in Loaded)
        {
            yield return s;
        }

        if (_dontDestroy != null)
        {
            yield return _dontDestroy;
        }
    }

    /// <summary>Applies the operations that are due; ones requested meanwhile wait for the next boundary.</summary>
    internal static void ApplyPending()
    {
        if (Pending.Count == 0)
        {
            return;
        }

        var due = Pending.Where(p => p.DueFrame <= Time.frameCount).OrderBy(p => p.Operation.priority).ToList();
        foreach (var p in due)
        {
            Pending.Remove(p);
        }

        foreach (var p in due)
        {
            if (p.Mode is { } mode)
            {
                Load(p.SceneName, mode, p.Operation);
            }
            else
            {
                Unload(p.SceneName, p.Operation);
            }
        }
    }

    private static AsyncOperation Queue(string sceneName, LoadSceneMode mode, int framesLater)
    {
        var op = new AsyncOperation();
        if (!SceneCatalog.Contains(sceneName))
        {
            Debug.LogError($"[SceneManager] Scene '{sceneName}' couldn't be loaded: no scene of that name is in the catalogue");
            op.Complete(true);
            return op;
        }

        Pending.Add(new PendingSceneOperation(op, sceneName, mode, Time.frameCount + framesLater));
        op.progress = 0.9f;
        return op;
    }

    private static void Load(string sceneName, LoadSceneMode mode, AsyncOperation op)
    {
        var previousActive = _active;
        if (mode == LoadSceneMode.Single)
        {
            foreach (var old in Loaded.ToArray())
            {
                UnloadData(old);
            }
        }

        var data = new SceneData(sceneName);
        Loaded.Add(data);
        if (mode == LoadSceneMode.Single)
        {
            _active = data;
        }

        var built = Build(data);
        data.IsLoaded = true;
        Lifecycle.ActivateBuiltObjects(built);
        var scene = new Scene(data);
        FrameErrors.Guard(() => sceneLoaded?.Invoke(scene, mode), "sceneLoaded");
        if (mode == LoadSceneMode.Single)
        {
            FrameErrors.Guard(() => activeSceneChanged?.Invoke(new Scene(previousActive), scene), "activeSceneChanged");
        }

        op.Complete(false);
    }

    private static List<GameObject> Build(SceneData data)
    {
        var builder = SceneCatalog.Get(data.Name)!;
        Building = data;
        ObjectRegistry.Current.BeginBuild();
        try
        {
            builder(new Scene(data));
        }
        catch (Exception e)
        {
            FrameErrors.Report(e, $"building scene '{data.Name}'");
        }
        finally
        {
            Building = null;
        }

        return ObjectRegistry.Current.EndBuild();
    }

    private static void Unload(string sceneName, AsyncOperation op)
    {
        var data = Loaded.FindLast(s => s.Name == sceneName);
        if (data == null)
        {
            Debug.LogError($"[SceneManager] cannot unload '{sceneName}': it is not loaded");
            op.Complete(true);
            return;
        }

        bool wasActive = _active == data;
        UnloadData(data);
        if (wasActive)
        {
            _active = data;
            ChangeActive(Loaded.FirstOrDefault());
        }

        op.Complete(false);
    }

    private static void UnloadData(SceneData data)
    {
        foreach (var root in data.Roots.ToArray())
        {
            DestroyQueue.DestroyNow(root);
        }

        data.Roots.Clear();
        data.Unloaded = true;
        data.IsLoaded = false;
        Loaded.Remove(data);
        if (_active == data)
        {
            _active = null;
        }

        var scene = new Scene(data);
        FrameErrors.Guard(() => sceneUnloaded?.Invoke(scene), "sceneUnloaded");
    }

    private static void ChangeActive(SceneData? next)
    {
        if (next == _active)
        {
            return;
        }

        var previous = _active;
        _active = next;
        FrameErrors.Guard(() => activeSceneChanged?.Invoke(new Scene(previous), new Scene(next)), "activeSceneChanged");
    }

    private sealed record PendingSceneOperation(AsyncOperation Operation, string SceneName, LoadSceneMode? Mode, int DueFrame);
}
