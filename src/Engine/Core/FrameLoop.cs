namespace Engine;

/// <summary>
/// One frame, in order: input, work posted from other threads, fixed steps (FixedUpdate, then routines waiting for a fixed step), Start of new
/// behaviours, Update, routines, tweens, animators, LateUpdate, trails and particles, drawing (the host's),
/// end-of-frame routines, deferred destroys, then pending scene loads and unloads.
/// </summary>
internal static class FrameLoop
{
    private const int MaxFixedStepsPerFrame = 8;

    internal static void Step(float realDelta)
    {
        var lifecycle = Lifecycle.Current;
        Application.isPlaying = true;
        Time.BeginFrame(realDelta);
        Input.BeginFrame();
        FrameErrors.Guard(UI.EventSystem.ProcessCurrent, "input routing");
        MainThreadQueue.Current.Run();
        RunFixedSteps(lifecycle);
        lifecycle.RunStarts();
        lifecycle.RunHook(BehaviourHook.Update);
        CoroutineScheduler.Tick(CoroutinePhase.Update);
        FrameErrors.Guard(Tweening.TweenRunner.Tick, "tweens");
        FrameErrors.Guard(Animation.AnimatorSystem.Tick, "animators");
        lifecycle.RunHook(BehaviourHook.LateUpdate);
        FrameErrors.Guard(EffectRenderers.Tick, "renderers");
        FrameErrors.Guard(Runtime.Render, "render");
        CoroutineScheduler.Tick(CoroutinePhase.EndOfFrame);
        DestroyQueue.Current.Apply();
        SceneManager.ApplyPending();
        ObjectRegistry.Current.Compact(lifecycle);
    }

    private static void RunFixedSteps(Lifecycle lifecycle)
    {
        int steps = 0;
        double step = Time.fixedDeltaTime;
        while (Time.FixedAccumulator + 1e-9 >= step && steps < MaxFixedStepsPerFrame)
        {
            Time.FixedAccumulator -= step;
            Time.SetFixedTime(Time.fixedTime + Time.fixedDeltaTime);
            lifecycle.RunHook(BehaviourHook.FixedUpdate);
            FrameErrors.Guard(PhysicsWorld.Step, "physics");
            CoroutineScheduler.Tick(CoroutinePhase.FixedUpdate);
            steps++;
        }

        if (steps == MaxFixedStepsPerFrame)
        {
            Time.FixedAccumulator = Math.Min(Time.FixedAccumulator, step);
        }
    }
}
