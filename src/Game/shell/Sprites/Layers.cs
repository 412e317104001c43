using System.Numerics;
using Engine;

namespace Zelvor.Sprites;

/// <summary>
/// A picture built from shapes laid one over another: each layer is a signed distance (pixels, negative inside)
/// and its colour. Paints pixel by pixel for <see cref="SpriteArt"/>.
/// </summary>
internal sealed class Layers
{
    private readonly List<(Func<Vector2, float> Distance, Func<Vector2, Color> Colour)> _layers = new();

    /// <summary>Adds a shape of one colour over the layers before it.</summary>
    public Layers Add(Func<Vector2, float> distance, Color colour) => Add(distance, _ => colour);

    /// <summary>Adds a shape whose colour varies over the picture.</summary>
    public Layers Add(Func<Vector2, float> distance, Func<Vector2, Color> colour)
    {
        _layers.Add((distance, colour));
        return this;
    }

    /// <summary>The drawing of a <paramref name="width"/> × <paramref name="height"/> picture of these layers.</summary>
    public SpriteDrawing Drawing(int width, int height, int border = 0) =>
        new(width, height, Paint) { border = border };

    /// <summary>The colour of the pixel at (x, y): the layers composited from the bottom, edges smoothed.</summary>
    public Color Paint(int x, int y)
    {
        var p = new Vector2(x + 0.5f, y + 0.5f);
        var result = Color.clear;
        foreach (var (distance, colour) in _layers)
        {
            float cover = Shape.Coverage(distance(p));
            if (cover > 0f)
            {
                result = Over(result, colour(p), cover);
            }
        }

        // A bare pixel keeps the bottom layer's colour, unseen: smoothing between pixels then fades to it, not to black.
        return result.a > 0f || _layers.Count == 0 ? result : _layers[0].Colour(p).WithAlpha(0f);
    }

    /// <summary>Straight-alpha "over": the source, at <paramref name="cover"/> of its alpha, on the destination.</summary>
    private static Color Over(Color destination, Color source, float cover)
    {
        float a = source.a * cover;
        float outA = a + (destination.a * (1f - a));
        if (outA <= 0f)
        {
            return new Color(source.r, source.g, source.b, 0f);
        }

        float Mix(float s, float d) => ((s * a) + (d * destination.a * (1f - a))) / outA;
        return new Color(Mix(source.r, destination.r), Mix(source.g, destination.g), Mix(source.b, destination.b), outA);
    }
}
