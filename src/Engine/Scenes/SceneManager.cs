namespace Engine;

/// <summary>
/// Loads and unloads scenes. Every request is queued and applied at a frame boundary (after the frame's
/// deferred destroys), never inside a dispatch or an Update: a plain load at the end of the current frame,
/// an async load at the end of the next one. A single load destroys every object not kept by
/// <see cref="EngineObject.DontDestroyOnLoad"/>.
/// </summary>
public static class SceneManager
{
    /// <summary>After a scene was built and its components woke (before their Start).</summary>
    public static event Action<Scene, LoadSceneMode>? sceneLoaded
    {
        add => S.SceneLoaded += value;
        remove => S.SceneLoaded -= value;
    }

    /// <summary>After a scene's objects were destroyed.</summary>
    public static event Action<Scene>? sceneUnloaded
    {
        add => S.SceneUnloaded += value;
        remove => S.SceneUnloaded -= value;
    }

    /// <summary>When the active scene changes: (previous, new).</summary>
    public static event Action<Scene, Scene>? activeSceneChanged
    {
        add => S.ActiveSceneChanged += value;
        remove => S.ActiveSceneChanged -= value;
    }

    private static Scenes S => HostState.Current.Get<Scenes>();

    public static int sceneCount => S.Loaded.Count;

    /// <summary>The scene being built right now, which receives every new object.</summary>
    internal static SceneData? Building
    {
        get => S.Building;
        private set => S.Building = value;
    }

    internal static bool HasPending => S.Pending.Count > 0;

    public static Scene GetActiveScene() => new(S.Active);

    public static Scene GetSceneAt(int index) => new(S.Loaded[index]);

    /// <summary>The first loaded scene of that name, or an invalid handle.</summary>
    public static Scene GetSceneByName(string name) => new(S.Loaded.Find(s => s.Name == name));

    /// <summary>Makes a loaded scene the active one (new objects go there). False for a scene that is not loaded.</summary>
    public static bool SetActiveScene(Scene scene)
    {
        if (scene.Data == null || !S.Loaded.Contains(scene.Data))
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
        S.Pending.Add(new PendingSceneOperation(op, sceneName, null, Time.frameCount + 1));
        op.progress = 0.9f;
        return op;
    }

    public static AsyncOperation UnloadSceneAsync(Scene scene) => UnloadSceneAsync(scene.name);

    /// <summary>The scene that receives an object created now.</summary>
    internal static SceneData SceneForNewObjects()
    {
        if (Building != null)
        {
            return Building;
        }

        if (S.Active == null)
        {
            var untitled = new SceneData("Untitled") { IsLoaded = true };
            S.Loaded.Add(untitled);
            S.Active = untitled;
        }

        return S.Active;
    }

    internal static void MoveToDontDestroyOnLoad(GameObject go)
    {
        var root = go.transform.root.gameObject;
        if (root != go)
        {
            Debug.LogWarning($"[SceneManager] '{go.name}' is not a root object: its root '{root.name}' is kept across loads instead");
        }

        S.DontDestroy ??= new SceneData("DontDestroyOnLoad") { IsLoaded = true };
        if (root.SceneData == S.DontDestroy)
        {
            return;
        }

        root.SceneData?.Roots.Remove(root);
        root.SceneData = S.DontDestroy;
        S.DontDestroy.Roots.Add(root);
    }

    /// <summary>Where a scene comes in the look-ups' order: loaded scenes by load order, then the kept objects.</summary>
    internal static int LoadOrder(SceneData? scene)
    {
        int index = scene == null ? -1 : S.Loaded.IndexOf(scene);
        if (index >= 0)
        {
            return index;
        }

        return scene != null && scene == S.DontDestroy ? S.Loaded.Count : int.MaxValue;
    }

    /// <summary>Every scene whose objects the look-ups see: the loaded ones, then the kept objects.</summary>
    internal static IEnumerable<SceneData> AllScenes()
    {
        foreach (var s in S.Loaded)
        {
            yield return s;
        }

        if (S.DontDestroy != null)
        {
            yield return S.DontDestroy;
        }
    }

    /// <summary>Applies the operations that are due; ones requested meanwhile wait for the next boundary.</summary>
    internal static void ApplyPending()
    {
        if (S.Pending.Count == 0)
        {
            return;
        }

        var due = S.Pending.Where(p => p.DueFrame <= Time.frameCount).OrderBy(p => p.Operation.priority).ToList();
        foreach (var p in due)
        {
            S.Pending.Remove(p);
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

        S.Pending.Add(new PendingSceneOperation(op, sceneName, mode, Time.frameCount + framesLater));
        op.progress = 0.9f;
        return op;
    }

    private static void Load(string sceneName, LoadSceneMode mode, AsyncOperation op)
    {
        var previousActive = S.Active;
        if (mode == LoadSceneMode.Single)
        {
            foreach (var old in S.Loaded.ToArray())
            {
                UnloadData(old);
            }
        }

        var data = new SceneData(sceneName);
        S.Loaded.Add(data);
        if (mode == LoadSceneMode.Single)
        {
            S.Active = data;
        }

        var built = Build(data);
        data.IsLoaded = true;
        Lifecycle.ActivateBuiltObjects(built);
        var scene = new Scene(data);
        FrameErrors.Guard(() => S.SceneLoaded?.Invoke(scene, mode), "sceneLoaded");
        if (mode == LoadSceneMode.Single)
        {
            FrameErrors.Guard(() => S.ActiveSceneChanged?.Invoke(new Scene(previousActive), scene), "activeSceneChanged");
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
        var data = S.Loaded.FindLast(s => s.Name == sceneName);
        if (data == null)
        {
            Debug.LogError($"[SceneManager] cannot unload '{sceneName}': it is not loaded");
            op.Complete(true);
            return;
        }

        bool wasActive = S.Active == data;
        UnloadData(data);
        if (wasActive)
        {
            S.Active = data;
            ChangeActive(S.Loaded.FirstOrDefault());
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
        S.Loaded.Remove(data);
        if (S.Active == data)
        {
            S.Active = null;
        }

        var scene = new Scene(data);
        FrameErrors.Guard(() => S.SceneUnloaded?.Invoke(scene), "sceneUnloaded");
    }

    private static void ChangeActive(SceneData? next)
    {
        if (next == S.Active)
        {
            return;
        }

        var previous = S.Active;
        S.Active = next;
        FrameErrors.Guard(() => S.ActiveSceneChanged?.Invoke(new Scene(previous), new Scene(next)), "activeSceneChanged");
    }

    /// <summary>A handle for a new scene record, unique within the run.</summary>
    internal static int NextHandle() => ++S.Handles;

    private sealed record PendingSceneOperation(AsyncOperation Operation, string SceneName, LoadSceneMode? Mode, int DueFrame);

    /// <summary>The scenes of one run.</summary>
    private sealed class Scenes
    {
        internal List<SceneData> Loaded { get; } = new();

        internal List<PendingSceneOperation> Pending { get; } = new();

        internal SceneData? Active { get; set; }

        internal SceneData? DontDestroy { get; set; }

        internal SceneData? Building { get; set; }

        internal int Handles { get; set; }

        internal Action<Scene, LoadSceneMode>? SceneLoaded { get; set; }

        internal Action<Scene>? SceneUnloaded { get; set; }

        internal Action<Scene, Scene>? ActiveSceneChanged { get; set; }
    }
}
