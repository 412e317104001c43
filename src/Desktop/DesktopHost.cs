using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The window and its loop. Logic runs in steps of exactly 1/60 s of real time (several steps when the window
/// falls behind, none when it is early), and the picture is drawn once a loop, in the last step's render slot.
/// While waiting for the next step the host polls the window's events every couple of milliseconds and queues
/// the input edges, each stamped with its time. With a frame count (<c>--frames N</c>) every loop runs exactly one
/// step without waiting, so a run (and its screenshot) is the same on any machine.
/// </summary>
internal sealed class DesktopHost : IDisposable
{
    private const double PollInterval = 0.002;
    private readonly Options _options;
    private readonly InputPump _input = new();
    private readonly Renderer3D _renderer3D;
    private readonly UiRenderer _uiRenderer;
    private readonly EffectsRenderer _effects = new();
    private int _frames;
    private bool _screenshotSaved;

    public DesktopHost(Options options)
    {
        _options = options;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(Screen.width, Screen.height, "Juggler");
        Raylib.SetWindowMinSize(180, 320);

        // Escape is the game's back key; only closing the window quits.
        Raylib.SetExitKey(KeyboardKey.Null);
        _renderer3D = new Renderer3D();
        _uiRenderer = new UiRenderer();
        ReadScreenSize();
    }

    /// <summary>Runs until the window closes, the game quits or the frame count is reached; the exit code.</summary>
    public int Run()
    {
        var clock = new FrameClock(Raylib.GetTime());
        while (!Raylib.WindowShouldClose() && !Application.quitRequested && !FramesDone)
        {
            int steps = 1;
            if (_options.Frames == null)
            {
                WaitUntil(clock.NextStepAt);
                steps = clock.TakeSteps(Raylib.GetTime());
            }

            ReadScreenSize();
            for (int i = 0; i < steps && !FramesDone; i++)
            {
                bool last = i == steps - 1 || _frames + 1 == _options.Frames;
                Runtime.Render = last ? DrawFrame : null;
                Runtime.Step((float)FrameClock.Step);
                _frames++;
            }

            if (steps == 0)
            {
                DrawFrame();
            }

            // Errors are logged where they happen; nobody rethrows them here.
            Runtime.TakeErrors();
        }

        Runtime.Quit();
        if (_options.Screenshot != null && !_screenshotSaved)
        {
            Debug.LogError($"[Desktop] no screenshot was saved to {_options.Screenshot}");
            return 1;
        }

        return 0;
    }

    /// <summary>Runs one logic step and draws it, without waiting for the clock (the frame-time benchmark).</summary>
    public void StepAndDraw()
    {
        ReadScreenSize();
        Runtime.Render = DrawFrame;
        Runtime.Step((float)FrameClock.Step);
        _frames++;
        Runtime.TakeErrors();
    }

    public void Dispose()
    {
        Runtime.Render = null;
        _uiRenderer.Dispose();
        _renderer3D.Dispose();
        Raylib.CloseWindow();
    }

    private bool FramesDone => _options.Frames is { } n && _frames >= n;

    private void DrawFrame()
    {
        var camera = Engine.Camera.main;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Colors.ToRaylib(camera?.backgroundColor ?? Engine.Color.black));
        if (camera != null)
        {
            _renderer3D.Draw(camera);
            _effects.Draw(camera);
        }

        _uiRenderer.Draw();
        if (_options.Screenshot != null && _frames + 1 == _options.Frames)
        {
            _screenshotSaved = Screenshot.Save(_options.Screenshot);
            if (_screenshotSaved)
            {
                Debug.Log($"[Desktop] screenshot of frame {_frames + 1} saved to {_options.Screenshot}");
            }
        }

        // Ending the frame shows it and polls the window's events.
        Raylib.EndDrawing();
        _input.Drain(Raylib.GetTime());
    }

    /// <summary>Polls the window's events until <paramref name="time"/>, queuing input as it comes.</summary>
    private void WaitUntil(double time)
    {
        for (double now = Raylib.GetTime(); now < time; now = Raylib.GetTime())
        {
            Raylib.WaitTime(Math.Min(PollInterval, time - now));
            Raylib.PollInputEvents();
            _input.Drain(Raylib.GetTime());
        }
    }

    private static void ReadScreenSize()
    {
        Screen.width = Math.Max(1, Raylib.GetScreenWidth());
        Screen.height = Math.Max(1, Raylib.GetScreenHeight());
    }
}
