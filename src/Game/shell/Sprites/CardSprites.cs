using System.Numerics;
using Engine;

namespace Zelvor.Sprites;

/// <summary>
/// Card pictures ("cards/…"): a star's portrait (a silhouette on the club colours with the star's initial, greyed
/// for "_bw"), a trick's
/// ball and swing at the height of the body part it uses, and the extra-movement cards with their count of marks.
/// </summary>
internal static class CardSprites
{
    private const int Width = 128;
    private const int Height = 160;
    private static readonly Vector2 Middle = new(Width / 2f, Height / 2f);
    private static readonly Color Ink = new(0.08f, 0.1f, 0.14f);

    public static SpriteDrawing? Make(string name)
    {
        string card = name["cards/".Length..];
        if (card.StartsWith("star_", StringComparison.Ordinal))
        {
            bool grey = card.EndsWith("_bw", StringComparison.Ordinal);
            return Star(grey ? card[..^3] : card, grey);
        }

        if (card.StartsWith("trick_", StringComparison.Ordinal))
        {
            return Trick(card);
        }

        const string Extra = "extra_movement_";
        return card.StartsWith(Extra, StringComparison.Ordinal) && int.TryParse(card[Extra.Length..], out int count) && count > 0
            ? ExtraMovement(Math.Min(count, 9))
            : null;
    }

    private static SpriteDrawing Star(string star, bool grey)
    {
        var (main, second) = Palette.ClubColours(star);
        char initial = star.Length > "star_".Length ? star["star_".Length] : ' ';
        Color Tone(Color c) => grey ? Palette.Grey(c) : c;
        return Frame(Tone(main))
            .Add(p => Shape.Box(p, Middle, new Vector2(56f, 72f), 10f), p => Tone((int)(p.X / 16f) % 2 == 0 ? main : second))
            .Add(p => Shape.Circle(p, new Vector2(64f, 58f), 24f), Tone(new Color(0.95f, 0.92f, 0.85f)))
            .Add(p => MathF.Max(Shape.Circle(p, new Vector2(64f, 140f), 48f), p.Y - 150f), Tone(new Color(0.95f, 0.92f, 0.85f)))
            .Add(p => Shape.Circle(p, new Vector2(64f, 58f), 20f), Tone(Ink))
            .Add(p => MathF.Max(Shape.Circle(p, new Vector2(64f, 140f), 44f), p.Y - 150f), Tone(Ink))
            .Add(p => Shape.Circle(p, new Vector2(64f, 126f), 17f), Tone(main))
            .Add(p => Glyphs.Letter(p, initial, new Vector2(64f - 7.5f, 126f - 10.5f), 3f), Color.white)
            .Drawing(Width, Height);
    }

    private static SpriteDrawing Trick(string trick)
    {
        // Where the ball sits: up at the head and shoulders, at the knees and thighs, else down at the feet.
        float height = trick.Contains("neck", StringComparison.Ordinal) || trick.Contains("shoulder", StringComparison.Ordinal) ? 52f
            : trick.Contains("knee", StringComparison.Ordinal) || trick.Contains("thigh", StringComparison.Ordinal) ? 82f
            : 112f;
        bool left = trick.Contains("left", StringComparison.Ordinal);
        var ball = new Vector2(left ? 80f : 48f, height);
        var arcCentre = new Vector2(64f, height + 20f);
        var (main, _) = Palette.ClubColours(trick);
        return Frame(new Color(0.1f, 0.35f, 0.2f))
            .Add(p => Shape.Box(p, Middle, new Vector2(56f, 72f), 10f), p => Color.Lerp(new Color(0.2f, 0.6f, 0.3f), new Color(0.1f, 0.4f, 0.2f), p.Y / Height))
            .Add(p => MathF.Max(Shape.Ring(p, arcCentre, 34f, 40f), p.Y - arcCentre.Y), main)
            .Add(p => Shape.Circle(p, ball, 16f), Color.white)
            .Add(p => Shape.Circle(p, ball, 6f), Ink)
            .Add(p => Shape.Ring(p, ball, 15f, 17f), Ink)
            .Drawing(Width, Height);
    }

    private static SpriteDrawing ExtraMovement(int count)
    {
        var layers = Frame(new Color(0.2f, 0.25f, 0.45f))
            .Add(p => Shape.Box(p, Middle, new Vector2(56f, 72f), 10f), new Color(0.3f, 0.4f, 0.75f));
        for (int i = 0; i < count; i++)
        {
            // Up to three rows of three chevrons.
            var at = new Vector2(32f + (i % 3 * 32f), 50f + (i / 3 * 30f));
            layers.Add(p => Shape.Polygon(p, [at + new Vector2(-10f, 8f), at + new Vector2(0f, -8f), at + new Vector2(10f, 8f)]), Color.white);
        }

        return layers.Drawing(Width, Height);
    }

    /// <summary>A rounded card with a dark edge and a frame of <paramref name="frame"/>.</summary>
    private static Layers Frame(Color frame) => new Layers()
        .Add(p => Shape.Box(p, Middle, new Vector2(63.5f, 79.5f), 14f), Ink)
        .Add(p => Shape.Box(p, Middle, new Vector2(60f, 76f), 12f), frame);
}
