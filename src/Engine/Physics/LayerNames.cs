namespace Engine;

/// <summary>
/// The names of the 32 object layers (<see cref="GameObject.layer"/>). Layers 0, 1, 2, 4 and 5 carry the usual
/// built-in names; a game names the others once at start-up. The table is configuration: a host start keeps it.
/// </summary>
public static class LayerNames
{
    public const int Count = 32;

    private static readonly string[] Names = CreateDefaults();

    /// <summary>Names layer <paramref name="layer"/> (0..31), replacing its old name.</summary>
    public static void Register(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, Count);
        ArgumentException.ThrowIfNullOrEmpty(name);
        int existing = IndexOf(name);
        if (existing >= 0 && existing != layer)
        {
            throw new ArgumentException($"layer name '{name}' is already used by layer {existing}", nameof(name));
        }

        Names[layer] = name;
    }

    /// <summary>The name of a layer, or "" when it has none (or is out of range).</summary>
    public static string NameOf(int layer) => layer is >= 0 and < Count ? Names[layer] : "";

    /// <summary>The layer with this name (ordinal comparison), or -1.</summary>
    public static int IndexOf(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return -1;
        }

        return Array.IndexOf(Names, name);
    }

    private static string[] CreateDefaults()
    {
        var names = new string[Count];
        Array.Fill(names, "");
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        return names;
    }
}
