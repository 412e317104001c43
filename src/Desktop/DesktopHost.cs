using System.Diagnostics;
using System.Runtime.InteropServices;
using Engine;
using Debug = Engine.Debug;
using SDL;
using Silk.NET.OpenGL;

namespace Desktop;

/// <summary>
/// The desktop game's window: SDL for the window, its events and sound, OpenGL for the picture. Each event is
/// queued as engine input with the time SDL stamped on it; the window's close button, the system's quit request
/// and a termination signal (SIGTERM, Ctrl+C) all end the loop before its next step, and the engine's quit saves.
/// Multisampling is off on a software renderer (it would cost more than the rest of the frame) and 4 samples
/// otherwise, unless <c>--msaa</c> says.
/// </summary>
internal sealed class DesktopHost : IHostWindow, IDisposable
{
    private const int DefaultSamples = 4;
    private readonly Options _options;
    private readonly SdlWindow _window;
    private readonly GL _gl;
    private readonly ulong _start;
    private readonly InputPump _input = new();
    private readonly AudioOutput _audio;
    private readonly FrameTarget _target;
    private readonly SpriteBatch _batch;
    private readonly SpriteTextures _textures;
    private readonly FontLibrary _fonts;
    private readonly Renderer3D _renderer3D;
    private readonly EffectsRenderer _effects;
    private readonly UiRenderer _ui;
    private readonly HostLoop _loop;
    private readonly List<PosixSignalRegistration> _signals = new();
    private volatile bool _closeRequested;
    private volatile bool _signalled;
    private bool _screenshotSaved;
    private bool _firstFrameShown;
    private string? _sceneToReport;

    public DesktopHost(Options options)
    {
        _options = options;
        NativeHeap.KeepFreedMemory();
        _window = new SdlWindow("Juggler", Screen.width, Screen.height);
        _start = SdlWindow.Ticks;
        _gl = _window.Gl;
        int samples = options.Msaa ?? (_window.IsSoftwareRenderer ? 0 : DefaultSamples);
        _target = new FrameTarget(_gl, samples);
        Debug.Log($"[Desktop] {_window.Renderer}; multisampling {(_target.Samples > 0 ? $"{_target.Samples}x" : "off")}");
        _audio = new AudioOutput();
        _batch = new SpriteBatch(_gl);
        _textures = new SpriteTextures(_gl);
        _fonts = new FontLibrary(_gl);
        _renderer3D = new Renderer3D(_gl);
        _effects = new EffectsRenderer(_gl, _batch, _textures);
        _ui = new UiRenderer(_batch, _textures, _fonts);
        _loop = new HostLoop(this, options.Frames);
        foreach (var signal in (ReadOnlySpan<PosixSignal>)[PosixSignal.SIGTERM, PosixSignal.SIGINT])
        {
            _signals.Add(PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                _signalled = true;
                _closeRequested = true;
            }));
        }

        UpdateScreenSize();
        SceneManager.sceneLoaded += OnSceneLoaded;
    }

    public double Now => Seconds(SdlWindow.Ticks);

    public bool CloseRequested => _closeRequested;

    /// <summary>The sound output the engine can write to.</summary>
    public AudioOutput Audio => _audio;

    /// <summary>The 3D pass (its triangle count and capture are read when measuring).</summary>
    internal Renderer3D Renderer3D => _renderer3D;

    /// <summary>The window's GL (measuring programs draw their own frames with it).</summary>
    internal GL Gl => _gl;

    /// <summary>Shows what was drawn (measuring programs' own frames).</summary>
    internal void Present() => _window.Present();

    /// <summary>Runs until the window closes, the game quits or the frame count is reached; the exit code.</summary>
    public int Run()
    {
        _loop.Run();
        if (_signalled)
        {
            Debug.Log("[Desktop] asked to stop by a signal: saved and quit");
        }

        if (_options.Screenshot != null && !_screenshotSaved)
        {
            Debug.LogError($"[Desktop] no screenshot was saved to {_options.Screenshot}");
            return 1;
        }

        return 0;
    }

    /// <summary>Runs one logic step and draws it, without waiting for the clock (measuring).</summary>
    public void StepAndDraw() => _loop.StepAndDraw();

    public void WaitUntil(double time)
    {
        for (double now = Now; now < time && !_closeRequested; now = Now)
        {
            // Waiting for events wakes on the first one; under a millisecond, events are polled and the rest slept.
            int milliseconds = (int)((time - now) * 1000.0);
            if (milliseconds >= 1 ? _window.Wait(out var e, milliseconds) : _window.Poll(out e))
            {
                Handle(e);
                Pump();
            }
            else if (milliseconds < 1)
            {
                SdlWindow.Sleep(time - now);
            }
        }
    }

    public void Pump()
    {
        while (_window.Poll(out var e))
        {
            Handle(e);
        }
    }

    public void UpdateScreenSize()
    {
        var (width, height) = _window.PixelSize;
        Screen.width = width;
        Screen.height = height;
        _input.PixelsPerPoint = _window.PixelsPerPoint;
    }

    public void DrawFrame(int frame)
    {
        _audio.Feed(AudioSystem.Current);
        int width = Screen.width;
        int height = Screen.height;
        var camera = Engine.Camera.main;
        _target.Begin(width, height);
        _gl.Viewport(0, 0, (uint)width, (uint)height);
        var background = camera?.backgroundColor ?? Engine.Color.black;
        _gl.ClearColor(background.r, background.g, background.b, 1f);
        _gl.DepthMask(true);
        _gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
        if (camera != null)
        {
            _renderer3D.Draw(camera);
            _effects.Draw(camera, _renderer3D.TexturedQuads);
        }

        _gl.Disable(EnableCap.DepthTest);

        // A screen with no camera (the saga map) draws no 3D pass, which is what otherwise turns blending on.
        _gl.Enable(EnableCap.Blend);
        _gl.BlendFunc(BlendingFactor.SrcAlpha, BlendingFactor.OneMinusSrcAlpha);
        _ui.Draw(width, height);
        _target.End();
        if (_options.Screenshot != null && frame == _options.Frames)
        {
            _screenshotSaved = Screenshot.Save(_gl, _options.Screenshot, width, height);
            if (_screenshotSaved)
            {
                Debug.Log($"[Desktop] screenshot of frame {frame} saved to {_options.Screenshot}");
            }
        }

        _window.Present();
        if (!_firstFrameShown)
        {
            _firstFrameShown = true;
            double sinceLaunch = SinceLaunch();
            Debug.Log($"[Desktop] first frame shown {sinceLaunch:0.000} s after launch");
        }

        if (_sceneToReport != null)
        {
            Debug.Log($"[Desktop] scene '{_sceneToReport}' shown {SinceLaunch():0.000} s after launch");
            _sceneToReport = null;
        }
    }

    private static double SinceLaunch() => (DateTime.UtcNow - Process.GetCurrentProcess().StartTime.ToUniversalTime()).TotalSeconds;

    /// <summary>A scene loaded on its own is reported with the first frame that shows it (start-up measuring).</summary>
    private void OnSceneLoaded(Engine.Scene scene, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            _sceneToReport = scene.name;
        }
    }

    public void Dispose()
    {
        Runtime.Render = null;
        foreach (var signal in _signals)
        {
            signal.Dispose();
        }

        _renderer3D.Dispose();
        _fonts.Dispose();
        _textures.Dispose();
        _batch.Dispose();
        _target.Dispose();
        SceneManager.sceneLoaded -= OnSceneLoaded;
        _audio.Dispose();
        _window.Dispose();
    }

    private double Seconds(ulong ticks) => ticks > _start ? (ticks - _start) / 1e9 : 0.0;

    private void Handle(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                if (!_closeRequested)
                {
                    Debug.Log("[Desktop] the window was asked to close: quitting");
                }

                _closeRequested = true;
                break;
            default:
                _input.Handle(e, _loop.Stamp(Seconds(e.common.timestamp)));
                break;
        }
    }
}
