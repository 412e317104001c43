namespace Engine;

/// <summary>A painted sprite: <see cref="width"/> × <see cref="height"/> pixels, row by row from the top, 4 bytes (RGBA) each.</summary>
public sealed class SpritePixels
{
    internal SpritePixels(int width, int height, byte[] rgba, int border)
    {
        this.width = width;
        this.height = height;
        this.rgba = rgba;
        this.border = border;
    }

    public int width { get; }

    public int height { get; }

    /// <summary>The pixels: 4 bytes (red, green, blue, alpha) per pixel, rows from the top.</summary>
    public byte[] rgba { get; }

    /// <summary>Pixels on each side kept unstretched by a sliced image.</summary>
    public int border { get; }

    /// <summary>The pixel at (<paramref name="x"/>, <paramref name="y"/>), y from the top.</summary>
    public Color GetPixel(int x, int y)
    {
        int i = ((y * width) + x) * 4;
        return new Color(rgba[i] / 255f, rgba[i + 1] / 255f, rgba[i + 2] / 255f, rgba[i + 3] / 255f);
    }
}
