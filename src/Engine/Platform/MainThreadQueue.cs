using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// Work handed to the main thread from any other thread (the answer of a network request, say): posted actions
/// run once a frame, before Update, in the order they were posted, each guarded like game code. Take the queue of
/// the running host on the main thread (<see cref="Current"/>) and keep it for the background work: an action
/// posted after its host stopped goes to that host's queue, which nothing runs any more.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _actions = new();

    /// <summary>The queue of the running host (read it on the main thread).</summary>
    public static MainThreadQueue Current => HostState.Current.Get<MainThreadQueue>();

    /// <summary>Actions waiting for the next frame.</summary>
    public int Pending => _actions.Count;

    /// <summary>Queues <paramref name="action"/> for the next frame; safe from any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _actions.Enqueue(action);
    }

    /// <summary>Runs what was posted before this call; what those actions post waits for the next frame.</summary>
    internal void Run()
    {
        for (int count = _actions.Count; count > 0 && _actions.TryDequeue(out var action); count--)
        {
            FrameErrors.Guard(action, "main-thread callback");
        }
    }
}
