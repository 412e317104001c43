namespace Engine;

/// <summary>
/// What a host drives: <see cref="Reset"/> when it starts, <see cref="Step"/> once a frame (the order of a frame is
/// <see cref="FrameLoop"/>'s), <see cref="Quit"/> when it stops. An error raised by game code is logged and kept in
/// <see cref="Errors"/>; the frame goes on. The run's objects live in <see cref="ObjectRegistry"/>, their lifecycle
/// calls in <see cref="Lifecycle"/>, destruction in <see cref="DestroyQueue"/>, the look-ups in <see cref="ObjectLookup"/>.
/// </summary>
public static class Runtime
{
    /// <summary>Errors raised by game code since they were last taken.</summary>
    public static IReadOnlyList<Exception> Errors => FrameErrors.Current.All;

    /// <summary>Called by the host between LateUpdate and the end-of-frame routines.</summary>
    public static Action? Render
    {
        get => HostState.Current.Get<RenderSlot>().Render;
        set => HostState.Current.Get<RenderSlot>().Render = value;
    }

    /// <summary>
    /// Starts a new run: the objects, routines and tweens of the last one end, and every per-run state (objects,
    /// scenes, time, input, routines, tweens, animators, preferences, records, registered scenes and sprite
    /// drawings) starts empty; then the <see cref="HostState.Started"/> handlers register what the game needs.
    /// </summary>
    /// <param name="seed">The seed of <see cref="Random"/>.</param>
    /// <param name="dataPath">The data folder; null for the default one named after <paramref name="productName"/>.</param>
    /// <param name="productName">The program's name (<see cref="Application.productName"/>).</param>
    public static void Reset(int seed, string? dataPath, string productName = Application.DefaultProductName)
    {
        CoroutineScheduler.Reset();
        Tweening.TweenRunner.Reset();
        ObjectRegistry.Current.DestroyAll();
        HostState.Begin();
        Random.InitState(seed);
        Application.Begin(productName, dataPath);
        HostState.RaiseStarted();
    }

    /// <summary>Runs one frame of <paramref name="realDelta"/> real seconds.</summary>
    public static void Step(float realDelta) => FrameLoop.Step(realDelta);

    /// <summary>Takes (and clears) the errors raised since the last call.</summary>
    public static Exception[] TakeErrors() => FrameErrors.Current.Take();

    /// <summary>Rethrows the first error raised since the last call, keeping its type and stack.</summary>
    public static void ThrowIfErrors() => FrameErrors.Current.ThrowFirst();

    /// <summary>Calls <see cref="Behaviour.OnApplicationQuit"/> on every live behaviour.</summary>
    public static void Quit()
    {
        foreach (var b in ObjectRegistry.Current.Behaviours.ToArray())
        {
            if (!b.IsDestroyed && b.Awoken)
            {
                FrameErrors.Hook(b, LifecycleHook.OnApplicationQuit);
            }
        }

        if (!PlayerPrefs.Save())
        {
            Debug.LogError("[Runtime] the preferences could not be saved on quit");
        }

        Application.isPlaying = false;
    }

    private sealed class RenderSlot
    {
        internal Action? Render { get; set; }
    }
}
