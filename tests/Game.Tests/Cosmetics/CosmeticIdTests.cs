/*
 * Pins down the id rule for cosmetics: a category, a point and the normalised asset name. The
 * first two tests call CosmeticId directly to build an id and to read its category back, and the
 * last shows that each kind of record applies the same rule when it is validated.
 */
using Engine;
using Zelvor.CosmeticSystem;

namespace Game.Tests.Cosmetics;

public sealed class CosmeticIdTests
{
    /// <summary>
    /// "Home Shirt #2-A" is put in lower case, its spaces become underscores, and "#" and "-" are
    /// dropped, which leaves "home_shirt_2a". The category is lowered as well, as the "Skin" row
    /// shows.
    /// </summary>
    [Theory]
    [InlineData("upper", "Home Shirt #2-A", "upper.home_shirt_2a")]
    [InlineData("ball", "Gold Ball", "ball.gold_ball")]
    [InlineData("socks", "Away Socks", "socks.away_socks")]
    [InlineData("socks", "Away_Socks", "socks.away_socks")]
    [InlineData("socks", "AWAY socks", "socks.away_socks")]
    // A "-" is removed, not turned into "_": this name does not collide with the two above.
    [InlineData("socks", "away-socks", "socks.awaysocks")]
    [InlineData("head", "Kit #1 #2", "head.kit_1_2")]
    [InlineData("Skin", "Tan", "skin.tan")]
    public void IdIsTheCategoryAndTheNormalisedName(string typeId, string assetName, string id) =>
        Assert.Equal(id, CosmeticId.Of(typeId, assetName));

    /// <summary>
    /// Later points belong to the name, and an id without a point is returned whole.
    /// </summary>
    [Theory]
    [InlineData("upper.home_shirt_2a", "upper")]
    [InlineData("ball.gold.edition", "ball")]
    [InlineData("nodot", "nodot")]
    [InlineData("", "")]
    public void CategoryIsTheTextBeforeTheFirstPoint(string id, string category) =>
        Assert.Equal(category, CosmeticId.CategoryOf(id));

    [Theory]
    [InlineData(typeof(SkinCosmeticInfo), "skin.home_shirt_2a")]
    [InlineData(typeof(UpperBodyCosmeticInfo), "upper.home_shirt_2a")]
    [InlineData(typeof(LowerBodyCosmeticInfo), "lower.home_shirt_2a")]
    [InlineData(typeof(ShoesCosmeticsInfo), "shoes.home_shirt_2a")]
    [InlineData(typeof(SocksCosmeticInfo), "socks.home_shirt_2a")]
    [InlineData(typeof(HeadCosmeticInfo), "head.home_shirt_2a")]
    [InlineData(typeof(BallCosmeticInfo), "ball.home_shirt_2a")]
    public void ValidatingARecordStoresTheIdOfItsKind(Type recordType, string id)
    {
        var record = (BaseCosmeticInfo)ScriptableObject.CreateInstance(recordType);
        // The name must be set before OnValidate, which derives the id from it.
        record.name = "Home Shirt #2-A";

        record.OnValidate();

        Assert.Equal(id, record.ID);
    }
}
