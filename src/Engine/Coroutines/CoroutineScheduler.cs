/*
 * Steps iterator-based routines across frames. Start runs a routine at once up to its first wait,
 * and Tick, called with a phase of the frame, asks Ready which waits are over and passes those
 * routines to Advance. Advance records the next wait on the Coroutine itself. The Running list
 * holds the unfinished routines of the current run; a routine leaving it is also marked IsDone,
 * which is what a Tick or Advance already under way checks.
 */
using System.Collections;

namespace Engine;

/// <summary>Runs the coroutines of every behaviour in the order they were started.</summary>
internal static class CoroutineScheduler
{
    private static Routines S => HostState.Current.Get<Routines>();

    internal static int Count => S.Running.Count;

    /// <summary>Ends every routine of the run that ends (a host is starting).</summary>
    internal static void Reset()
    {
        foreach (var c in S.Running)
        {
            c.IsDone = true;
        }

        S.Running.Clear();
    }

    internal static Coroutine Start(Behaviour owner, IEnumerator routine, bool isInvoke)
    {
        var coroutine = new Coroutine(owner, routine, isInvoke);
        if (!owner.isActiveAndEnabled)
        {
            // A refused routine is returned as done, so another routine that yields it does not
            // wait forever.
            Debug.LogWarning($"[Coroutine] {owner.GetType().Name} on '{owner.gameObject.name}' is inactive: the routine was not started");
            coroutine.IsDone = true;
            return coroutine;
        }

        // Listed before its first step, so that code run by that step can already find and stop
        // it.
        S.Running.Add(coroutine);
        Advance(coroutine);
        return coroutine;
    }

    internal static void Stop(Coroutine coroutine)
    {
        coroutine.IsDone = true;
        S.Running.Remove(coroutine);
    }

    internal static void StopAll(Behaviour owner, bool invokes)
    {
        // Walks backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = S.Running.Count - 1; i >= 0; i--)
        {
            var c = S.Running[i];
            if (ReferenceEquals(c.Owner, owner) && c.IsInvoke == invokes)
            {
                c.IsDone = true;
                S.Running.RemoveAt(i);
            }
        }
    }

    /// <summary>Stops everything a behaviour runs (it was disabled or destroyed).</summary>
    internal static void StopEverything(Behaviour owner)
    {
        for (int i = S.Running.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(S.Running[i].Owner, owner))
            {
                S.Running[i].IsDone = true;
                S.Running.RemoveAt(i);
            }
        }
    }

    internal static bool HasInvokes(Behaviour owner) => S.Running.Exists(c => ReferenceEquals(c.Owner, owner) && c.IsInvoke);

    /// <summary>Resumes the routines whose waits of the given phase are over.</summary>
    internal static void Tick(CoroutinePhase phase)
    {
        // Game code run by Advance may start or stop routines, which changes Running, so the walk
        // uses a reused copy. Routines started meanwhile are not in it and wait for a later tick;
        // stopped ones still are, hence the IsDone test.
        S.Snapshot.Clear();
        S.Snapshot.AddRange(S.Running);
        foreach (var c in S.Snapshot)
        {
            if (c.IsDone || !Ready(c, phase))
            {
                continue;
            }

            Advance(c);
        }
    }

    private static bool Ready(Coroutine c, CoroutinePhase phase)
    {
        if (Time.frameCount < c.NotBeforeFrame)
        {
            return false;
        }

        switch (c.Waiting)
        {
            case null:
                return phase == CoroutinePhase.Update;
            case WaitForEndOfFrame:
                return phase == CoroutinePhase.EndOfFrame;
            case WaitForFixedUpdate:
                return phase == CoroutinePhase.FixedUpdate;
            case WaitForSeconds or WaitForSecondsRealtime:
                // The small tolerance keeps rounding in the summed clock from costing an extra
                // frame.
                return phase == CoroutinePhase.Update && (c.WakeOnRealTime ? Time.unscaledTimeAsDouble : Time.timeAsDouble) >= c.WakeAt - 1e-9;
            case CustomYieldInstruction custom:
                return phase == CoroutinePhase.Update && !custom.keepWaiting;
            // IsDone also covers a stopped or failed routine. A waiter that stands earlier in the
            // list than the routine it waits for sees the end only at the next Update tick.
            case Coroutine other:
                return phase == CoroutinePhase.Update && other.IsDone;
            case AsyncOperation op:
                return phase == CoroutinePhase.Update && op.isDone;
            // Any other yielded value, such as a number, waits like null: until the next frame's
            // Update.
            default:
                return phase == CoroutinePhase.Update;
        }
    }

    /// <summary>Runs the routine until its next wait (entering nested routines at once) or its end.</summary>
    private static void Advance(Coroutine c)
    {
        c.Waiting = null;
        while (!c.IsDone)
        {
            var top = c.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                // An error in a nested routine ends the whole stack; the outer routines get no
                // chance to catch it.
                Stop(c);
                FrameErrors.Report(e, $"coroutine of {c.Owner.GetType().Name} on '{c.Owner.name}'");
                return;
            }

            // The step may have stopped its own coroutine, so whatever it yielded is ignored.
            if (c.IsDone)
            {
                return;
            }

            if (!moved)
            {
                // The finished routine's caller is resumed in the same pass, without losing a
                // frame.
                c.Stack.Pop();
                if (c.Stack.Count == 0)
                {
                    Stop(c);
                    return;
                }

                continue;
            }

            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                c.Stack.Push(nested);
                continue;
            }

            c.Waiting = yielded;
            // A wait begun in frame 10 can end in frame 11 at the earliest, but an end-of-frame
            // wait begun in frame 10's Update ends in that same frame.
            c.NotBeforeFrame = yielded is WaitForEndOfFrame ? Time.frameCount : Time.frameCount + 1;
            switch (yielded)
            {
                case WaitForSeconds w:
                    c.WakeOnRealTime = false;
                    // With the clock at 2.0, a wait of 0.5 seconds sets WakeAt to 2.5, and the
                    // first Update tick at or past that resumes the routine.
                    c.WakeAt = Time.timeAsDouble + w.Seconds;
                    break;
                case WaitForSecondsRealtime r:
                    c.WakeOnRealTime = true;
                    c.WakeAt = Time.unscaledTimeAsDouble + r.Seconds;
                    break;
            }

            return;
        }
    }

    /// <summary>The routines of one run.</summary>
    private sealed class Routines
    {
        internal List<Coroutine> Running { get; } = new();

        internal List<Coroutine> Snapshot { get; } = new();
    }
}
