using Engine;

namespace Zelvor.CosmeticSystem;

/// <summary>A catalogue item a star can own: free from the start, or bought with the star's event points.</summary>
public abstract class PurchasableCosmeticInfo : BaseCosmeticInfo
{
    [SerializeField]
    private bool _unlockedOnStart = false;

    [SerializeField]
    private int _buyGold = 0;

    [SerializeField]
    private int _buyGem = 0;

    /// <summary>Owned by every star from the start.</summary>
    public bool UnlockedOnStart => _unlockedOnStart;

    /// <summary>The price in the star's event points.</summary>
    public int BuyGold => _buyGold;

    /// <summary>A second price that no rule reads.</summary>
    public int BuyGem => _buyGem;
}
