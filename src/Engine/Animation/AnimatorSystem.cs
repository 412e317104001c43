namespace Engine.Animation;

/// <summary>Steps every live animator once a frame, after the tweens (on <c>FrameLoop.AfterCoroutines</c>), in the order they were enabled.</summary>
internal static class AnimatorSystem
{
    private static readonly List<Animator> Live = new();
    private static readonly List<Animator> Walk = new();

    static AnimatorSystem()
    {
        FrameLoop.AfterCoroutines += Tick;
    }

    /// <summary>Forgets every animator (a host is starting); the first call also joins the frame.</summary>
    internal static void Reset() => Live.Clear();

    internal static void Add(Animator animator)
    {
        if (!Live.Contains(animator))
        {
            Live.Add(animator);
        }
    }

    internal static void Remove(Animator animator) => Live.Remove(animator);

    private static void Tick()
    {
        Walk.Clear();
        Walk.AddRange(Live);
        float delta = Time.deltaTime;
        foreach (var animator in Walk)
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
}
