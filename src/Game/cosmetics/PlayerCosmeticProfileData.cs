using Engine;

namespace Zelvor.CosmeticSystem;

/// <summary>An outfit: the build and one item of each kind. Items are written as their record paths.</summary>
[Serializable]
public class PlayerCosmeticProfileData
{
    public const string CosmeticPrefix = "Cosmetics/";
    public const string SkinsPrefix = "Skins";
    public const string HeadsPrefix = "Heads";
    public const string UpperBodiesPrefix = "Upper Bodies";
    public const string LowerBodiesPrefix = "Lower Bodies";
    public const string ShoesPrefix = "Shoes";
    public const string SocksPrefix = "Socks";

    public GenderType Gender;
    public SkinCosmeticInfo? Skin;
    public HeadCosmeticInfo? Head;
    public UpperBodyCosmeticInfo? UpperBody;
    public LowerBodyCosmeticInfo? LowerBody;
    public ShoesCosmeticsInfo? Shoes;
    public SocksCosmeticInfo? Socks;
    public BallCosmeticInfo? Ball;

    /// <summary>An empty outfit.</summary>
    public PlayerCosmeticProfileData()
    {
    }

    /// <summary>
    /// The outfit named by a gender and the ids of six avatar items, each looked up in its "Cosmetics/" folder;
    /// an id no record bears leaves its item empty, and the ball stays empty. The gender must be exactly a
    /// <see cref="GenderType"/> name; any other text is logged and read as <see cref="GenderType.Male"/>.
    /// </summary>
    public PlayerCosmeticProfileData(string gender, string skin, string head, string upperBody, string lowerBody, string shoes, string socks)
    {
        Gender = ParseGender(gender);
        Skin = GetCosmetic<SkinCosmeticInfo>(CosmeticPrefix + SkinsPrefix, skin);
        Head = GetCosmetic<HeadCosmeticInfo>(CosmeticPrefix + HeadsPrefix, head);
        UpperBody = GetCosmetic<UpperBodyCosmeticInfo>(CosmeticPrefix + UpperBodiesPrefix, upperBody);
        LowerBody = GetCosmetic<LowerBodyCosmeticInfo>(CosmeticPrefix + LowerBodiesPrefix, lowerBody);
        Shoes = GetCosmetic<ShoesCosmeticsInfo>(CosmeticPrefix + ShoesPrefix, shoes);
        Socks = GetCosmetic<SocksCosmeticInfo>(CosmeticPrefix + SocksPrefix, socks);
    }

    /// <summary>The first record of type <typeparamref name="T"/> in <paramref name="resourcesPath"/> whose id is exactly <paramref name="id"/>, or none.</summary>
    public static T? GetCosmetic<T>(string resourcesPath, string id)
        where T : BaseCosmeticInfo
    {
        foreach (var item in CosmeticCatalog.LoadFolder<T>(resourcesPath))
        {
            if (string.Equals(item.ID, id, StringComparison.Ordinal))
            {
                return item;
            }
        }

        return null;
    }

    private static GenderType ParseGender(string gender)
    {
        foreach (var value in Enum.GetValues<GenderType>())
        {
            if (string.Equals(value.ToString(), gender, StringComparison.Ordinal))
            {
                return value;
            }
        }

        Debug.LogError($"[Cosmetics] '{gender}' is not a gender (Male or Female); the outfit is made for Male");
        return GenderType.Male;
    }
}
