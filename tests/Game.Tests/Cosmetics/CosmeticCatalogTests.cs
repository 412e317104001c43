/*
 * Checks the shipped cosmetic records, and the look-ups that turn ids into records, against the id
 * rule of CosmeticId. The first tests read the real resource folders, while the last two write
 * their own records through CosmeticFixture, which points the resource root at a temporary folder
 * until it is disposed. Problems in the data are reported through the host log rather than thrown,
 * so the tests read Errors to see whether something was reported.
 */
using Engine;
using Zelvor.CosmeticSystem;

namespace Game.Tests.Cosmetics;

public sealed class CosmeticCatalogTests : IDisposable
{
    private readonly HeadlessHost _host = GameTestHost.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Filters the log afresh on each call, so the result covers what has been logged since this
    /// test's host started.
    /// </summary>
    private string[] Errors() => _host.Log.Where(l => l.StartsWith("Error", StringComparison.Ordinal)).ToArray();

    [Fact]
    public void ClubCatalogueListsTheFoldersInOrderWithStartItemsAndPrices()
    {
        var catalogue = CosmeticCatalog.LoadClubCatalogue();

        // Distinct keeps the order of first appearance, so the comparison below also fixes the
        // order in which the folders are listed.
        string[] categories = catalogue.Select(i => CosmeticId.CategoryOf(i.ID)).Distinct().ToArray();
        Assert.Equal(["ball", "socks", "shoes", "lower", "upper"], categories);
        foreach (var category in catalogue.GroupBy(i => CosmeticId.CategoryOf(i.ID)))
        {
            Assert.True(category.Count() >= 3, category.Key);
            Assert.Contains(category, i => i.UnlockedOnStart);
            // Items unlocked from the start are exempt from needing a price; the rest must cost
            // more than zero gold.
            Assert.All(category.Where(i => !i.UnlockedOnStart), i => Assert.True(i.BuyGold > 0, i.ID));
        }

        Assert.Empty(Errors());
    }

    [Theory]
    [InlineData("StoreItems/Cosmetics/Ball")]
    [InlineData("StoreItems/Cosmetics/Socks")]
    [InlineData("StoreItems/Cosmetics/Foot")]
    [InlineData("StoreItems/Cosmetics/Lower")]
    [InlineData("StoreItems/Cosmetics/Upper")]
    [InlineData("Cosmetics/Skins")]
    [InlineData("Cosmetics/Heads")]
    [InlineData("Cosmetics/Upper Bodies")]
    [InlineData("Cosmetics/Lower Bodies")]
    [InlineData("Cosmetics/Shoes")]
    [InlineData("Cosmetics/Socks")]
    public void EveryItemStoresTheIdItsNameGivesAndIsMadeForBothBuilds(string folder)
    {
        var items = Resources.LoadAll<BaseCosmeticInfo>(folder);

        Assert.True(items.Length >= 3, folder);
        Assert.Equal(items.Length, items.Select(i => i.ID).Distinct().Count());
        Assert.All(items, item =>
        {
            // Computes the id again from the record's type and asset name, so renaming an asset
            // without updating its stored id fails here.
            Assert.Equal(CosmeticId.Of(item.TypeID(), item.name), item.ID);
            foreach (var build in new[] { item.MainCosmetic.Male, item.MainCosmetic.Female })
            {
                Assert.NotNull(build.Icon);
                Assert.NotEmpty(build.Prefab);
                // Colours are a "#" and six hex digits in upper case: "#1A2B3C" passes, "#1a2b3c"
                // and "#FFF" do not.
                Assert.Matches("^#[0-9A-F]{6}$", build.Textures.MainColor);
                Assert.Matches("^#[0-9A-F]{6}$", build.Textures.DetailColor);
            }
        });
        Assert.Empty(Errors());
    }

    [Fact]
    public void OutfitFromIdsFindsEachItemInItsFolder()
    {
        var outfit = new PlayerCosmeticProfileData(
            "Female", "skin.tan", "head.ponytail", "upper.striped_polo", "lower.jogger_pants", "shoes.court_trainers", "socks.white_sports_socks");

        Assert.Equal(GenderType.Female, outfit.Gender);
        Assert.Equal("Tan", outfit.Skin?.name);
        Assert.Equal("Ponytail", outfit.Head?.name);
        Assert.Equal("Striped Polo", outfit.UpperBody?.name);
        Assert.True(outfit.LowerBody?.RemoveSocks);
        Assert.Equal("Court Trainers", outfit.Shoes?.name);
        Assert.Equal("White Sports Socks", outfit.Socks?.name);
        // The seven arguments are the gender and six ids, none of them for a ball, so that slot
        // stays null without an error.
        Assert.Null(outfit.Ball);
        Assert.Empty(Errors());
    }

    [Fact]
    public void TheClubDefaultKitIsMadeOfCatalogueItems()
    {
        var preset = Resources.Load<PlayerPresetInfo>("PlayerPresets/Club Default");

        var kit = preset!.Profile;
        BaseCosmeticInfo?[] items = [kit.Skin, kit.Head, kit.UpperBody, kit.LowerBody, kit.Shoes, kit.Socks, kit.Ball];
        Assert.All(items, Assert.NotNull);
        // Skipping two leaves out the skin and head, which stand first in the array. The remaining
        // five must be purchasable records, or the cast throws, and must be free from the start.
        Assert.All(items.Skip(2), item => Assert.True(((PurchasableCosmeticInfo)item!).UnlockedOnStart, item!.ID));
        Assert.Equal(1.6f, kit.Head!.MainCosmetic.Female.Position.Y);
        Assert.Empty(Errors());
    }

    [Fact]
    public void UnknownIdLeavesItsItemEmptyAndAWrongCaseGenderFallsBackToMale()
    {
        var outfit = new PlayerCosmeticProfileData(
            "male", "skin.tan", "head.no_such_head", "upper.club_tee", "lower.sport_shorts", "shoes.court_trainers", "SOCKS.WHITE_SPORTS_SOCKS");

        // Gender names are matched by case: "male" is logged as unknown and then read as Male. Ids
        // are matched by case too, so the socks id in capitals finds nothing, and an item that is
        // not found does not stop the others from loading.
        Assert.Equal(GenderType.Male, outfit.Gender);
        Assert.Null(outfit.Head);
        Assert.Null(outfit.Socks);
        Assert.NotNull(outfit.UpperBody);
        Assert.Contains(Errors(), l => l.Contains("'male' is not a gender", StringComparison.Ordinal));
    }

    [Fact]
    public void SharedIdsAreReportedAndLookUpsFindTheFirst()
    {
        using var fixture = new CosmeticFixture();
        // The first two names both give "socks.away_socks", a space and an underscore being equal
        // under the rule. The third loses its hyphen, gives "socks.awaysocks" and stays reachable
        // by that id.
        fixture.AddSocks("Away Socks", "socks.away_socks");
        fixture.AddSocks("Away_Socks", "socks.away_socks");
        fixture.AddSocks("away-socks", "socks.awaysocks");

        var found = PlayerCosmeticProfileData.GetCosmetic<SocksCosmeticInfo>(fixture.Folder, "socks.away_socks");

        Assert.Equal("Away Socks", found?.name);
        Assert.Equal("away-socks", PlayerCosmeticProfileData.GetCosmetic<SocksCosmeticInfo>(fixture.Folder, "socks.awaysocks")?.name);
        Assert.Contains(Errors(), l => l.Contains("share the id 'socks.away_socks'", StringComparison.Ordinal));
    }

    [Fact]
    public void AStoredIdThatBreaksTheRuleIsReportedAndReadByTheRule()
    {
        using var fixture = new CosmeticFixture();
        // Neither stored id is the one its name gives, so loading must report both, hence the
        // count of 2 below.
        fixture.AddSocks("Hooped Socks", "socks.hoops");
        fixture.AddSocks("Club Socks", "");

        var items = CosmeticCatalog.LoadFolder<SocksCosmeticInfo>(fixture.Folder);

        // The loaded ids are those the names give, and Club comes before Hooped although it was
        // written second.
        Assert.Equal(["socks.club_socks", "socks.hooped_socks"], items.Select(i => i.ID));
        Assert.Equal(2, Errors().Count(l => l.Contains("but its name gives", StringComparison.Ordinal)));
        // The stored id is replaced rather than kept as an alias, so a look-up by it finds
        // nothing.
        Assert.Null(PlayerCosmeticProfileData.GetCosmetic<SocksCosmeticInfo>(fixture.Folder, "socks.hoops"));
    }
}
