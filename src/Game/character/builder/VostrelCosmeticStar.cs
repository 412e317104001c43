using Engine;

namespace Zelvor.CosmeticSystem;

/// <summary>Every club star's own skin and head, looked up by star key.</summary>
public class VostrelCosmeticStar : ScriptableObject
{
    /// <summary>The record of the club's stars.</summary>
    public const string DefaultPath = "StarCosmetics/Club Stars";

    [SerializeField]
    private VostrelStarData[] _cosmeticStars = [];

    public IReadOnlyList<VostrelStarData> CosmeticStars => _cosmeticStars;

    /// <summary>The first entry whose star key is <paramref name="id"/>; none when there is none.</summary>
    public VostrelStarData? GetStarData(string id) =>
        Array.Find(_cosmeticStars, star => string.Equals(star.StarKey, id, StringComparison.Ordinal));
}
