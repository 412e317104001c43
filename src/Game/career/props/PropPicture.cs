using System.Numerics;
using Engine;
using Zelvor.Sprites;

namespace Vostrel.AcademySystem;

/// <summary>
/// The picture of a prop card ("props/Trophy Cabinet"): the prop's own model seen from the front, each solid
/// part outlined in ink and the far parts drawn first, on a card of the stage's green.
/// </summary>
internal static class PropPicture
{
    public const string Prefix = "props/";

    /// <summary>The folder of the prop models the pictures are drawn from.</summary>
    public const string ModelsFolder = "StageUpgrades/Models/";

    private const int Width = 128;
    private const int Height = 160;
    private const float Outline = 1.6f;
    private static readonly Vector2 Middle = new(Width / 2f, Height / 2f);
    private static readonly Vector2 Room = new(100f, 124f);
    private static readonly Color Ink = new(0.08f, 0.1f, 0.14f);

    public static SpriteDrawing? Make(string name)
    {
        var model = Resources.Load<PropModel>(ModelsFolder + name[Prefix.Length..]);
        if (model == null || model.parts.Count == 0)
        {
            return null;
        }

        var outlines = model.parts.OrderByDescending(part => part.position.Z).Select(part => (Outline: Project(part), Colour: part.Colour(model.name))).ToList();
        var all = outlines.SelectMany(o => o.Outline.Points).ToList();
        var low = new Vector2(all.Min(p => p.X), all.Min(p => p.Y));
        var high = new Vector2(all.Max(p => p.X), all.Max(p => p.Y));
        var size = Vector2.Max(high - low, new Vector2(0.01f));
        float scale = MathF.Min(Room.X / size.X, Room.Y / size.Y);
        var centre = (low + high) / 2f;

        // Model space has +Y up; the picture's y grows downwards.
        Vector2 ToPicture(Vector2 p) => Middle + new Vector2(p.X - centre.X, centre.Y - p.Y) * scale;

        var layers = new Layers()
            .Add(p => Shape.Box(p, Middle, new Vector2(63.5f, 79.5f), 14f), Ink)
            .Add(p => Shape.Box(p, Middle, new Vector2(60f, 76f), 12f), p => Color.Lerp(new Color(0.3f, 0.62f, 0.36f), new Color(0.14f, 0.4f, 0.22f), p.Y / Height));
        foreach (var (outline, colour) in outlines)
        {
            Func<Vector2, float> distance = outline.Round
                ? CircleOf(ToPicture(outline.Points[0]), outline.Radius * scale)
                : PolygonOf(outline.Points.Select(ToPicture).ToArray());
            if (colour.a >= 1f)
            {
                layers.Add(p => distance(p) - Outline, Ink);
            }

            layers.Add(distance, colour);
        }

        return layers.Drawing(Width, Height);
    }

    private static Func<Vector2, float> CircleOf(Vector2 centre, float radius) => p => Shape.Circle(p, centre, radius);

    private static Func<Vector2, float> PolygonOf(Vector2[] corners) => p => Shape.Polygon(p, corners);

    /// <summary>A part seen from the front: a sphere as its centre and radius, any other shape as the outline of its box.</summary>
    private static (bool Round, List<Vector2> Points, float Radius) Project(PropPart part)
    {
        if (part.shape == PrimitiveType.Sphere)
        {
            float radius = MathF.Max(part.scale.X, part.scale.Y) / 2f;
            var at = new Vector2(part.position.X, part.position.Y);
            return (true, [at, at + new Vector2(radius), at - new Vector2(radius)], radius);
        }

        // Cylinders and capsules are two units tall in their own space, the other shapes one.
        float halfHeight = part.shape is PrimitiveType.Cylinder or PrimitiveType.Capsule ? 1f : 0.5f;
        var turn = MathUtil.FromEuler(part.rotation);
        var corners = new List<Vector2>();
        foreach (float x in (ReadOnlySpan<float>)[-0.5f, 0.5f])
        {
            foreach (float y in (ReadOnlySpan<float>)[-halfHeight, halfHeight])
            {
                foreach (float z in (ReadOnlySpan<float>)[-0.5f, 0.5f])
                {
                    var p = part.position + Vector3.Transform(new Vector3(x, y, z) * part.scale, turn);
                    corners.Add(new Vector2(p.X, p.Y));
                }
            }
        }

        return (false, Hull(corners), 0f);
    }

    /// <summary>The convex hull of <paramref name="points"/>, counter-clockwise (the monotone chain).</summary>
    private static List<Vector2> Hull(List<Vector2> points)
    {
        var sorted = points.Distinct().OrderBy(p => p.X).ThenBy(p => p.Y).ToList();
        if (sorted.Count < 3)
        {
            return sorted;
        }

        var hull = new List<Vector2>();
        for (int pass = 0; pass < 2; pass++)
        {
            int start = hull.Count;
            foreach (var p in sorted)
            {
                while (hull.Count >= start + 2 && Cross(hull[^2], hull[^1], p) <= 0f)
                {
                    hull.RemoveAt(hull.Count - 1);
                }

                hull.Add(p);
            }

            hull.RemoveAt(hull.Count - 1);
            sorted.Reverse();
        }

        return hull;
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => ((a.X - o.X) * (b.Y - o.Y)) - ((a.Y - o.Y) * (b.X - o.X));
}
