namespace Desktop;

/// <summary>What the host's loop needs of a window: its clock, its events, its size and its picture.</summary>
internal interface IHostWindow
{
    /// <summary>Real seconds since the window opened (the clock of the input time stamps).</summary>
    double Now { get; }

    /// <summary>True once the window was asked to close (its close button, the system, a termination signal).</summary>
    bool CloseRequested { get; }

    /// <summary>Handles the window's events as they come until <paramref name="time"/>, or until a close request.</summary>
    void WaitUntil(double time);

    /// <summary>Handles the events that are waiting.</summary>
    void Pump();

    /// <summary>Reads the window's size into the engine's screen.</summary>
    void UpdateScreenSize();

    /// <summary>Draws and shows frame <paramref name="frame"/> (counted from 1).</summary>
    void DrawFrame(int frame);
}
