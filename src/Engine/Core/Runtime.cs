using System.Runtime.ExceptionServices;

namespace Engine;

/// <summary>
/// The frame loop and the object registry. A host calls <see cref="Step"/> once a frame:
/// input, fixed steps (FixedUpdate, then routines waiting for a fixed step), Start of new behaviours, Update,
/// routines, tweens, animators, LateUpdate, trails and particles, drawing (the host's), end-of-frame routines, deferred destroys,
/// then pending scene loads and unloads.
/// An error raised by game code is logged and kept in <see cref="Errors"/>; the frame goes on.
/// </summary>
public static class Runtime
{
    private const int MaxFixedStepsPerFrame = 8;

    private static readonly List<GameObject> Objects = new();
    private static readonly List<Behaviour> Behaviours = new();
    private static readonly List<Behaviour> PendingStart = new();
    private static readonly List<EngineObject> PendingDestroy = new();
    private static readonly List<(EngineObject Target, double At)> TimedDestroy = new();
    private static readonly List<Exception> FrameErrors = new();
    private static readonly List<Behaviour> Walk = new();
    private static List<GameObject>? _building;
    private static long _order;
    private static bool _objectsDirty;

    /// <summary>Errors raised by game code since they were last taken.</summary>
    public static IReadOnlyList<Exception> Errors => FrameErrors;

    /// <summary>Called by the host between LateUpdate and the end-of-frame routines.</summary>
    public static Action? Render { get; set; }

    /// <summary>Engine systems that run each frame after the routines (tweens, animators), in order.</summary>
    internal static event Action? AfterCoroutines;

    /// <summary>Engine systems that run each frame after LateUpdate, before drawing (trails and particles that follow their objects).</summary>
    internal static event Action? AfterLateUpdate;

    /// <summary>Engine systems that run after each fixed step's FixedUpdate (physics).</summary>
    internal static event Action? AfterFixedStep;

    /// <summary>Engine systems that run after input was read, before Update (UI pointer routing).</summary>
    internal static event Action? AfterInput;

    /// <summary>Engine systems to clear when a host starts.</summary>
    internal static event Action? Resetting;

    /// <summary>Clears every engine static: objects, scenes, time, input, routines, preferences cache, records cache.</summary>
    public static void Reset(int seed, string? dataPath)
    {
        HostState.Begin();
        CoroutineScheduler.Reset();
        foreach (var go in Objects)
        {
            go.IsDestroyed = true;
            foreach (var c in go.Components)
            {
                c.IsDestroyed = true;
            }
        }

        Objects.Clear();
        Behaviours.Clear();
        PendingStart.Clear();
        PendingDestroy.Clear();
        TimedDestroy.Clear();
        FrameErrors.Clear();
        _building = null;
        Render = null;
        SceneManager.Reset();
        Time.Reset();
        Input.Reset();
        WallClock.Reset();
        Random.InitState(seed);
        Application.Reset(dataPath);
        UI.EventSystem.Install();
        Tweening.TweenRunner.Reset();
        Animation.AnimatorSystem.Reset();
        PlayerPrefs.Reset();
        Resources.Reset();
        Resetting?.Invoke();
    }

    /// <summary>Runs one frame of <paramref name="realDelta"/> real seconds.</summary>
    public static void Step(float realDelta)
    {
        Application.isPlaying = true;
        Time.BeginFrame(realDelta);
        Input.BeginFrame();
        Guard(AfterInput, "input routing");
        RunFixedSteps();
        RunStarts();
        ForEachLive(static b => b.HasUpdate, static b => b.CallUpdate(), "Update");
        CoroutineScheduler.Tick(CoroutinePhase.Update);
        Guard(AfterCoroutines, "engine systems");
        ForEachLive(static b => b.HasLateUpdate, static b => b.CallLateUpdate(), "LateUpdate");
        Guard(AfterLateUpdate, "renderers");
        Guard(Render, "render");
        CoroutineScheduler.Tick(CoroutinePhase.EndOfFrame);
        ApplyDestroys();
        SceneManager.ApplyPending();
        CompactObjects();
    }

    /// <summary>Takes (and clears) the errors raised since the last call.</summary>
    public static Exception[] TakeErrors()
    {
        var errors = FrameErrors.ToArray();
        FrameErrors.Clear();
        return errors;
    }

    /// <summary>Rethrows the first error raised since the last call, keeping its type and stack.</summary>
    public static void ThrowIfErrors()
    {
        if (FrameErrors.Count == 0)
        {
            return;
        }

        var first = FrameErrors[0];
        FrameErrors.Clear();
        ExceptionDispatchInfo.Capture(first).Throw();
    }

    /// <summary>Calls <see cref="Behaviour.OnApplicationQuit"/> on every live behaviour.</summary>
    public static void Quit()
    {
        foreach (var b in Behaviours.ToArray())
        {
            if (!b.IsDestroyed && b.Awoken)
            {
                Guard(b.CallOnApplicationQuit, "OnApplicationQuit");
            }
        }

        if (!PlayerPrefs.Save())
        {
            Debug.LogError("[Runtime] the preferences could not be saved on quit");
        }

        Application.isPlaying = false;
    }

    internal static void ReportError(Exception e, string where)
    {
        Debug.LogError($"[Runtime] error in {where}: {e.GetType().Name}: {e.Message}");
        Debug.LogException(e);
        FrameErrors.Add(e);
    }

    internal static void Guard(Action? action, string where)
    {
        if (action == null)
        {
            return;
        }

        try
        {
            action();
        }
        catch (Exception e)
        {
            ReportError(e, where);
        }
    }

    // ---- registry -------------------------------------------------------------------------------

    internal static void RegisterObject(GameObject go)
    {
        go.Order = ++_order;
        Objects.Add(go);
        var scene = SceneManager.SceneForNewObjects();
        go.SceneData = scene;
        scene.Roots.Add(go);
        _building?.Add(go);
    }

    internal static void BeginBuild() => _building = new List<GameObject>();

    internal static List<GameObject> EndBuild()
    {
        var built = _building ?? new List<GameObject>();
        _building = null;
        return built;
    }

    /// <summary>Wakes a built scene: object by object in creation order, each behaviour's Awake then OnEnable.</summary>
    internal static void ActivateBuiltObjects(List<GameObject> built)
    {
        foreach (var go in built)
        {
            if (go.IsDestroyed || !go.activeInHierarchy)
            {
                continue;
            }

            WakeObject(go);
        }
    }

    internal static void OnComponentAdded(Component component)
    {
        if (component is not Behaviour b)
        {
            return;
        }

        Behaviours.Add(b);
        var go = b.gameObject;
        if (IsBeingBuilt(go))
        {
            return;
        }

        if (go.activeInHierarchy)
        {
            WakeBehaviour(b);
        }
    }

    internal static void OnHierarchyActiveChanged(GameObject go, bool active)
    {
        if (IsBeingBuilt(go))
        {
            return;
        }

        if (active)
        {
            ActivateTree(go);
        }
        else
        {
            DeactivateTree(go);
        }
    }

    internal static void OnBehaviourEnabledChanged(Behaviour b)
    {
        if (b.IsDestroyed || !b.Awoken)
        {
            return;
        }

        if (b.enabled && !b.Live && b.gameObject.activeInHierarchy)
        {
            Enable(b);
        }
        else if (!b.enabled && b.Live)
        {
            Disable(b);
        }
    }

    internal static T? FindObjectOfType<T>(bool includeInactive)
        where T : class
    {
        foreach (var scene in SceneManager.AllScenes().ToArray())
        {
            foreach (var root in scene.Roots.ToArray())
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found != null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    internal static T[] FindObjectsOfType<T>(bool includeInactive)
        where T : class
    {
        var list = new List<T>();
        foreach (var scene in SceneManager.AllScenes().ToArray())
        {
            foreach (var root in scene.Roots.ToArray())
            {
                list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
            }
        }

        return list.ToArray();
    }

    internal static GameObject? FindGameObject(string name)
    {
        if (name.Contains('/'))
        {
            string trimmed = name.TrimStart('/');
            int slash = trimmed.IndexOf('/');
            string rootName = slash < 0 ? trimmed : trimmed[..slash];
            foreach (var scene in SceneManager.AllScenes())
            {
                foreach (var root in scene.Roots)
                {
                    if (root.name == rootName && root.activeInHierarchy)
                    {
                        var t = slash < 0 ? root.transform : root.transform.Find(trimmed[(slash + 1)..]);
                        if (t != null && t.gameObject.activeInHierarchy)
                        {
                            return t.gameObject;
                        }
                    }
                }
            }

            return null;
        }

        foreach (var go in Objects)
        {
            if (!go.IsDestroyed && go.name == name && go.activeInHierarchy)
            {
                return go;
            }
        }

        return null;
    }

    internal static GameObject? FindGameObjectWithTag(string tag)
    {
        foreach (var go in Objects)
        {
            if (!go.IsDestroyed && go.tag == tag && go.activeInHierarchy)
            {
                return go;
            }
        }

        return null;
    }

    // ---- destruction ----------------------------------------------------------------------------

    internal static void ScheduleDestroy(EngineObject? obj, float seconds)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        if (seconds > 0f)
        {
            TimedDestroy.Add((obj, Time.timeAsDouble + seconds));
        }
        else if (!PendingDestroy.Contains(obj))
        {
            PendingDestroy.Add(obj);
        }
    }

    internal static void DestroyNow(EngineObject? obj)
    {
        switch (obj)
        {
            case null:
                return;
            case { IsDestroyed: true }:
                return;
            case GameObject go:
                DestroyGameObject(go);
                break;
            case Transform t:
                Debug.LogError($"[Runtime] a transform cannot be removed from '{t.gameObject.name}': destroy the object instead");
                break;
            case Component c:
                DestroyComponent(c);
                break;
            default:
                obj.IsDestroyed = true;
                break;
        }
    }

    private static void DestroyGameObject(GameObject go)
    {
        if (go.activeInHierarchy)
        {
            DeactivateTree(go);
        }

        MarkDestroyed(go);
        var parent = go.transform.parent;
        if (parent != null)
        {
            parent.RemoveChildLink(go.transform);
            go.transform.ClearParentLink();
        }
        else
        {
            go.SceneData?.Roots.Remove(go);
        }

        _objectsDirty = true;
    }

    private static void MarkDestroyed(GameObject go)
    {
        foreach (var c in go.Components.ToArray())
        {
            if (c is Behaviour b && b.Awoken)
            {
                Guard(b.CallOnDestroy, $"OnDestroy of {b.GetType().Name}");
            }

            if (c is Behaviour behaviour)
            {
                CoroutineScheduler.StopEverything(behaviour);
            }

            c.IsDestroyed = true;
        }

        go.IsDestroyed = true;
        foreach (var child in go.transform.Children.ToArray())
        {
            MarkDestroyed(child.gameObject);
        }
    }

    private static void DestroyComponent(Component c)
    {
        if (c is Behaviour b)
        {
            if (b.Live)
            {
                Disable(b);
            }

            if (b.Awoken)
            {
                Guard(b.CallOnDestroy, $"OnDestroy of {b.GetType().Name}");
            }

            CoroutineScheduler.StopEverything(b);
        }

        c.IsDestroyed = true;
        c.gameObject.RemoveComponent(c);
        _objectsDirty = true;
    }

    private static void ApplyDestroys()
    {
        if (TimedDestroy.Count > 0)
        {
            for (int i = TimedDestroy.Count - 1; i >= 0; i--)
            {
                if (TimedDestroy[i].At <= Time.timeAsDouble)
                {
                    PendingDestroy.Add(TimedDestroy[i].Target);
                    TimedDestroy.RemoveAt(i);
                }
            }
        }

        while (PendingDestroy.Count > 0)
        {
            var batch = PendingDestroy.ToArray();
            PendingDestroy.Clear();
            foreach (var obj in batch)
            {
                DestroyNow(obj);
            }
        }
    }

    private static void CompactObjects()
    {
        if (!_objectsDirty)
        {
            return;
        }

        _objectsDirty = false;
        Objects.RemoveAll(static o => o.IsDestroyed);
        Behaviours.RemoveAll(static b => b.IsDestroyed);
        PendingStart.RemoveAll(static b => b.IsDestroyed);
    }

    // ---- lifecycle ------------------------------------------------------------------------------

    /// <summary>Objects of the scene under construction wake only when its builder has returned.</summary>
    private static bool IsBeingBuilt(GameObject go) =>
        _building != null && SceneManager.Building != null && go.transform.root.gameObject.SceneData == SceneManager.Building;

    private static void WakeObject(GameObject go)
    {
        foreach (var c in go.Components.ToArray())
        {
            if (c is Behaviour b && !b.IsDestroyed && go.activeInHierarchy)
            {
                WakeBehaviour(b);
            }
        }
    }

    private static void WakeBehaviour(Behaviour b)
    {
        if (!b.Awoken)
        {
            b.Awoken = true;
            Guard(b.CallAwake, $"Awake of {b.GetType().Name} on '{b.gameObject.name}'");
        }

        if (b.enabled && !b.Live && !b.IsDestroyed && b.gameObject.activeInHierarchy)
        {
            Enable(b);
        }
    }

    private static void ActivateTree(GameObject go)
    {
        if (go.IsDestroyed || !go.activeInHierarchy)
        {
            return;
        }

        WakeObject(go);
        foreach (var child in go.transform.Children.ToArray())
        {
            if (child.gameObject.activeSelf)
            {
                ActivateTree(child.gameObject);
            }
        }
    }

    private static void DeactivateTree(GameObject go)
    {
        foreach (var c in go.Components.ToArray())
        {
            if (c is Behaviour { Live: true } b)
            {
                Disable(b);
            }
        }

        foreach (var child in go.transform.Children.ToArray())
        {
            if (child.gameObject.activeSelf)
            {
                DeactivateTree(child.gameObject);
            }
        }
    }

    private static void Enable(Behaviour b)
    {
        b.Live = true;
        if (!b.Started && !PendingStart.Contains(b))
        {
            PendingStart.Add(b);
        }

        Guard(b.CallOnEnable, $"OnEnable of {b.GetType().Name} on '{b.gameObject.name}'");
    }

    private static void Disable(Behaviour b)
    {
        b.Live = false;
        CoroutineScheduler.StopEverything(b);
        Guard(b.CallOnDisable, $"OnDisable of {b.GetType().Name} on '{b.gameObject.name}'");
    }

    private static void RunStarts()
    {
        while (PendingStart.Count > 0)
        {
            var batch = PendingStart.ToArray();
            PendingStart.Clear();
            foreach (var b in batch)
            {
                if (b.Started || b.IsDestroyed)
                {
                    continue;
                }

                if (!b.isActiveAndEnabled)
                {
                    continue;
                }

                b.Started = true;
                Guard(b.CallStart, $"Start of {b.GetType().Name} on '{b.gameObject.name}'");
            }
        }
    }

    private static void RunFixedSteps()
    {
        int steps = 0;
        double step = Time.fixedDeltaTime;
        while (Time.FixedAccumulator + 1e-9 >= step && steps < MaxFixedStepsPerFrame)
        {
            Time.FixedAccumulator -= step;
            Time.SetFixedTime(Time.fixedTime + Time.fixedDeltaTime);
            ForEachLive(static b => b.HasFixedUpdate, static b => b.CallFixedUpdate(), "FixedUpdate");
            Guard(AfterFixedStep, "physics");
            CoroutineScheduler.Tick(CoroutinePhase.FixedUpdate);
            steps++;
        }

        if (steps == MaxFixedStepsPerFrame)
        {
            Time.FixedAccumulator = Math.Min(Time.FixedAccumulator, step);
        }
    }

    private static void ForEachLive(Func<Behaviour, bool> has, Action<Behaviour> call, string hook)
    {
        Walk.Clear();
        foreach (var b in Behaviours)
        {
            if (b.Live && b.Started && has(b))
            {
                Walk.Add(b);
            }
        }

        foreach (var b in Walk)
        {
            if (!b.Live || b.IsDestroyed)
            {
                continue;
            }

            try
            {
                call(b);
            }
            catch (Exception e)
            {
                ReportError(e, $"{hook} of {b.GetType().Name} on '{b.gameObject.name}'");
            }
        }
    }
}
