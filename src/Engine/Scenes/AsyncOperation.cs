namespace Engine;

/// <summary>A scene load or unload that completes at a frame boundary.</summary>
public class AsyncOperation : YieldInstruction
{
    private Action<AsyncOperation>? _completed;

    /// <summary>True once the operation was applied (or failed).</summary>
    public bool isDone { get; private set; }

    /// <summary>0 when queued, 0.9 while waiting for its frame, 1 when done.</summary>
    public float progress { get; internal set; }

    /// <summary>True when the operation could not be applied (an unknown scene name, a scene not loaded).</summary>
    public bool failed { get; private set; }

    /// <summary>Lower runs first among operations due at the same boundary.</summary>
    public int priority { get; set; }

    /// <summary>Called once when done; a handler added after completion is called at once.</summary>
    public event Action<AsyncOperation> completed
    {
        add
        {
            if (isDone)
            {
                value(this);
            }
            else
            {
                _completed += value;
            }
        }

        remove => _completed -= value;
    }

    internal void Complete(bool hasFailed)
    {
        if (isDone)
        {
            return;
        }

        failed = hasFailed;
        progress = 1f;
        isDone = true;
        var handlers = _completed;
        _completed = null;
        handlers?.Invoke(this);
    }
}
