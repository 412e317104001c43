namespace Zelvor.CosmeticSystem;

/// <summary>
/// The text id of a catalogue item: its category word, a ".", then its asset name with every " " replaced by
/// "_" and every "#" and "-" removed, all in lower case. "Home Shirt #2-A" in the upper bodies is
/// "upper.home_shirt_2a". Names that differ only in case, or in a space against a "_", share an id.
/// </summary>
public static class CosmeticId
{
    /// <summary>The id of an item of category <paramref name="typeId"/> whose asset name is <paramref name="assetName"/>.</summary>
    public static string Of(string typeId, string assetName)
    {
        ArgumentNullException.ThrowIfNull(typeId);
        ArgumentNullException.ThrowIfNull(assetName);
        string name = assetName.Replace(" ", "_", StringComparison.Ordinal)
            .Replace("#", "", StringComparison.Ordinal)
            .Replace("-", "", StringComparison.Ordinal);
        return (typeId + "." + name).ToLowerInvariant();
    }

    /// <summary>The category of an id: the text before its first "." (the whole id when it has none).</summary>
    public static string CategoryOf(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        int dot = id.IndexOf('.', StringComparison.Ordinal);
        return dot < 0 ? id : id[..dot];
    }
}
