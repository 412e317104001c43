namespace Zelvor.CosmeticSystem;

/// <summary>A pair of socks.</summary>
public class SocksCosmeticInfo : PurchasableCosmeticInfo
{
    public override string TypeID() => "socks";
}
