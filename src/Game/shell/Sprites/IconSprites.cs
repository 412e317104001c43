/*
 * Builds a 96 by 96 icon from a three-part name: the second part selects the shape, the third its
 * colour, and a name that fits no case gives null. Make starts from the pale disc of Back and
 * stacks layers on it, so a later Add covers an earlier one. The outline methods return signed
 * distances, joining their pieces with MathF.Min, and Layers.Paint turns each distance into edge
 * coverage.
 */
using System.Numerics;
using Engine;

namespace Zelvor.Sprites;

/// <summary>
/// The cosmetic icons ("icons/&lt;part&gt;/&lt;item&gt;"): a swatch of skin, or the outline of the shirt, shorts, sock,
/// shoe, hair or ball, coloured by the item's name.
/// </summary>
internal static class IconSprites
{
    /// <summary>
    /// The garment outlines use literal pixel positions meant for this size, so changing it moves
    /// Centre and the tile but does not rescale them.
    /// </summary>
    private const int Size = 96;
    private static readonly Vector2 Centre = new(Size / 2f);
    private static readonly Color Ink = new(0.08f, 0.1f, 0.14f);
    private static readonly Color Skin = new(0.85f, 0.65f, 0.5f);

    public static SpriteDrawing? Make(string name)
    {
        var parts = name.Split('/');
        if (parts.Length != 3)
        {
            return null;
        }

        string item = parts[2];
        // Palette.Named follows the order of its own word list, not of the name: "home_red" comes
        // out red because "red" is listed before "home".
        var colour = Palette.Named(item);
        // MathF.Max intersects shapes: in the head case p.Y - 44 is positive below y = 44, so the
        // hair circle stops there and the face shows beneath.
        Layers? picture = parts[1] switch
        {
            "skin" => Back().Add(p => Shape.Circle(p, Centre, 30f), SkinTone(item)),
            "upper" => Back().Add(Shirt, colour),
            "lower" => Back().Add(Shorts, colour),
            "socks" => Back().Add(Sock, colour),
            "shoes" => Back().Add(Shoe, colour).Add(p => Shape.Box(p, new Vector2(46f, 66f), new Vector2(26f, 3f), 1.5f), Ink),
            "head" => Back()
                .Add(p => Shape.Circle(p, Centre + new Vector2(0f, 4f), 24f), Skin)
                .Add(p => MathF.Max(Shape.Circle(p, Centre - new Vector2(0f, 2f), 28f), p.Y - 44f), colour),
            "ball" => Back()
                .Add(p => Shape.Circle(p, Centre, 30f), colour)
                .Add(p => Shape.Circle(p, Centre, 10f), Ink)
                .Add(p => Shape.Ring(p, Centre, 28f, 31f), Ink),
            _ => null,
        };
        return picture?.Drawing(Size, Size);
    }

    /// <summary>
    /// The match is exact and case-sensitive, unlike the substring search of Palette.Named; other
    /// items fall back to Skin.
    /// </summary>
    private static Color SkinTone(string item) => item switch
    {
        "fair" => new Color(0.98f, 0.86f, 0.78f),
        "light" => new Color(0.93f, 0.77f, 0.64f),
        "medium" => new Color(0.82f, 0.62f, 0.46f),
        "tan" => new Color(0.72f, 0.52f, 0.36f),
        "brown" => new Color(0.52f, 0.34f, 0.22f),
        "dark" => new Color(0.32f, 0.2f, 0.13f),
        _ => Skin,
    };

    /// <summary>A round tile behind the item.</summary>
    private static Layers Back() => new Layers().Add(p => Shape.Circle(p, Centre, 46f), new Color(0.9f, 0.92f, 0.95f));

    private static float Shirt(Vector2 p) => MathF.Min(
        Shape.Box(p, new Vector2(48f, 54f), new Vector2(18f, 24f), 3f),
        Shape.Polygon(p, [new(30f, 28f), new(66f, 28f), new(80f, 44f), new(70f, 52f), new(26f, 52f), new(16f, 44f)]));

    private static float Shorts(Vector2 p) => MathF.Min(
        Shape.Box(p, new Vector2(48f, 36f), new Vector2(24f, 8f), 2f),
        MathF.Min(Shape.Box(p, new Vector2(35f, 54f), new Vector2(11f, 16f), 2f), Shape.Box(p, new Vector2(61f, 54f), new Vector2(11f, 16f), 2f)));

    private static float Sock(Vector2 p) => MathF.Min(
        Shape.Box(p, new Vector2(44f, 40f), new Vector2(10f, 22f), 4f),
        Shape.Box(p, new Vector2(52f, 62f), new Vector2(18f, 8f), 7f));

    private static float Shoe(Vector2 p) => MathF.Min(
        Shape.Box(p, new Vector2(40f, 50f), new Vector2(14f, 12f), 5f),
        Shape.Box(p, new Vector2(50f, 58f), new Vector2(24f, 7f), 6f));
}
