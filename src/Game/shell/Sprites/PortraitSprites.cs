/*
 * Draws a 192 by 192 speaker portrait from the part of the name after the prefix. Make sends
 * "coach" to Coach and other names to Star; both start from the layers of Bust and add their own
 * details on top. A star's look comes from a hash of its name, so it needs no stored state and
 * stays the same between runs.
 */
using System.Numerics;
using Engine;

namespace Zelvor.Sprites;

/// <summary>
/// The speakers' pictures in the story's bubbles ("portraits/&lt;name&gt;"): head and shoulders on a round tile. The
/// coach wears a cap and a whistle; a star wears the club's shirt, with skin, hair and tile tinted by its name.
/// </summary>
internal static class PortraitSprites
{
    public const string Prefix = "portraits/";

    private const int Size = 192;
    private static readonly Vector2 Centre = new(Size / 2f);
    /// <summary>
    /// Hair, eyes, smile and cap are placed relative to this point, but the neck and shoulders are
    /// not, so moving it far opens a gap at the neck.
    /// </summary>
    private static readonly Vector2 Head = new(Size / 2f, 82f);
    private static readonly Color Ink = new(0.08f, 0.1f, 0.14f);

    /// <summary>
    /// Star picks an entry by hash modulo the length, so adding, removing or reordering entries
    /// changes existing faces. Coach uses the first one.
    /// </summary>
    private static readonly Color[] Skins =
    [
        new(0.93f, 0.77f, 0.64f), new(0.82f, 0.62f, 0.46f), new(0.72f, 0.52f, 0.36f), new(0.52f, 0.34f, 0.22f), new(0.36f, 0.23f, 0.15f),
    ];

    private static readonly Color[] Hairs =
    [
        new(0.12f, 0.08f, 0.05f), new(0.35f, 0.2f, 0.08f), new(0.85f, 0.68f, 0.3f), new(0.05f, 0.05f, 0.07f), new(0.55f, 0.25f, 0.1f),
    ];

    public static SpriteDrawing? Make(string name)
    {
        string who = name.Length > Prefix.Length ? name[Prefix.Length..] : "";
        // A bare prefix or a further slash gives no picture.
        if (who.Length == 0 || who.Contains('/'))
        {
            return null;
        }

        return (who == "coach" ? Coach() : Star(who)).Drawing(Size, Size);
    }

    private static Layers Coach()
    {
        var tile = new Color(0.2f, 0.32f, 0.55f);
        var jacket = new Color(0.12f, 0.14f, 0.2f);
        var cap = new Color(0.85f, 0.2f, 0.2f);
        // The cap must come after Bust, whose hair it covers: the hair is cut at y = 66 and the
        // cap at y = 64, with the brim laid over both.
        return Bust(tile, Skins[0], new Color(0.75f, 0.75f, 0.78f), jacket)
            .Add(p => MathF.Max(Shape.Circle(p, Head - new Vector2(0f, 10f), 40f), p.Y - (Head.Y - 18f)), cap)
            .Add(p => Shape.Box(p, Head + new Vector2(24f, -20f), new Vector2(30f, 5f), 3f), cap)
            .Add(p => Shape.Box(p, Head + new Vector2(0f, 18f), new Vector2(14f, 3f), 2f), new Color(0.6f, 0.6f, 0.62f))
            .Add(p => Shape.Box(p, new Vector2(Centre.X, 150f), new Vector2(2f, 20f), 1f), new Color(0.9f, 0.9f, 0.9f))
            .Add(p => Shape.Circle(p, new Vector2(Centre.X, 172f), 8f), new Color(0.8f, 0.8f, 0.85f));
    }

    private static Layers Star(string who)
    {
        int hash = Hash(who);
        // The argument is constant, so stars share one shirt and stripe whatever their name.
        var (main, second) = Palette.ClubColours("Tresk");
        var tile = Palette.Named(who);
        // Dividing by 7 lets hair vary among names with equal skin: "b" hashes to 17 * 31 + 98 =
        // 625, giving skin 0 and, from 625 / 7 = 89, hair 4.
        return Bust(Palette.Grey(tile), Skins[hash % Skins.Length], Hairs[(hash / 7) % Hairs.Length], main)
            .Add(p => Shape.Box(p, new Vector2(Centre.X, 150f), new Vector2(6f, 22f), 2f), second);
    }

    /// <summary>A round tile with shoulders in <paramref name="shirt"/>, a head of <paramref name="skin"/> and hair on top, eyes and a smile.</summary>
    private static Layers Bust(Color tile, Color skin, Color hair, Color shirt) => new Layers()
        .Add(p => Shape.Circle(p, Centre, 92f), tile)
        .Add(p => MathF.Max(Shape.Circle(p, new Vector2(Centre.X, 220f), 82f), Shape.Circle(p, Centre, 92f)), shirt)
        .Add(p => Shape.Box(p, new Vector2(Centre.X, 124f), new Vector2(14f, 14f), 4f), skin)
        .Add(p => Shape.Circle(p, Head, 38f), skin)
        .Add(p => MathF.Max(Shape.Circle(p, Head - new Vector2(0f, 6f), 41f), p.Y - (Head.Y - 16f)), hair)
        .Add(p => MathF.Min(Shape.Circle(p, Head + new Vector2(-14f, 2f), 4.5f), Shape.Circle(p, Head + new Vector2(14f, 2f), 4.5f)), Ink)
        .Add(p => MathF.Max(Shape.Ring(p, Head + new Vector2(0f, 10f), 13f, 16f), (Head.Y + 14f) - p.Y), Ink);

    private static int Hash(string text)
    {
        int hash = 17;
        foreach (char c in text)
        {
            hash = (hash * 31) + c;
        }

        // The remainder is taken before Math.Abs, which throws on int.MinValue; the result lies
        // between 0 and 999 even after the sum has wrapped to a negative number.
        return Math.Abs(hash % 1000);
    }
}
