/*
 * Maps a full, case-sensitive picture name to a stack of layers on a 128-pixel square, and gives
 * null for an unknown name. The three level nodes share Node and differ only in fill; the other
 * pictures are composed in place inside Make. Layers are painted in the order they are added, so
 * the order within a case decides what hides what.
 */
using System.Numerics;
using Engine;

namespace Zelvor.Sprites;

/// <summary>
/// The saga map's pictures ("saga/&lt;name&gt;"): the level nodes (open, the newly opened one, locked), the padlock,
/// the like stars (earned and empty), the dot of the path between levels, the player's marker, and the reward pack, its glow and the back
/// of a reward card.
/// </summary>
internal static class SagaSprites
{
    /// <summary>
    /// The marker is drawn with literal coordinates for this size, while the other pictures are
    /// placed around Centre with fixed radii; a new size would need both revised.
    /// </summary>
    private const int Size = 128;
    /// <summary>
    /// This falls on the corner between the four middle pixels, whose centres are sampled at 63.5
    /// and 64.5, so centred circles come out symmetrical.
    /// </summary>
    private static readonly Vector2 Centre = new(Size / 2f);
    private static readonly Color Rim = new(1f, 1f, 1f);
    private static readonly Color Ink = new(0.12f, 0.12f, 0.18f);

    public static SpriteDrawing? Make(string name)
    {
        // In the padlock the body hides the lower part of the ring: the ring spans y = 24 to 76
        // and the box begins at y = 56, leaving an arch. The marker's red shape repeats the white
        // one at a smaller size, 37 against 44 in radius, which leaves a 7-pixel rim. Where the
        // glow's two translucent layers overlap, alpha builds up to 0.6 + 0.55 * 0.4 = 0.82.
        Layers? picture = name switch
        {
            "saga/node_open" => Node(new Color(0.2f, 0.62f, 0.95f)),
            "saga/node_last" => Node(new Color(1f, 0.66f, 0.12f)),
            "saga/node_locked" => Node(new Color(0.45f, 0.47f, 0.52f)),
            "saga/lock" => new Layers()
                .Add(p => Shape.Ring(p, Centre - new Vector2(0f, 14f), 16f, 26f), Ink)
                .Add(p => Shape.Box(p, Centre + new Vector2(0f, 18f), new Vector2(34f, 26f), 6f), new Color(0.95f, 0.8f, 0.25f))
                .Add(p => Shape.Circle(p, Centre + new Vector2(0f, 16f), 7f), Ink),
            "saga/like" => new Layers().Add(p => Shape.Star(p, Centre, 58f), new Color(1f, 0.82f, 0.15f)),
            "saga/like_empty" => new Layers().Add(p => Shape.Star(p, Centre, 58f), new Color(0.25f, 0.27f, 0.33f, 0.85f)),
            "saga/path" => new Layers().Add(p => Shape.Circle(p, Centre, 40f), new Color(1f, 1f, 1f, 0.85f)),
            "saga/card_back" => new Layers()
                .Add(p => Shape.Box(p, Centre, new Vector2(62f, 62f), 12f), new Color(0.16f, 0.22f, 0.5f))
                .Add(p => Shape.Ring(p, Centre, 30f, 38f), new Color(1f, 0.82f, 0.15f))
                .Add(p => Shape.Star(p, Centre, 26f), new Color(1f, 0.82f, 0.15f)),
            "saga/pack" => new Layers()
                .Add(p => Shape.Box(p, Centre, new Vector2(60f, 62f), 10f), new Color(0.85f, 0.2f, 0.3f))
                .Add(p => Shape.Box(p, Centre, new Vector2(60f, 8f), 0f), new Color(1f, 0.82f, 0.15f))
                .Add(p => Shape.Box(p, Centre, new Vector2(8f, 62f), 0f), new Color(1f, 0.82f, 0.15f))
                .Add(p => Shape.Star(p, Centre, 22f), Rim),
            "saga/marker" => new Layers()
                .Add(p => MathF.Min(Shape.Circle(p, new Vector2(64f, 48f), 44f), Shape.Polygon(p, [new(26f, 66f), new(102f, 66f), new(64f, 124f)])), Rim)
                .Add(p => MathF.Min(Shape.Circle(p, new Vector2(64f, 48f), 37f), Shape.Polygon(p, [new(34f, 66f), new(94f, 66f), new(64f, 114f)])), new Color(0.9f, 0.2f, 0.25f))
                .Add(p => Shape.Circle(p, new Vector2(64f, 48f), 22f), Rim)
                .Add(p => Shape.Star(p, new Vector2(64f, 48f), 14f), Ink),
            "saga/pack_glow" => new Layers()
                .Add(p => Shape.Star(p, Centre, 62f), new Color(1f, 0.9f, 0.4f, 0.55f))
                .Add(p => Shape.Circle(p, Centre, 34f), new Color(1f, 0.95f, 0.7f, 0.6f)),
            _ => null,
        };
        // An unknown name passes through as null; otherwise the drawing receives Layers.Paint as
        // its per-pixel function.
        return picture?.Drawing(Size, Size);
    }

    /// <summary>A round node with a white rim.</summary>
    private static Layers Node(Color fill) => new Layers()
        .Add(p => Shape.Circle(p, Centre, 60f), Rim)
        .Add(p => Shape.Circle(p, Centre, 52f), fill);
}
