using Engine;

namespace Zelvor.Sprites;

/// <summary>Colours for the pictures: club colours picked steadily from a name, and colours named by words in it.</summary>
internal static class Palette
{
    private static readonly Color[] Club =
    [
        new(0.8f, 0.1f, 0.15f), new(0.1f, 0.3f, 0.75f), new(0.1f, 0.55f, 0.25f), new(0.95f, 0.75f, 0.1f),
        new(0.45f, 0.15f, 0.6f), new(0.95f, 0.45f, 0.1f), new(0.1f, 0.6f, 0.7f), new(0.15f, 0.15f, 0.2f),
    ];

    private static readonly (string Word, Color Colour)[] Words =
    [
        ("gold", new(0.95f, 0.75f, 0.2f)), ("white", new(0.95f, 0.95f, 0.95f)), ("black", new(0.15f, 0.15f, 0.17f)),
        ("red", new(0.8f, 0.15f, 0.15f)), ("neon", new(0.6f, 1f, 0.2f)), ("night", new(0.2f, 0.3f, 0.8f)),
        ("blond", new(0.95f, 0.85f, 0.45f)), ("denim", new(0.25f, 0.4f, 0.65f)), ("away", new(0.2f, 0.4f, 0.85f)),
        ("home", new(0.8f, 0.1f, 0.15f)), ("club", new(0.1f, 0.55f, 0.25f)), ("street", new(0.5f, 0.5f, 0.55f)),
        ("vintage", new(0.6f, 0.35f, 0.2f)), ("cargo", new(0.45f, 0.5f, 0.3f)), ("training", new(0.95f, 0.5f, 0.1f)),
    ];

    /// <summary>A pair of club colours chosen by the name: the same name always gets the same pair.</summary>
    public static (Color Main, Color Second) ClubColours(string name)
    {
        int hash = Hash(name);
        var main = Club[hash % Club.Length];
        var second = Club[((hash / Club.Length) + 1 + (hash % Club.Length)) % Club.Length];
        return (main, second);
    }

    /// <summary>The colour named by the first colour word in <paramref name="name"/>, else a club colour of the name.</summary>
    public static Color Named(string name)
    {
        foreach (var (word, colour) in Words)
        {
            if (name.Contains(word, StringComparison.Ordinal))
            {
                return colour;
            }
        }

        return ClubColours(name).Main;
    }

    public static Color Grey(Color c)
    {
        float l = (c.r * 0.3f) + (c.g * 0.59f) + (c.b * 0.11f);
        return new Color(l, l, l, c.a);
    }

    /// <summary>A steady, non-negative hash of the name (not the runtime's randomised string hash).</summary>
    private static int Hash(string name)
    {
        uint h = 2166136261;
        foreach (char c in name)
        {
            h = (h ^ c) * 16777619;
        }

        return (int)(h & 0x7fffffff);
    }
}
