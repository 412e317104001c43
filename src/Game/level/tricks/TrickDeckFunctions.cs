using Engine;
using Zelvor.LevelSystem;

namespace Zelvor.TrickSystem;

/// <summary>
/// Finds trick cards by name in the folders "Tricks/Juggles", "Tricks/Swipes" and "Tricks/Stalls" and draws new
/// tricks for a star. Nothing is cached: each call reads the folders again (the cards stay the same records).
/// </summary>
public static class TrickDeckFunctions
{
    /// <summary>The resource root of the trick cards.</summary>
    public const string trickPath = "Tricks";

    /// <summary>The folder names, one per command kind; the first folder wins when two hold the same name.</summary>
    public static readonly IReadOnlyList<string> trickTypes = ["Juggles", "Swipes", "Stalls"];

    /// <summary>
    /// Every trick card of the given folders, folder by folder in the order given, each folder in resource
    /// order; none or no folder names means all three folders. Names are trimmed of surrounding white space.
    /// </summary>
    public static List<TrickCard> GetAllTricks(IReadOnlyList<string>? selectedTypes = null)
    {
        var folders = selectedTypes is { Count: > 0 } ? selectedTypes : trickTypes;
        var cards = new List<TrickCard>();
        foreach (string folder in folders)
        {
            string name = folder?.Trim() ?? "";
            if (name.Length == 0)
            {
                Debug.LogWarning("[TrickDeckFunctions] a blank trick folder name names no folder");
                continue;
            }

            cards.AddRange(Resources.LoadAll<TrickCard>(trickPath + "/" + name));
        }

        return cards;
    }

    /// <summary>The first card of all folders whose asset name is exactly <paramref name="trick"/>, or none.</summary>
    public static TrickCard? GetTrick(string trick) =>
        GetAllTricks().Find(card => string.Equals(card.name, trick, StringComparison.Ordinal));

    /// <summary>
    /// The asset name of a random card of the given folders that <paramref name="trickList"/> does not hold yet
    /// (the same card record), or none when it holds them all.
    /// </summary>
    public static string? AddNewRandomTrick(IEnumerable<TrickData> trickList, IReadOnlyList<string>? selectedTypes = null)
    {
        var held = new HashSet<TrickCard>(ReferenceEqualityComparer.Instance);
        foreach (var entry in trickList)
        {
            if (entry.Trick is not null)
            {
                held.Add(entry.Trick);
            }
        }

        var candidates = new List<TrickCard>();
        var seen = new HashSet<TrickCard>(ReferenceEqualityComparer.Instance);
        foreach (var card in GetAllTricks(selectedTypes))
        {
            if (!held.Contains(card) && seen.Add(card))
            {
                candidates.Add(card);
            }
        }

        return candidates.Count == 0 ? null : candidates[Engine.Random.Range(0, candidates.Count)].name;
    }
}
