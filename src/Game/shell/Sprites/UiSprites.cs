using System.Numerics;
using Engine;

namespace Zelvor.Sprites;

/// <summary>The game's interface pictures: the tap timing ring, swipe points, joystick, balance marker, button box and performance marks.</summary>
internal static class UiSprites
{
    private const int Size = 128;
    private static readonly Vector2 Centre = new(Size / 2f);
    private static readonly Color Ink = new(0.08f, 0.1f, 0.14f);

    public static void Register()
    {
        SpriteArt.Register("ui/ring_time", Ring(50f, 62f));
        SpriteArt.Register("ui/ring_perfect", Ring(50f, 62f));
        SpriteArt.Register("ui/swipe_circle", Ring(54f, 62f));
        SpriteArt.Register("ui/ring_glow", new SpriteDrawing(Size, Size, Glow));
        SpriteArt.Register("ui/swipe_point", new Layers()
            .Add(p => Shape.Circle(p, Centre, 62f), new Color(1f, 1f, 1f, 0.35f))
            .Add(p => Shape.Circle(p, Centre, 44f), Color.white)
            .Add(p => Shape.Ring(p, Centre, 36f, 40f), new Color(0.8f, 0.85f, 0.9f))
            .Drawing(Size, Size));
        SpriteArt.Register("ui/joystick_knob", new Layers()
            .Add(p => Shape.Circle(p, Centre, 62f), new Color(0.85f, 0.88f, 0.92f))
            .Add(p => Shape.Circle(p, Centre - new Vector2(8f), 44f), Color.white)
            .Add(p => Shape.Ring(p, Centre, 58f, 62f), new Color(0.6f, 0.65f, 0.7f))
            .Drawing(Size, Size));
        SpriteArt.Register("ui/balance_marker", new Layers()
            .Add(p => Shape.Box(p, new Vector2(16f, 48f), new Vector2(15f, 47f), 8f), Ink)
            .Add(p => Shape.Box(p, new Vector2(16f, 48f), new Vector2(11f, 43f), 5f), Color.white)
            .Drawing(32, 96));
        SpriteArt.Register("ui/button", new Layers()
            .Add(p => Shape.Box(p, new Vector2(32f), new Vector2(31.5f), 20f), p => Color.Lerp(Color.white, new Color(0.82f, 0.82f, 0.86f), p.Y / 64f))
            .Drawing(64, 64, border: 24));
        SpriteArt.Register("ui/low_performance", Mark(p => Shape.Polygon(p, [new(40f, 48f), new(88f, 48f), new(64f, 84f)])));
        SpriteArt.Register("ui/medium_performance", Mark(p => Shape.Box(p, Centre, new Vector2(24f, 8f), 4f)));
        SpriteArt.Register("ui/great_performance", Mark(p => Shape.Star(p, Centre, 30f)));
    }

    /// <summary>A white ring between two radii of the 128-pixel square.</summary>
    private static SpriteDrawing Ring(float inner, float outer) =>
        new Layers().Add(p => Shape.Ring(p, Centre, inner, outer), Color.white).Drawing(Size, Size);

    /// <summary>A soft white halo peaking on a ring near the edge, fading in and out.</summary>
    private static Color Glow(int x, int y)
    {
        float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), Centre);
        float t = (d - 52f) / 9f;
        return new Color(1f, 1f, 1f, d > 63f ? 0f : MathF.Exp(-t * t));
    }

    /// <summary>A white disc with a dark symbol: tinted by the image, the disc takes the mark's colour.</summary>
    private static SpriteDrawing Mark(Func<Vector2, float> symbol) => new Layers()
        .Add(p => Shape.Circle(p, Centre, 60f), Color.white)
        .Add(symbol, Ink)
        .Drawing(Size, Size);
}
