using Engine;

namespace Zelvor;

/// <summary>A card for sale in a store, with its price.</summary>
public class StoreItemCard : Card
{
    [SerializeField]
    private int _cost = 0;

    /// <summary>The price set in the editor.</summary>
    public int Cost => _cost;
}
