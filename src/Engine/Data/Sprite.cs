using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// A named picture. The renderer draws it by name; records and saves refer to it by name, so there is one
/// instance per name for the whole run (a new run starts a new set).
/// </summary>
public sealed class Sprite
{

    private Sprite(string name)
    {
        this.name = name;
    }

    /// <summary>The picture's name (how the renderer finds it).</summary>
    public string name { get; }

    /// <summary>The picture painted for this sprite by its registered drawing (<see cref="SpriteArt"/>), or null when it has none.</summary>
    public SpritePixels? pixels => SpriteArt.GetPixels(this);

    /// <summary>The sprite named <paramref name="name"/>: the same instance on every call.</summary>
    public static Sprite Get(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        return HostState.Current.Get<Named>().Sprites.GetOrAdd(name, static n => new Sprite(n));
    }

    public override string ToString() => $"{name} (Sprite)";

    private sealed class Named
    {
        internal ConcurrentDictionary<string, Sprite> Sprites { get; } = new(StringComparer.Ordinal);
    }
}
