using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The shape a filled image covers, in the unit square of its rectangle (0 to 1, X right, Y up): a polygon drawn as
/// a fan from its first point. A radial fill's first point is the centre and its sweep angle grows evenly with the
/// amount; neighbouring outline points lie on one edge, so the fan is exact.
/// </summary>
public static class ImageFill
{
    private const float FullTurn = 2f * MathF.PI;

    /// <summary>Fills <paramref name="polygon"/> (cleared first); an amount of 0 or less (or not a number) leaves it empty.</summary>
    public static void Polygon(List<Vector2> polygon, FillMethod method, FillOrigin origin, bool clockwise, float amount)
    {
        polygon.Clear();
        if (float.IsNaN(amount) || amount <= 0f)
        {
            return;
        }

        amount = MathF.Min(amount, 1f);
        switch (method)
        {
            case FillMethod.Horizontal:
                Box(polygon, origin == FillOrigin.Right ? 1f - amount : 0f, 0f, origin == FillOrigin.Right ? 1f : amount, 1f);
                break;
            case FillMethod.Vertical:
                Box(polygon, 0f, origin == FillOrigin.Top ? 1f - amount : 0f, 1f, origin == FillOrigin.Top ? 1f : amount);
                break;
            default:
                Radial(polygon, origin, clockwise, amount);
                break;
        }
    }

    /// <summary>The area of a polygon built by <see cref="Polygon"/> (a share of the unit square).</summary>
    public static float Area(IReadOnlyList<Vector2> polygon)
    {
        float twice = 0f;
        for (int i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Count];
            twice += (a.X * b.Y) - (b.X * a.Y);
        }

        return MathF.Abs(twice) * 0.5f;
    }

    private static void Box(List<Vector2> polygon, float xMin, float yMin, float xMax, float yMax)
    {
        polygon.Add(new Vector2(xMin, yMin));
        polygon.Add(new Vector2(xMin, yMax));
        polygon.Add(new Vector2(xMax, yMax));
        polygon.Add(new Vector2(xMax, yMin));
    }

    private static void Radial(List<Vector2> polygon, FillOrigin origin, bool clockwise, float amount)
    {
        // Angles clockwise from up; the origin side turns the start, a counter-clockwise fill mirrors the sweep.
        float start = (int)origin * (FullTurn / 4f);
        float sweep = amount * FullTurn;
        polygon.Add(new Vector2(0.5f, 0.5f));
        polygon.Add(Edge(start));

        // The corners lie at 45°, 135°, 225° and 315° clockwise from up; each one the sweep passes joins the outline.
        Span<float> corners = stackalloc float[4];
        int count = 0;
        for (int k = 0; k < 4; k++)
        {
            float corner = ((k * 2) + 1) * (FullTurn / 8f);
            float along = clockwise ? Wrap(corner - start) : Wrap(start - corner);
            if (along < sweep)
            {
                corners[count++] = along;
            }
        }

        corners = corners[..count];
        corners.Sort();
        foreach (float along in corners)
        {
            polygon.Add(Edge(clockwise ? start + along : start - along));
        }

        polygon.Add(Edge(clockwise ? start + sweep : start - sweep));
    }

    private static float Wrap(float angle)
    {
        angle %= FullTurn;
        return angle < 0f ? angle + FullTurn : angle;
    }

    /// <summary>Where the ray from the centre at <paramref name="angle"/> (clockwise from up) leaves the unit square.</summary>
    private static Vector2 Edge(float angle)
    {
        var direction = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
        float reach = 0.5f / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        return new Vector2(0.5f, 0.5f) + (direction * reach);
    }
}
