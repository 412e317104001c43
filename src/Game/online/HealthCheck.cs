/// <summary>
/// A connection test in flight, read once a frame: <see cref="IsDone"/> turns true when the service answered,
/// <see cref="Succeeded"/> tells whether it said it is up. Written by the request's thread.
/// </summary>
public sealed class HealthCheck
{
    private volatile bool _done;
    private volatile bool _succeeded;

    public bool IsDone => _done;

    public bool Succeeded => _succeeded;

    /// <summary>Records the answer (once; later calls change nothing).</summary>
    public void Complete(bool succeeded)
    {
        if (_done)
        {
            return;
        }

        _succeeded = succeeded;
        _done = true;
    }
}
