/// <summary>The player's currencies by code ("SC" soft, "HC" hard).</summary>
public class InventorySave
{
    private readonly Dictionary<string, int> _currencies;

    public InventorySave(Dictionary<string, int> currencies)
    {
        _currencies = currencies;
    }

    public int CurrentCoins() => _currencies.GetValueOrDefault("SC");

    public int CurrentGems() => _currencies.GetValueOrDefault("HC");
}
