using Silk.NET.OpenGL;
using SDL;
using static SDL.SDL3;

namespace Desktop;

/// <summary>
/// The SDL window with its OpenGL 3.3 context (core profile, 24-bit depth, double-buffered, no wait for the
/// screen's refresh: the host keeps its own clock), its events and its size.
/// </summary>
internal sealed unsafe class SdlWindow : IDisposable
{
    private readonly SDL_Window* _window;
    private readonly SDL_GLContextState* _context;

    public SdlWindow(string title, int width, int height)
    {
        // Touches are read as fingers; the mouse is not made up from them, nor they from the mouse.
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_TOUCH_EVENTS, "0");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS))
        {
            throw new InvalidOperationException($"the window system did not start: {SDL_GetError()}");
        }

        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_FLAGS, (int)SDL_GLContextFlag.SDL_GL_CONTEXT_FORWARD_COMPATIBLE_FLAG);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
        _window = SDL_CreateWindow(title, width, height, SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);
        if (_window == null)
        {
            string error = SDL_GetError() ?? "";
            SDL_Quit();
            throw new InvalidOperationException($"the window did not open: {error}");
        }

        _context = SDL_GL_CreateContext(_window);
        if (_context == null)
        {
            string error = SDL_GetError() ?? "";
            SDL_DestroyWindow(_window);
            SDL_Quit();
            throw new InvalidOperationException($"no OpenGL 3.3 context: {error}");
        }

        SDL_GL_SetSwapInterval(0);
        SDL_SetWindowMinimumSize(_window, 180, 320);
        SDL_StartTextInput(_window);
        Gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
        Renderer = $"{Gl.GetStringS(StringName.Renderer)} / OpenGL {Gl.GetStringS(StringName.Version)}";
    }

    public GL Gl { get; }

    /// <summary>The GL renderer and version, as the driver names them.</summary>
    public string Renderer { get; }

    /// <summary>True for a renderer that draws on the CPU (Mesa's llvmpipe and softpipe, SwiftShader, Microsoft's GDI renderer).</summary>
    public bool IsSoftwareRenderer =>
        Renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || Renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase) ||
        Renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase) || Renderer.Contains("SwiftShader", StringComparison.OrdinalIgnoreCase) ||
        Renderer.Contains("GDI Generic", StringComparison.OrdinalIgnoreCase);

    /// <summary>The drawable size in pixels.</summary>
    public (int Width, int Height) PixelSize
    {
        get
        {
            int w, h;
            SDL_GetWindowSizeInPixels(_window, &w, &h);
            return (Math.Max(1, w), Math.Max(1, h));
        }
    }

    /// <summary>Pixels per window point (mouse positions come in points).</summary>
    public float PixelsPerPoint
    {
        get
        {
            int w, h;
            SDL_GetWindowSize(_window, &w, &h);
            return w > 0 ? PixelSize.Width / (float)w : 1f;
        }
    }

    /// <summary>Nanoseconds on SDL's clock, which also stamps the events.</summary>
    public static ulong Ticks => SDL_GetTicksNS();

    /// <summary>Sleeps for <paramref name="seconds"/>.</summary>
    public static void Sleep(double seconds) => SDL_DelayNS((ulong)Math.Max(0.0, seconds * 1e9));

    public bool Poll(out SDL_Event e)
    {
        fixed (SDL_Event* p = &e)
        {
            return SDL_PollEvent(p);
        }
    }

    /// <summary>Waits up to <paramref name="milliseconds"/> for an event.</summary>
    public bool Wait(out SDL_Event e, int milliseconds)
    {
        fixed (SDL_Event* p = &e)
        {
            return SDL_WaitEventTimeout(p, milliseconds);
        }
    }

    public void Present() => SDL_GL_SwapWindow(_window);

    public void Dispose()
    {
        SDL_StopTextInput(_window);
        SDL_GL_DestroyContext(_context);
        SDL_DestroyWindow(_window);
        SDL_Quit();
    }
}
