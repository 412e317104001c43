using System.Numerics;
using Engine;
using Engine.UI;
using Raylib_cs;
using Image = Engine.UI.Image;

namespace Desktop;

/// <summary>
/// The UI pass, drawn over the 3D pass: every shown canvas by sorting order and, inside it, every shown graphic
/// in hierarchy order. Images are filled rectangles of their colour (sprites are drawn as their tint for now);
/// texts use the system's TrueType font, else raylib's built-in one.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private const int FontBaseSize = 64;
    private readonly Font _font;
    private readonly bool _ownsFont;
    private readonly string? _fontPath;
    private readonly TextFontCache _textFonts;

    public UiRenderer()
    {
        var path = FontLocator.Find();
        var codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 224)).ToArray();
        _textFonts = new TextFontCache(FontBaseSize, codepoints);
        if (path != null)
        {
            _font = Raylib.LoadFontEx(path, FontBaseSize, codepoints, codepoints.Length);
            _ownsFont = Raylib.IsFontValid(_font);
        }

        if (_ownsFont)
        {
            _fontPath = path;
            Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
            Debug.Log($"[Desktop] UI font: {path}");
        }
        else
        {
            _font = Raylib.GetFontDefault();
            Debug.LogWarning("[Desktop] no TrueType font found (install fonts-dejavu-core); using the built-in font");
        }
    }

    public void Draw()
    {
        foreach (var canvas in Canvas.GetDrawOrder())
        {
            foreach (var graphic in canvas.GetGraphicsInDrawOrder())
            {
                switch (graphic)
                {
                    case Image image:
                        DrawImage(image);
                        break;
                    case Engine.UI.Text text:
                        DrawText(text);
                        break;
                }
            }
        }
    }

    public void Dispose()
    {
        _textFonts.Dispose();
        if (_ownsFont)
        {
            Raylib.UnloadFont(_font);
        }
    }

    /// <summary>An engine rectangle (bottom-left origin) as a window rectangle (top-left origin).</summary>
    private static Rectangle ToWindow(Engine.Rect r) => new(r.x, Screen.height - r.yMax, r.width, r.height);

    private static void DrawImage(Image image)
    {
        var color = image.renderColor;
        if (color.a <= 0f)
        {
            return;
        }

        Raylib.DrawRectangleRec(ToWindow(image.rectTransform.GetScreenRect()), Colors.ToRaylib(color));
    }

    private void DrawText(Engine.UI.Text text)
    {
        var color = text.renderColor;
        if (color.a <= 0f || text.text.Length == 0)
        {
            return;
        }

        var rt = text.rectTransform;
        var box = rt.GetScreenRect();
        float unitsToPixels = rt.rect.height != 0f ? box.height / rt.rect.height : text.canvas?.scaleFactor ?? 1f;
        float size = text.fontSize * unitsToPixels;
        if (size < 1f)
        {
            return;
        }

        // A text's own font (its language's), else the UI font.
        var own = text.font?.File is { } file && file != _fontPath ? _textFonts.Get(file) : null;
        var font = own ?? _font;
        float spacing = own != null || _ownsFont ? 0f : size / 10f;
        var lines = TextLayout.Layout(
            text.text,
            box,
            size * text.lineSpacing,
            text.alignment,
            text.horizontalOverflow == HorizontalWrapMode.Wrap,
            piece => Raylib.MeasureTextEx(font, piece, size, spacing).X);
        var tint = Colors.ToRaylib(color);
        foreach (var line in lines)
        {
            Raylib.DrawTextEx(font, line.Text, new Vector2(line.X, Screen.height - line.Top), size, spacing, tint);
        }
    }
}
