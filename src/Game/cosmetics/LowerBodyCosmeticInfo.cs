using Engine;

namespace Zelvor.CosmeticSystem;

/// <summary>Shorts or trousers.</summary>
public class LowerBodyCosmeticInfo : PurchasableCosmeticInfo
{
    [SerializeField]
    private bool _removeSocks = false;

    /// <summary>When worn, no socks are put on (long trousers cover them).</summary>
    public bool RemoveSocks => _removeSocks;

    public override string TypeID() => "lower";
}
