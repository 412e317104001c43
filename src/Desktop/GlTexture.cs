/*
 * Allocates a texture of fixed size in the constructor and lets Update overwrite rectangles of it
 * later. Both take rows of four bytes a pixel with no gaps, the first row landing at texture
 * coordinate v = 0. Both also leave this texture bound on the active unit, so code that relies on
 * another binding has to bind again.
 */
using Silk.NET.OpenGL;

namespace Desktop;

/// <summary>An RGBA picture on the GPU, smoothly filtered and clamped at its edges.</summary>
internal sealed class GlTexture : IDisposable
{
    private readonly GL _gl;

    public unsafe GlTexture(GL gl, int width, int height, ReadOnlySpan<byte> rgba)
    {
        _gl = gl;
        Width = width;
        Height = height;
        Handle = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, Handle);
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
        fixed (byte* data = rgba)
        {
            // An empty span becomes a null pointer, for which GL reserves the storage and leaves
            // its contents undefined. Otherwise GL reads width * height * 4 bytes, 16 for a 2 by 2
            // picture.
            gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)width, (uint)height, 0, PixelFormat.Rgba, PixelType.UnsignedByte, rgba.IsEmpty ? null : data);
        }

        // Only level 0 is uploaded, while GL's default minifying filter expects mipmaps; without
        // this line the texture would count as incomplete.
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)TextureMinFilter.Linear);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)TextureMagFilter.Linear);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)TextureWrapMode.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)TextureWrapMode.ClampToEdge);
    }

    public uint Handle { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Replaces a rectangle of the picture with <paramref name="rgba"/> (its rows <paramref name="width"/> pixels long).</summary>
    public unsafe void Update(int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        _gl.BindTexture(TextureTarget.Texture2D, Handle);
        _gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
        fixed (byte* data = rgba)
        {
            // The rectangle has to lie within Width and Height, or GL raises an error and changes
            // nothing.
            _gl.TexSubImage2D(TextureTarget.Texture2D, 0, x, y, (uint)width, (uint)height, PixelFormat.Rgba, PixelType.UnsignedByte, data);
        }
    }

    public void Dispose() => _gl.DeleteTexture(Handle);
}
