using Engine;

namespace Zelvor.CosmeticSystem;

/// <summary>A skin tone: the main cosmetic is the upper-body skin, with the legs and head to match. Not sold.</summary>
public class SkinCosmeticInfo : BaseCosmeticInfo
{
    [SerializeField]
    private CosmeticData _legsSkin = new();

    [SerializeField]
    private CosmeticData _headSkin = new();

    public CosmeticData LegsSkin => _legsSkin;

    public CosmeticData HeadSkin => _headSkin;

    public override string TypeID() => "skin";
}
