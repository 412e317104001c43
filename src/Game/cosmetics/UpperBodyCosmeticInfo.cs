namespace Zelvor.CosmeticSystem;

/// <summary>A shirt or top.</summary>
public class UpperBodyCosmeticInfo : PurchasableCosmeticInfo
{
    public override string TypeID() => "upper";
}
