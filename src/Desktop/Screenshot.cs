using Engine;
using Silk.NET.OpenGL;
using StbImageWriteSharp;

namespace Desktop;

/// <summary>Saves the picture drawn in the window's framebuffer (read before it is shown) as a PNG file.</summary>
internal static class Screenshot
{
    public static unsafe bool Save(GL gl, string path, int width, int height)
    {
        var pixels = new byte[width * height * 4];
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, 0);
        gl.ReadBuffer(ReadBufferMode.Back);
        gl.PixelStore(PixelStoreParameter.PackAlignment, 1);
        fixed (byte* data = pixels)
        {
            gl.ReadPixels(0, 0, (uint)width, (uint)height, PixelFormat.Rgba, PixelType.UnsignedByte, data);
        }

        // GL's rows run from the bottom up; a picture's from the top down. The picture is opaque.
        var picture = new byte[pixels.Length];
        int stride = width * 4;
        for (int y = 0; y < height; y++)
        {
            Array.Copy(pixels, (height - 1 - y) * stride, picture, y * stride, stride);
        }

        for (int i = 3; i < picture.Length; i += 4)
        {
            picture[i] = 255;
        }

        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            using var file = File.Create(path);
            new ImageWriter().WritePng(picture, width, height, ColorComponents.RedGreenBlueAlpha, file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"[Desktop] could not write the screenshot {path}: {e.Message}");
            return false;
        }
    }
}
