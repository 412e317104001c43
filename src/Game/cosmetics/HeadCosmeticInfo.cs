namespace Zelvor.CosmeticSystem;

/// <summary>A head: face, hair and headwear.</summary>
public class HeadCosmeticInfo : PurchasableCosmeticInfo
{
    public override string TypeID() => "head";
}
