namespace Engine.Tweening;

/// <summary>
/// Plays every live tween once a frame, after the coroutines (on <c>FrameLoop.AfterCoroutines</c>), in the
/// order they were created, and keeps the rule that at most one live tween drives a property of a target.
/// </summary>
internal static class TweenRunner
{
    private static readonly List<Tween> Live = new();
    private static readonly List<Tween> Walk = new();
    private static readonly Dictionary<(object Target, string Property), Tween> Holders = new();

    static TweenRunner()
    {
        FrameLoop.AfterCoroutines += Tick;
    }

    /// <summary>The top-level tweens (sequences hold their own), live or ended this frame.</summary>
    internal static IReadOnlyList<Tween> Tweens => Live;

    /// <summary>Touching the class subscribes it to the frame; nothing more to do.</summary>
    internal static void EnsureRegistered()
    {
    }

    /// <summary>Drops every tween (a host is starting).</summary>
    internal static void Reset()
    {
        EnsureRegistered();
        foreach (var tween in Live)
        {
            tween.Kill();
        }

        Live.Clear();
        Holders.Clear();
    }

    internal static void Add(Tween tween) => Live.Add(tween);

    /// <summary>
    /// A tween starts driving its property: the tween that held it is killed, unless both play in one sequence,
    /// where steps on one property hand over to each other in turn.
    /// </summary>
    internal static void Claim(Tween tween)
    {
        if (tween.Target == null || tween.Property == null)
        {
            return;
        }

        var key = (tween.Target, tween.Property);
        if (Holders.TryGetValue(key, out var holder) && !ReferenceEquals(holder, tween) && !holder.Killed && !ReferenceEquals(holder.Root, tween.Root))
        {
            holder.Kill();
        }

        Holders[key] = tween;
    }

    /// <summary>Every tween the engine knows: the top-level ones and those inside sequences.</summary>
    internal static IEnumerable<Tween> AllTweens()
    {
        foreach (var tween in Live.ToArray())
        {
            yield return tween;
            if (tween is Sequence sequence)
            {
                foreach (var child in sequence.Children)
                {
                    yield return child;
                }
            }
        }
    }

    private static void Tick()
    {
        Walk.Clear();
        Walk.AddRange(Live);
        foreach (var tween in Walk)
        {
            if (!tween.IsActive || tween.Nested || tween.CreatedFrame == Time.frameCount)
            {
                continue;
            }

            if (tween.Target is EngineObject target && target.IsDestroyed)
            {
                tween.Kill();
                continue;
            }

            try
            {
                tween.Advance(tween.IsRealTime ? Time.unscaledDeltaTime : Time.deltaTime);
            }
            catch (Exception e)
            {
                tween.Kill();
                FrameErrors.Report(e, $"tween of {DescribeTarget(tween)}");
            }
        }

        Live.RemoveAll(static t => !t.IsActive || t.Nested);
        if (Holders.Count > 0)
        {
            foreach (var key in Holders.Where(static h => h.Value.Killed || !h.Value.Root.IsActive).Select(static h => h.Key).ToArray())
            {
                Holders.Remove(key);
            }
        }
    }

    private static string DescribeTarget(Tween tween) => tween.Target switch
    {
        null => "no target",
        EngineObject o => $"'{o.name}' ({o.GetType().Name})",
        var other => other.GetType().Name,
    };
}
