namespace Engine.Tweening;

/// <summary>
/// Plays every live tween once a frame, after the coroutines (called by the frame loop), in the
/// order they were created, and keeps the rule that at most one live tween drives a property of a target.
/// </summary>
internal static class TweenRunner
{
    /// <summary>The top-level tweens (sequences hold their own), live or ended this frame.</summary>
    internal static IReadOnlyList<Tween> Tweens => S.Live;

    private static LiveTweens S => HostState.Current.Get<LiveTweens>();

    /// <summary>Kills every tween of the run that ends (a host is starting).</summary>
    internal static void Reset()
    {
        foreach (var tween in S.Live)
        {
            tween.Kill();
        }

        S.Live.Clear();
        S.Holders.Clear();
    }

    internal static void Add(Tween tween) => S.Live.Add(tween);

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
        if (S.Holders.TryGetValue(key, out var holder) && !ReferenceEquals(holder, tween) && !holder.Killed && !ReferenceEquals(holder.Root, tween.Root))
        {
            holder.Kill();
        }

        S.Holders[key] = tween;
    }

    /// <summary>Adds every tween the engine knows to <paramref name="into"/>: each top-level one, then those inside it if it is a sequence.</summary>
    internal static void CollectAll(List<Tween> into)
    {
        foreach (var tween in S.Live)
        {
            into.Add(tween);
            if (tween is Sequence sequence)
            {
                sequence.CollectChildren(into);
            }
        }
    }

    internal static void Tick()
    {
        S.Walk.Clear();
        S.Walk.AddRange(S.Live);
        foreach (var tween in S.Walk)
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

        S.Live.RemoveAll(static t => !t.IsActive || t.Nested);
        DropEndedHolders(S);
    }

    /// <summary>Forgets which tween held a property once that tween (or its sequence) has ended.</summary>
    private static void DropEndedHolders(LiveTweens s)
    {
        if (s.Holders.Count == 0)
        {
            return;
        }

        foreach (var (key, holder) in s.Holders)
        {
            if (holder.Killed || !holder.Root.IsActive)
            {
                s.Released.Add(key);
            }
        }

        foreach (var key in s.Released)
        {
            s.Holders.Remove(key);
        }

        s.Released.Clear();
    }

    private static string DescribeTarget(Tween tween) => tween.Target switch
    {
        null => "no target",
        EngineObject o => $"'{o.name}' ({o.GetType().Name})",
        var other => other.GetType().Name,
    };

    /// <summary>The tweens of one run.</summary>
    private sealed class LiveTweens
    {
        internal List<Tween> Live { get; } = new();

        internal List<Tween> Walk { get; } = new();

        internal Dictionary<(object Target, string Property), Tween> Holders { get; } = new();

        internal List<(object Target, string Property)> Released { get; } = new();
    }
}
