using Silk.NET.OpenGL;

namespace Desktop;

/// <summary>
/// Where a frame is drawn: straight into the window, or, with multisampling, into an off-screen picture of
/// several samples a pixel that is resolved into the window when the frame ends (remade when the window's size
/// changes).
/// </summary>
internal sealed class FrameTarget : IDisposable
{
    private readonly GL _gl;
    private readonly int _samples;
    private uint _framebuffer;
    private uint _color;
    private uint _depth;
    private int _width;
    private int _height;

    public FrameTarget(GL gl, int samples)
    {
        _gl = gl;
        gl.GetInteger((GetPName)0x8D57, out int most); // the most samples a pixel
        _samples = Math.Clamp(samples, 0, most);
    }

    /// <summary>Samples a pixel (0: none, drawn straight into the window).</summary>
    public int Samples => _samples;

    public void Begin(int width, int height)
    {
        if (_samples == 0)
        {
            _gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
            return;
        }

        if (width != _width || height != _height || _framebuffer == 0)
        {
            Create(width, height);
        }

        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffer);
    }

    /// <summary>Resolves the samples into the window.</summary>
    public void End()
    {
        if (_samples == 0)
        {
            return;
        }

        _gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, _framebuffer);
        _gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, 0);
        _gl.BlitFramebuffer(0, 0, _width, _height, 0, 0, _width, _height, ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
    }

    public void Dispose() => Delete();

    private void Create(int width, int height)
    {
        Delete();
        (_width, _height) = (width, height);
        _framebuffer = _gl.GenFramebuffer();
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffer);
        _color = _gl.GenRenderbuffer();
        _gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, _color);
        _gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, (uint)_samples, InternalFormat.Rgba8, (uint)width, (uint)height);
        _gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, RenderbufferTarget.Renderbuffer, _color);
        _depth = _gl.GenRenderbuffer();
        _gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, _depth);
        _gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, (uint)_samples, InternalFormat.Depth24Stencil8, (uint)width, (uint)height);
        _gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthStencilAttachment, RenderbufferTarget.Renderbuffer, _depth);
    }

    private void Delete()
    {
        if (_framebuffer != 0)
        {
            _gl.DeleteFramebuffer(_framebuffer);
            _gl.DeleteRenderbuffer(_color);
            _gl.DeleteRenderbuffer(_depth);
            _framebuffer = 0;
        }
    }
}
