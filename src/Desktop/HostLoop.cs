using Engine;

namespace Desktop;

/// <summary>
/// The host's loop. Logic runs in steps of exactly 1/60 s of real time (several steps when the window falls
/// behind, none when it is early), and the picture is drawn once a loop, in the last step's render slot. While
/// waiting for the next step the window handles its events as they come, queuing the input with its time stamps.
/// With a frame limit (<c>--frames N</c>) every loop runs exactly one step without waiting, so a run (and its
/// screenshot) is the same on any machine. A close request ends the loop before the next step; the engine then
/// quits, which saves.
/// </summary>
internal sealed class HostLoop
{
    private readonly IHostWindow _window;
    private readonly int? _frameLimit;
    private FrameClock? _clock;

    public HostLoop(IHostWindow window, int? frameLimit)
    {
        _window = window;
        _frameLimit = frameLimit;
    }

    /// <summary>The logic steps run so far.</summary>
    public int Frames { get; private set; }

    /// <summary>
    /// The stamp, on the engine's clock, of an input event that happened at <paramref name="real"/> (the window's
    /// seconds). Before the loop runs, and with a frame limit (steps not tied to real time), it is the clock now.
    /// </summary>
    public double Stamp(double real) => _clock?.Stamp(real) ?? Time.unscaledTimeAsDouble;

    private bool FramesDone => _frameLimit is { } n && Frames >= n;

    private bool Ending => _window.CloseRequested || Application.quitRequested || FramesDone;

    /// <summary>Runs until the window closes, the game quits or the frame limit is reached, then quits the engine.</summary>
    public void Run()
    {
        var clock = new FrameClock(_window.Now);
        _clock = _frameLimit == null ? clock : null;
        while (!Ending)
        {
            int steps = 1;
            if (_frameLimit == null)
            {
                _window.WaitUntil(clock.NextStepAt);
                if (_window.CloseRequested)
                {
                    break;
                }

                steps = clock.TakeSteps(_window.Now);
            }

            // A late frame waits for nothing: its events are read here.
            _window.Pump();

            _window.UpdateScreenSize();
            for (int i = 0; i < steps && !FramesDone && !_window.CloseRequested; i++)
            {
                bool last = i == steps - 1 || Frames + 1 == _frameLimit;
                int frame = Frames + 1;
                Runtime.Render = last ? () => _window.DrawFrame(frame) : null;
                Runtime.Step((float)FrameClock.Step);
                Frames++;
            }

            if (steps == 0)
            {
                _window.DrawFrame(Frames);
            }

            // Errors are logged where they happen; nobody rethrows them here.
            Runtime.TakeErrors();
        }

        Runtime.Render = null;
        Runtime.Quit();
    }

    /// <summary>Handles waiting events, runs one logic step and draws it, without waiting for the clock (measuring).</summary>
    public void StepAndDraw()
    {
        _window.Pump();
        _window.UpdateScreenSize();
        int frame = Frames + 1;
        Runtime.Render = () => _window.DrawFrame(frame);
        Runtime.Step((float)FrameClock.Step);
        Frames++;
        Runtime.TakeErrors();
    }
}
