using Engine;
using Zelvor.InputSystem;
using Zelvor.TrickSystem;

namespace Zelvor.LevelSystem;

/// <summary>
/// Plans an exhibition's trick list from a star's deck within its energy: tricks are drawn uniformly, with
/// replacement, among those the budget still pays for (the first one of a forced kind when the deck can give one),
/// each drawn entry copied, until nothing is affordable. When nothing was affordable the star plays one random tap
/// trick. The energy itself is not spent here.
/// </summary>
public static class ExhibitionTrickPlanner
{
    /// <summary>The planned list; <paramref name="firstCommandType"/> is the kind the first trick must be, or none.</summary>
    public static TrickData[] Plan(IReadOnlyList<TrickData> deck, int energy, Type? firstCommandType)
    {
        var entries = Playable(deck);
        var list = new List<TrickData>();
        int budget = energy;
        while (budget > 0)
        {
            List<TrickData>? pool = null;
            if (firstCommandType != null && list.Count == 0)
            {
                pool = entries.FindAll(e => IsOfKind(e, firstCommandType) && Cost(e) <= budget);
            }

            if (pool is not { Count: > 0 })
            {
                pool = entries.FindAll(e => Cost(e) <= budget);
            }

            if (pool.Count == 0)
            {
                break;
            }

            var entry = pool[Engine.Random.Range(0, pool.Count)];
            list.Add(entry.Clone());
            budget -= Cost(entry);
        }

        if (list.Count == 0 && entries.Count > 0)
        {
            list.Add(Fallback(entries).Clone());
        }

        return [.. list];
    }

    /// <summary>Whether some entry of <paramref name="deck"/> has a command exactly of <paramref name="kind"/>.</summary>
    public static bool ContainsTrickType(IReadOnlyList<TrickData> deck, Type kind)
    {
        foreach (var entry in deck)
        {
            if (IsOfKind(entry, kind))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The cost of an entry's card; every playable entry holds a club trick card.</summary>
    public static int Cost(TrickData entry) => ((TreskTrickCard)entry.Trick!).Cost;

    private static bool IsOfKind(TrickData entry, Type kind) => entry.Trick?.CommandInfo?.GetType() == kind;

    /// <summary>The deck's entries that can be planned, ordered by cost, highest first (equal costs keep their order).</summary>
    private static List<TrickData> Playable(IReadOnlyList<TrickData> deck)
    {
        var playable = new List<TrickData>(deck.Count);
        foreach (var entry in deck)
        {
            if (entry.Trick is TreskTrickCard)
            {
                playable.Add(entry);
            }
            else
            {
                Debug.LogError($"[ExhibitionLoader] the trick '{entry.Name}' has no club trick card and cannot be planned; it is left out");
            }
        }

        return [.. playable.OrderByDescending(Cost)];
    }

    /// <summary>One random tap trick; a deck without any draws one random trick of any kind instead.</summary>
    private static TrickData Fallback(List<TrickData> entries)
    {
        var taps = entries.FindAll(e => IsOfKind(e, typeof(TapInfo)));
        if (taps.Count == 0)
        {
            Debug.LogError("[ExhibitionLoader] the star's deck holds no tap trick; one trick of another kind is played instead");
            taps = entries;
        }

        return taps[Engine.Random.Range(0, taps.Count)];
    }
}
