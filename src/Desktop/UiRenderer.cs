using System.Numerics;
using Engine;
using Engine.UI;
using Image = Engine.UI.Image;

namespace Desktop;

/// <summary>
/// The UI pass, drawn over the 3D pass: every shown canvas by sorting order and, inside it, every shown graphic
/// in hierarchy order. Images draw their sprite's painted picture tinted by their colour (whole, sliced or filled),
/// or a plain rectangle of their colour without one; texts use the system's TrueType fonts.
/// </summary>
internal sealed class UiRenderer
{
    private readonly SpriteBatch _batch;
    private readonly SpriteTextures _textures;
    private readonly FontLibrary _fonts;
    private readonly ImageMesh _mesh = new();

    public UiRenderer(SpriteBatch batch, SpriteTextures textures, FontLibrary fonts)
    {
        _batch = batch;
        _textures = textures;
        _fonts = fonts;
    }

    /// <summary>Draws the UI over a window of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public void Draw(int width, int height)
    {
        // Window pixels, Y down from the top left, to clip space.
        _batch.Begin(Matrix4x4.CreateOrthographicOffCenter(0f, width, height, 0f, -1f, 1f));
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

        _batch.Flush();
    }

    private void DrawImage(Image image)
    {
        var color = image.renderColor;
        if (color.a <= 0f)
        {
            return;
        }

        var sprite = image.sprite;
        var texture = sprite != null ? _textures.Get(sprite) : null;
        var box = image.rectTransform.GetScreenRect();
        var size = new Vector2(image.rectTransform.rect.width, image.rectTransform.rect.height);
        _mesh.Build(image, texture != null ? sprite!.pixels : null, size);
        _mesh.Draw(
            _batch,
            texture,
            color,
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
        var font = _fonts.For(text.font?.File);
        if (size < 1f || font == null)
        {
            return;
        }

        var lines = TextLayout.Layout(
            text.text,
            box,
            size * text.lineSpacing,
            text.alignment,
            text.horizontalOverflow == HorizontalWrapMode.Wrap,
            piece => font.Measure(piece, size));
        foreach (var line in lines)
        {
            font.Draw(_batch, line.Text, line.X, Screen.height - line.Top, size, color);
        }
    }
}
