namespace Zelvor.CosmeticSystem;

/// <summary>A pair of boots or shoes.</summary>
public class ShoesCosmeticsInfo : PurchasableCosmeticInfo
{
    public override string TypeID() => "shoes";
}
