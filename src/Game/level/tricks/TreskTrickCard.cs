using Engine;

namespace Zelvor.TrickSystem;

/// <summary>A trick of the club edition: it costs the star energy on each attempt in an exhibition.</summary>
public class TreskTrickCard : TrickCard
{
    /// <summary>The energy spent on each attempt, at least 1 (the exhibition plans its run by it).</summary>
    [field: SerializeField]
    public int Cost { get; private set; } = 1;

    /// <summary>
    /// A cost below 1 would let an exhibition plan tricks without ever using up its energy budget: such a card
    /// is logged and costs 1.
    /// </summary>
    protected override void OnLoaded()
    {
        if (Cost < 1)
        {
            Debug.LogError($"[TreskTrickCard] {resourcePath ?? name}: Cost {Cost} is below 1; it costs 1");
            Cost = 1;
        }
    }
}
