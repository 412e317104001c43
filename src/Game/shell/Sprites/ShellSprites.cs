using System.Numerics;
using Engine;

namespace Zelvor.Sprites;

/// <summary>
/// The shell's small pictures: the padlock and the event-point coin of the customise tiles, the outline of a
/// coach highlight, the tiles and tabs of the customise screen, the spinner, the close cross and the round glow
/// of a call to action.
/// </summary>
internal static class ShellSprites
{
    private const int Size = 96;
    private static readonly Vector2 Centre = new(Size / 2f);
    private static readonly Color Ink = new(0.08f, 0.1f, 0.14f);

    public static void Register()
    {
        SpriteArt.Register("ui/lock", new Layers()
            .Add(p => MathF.Max(Shape.Ring(p, new Vector2(48f, 44f), 14f, 22f), p.Y - 46f), new Color(0.75f, 0.78f, 0.82f))
            .Add(p => Shape.Box(p, new Vector2(48f, 62f), new Vector2(28f, 20f), 6f), new Color(0.95f, 0.75f, 0.2f))
            .Add(p => Shape.Circle(p, new Vector2(48f, 60f), 6f), Ink)
            .Drawing(Size, Size));
        SpriteArt.Register("ui/event_point", new Layers()
            .Add(p => Shape.Circle(p, Centre, 44f), new Color(0.95f, 0.7f, 0.15f))
            .Add(p => Shape.Ring(p, Centre, 34f, 38f), new Color(1f, 0.9f, 0.5f))
            .Add(p => Shape.Star(p, Centre, 22f), Color.white)
            .Drawing(Size, Size));
        SpriteArt.Register("ui/frame", new Layers()
            .Add(p => MathF.Max(Shape.Box(p, new Vector2(32f), new Vector2(31.5f), 18f), -Shape.Box(p, new Vector2(32f), new Vector2(25.5f), 12f)), Color.white)
            .Drawing(64, 64, border: 24));
        SpriteArt.Register("ui/spinner", new Layers()
            .Add(p => MathF.Max(Shape.Ring(p, Centre, 30f, 42f), p.X < 48f && p.Y < 48f ? 1f : -1f), Color.white)
            .Drawing(Size, Size));
        SpriteArt.Register("ui/close", new Layers()
            .Add(p => Shape.Circle(p, Centre, 44f), new Color(0.85f, 0.2f, 0.2f))
            .Add(p => MathF.Min(Bar(p, 1f), Bar(p, -1f)), Color.white)
            .Drawing(Size, Size));
        SpriteArt.Register("ui/tile", Tile(new Color(0.92f, 0.94f, 0.97f), new Color(0.7f, 0.74f, 0.8f)));
        SpriteArt.Register("ui/tile_selected", Tile(new Color(1f, 0.97f, 0.85f), new Color(1f, 0.75f, 0.1f)));
        SpriteArt.Register("ui/tab", Tile(new Color(0.25f, 0.3f, 0.42f), new Color(0.35f, 0.4f, 0.52f)));
        SpriteArt.Register("ui/tab_active", Tile(new Color(0.95f, 0.7f, 0.15f), new Color(1f, 0.85f, 0.4f)));
        SpriteArt.Register("ui/logo", Logo());
        SpriteArt.Register("ui/cta_glow", new Layers()
            .Add(p => Shape.Ring(p, Centre, 36f, 46f), new Color(1f, 0.9f, 0.3f, 0.9f))
            .Drawing(Size, Size));
    }

    /// <summary>The game's logo: on a night-blue badge with a gold rim, a football, a dark pentagon at its heart and five more around its rim.</summary>
    private static SpriteDrawing Logo()
    {
        const int size = 256;
        var centre = new Vector2(size / 2f);
        var layers = new Layers()
            .Add(p => Shape.Box(p, centre, new Vector2(128f), 36f), new Color(0.95f, 0.7f, 0.15f))
            .Add(p => Shape.Box(p, centre, new Vector2(120f), 30f), new Color(0.05f, 0.09f, 0.16f))
            .Add(p => Shape.Circle(p, centre, 100f), Ink)
            .Add(p => Shape.Circle(p, centre, 94f), Color.white)
            .Add(p => Shape.Polygon(p, Pentagon(centre, 28f, 0f)), Ink);
        for (int i = 0; i < 5; i++)
        {
            float angle = (MathF.PI / 2f) + (i * 2f * MathF.PI / 5f);
            var at = centre + (new Vector2(MathF.Cos(angle), -MathF.Sin(angle)) * 84f);
            layers.Add(p => MathF.Max(Shape.Polygon(p, Pentagon(at, 25f, MathF.PI)), Shape.Circle(p, centre, 94f)), Ink);
        }

        return layers.Drawing(size, size);
    }

    private static Vector2[] Pentagon(Vector2 centre, float radius, float turn)
    {
        var corners = new Vector2[5];
        for (int i = 0; i < 5; i++)
        {
            float angle = turn + (MathF.PI / 2f) + (i * 2f * MathF.PI / 5f);
            corners[i] = centre + (new Vector2(MathF.Cos(angle), -MathF.Sin(angle)) * radius);
        }

        return corners;
    }

    /// <summary>A rounded box of <paramref name="fill"/> with a border of <paramref name="edge"/>, nine-sliced.</summary>
    private static SpriteDrawing Tile(Color fill, Color edge) => new Layers()
        .Add(p => Shape.Box(p, new Vector2(32f), new Vector2(31.5f), 16f), edge)
        .Add(p => Shape.Box(p, new Vector2(32f), new Vector2(27.5f), 12f), fill)
        .Drawing(64, 64, border: 24);

    /// <summary>One stroke of the cross, along the diagonal of slope <paramref name="slope"/>.</summary>
    private static float Bar(Vector2 p, float slope)
    {
        var d = p - Centre;
        float along = MathF.Abs((d.X + (slope * d.Y)) / MathF.Sqrt(2f));
        float across = MathF.Abs((d.X - (slope * d.Y)) / MathF.Sqrt(2f));
        return MathF.Max(across - 6f, along - 24f);
    }
}
