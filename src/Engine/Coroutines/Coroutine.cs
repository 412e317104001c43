using System.Collections;

namespace Engine;

/// <summary>A running routine; yield it from another routine to wait for its end.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal Coroutine(Behaviour owner, IEnumerator routine, bool isInvoke)
    {
        Owner = owner;
        IsInvoke = isInvoke;
        Stack.Push(routine);
    }

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }

    internal Behaviour Owner { get; }

    internal bool IsInvoke { get; }

    internal Stack<IEnumerator> Stack { get; } = new();

    internal object? Waiting { get; set; }

    /// <summary>For timed waits: the clock value (scaled or real) at which the wait ends.</summary>
    internal double WakeAt { get; set; }

    internal bool WakeOnRealTime { get; set; }

    /// <summary>A wait never ends in the frame it began (except a wait for the end of that frame).</summary>
    internal int NotBeforeFrame { get; set; }
}
