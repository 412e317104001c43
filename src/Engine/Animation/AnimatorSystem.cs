namespace Engine.Animation;

/// <summary>Steps every live animator once a frame, after the tweens (called by the frame loop), in the order they were enabled.</summary>
internal static class AnimatorSystem
{
    private static Animators S => HostState.Current.Get<Animators>();

    internal static void Add(Animator animator)
    {
        if (!S.Live.Contains(animator))
        {
            S.Live.Add(animator);
        }
    }

    internal static void Remove(Animator animator) => S.Live.Remove(animator);

    internal static void Tick()
    {
        S.Walk.Clear();
        S.Walk.AddRange(S.Live);
        float delta = Time.deltaTime;
        foreach (var animator in S.Walk)
        {
            if (!animator.isActiveAndEnabled)
            {
                continue;
            }

            try
            {
                animator.Tick(delta);
            }
            catch (Exception e)
            {
                FrameErrors.Report(e, $"the animator on '{animator.gameObject.name}'");
            }
        }
    }

    /// <summary>The live animators of one run.</summary>
    private sealed class Animators
    {
        internal List<Animator> Live { get; } = new();

        internal List<Animator> Walk { get; } = new();
    }
}
