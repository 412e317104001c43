using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Silk.NET.OpenGL;
using static StbTrueTypeSharp.StbTrueType;

namespace Desktop;

/// <summary>
/// A TrueType or OpenType font file whose glyphs are rasterised at <see cref="BaseSize"/> pixels on first use into
/// atlas pages (white, the glyph in the alpha) and drawn at any size from there. A line of <c>size</c> pixels
/// has its top at the font's ascent above the baseline, as tall as the font's ascent and descent together.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    public const int BaseSize = 64;
    private const int PageSize = 1024;
    private const int Padding = 1;
    private readonly GL _gl;
    private readonly byte* _data;
    private readonly stbtt_fontinfo _info;
    private readonly float _scale;
    private readonly float _ascent;
    private readonly Dictionary<int, Glyph> _glyphs = new();
    private readonly List<GlTexture> _pages = new();
    private int _shelfX;
    private int _shelfY;
    private int _shelfHeight;

    private FontFace(GL gl, byte* data, stbtt_fontinfo info)
    {
        _gl = gl;
        _data = data;
        _info = info;
        _scale = stbtt_ScaleForPixelHeight(_info, BaseSize);
        int ascent, descent, lineGap;
        stbtt_GetFontVMetrics(_info, &ascent, &descent, &lineGap);
        _ascent = ascent * _scale;
    }

    /// <summary>Opens the font file, or returns null (with the reason) when it cannot be read as a font.</summary>
    public static FontFace? Open(GL gl, string path, out string? error)
    {
        error = null;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }

        var data = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        Marshal.Copy(bytes, 0, (nint)data, bytes.Length);
        var info = new stbtt_fontinfo();
        int offset = stbtt_GetFontOffsetForIndex(data, 0);
        if (offset < 0 || stbtt_InitFont(info, data, offset) == 0)
        {
            NativeMemory.Free(data);
            error = "not a TrueType or OpenType font";
            return null;
        }

        return new FontFace(gl, data, info);
    }

    /// <summary>The width of <paramref name="text"/> drawn at <paramref name="size"/> pixels.</summary>
    public float Measure(string text, float size)
    {
        float width = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            width += GlyphOf(rune.Value).Advance;
        }

        return width * size / BaseSize;
    }

    /// <summary>Adds <paramref name="text"/> to the batch, its line's top-left at (x, top) in a space whose Y grows downwards.</summary>
    public void Draw(SpriteBatch batch, string text, float x, float top, float size, Engine.Color color)
    {
        float k = size / BaseSize;
        float baseline = top + (_ascent * k);
        uint packed = SpriteBatch.Vertex.Pack(color);
        foreach (var rune in text.EnumerateRunes())
        {
            var g = GlyphOf(rune.Value);
            if (g.Width > 0)
            {
                var page = _pages[g.Page];
                float x0 = x + (g.OffsetX * k);
                float y0 = baseline + (g.OffsetY * k);
                float x1 = x0 + (g.Width * k);
                float y1 = y0 + (g.Height * k);
                float u0 = g.X / (float)PageSize;
                float v0 = g.Y / (float)PageSize;
                float u1 = (g.X + g.Width) / (float)PageSize;
                float v1 = (g.Y + g.Height) / (float)PageSize;
                batch.Quad(
                    page,
                    new SpriteBatch.Vertex(new Vector3(x0, y0, 0f), new Vector2(u0, v0), packed),
                    new SpriteBatch.Vertex(new Vector3(x1, y0, 0f), new Vector2(u1, v0), packed),
                    new SpriteBatch.Vertex(new Vector3(x1, y1, 0f), new Vector2(u1, v1), packed),
                    new SpriteBatch.Vertex(new Vector3(x0, y1, 0f), new Vector2(u0, v1), packed));
            }

            x += g.Advance * k;
        }
    }

    public void Dispose()
    {
        foreach (var page in _pages)
        {
            page.Dispose();
        }

        _pages.Clear();
        NativeMemory.Free(_data);
    }

    private Glyph GlyphOf(int codepoint)
    {
        if (_glyphs.TryGetValue(codepoint, out var known))
        {
            return known;
        }

        int advance, bearing, x0, y0, x1, y1;
        stbtt_GetCodepointHMetrics(_info, codepoint, &advance, &bearing);
        stbtt_GetCodepointBitmapBox(_info, codepoint, _scale, _scale, &x0, &y0, &x1, &y1);
        int width = x1 - x0;
        int height = y1 - y0;
        var glyph = new Glyph(0, 0, 0, 0, 0, x0, y0, advance * _scale);
        if (width > 0 && height > 0 && !Rune.IsControl(new Rune(codepoint)))
        {
            var (page, x, y) = Place(width, height);
            var alpha = new byte[width * height];
            fixed (byte* output = alpha)
            {
                stbtt_MakeCodepointBitmap(_info, output, width, height, width, _scale, _scale, codepoint);
            }

            var rgba = new byte[width * height * 4];
            for (int i = 0; i < alpha.Length; i++)
            {
                rgba[i * 4] = 255;
                rgba[(i * 4) + 1] = 255;
                rgba[(i * 4) + 2] = 255;
                rgba[(i * 4) + 3] = alpha[i];
            }

            _pages[page].Update(x, y, width, height, rgba);
            glyph = glyph with { Page = page, X = x, Y = y, Width = width, Height = height };
        }

        _glyphs[codepoint] = glyph;
        return glyph;
    }

    /// <summary>A free place for a glyph, along shelves of the current page, opening a new page when it is full.</summary>
    private (int Page, int X, int Y) Place(int width, int height)
    {
        if (_pages.Count == 0 || _shelfX + width + Padding > PageSize)
        {
            _shelfX = Padding;
            _shelfY += _shelfHeight + Padding;
            _shelfHeight = 0;
        }

        if (_pages.Count == 0 || _shelfY + height + Padding > PageSize)
        {
            _pages.Add(new GlTexture(_gl, PageSize, PageSize, new byte[PageSize * PageSize * 4]));
            (_shelfX, _shelfY, _shelfHeight) = (Padding, Padding, 0);
        }

        var place = (_pages.Count - 1, _shelfX, _shelfY);
        _shelfX += width + Padding;
        _shelfHeight = Math.Max(_shelfHeight, height);
        return place;
    }

    private readonly record struct Glyph(int Page, int X, int Y, int Width, int Height, int OffsetX, int OffsetY, float Advance);
}
