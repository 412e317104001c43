/*
 * Plays two full visits to the academy's customise screen with real clicks. One follows a purchase
 * from the preview through the confirm alert to the save and a restart, the other follows the
 * coaching shown on a first visit. The coach flag separates them: the purchase test sets it before
 * opening the screen, while the coaching test leaves it unset.
 */
using Engine;
using Game.Tests.Events;
using Game.Tests.Framework;
using Vostrel.AcademySystem;
using Zelvor.CosmeticSystem;

namespace Game.Tests.Customize;

public sealed class CustomizeScreenTests : HostedTest
{
    [Fact]
    public void A_star_with_event_points_buys_an_item_that_is_then_owned_worn_and_saved_across_a_fresh_start()
    {
        using var fixture = new AcademyFixture(null, "Renato");
        AcademyFixture.Star("Renato").attributes.eventPoints = 12;
        AcademyFixture.Save.statistics.HitFlag(CustomizeCoach.Flag);
        AcademySaveManager.Save();
        var play = new CustomizePlay(Host);
        var screen = play.Open();
        // The label puts a zero in front of the number: 12 reads "012", and 2 reads "02" after the
        // purchase.
        Assert.Equal("012", Text("Event Points"));

        play.Click("Socks Tab");
        play.Choose("socks.away_socks");
        Assert.True(screen.CanBuyShown);
        Assert.Equal("socks.away_socks", CustomizePlay.Builder.GetEquippedItem("socks"));
        play.Click("Buy Button");
        // The buy button only opens an alert, so its confirm button can be clicked once the alert
        // exists.
        Host.RunUntil(() => EngineObject.FindObjectOfType<Zelvor.Utils.Notification.Alert.AlertController>() != null, 2f);
        play.Click("Alert Confirm Button");

        var star = AcademyFixture.Star("Renato");
        // The away socks cost 10, which leaves 2 of the 12 points.
        Assert.Equal((2, "02"), (star.attributes.eventPoints, Text("Event Points")));
        Assert.Contains("socks.away_socks", star.ownedCosmetics["socks"]);
        Assert.Single(star.ownedCosmetics["socks"], id => id == "socks.away_socks");
        Assert.Equal("socks.away_socks", star.equippedCosmetics["socks"]);
        Assert.False(screen.CanBuyShown);
        Assert.True(screen.GetCustomizeButton("socks.away_socks")!.IsUnlocked);

        play.Close();
        Assert.Equal("socks.away_socks", CustomizePlay.Builder.GetEquippedItem("socks"));
        fixture.Start();
        // The star is fetched again after the restart, so the values do not come from the object
        // held above.
        var reloaded = AcademyFixture.Star("Renato");
        Assert.Equal((2, "socks.away_socks"), (reloaded.attributes.eventPoints, reloaded.equippedCosmetics["socks"]));
        Assert.Contains("socks.away_socks", reloaded.ownedCosmetics["socks"]);
    }

    [Fact]
    public void The_first_visit_coaches_the_player_to_the_first_tile_whose_tap_tries_it_on_and_later_visits_do_not()
    {
        using var fixture = new AcademyFixture(null, "Renato");
        var play = new CustomizePlay(Host);
        var screen = play.Open();
        Host.RunSeconds(0.3f);
        var service = Zelvor.Utils.Notification.Alert.InfoService.Instance!;
        var first = screen.Tiles.First(tile => tile.gameObject.activeInHierarchy);
        Assert.Same(first._action, service.FadeController!.highlightedClickable);

        // While the coaching is up, a click outside the highlighted tile must have no effect, so
        // the upper body tab stays open.
        play.Click("Socks Tab");
        Assert.Equal(typeof(UpperBodyCosmeticInfo), screen.OpenTab);
        play.Choose(first.CosmeticInfo!.ID);
        // Tapping the highlighted tile does two things at once: it selects the tile and ends the
        // fade.
        Assert.Equal((first, false), (screen.SelectedButton, service.FadeController.IsIn));
        Assert.Null(service.ActiveScreen);

        play.Close();
        // Clicks the menu button directly, as Open would enter the academy a second time.
        play.Click("Customize Button");
        Host.RunUntil(() => CustomizePlay.Screen is { Tiles.Count: > 0 }, 5f);
        // Waits as long as on the first visit, so that coaching would have had time to appear.
        Host.RunSeconds(0.3f);
        Assert.Null(service.ActiveScreen);
    }

    /// <summary>
    /// Single makes the look-up fail if no label, or more than one, has the name.
    /// </summary>
    private static string Text(string name) =>
        EngineObject.FindObjectsOfType<Engine.UI.Text>().Single(t => t.gameObject.name == name).text;
}
