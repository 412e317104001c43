using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Creates tweens and stops them. Every tween created here starts playing on the next frame. The shortcuts
/// for transforms, UI graphics and canvas groups are extension methods on those types.
/// </summary>
public static class Tweens
{
    /// <summary>Drives a float through <paramref name="setter"/> from its value then to <paramref name="endValue"/>.</summary>
    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Create(getter, setter, endValue, duration, MathUtil.LerpUnclamped);

    /// <summary>Drives a vector through <paramref name="setter"/>.</summary>
    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Create(getter, setter, endValue, duration, Vector3.Lerp);

    /// <summary>Calls <paramref name="callback"/> after <paramref name="seconds"/> (scaled unless set to real time).</summary>
    public static Tween DelayedCall(float seconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var tween = new DelayedCallTween(seconds).OnComplete(callback);
        TweenRunner.Add(tween);
        return tween;
    }

    /// <summary>An empty sequence; fill it in the same frame.</summary>
    public static Sequence Sequence()
    {
        var sequence = new Sequence();
        TweenRunner.Add(sequence);
        return sequence;
    }

    /// <summary>Kills every tween (top-level or inside a sequence) whose target is <paramref name="target"/>; returns how many.</summary>
    public static int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return KillWhere(KillRule.Target, target, complete);
    }

    /// <summary>Kills every tween whose id equals <paramref name="id"/>; returns how many.</summary>
    public static int KillById(object id, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(id);
        return KillWhere(KillRule.Id, id, complete);
    }

    /// <summary>Kills every running tween, except those an animator plays its states with; returns how many.</summary>
    public static int KillAll(bool complete = false) => KillWhere(KillRule.All, null, complete);

    /// <summary>True when a live tween works on <paramref name="target"/>.</summary>
    public static bool IsTweening(object target)
    {
        var all = TakeAll();
        try
        {
            foreach (var tween in all)
            {
                if (tween.IsActive && ReferenceEquals(tween.Target, target))
                {
                    return true;
                }
            }

            return false;
        }
        finally
        {
            GiveBack(all);
        }
    }

    /// <summary>Number of live top-level tweens.</summary>
    public static int PlayingCount
    {
        get
        {
            int playing = 0;
            foreach (var tween in TweenRunner.Tweens)
            {
                playing += tween.IsActive ? 1 : 0;
            }

            return playing;
        }
    }

    internal static ValueTween<T> Create<T>(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var tween = new ValueTween<T>(getter, setter, endValue, duration, lerp);
        TweenRunner.Add(tween);
        return tween;
    }

    /// <summary>A tween on a property of a target: once it starts, the tween that drove that property stops.</summary>
    internal static ValueTween<T> Create<T>(object target, string property, Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp)
    {
        ArgumentNullException.ThrowIfNull(target);
        var tween = Create(getter, setter, endValue, duration, lerp);
        tween.SetTarget(target, property);
        return tween;
    }

    /// <summary>Kills the tweens the rule picks among those alive when the call begins (a kill's callbacks may start others).</summary>
    private static int KillWhere(KillRule rule, object? key, bool complete)
    {
        int killed = 0;
        var all = TakeAll();
        try
        {
            foreach (var tween in all)
            {
                bool match = rule switch
                {
                    KillRule.Target => ReferenceEquals(tween.Target, key),
                    KillRule.Id => Equals(tween.Id, key),
                    _ => !tween.Nested && !tween.OwnedByAnimator,
                };
                if (tween.IsActive && match)
                {
                    tween.Kill(complete);
                    killed++;
                }
            }
        }
        finally
        {
            GiveBack(all);
        }

        return killed;
    }

    /// <summary>A list of every tween, from a small pool (kills may call back in here while a list is out).</summary>
    private static List<Tween> TakeAll()
    {
        var pool = HostState.Current.Get<ListPool>().Lists;
        var list = pool.Count > 0 ? pool.Pop() : new List<Tween>();
        TweenRunner.CollectAll(list);
        return list;
    }

    private static void GiveBack(List<Tween> list)
    {
        list.Clear();
        HostState.Current.Get<ListPool>().Lists.Push(list);
    }

    private enum KillRule
    {
        Target,
        Id,
        All,
    }

    /// <summary>The lists of tweens a run reuses for its look-ups.</summary>
    private sealed class ListPool
    {
        internal Stack<List<Tween>> Lists { get; } = new();
    }
}
