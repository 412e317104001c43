namespace Zelvor.CosmeticSystem;

/// <summary>When the star may buy an item: it does not own it yet and its event points cover the price.</summary>
public static class CustomizeBuyRule
{
    public static bool CanBuy(int eventPoints, int price, bool owned) => !owned && price >= 0 && eventPoints >= price;
}
