namespace Desktop.Tests;

/// <summary>
/// A window on a scripted clock: every wait ends at the time asked, every drawn frame takes <see cref="FrameCost"/>
/// seconds, and a close request comes once <see cref="CloseAfterFrames"/> frames have been drawn.
/// </summary>
internal sealed class ScriptedWindow : IHostWindow
{
    public double Now { get; private set; }

    public bool CloseRequested { get; set; }

    public double FrameCost { get; init; } = 0.005;

    public int? CloseAfterFrames { get; init; }

    public int Pumps { get; private set; }

    public int Waits { get; private set; }

    public List<int> Drawn { get; } = new();

    /// <summary>Called at every read of the window's events (a player's input arriving then).</summary>
    public Action<ScriptedWindow>? OnPump { get; set; }

    public void WaitUntil(double time)
    {
        // Like the real window, a wait that is already over reads no events.
        Waits++;
        if (Now < time)
        {
            Pumps++;
            Now = time;
            OnPump?.Invoke(this);
        }
    }

    public void Pump()
    {
        Pumps++;
        OnPump?.Invoke(this);
    }

    public void UpdateScreenSize()
    {
    }

    public void DrawFrame(int frame)
    {
        Drawn.Add(frame);
        Now += FrameCost;
        if (Drawn.Count == CloseAfterFrames)
        {
            CloseRequested = true;
        }
    }
}
