using System.Numerics;

namespace Zelvor.Sprites;

/// <summary>
/// Signed distances (pixels; negative inside) to the simple shapes the game's pictures are made of, and the
/// smooth coverage of a pixel by a shape from its distance.
/// </summary>
internal static class Shape
{
    /// <summary>How much of a pixel a shape covers, from the distance of the pixel's centre to its edge.</summary>
    public static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    /// <summary>A ring between <paramref name="inner"/> and <paramref name="outer"/> radii.</summary>
    public static float Ring(Vector2 p, Vector2 centre, float inner, float outer)
    {
        float d = Vector2.Distance(p, centre);
        return MathF.Max(d - outer, inner - d);
    }

    /// <summary>A box of half size <paramref name="half"/> about <paramref name="centre"/>, corners rounded by <paramref name="radius"/>.</summary>
    public static float Box(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>A convex polygon with corners in clockwise or counter-clockwise order.</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> corners)
    {
        float inside = float.MinValue;
        float sign = Winding(corners);
        for (int i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            var edge = Vector2.Normalize(b - a);
            var outward = new Vector2(edge.Y, -edge.X) * sign;
            inside = MathF.Max(inside, Vector2.Dot(p - a, outward));
        }

        return inside;
    }

    /// <summary>A five-pointed star of outer radius <paramref name="radius"/>, a point upwards (y grows downwards).</summary>
    public static float Star(Vector2 p, Vector2 centre, float radius)
    {
        // The star is the union of five thin triangles from the centre through each point.
        float best = float.MaxValue;
        Span<Vector2> spike = stackalloc Vector2[3];
        for (int k = 0; k < 5; k++)
        {
            float angle = (k * 2f * MathF.PI / 5f) - (MathF.PI / 2f);
            float side = MathF.PI / 5f;
            spike[0] = centre + (Direction(angle) * radius);
            spike[1] = centre + (Direction(angle + side) * radius * 0.4f);
            spike[2] = centre + (Direction(angle - side) * radius * 0.4f);
            best = MathF.Min(best, MathF.Min(Polygon(p, spike), Circle(p, centre, radius * 0.4f)));
        }

        return best;
    }

    private static Vector2 Direction(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));

    /// <summary>Which way a convex polygon turns, from its first corner: the sign that makes edge normals point outwards.</summary>
    private static float Winding(ReadOnlySpan<Vector2> corners)
    {
        var first = corners[1] - corners[0];
        var second = corners[2] - corners[1];
        return (first.X * second.Y) - (first.Y * second.X) >= 0f ? 1f : -1f;
    }
}
