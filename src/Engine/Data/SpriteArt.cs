using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// The pictures of sprites, painted in code. A game registers a drawing per sprite name (or one maker for every name
/// under a prefix, such as "flags/"); the first request for a sprite's pixels paints it, later requests get the same
/// pixels. A sprite with no drawing has no pixels: hosts draw it as a plain rectangle of its colour. The drawings
/// and the painted pixels belong to the run: a game registers its drawings when a host starts.
/// </summary>
public static class SpriteArt
{
    private static ConcurrentDictionary<string, SpriteDrawing> Drawings => HostState.Current.Get<Art>().Drawings;

    private static ConcurrentDictionary<string, Func<string, SpriteDrawing?>> Families => HostState.Current.Get<Art>().Families;

    private static ConcurrentDictionary<string, SpritePixels?> Painted => HostState.Current.Get<Art>().Painted;

    /// <summary>Registers (or replaces) the drawing of the sprite named <paramref name="name"/>.</summary>
    public static void Register(string name, SpriteDrawing drawing)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Validate(drawing);
        Drawings[name] = drawing;
        Painted.TryRemove(name, out _);
    }

    /// <summary>Registers (or replaces) the drawing of the sprite named <paramref name="name"/>.</summary>
    public static void Register(string name, int width, int height, Func<int, int, Color> paint) =>
        Register(name, new SpriteDrawing(width, height, paint));

    /// <summary>
    /// Registers a maker for every sprite whose name starts with <paramref name="prefix"/> and has no drawing of its
    /// own: it gets the full name and returns its drawing, or null for a name it does not know. The longest
    /// matching prefix wins.
    /// </summary>
    public static void RegisterFamily(string prefix, Func<string, SpriteDrawing?> maker)
    {
        ArgumentException.ThrowIfNullOrEmpty(prefix);
        ArgumentNullException.ThrowIfNull(maker);
        Families[prefix] = maker;
        foreach (var name in Painted.Keys.Where(n => n.StartsWith(prefix, StringComparison.Ordinal)))
        {
            Painted.TryRemove(name, out _);
        }
    }

    /// <summary>The painted pixels of <paramref name="sprite"/>, or null when no drawing is registered for it (or painting it failed).</summary>
    public static SpritePixels? GetPixels(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        return Painted.GetOrAdd(sprite.name, Paint);
    }

    private static SpritePixels? Paint(string name)
    {
        try
        {
            var drawing = Find(name);
            if (drawing == null)
            {
                return null;
            }

            Validate(drawing);
            var rgba = new byte[drawing.width * drawing.height * 4];
            for (int y = 0; y < drawing.height; y++)
            {
                for (int x = 0; x < drawing.width; x++)
                {
                    var c = drawing.paint(x, y);
                    int i = ((y * drawing.width) + x) * 4;
                    rgba[i] = Byte(c.r);
                    rgba[i + 1] = Byte(c.g);
                    rgba[i + 2] = Byte(c.b);
                    rgba[i + 3] = Byte(c.a);
                }
            }

            return new SpritePixels(drawing.width, drawing.height, rgba, Math.Clamp(drawing.border, 0, Math.Min(drawing.width, drawing.height) / 2));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Debug.LogError($"[SpriteArt] painting the sprite \"{name}\" failed: {e.Message}");
            return null;
        }
    }

    private static SpriteDrawing? Find(string name)
    {
        if (Drawings.TryGetValue(name, out var drawing))
        {
            return drawing;
        }

        var family = Families
            .Where(f => name.StartsWith(f.Key, StringComparison.Ordinal))
            .OrderByDescending(f => f.Key.Length)
            .Select(f => f.Value)
            .FirstOrDefault();
        return family?.Invoke(name);
    }

    private static void Validate(SpriteDrawing drawing)
    {
        ArgumentNullException.ThrowIfNull(drawing);
        ArgumentNullException.ThrowIfNull(drawing.paint);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(drawing.width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(drawing.height);
    }

    private static byte Byte(float channel) =>
        float.IsNaN(channel) ? (byte)0 : (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);

    private sealed class Art
    {
        internal ConcurrentDictionary<string, SpriteDrawing> Drawings { get; } = new(StringComparer.Ordinal);

        internal ConcurrentDictionary<string, Func<string, SpriteDrawing?>> Families { get; } = new(StringComparer.Ordinal);

        internal ConcurrentDictionary<string, SpritePixels?> Painted { get; } = new(StringComparer.Ordinal);
    }
}
