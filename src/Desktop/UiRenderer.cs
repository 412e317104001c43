using System.Numerics;
using Engine;
using Engine.UI;
using Raylib_cs;
using Image = Engine.UI.Image;

namespace Desktop;

/// <summary>
/// The UI pass, drawn over the 3D pass: every shown canvas by sorting order and, inside it, every shown graphic
/// in hierarchy order. Images draw their sprite's painted picture tinted by their colour (whole, sliced or filled),
/// or a plain rectangle of their colour without one; texts use the system's TrueType font, else raylib's built-in one.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private const int FontBaseSize = 64;
    private readonly Font _font;
    private readonly bool _ownsFont;
    private readonly string? _fontPath;
    private readonly TextFontCache _textFonts;
    private readonly ImageMesh _mesh = new();

    public UiRenderer()
    {
        var path = Engine.Localization.SystemFonts.Find("sans-serif", "");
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
        // Triangles flipped into the window's top-left origin wind the other way: draw both sides.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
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

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        _textFonts.Dispose();
        SpriteTextures.UnloadAll();
        if (_ownsFont)
        {
            Raylib.UnloadFont(_font);
        }
    }

    /// <summary>An engine rectangle (bottom-left origin) as a window rectangle (top-left origin).</summary>
    private static Rectangle ToWindow(Engine.Rect r) => new(r.x, Screen.height - r.yMax, r.width, r.height);

    private void DrawImage(Image image)
    {
        var color = image.renderColor;
        if (color.a <= 0f)
        {
            return;
        }

        var sprite = image.sprite;
        var texture = sprite != null ? SpriteTextures.Get(sprite) : null;
        if (texture == null && image.type != ImageType.Filled)
        {
            Raylib.DrawRectangleRec(ToWindow(image.rectTransform.GetScreenRect()), Colors.ToRaylib(color));
            return;
        }

        var box = image.rectTransform.GetScreenRect();
        var size = new Vector2(image.rectTransform.rect.width, image.rectTransform.rect.height);
        _mesh.Build(image, texture != null ? sprite!.pixels : null, size);
        _mesh.Draw(
            texture,
            Colors.ToRaylib(color),
            new Vector3(box.x, Screen.height - box.y, 0f),
            new Vector3(box.width, 0f, 0f),
            new Vector3(0f, -box.height, 0f));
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
