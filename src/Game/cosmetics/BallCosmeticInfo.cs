namespace Zelvor.CosmeticSystem;

/// <summary>A ball design; only the male item's material is used, on the ball.</summary>
public class BallCosmeticInfo : PurchasableCosmeticInfo
{
    public override string TypeID() => "ball";
}
