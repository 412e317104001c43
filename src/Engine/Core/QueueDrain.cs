namespace Engine;

/// <summary>
/// Takes everything queued in a list into a reused buffer, so a frame can work through a queue that its own work
/// adds to (one batch after another) without allocating a copy each time.
/// </summary>
internal sealed class QueueDrain<T>
    where T : class
{
    private T[] _batch = new T[16];

    /// <summary>Moves the queue's items into the batch and empties the queue; <see cref="Run"/> calls each in order.</summary>
    internal void Run(List<T> queue, Action<T> each)
    {
        int count = queue.Count;
        if (_batch.Length < count)
        {
            _batch = new T[Math.Max(count, _batch.Length * 2)];
        }

        queue.CopyTo(_batch);
        queue.Clear();
        try
        {
            for (int i = 0; i < count; i++)
            {
                each(_batch[i]);
            }
        }
        finally
        {
            Array.Clear(_batch, 0, count);
        }
    }
}
