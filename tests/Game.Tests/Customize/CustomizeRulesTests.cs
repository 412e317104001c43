/*
 * Covers what happens to points, ownership and the worn outfit when a tile is chosen on the
 * academy's customise screen. Two states are compared throughout: the builder, which shows the
 * item being tried on, and the star's save data, which changes only when an item is owned. Open
 * prepares the save and then enters the screen through CustomizePlay, so changes to the star that
 * the screen should start with are made before calling it.
 */
using Game.Tests.Events;
using Game.Tests.Framework;
using Vostrel.AcademySystem;
using Zelvor.CosmeticSystem;

namespace Game.Tests.Customize;

/// <summary>The buy rule, the purchase's own checks and the revert of an unowned preview, on the real screen.</summary>
public sealed class CustomizeRulesTests : HostedTest
{
    /// <summary>
    /// The rows sit on both sides of each price: hooped socks cost 5 and training socks 1. Club
    /// socks are already owned, so even 100 points do not bring up the buy button.
    /// </summary>
    [Theory]
    [InlineData(5, "socks.hooped_socks", true)]
    [InlineData(4, "socks.hooped_socks", false)]
    [InlineData(1, "socks.training_socks", true)]
    [InlineData(0, "socks.training_socks", false)]
    [InlineData(100, "socks.club_socks", false)]
    public void Buy_shows_exactly_when_the_points_cover_an_unowned_item_and_the_item_is_previewed_either_way(int points, string item, bool buyShown)
    {
        using var fixture = new AcademyFixture(null, "Renato");
        var (play, screen) = Open(points);

        play.Click("Socks Tab");
        play.Choose(item);

        Assert.Equal((buyShown, item), (screen.CanBuyShown, CustomizePlay.Builder.GetEquippedItem("socks")));
        // Trying an item on must not touch the save: in each row the star still has the club socks
        // equipped.
        Assert.Equal(item == "socks.club_socks" ? item : "socks.club_socks", AcademyFixture.Star("Renato").equippedCosmetics["socks"]);
    }

    [Fact]
    public void The_purchase_checks_the_points_and_the_ownership_itself_so_points_never_go_below_zero_nor_an_item_is_bought_twice()
    {
        using var fixture = new AcademyFixture(null, "Renato");
        var (play, screen) = Open(6);
        var star = AcademyFixture.Star("Renato");
        play.Click("Socks Tab");
        play.Choose("socks.hooped_socks");
        // The item was chosen with 6 points, enough for its price of 5. Lowering the points behind
        // the open screen means that only a check inside PurchaseItem can refuse the sale.
        star.attributes.eventPoints = 4;

        screen.PurchaseItem();
        Assert.Equal(4, star.attributes.eventPoints);
        Assert.DoesNotContain("socks.hooped_socks", star.ownedCosmetics["socks"]);

        // One purchase takes 11 down to 6. The second call could still afford the item and would
        // leave 1, so the ownership check is what stops it.
        star.attributes.eventPoints = 11;
        screen.PurchaseItem();
        screen.PurchaseItem();

        Assert.Equal(6, star.attributes.eventPoints);
        Assert.Single(star.ownedCosmetics["socks"], id => id == "socks.hooped_socks");
        Assert.Contains(play.Host.Log, line => line.Contains("socks.hooped_socks cannot be bought", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Shorts Tab")]
    [InlineData("Header Back Button")]
    public void An_unowned_preview_goes_back_to_the_equipped_item_on_a_tab_change_or_on_leaving(string button)
    {
        using var fixture = new AcademyFixture(null, "Renato");
        var (play, _) = Open(0);
        // No tab is clicked first, because the screen opens on the upper bodies.
        play.Choose("upper.golden_jersey");
        Assert.Equal("upper.golden_jersey", CustomizePlay.Builder.GetEquippedItem("upper"));

        if (button == "Header Back Button")
        {
            play.Close();
        }
        else
        {
            play.Click(button);
        }

        // The builder must drop the preview on either way out, and the save must never have taken
        // it.
        Assert.Equal("upper.home_shirt", CustomizePlay.Builder.GetEquippedItem("upper"));
        Assert.Equal("upper.home_shirt", AcademyFixture.Star("Renato").equippedCosmetics["upper"]);
    }

    [Fact]
    public void An_owned_item_chosen_is_equipped_at_once_and_kept_on_leaving()
    {
        using var fixture = new AcademyFixture(null, "Renato");
        // Ownership is given before Open, which saves the star and builds the screen, so the tile
        // counts as owned from the start.
        AcademyFixture.Star("Renato").ownedCosmetics["upper"].Add("upper.away_shirt");
        var (play, screen) = Open(50);

        play.Choose("upper.away_shirt");
        Assert.False(screen.CanBuyShown);
        Assert.Equal("upper.away_shirt", AcademyFixture.Star("Renato").equippedCosmetics["upper"]);
        play.Close();

        Assert.Equal("upper.away_shirt", CustomizePlay.Builder.GetEquippedItem("upper"));
    }

    private (CustomizePlay Play, VostrelCustomizeController Screen) Open(int points)
    {
        AcademyFixture.Star("Renato").attributes.eventPoints = points;
        // Marks the coaching as already seen. Without the flag the first visit highlights one tile
        // and holds back clicks on the tabs, which would break these tests.
        AcademyFixture.Save.statistics.HitFlag(CustomizeCoach.Flag);
        AcademySaveManager.Save();
        var play = new CustomizePlay(Host);
        return (play, play.Open());
    }
}
