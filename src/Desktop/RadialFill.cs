using System.Numerics;

namespace Desktop;

/// <summary>
/// The outline of a rectangle's radial fill: the part swept clockwise from the top, about the centre, by a fill
/// amount (0 to 1). Points are offsets from the centre with X right and Y up; drawn as a fan from the centre, each
/// pair of neighbours is one triangle (neighbours lie on one edge, so the fan is exact).
/// </summary>
internal static class RadialFill
{
    /// <summary>Fills <paramref name="outline"/> (cleared first) for a rectangle of <paramref name="width"/> × <paramref name="height"/>.</summary>
    public static void Outline(List<Vector2> outline, float width, float height, float fillAmount)
    {
        outline.Clear();
        float end = Math.Clamp(fillAmount, 0f, 1f) * 2f * MathF.PI;
        if (end <= 0f || width <= 0f || height <= 0f)
        {
            return;
        }

        float halfWidth = width * 0.5f;
        float halfHeight = height * 0.5f;
        float corner = MathF.Atan2(halfWidth, halfHeight);

        // Clockwise from the top: the corners at the top right, bottom right, bottom left and top left.
        Span<float> corners = stackalloc float[] { corner, MathF.PI - corner, MathF.PI + corner, (2f * MathF.PI) - corner };
        outline.Add(Edge(0f, halfWidth, halfHeight));
        foreach (float angle in corners)
        {
            if (angle < end)
            {
                outline.Add(Edge(angle, halfWidth, halfHeight));
            }
        }

        outline.Add(Edge(end, halfWidth, halfHeight));
    }

    /// <summary>Where the ray from the centre at <paramref name="angle"/> (clockwise from up) leaves the rectangle.</summary>
    private static Vector2 Edge(float angle, float halfWidth, float halfHeight)
    {
        var direction = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
        float toSide = MathF.Abs(direction.X) > 1e-6f ? halfWidth / MathF.Abs(direction.X) : float.PositiveInfinity;
        float toTop = MathF.Abs(direction.Y) > 1e-6f ? halfHeight / MathF.Abs(direction.Y) : float.PositiveInfinity;
        return direction * MathF.Min(toSide, toTop);
    }
}
