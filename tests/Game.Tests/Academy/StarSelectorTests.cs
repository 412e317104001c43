/*
 * Checks who may play, how the star roster is ordered and how the carousel follows the save. The
 * first two tests call StarSelector's static methods directly on cards and stars they set up, so
 * they need no scene. The last two enter the academy through AcademyPlay, find the live
 * StarSelector and compare what it shows with AcademyFixture.Save. A fixture has to exist before
 * stars are looked up, and PrepareTapStar runs before EnterAcademy so that the star has its energy
 * when the menu opens.
 */
using Engine;
using Engine.UI;
using Game.Tests.Events;
using Game.Tests.Framework;
using Vostrel.Stars;

namespace Game.Tests.Academy;

/// <summary>The main menu's star carousel: who may play, the order of the roster, and switching star by the arrows before playing.</summary>
public sealed class StarSelectorTests : HostedTest
{
    /// <summary>
    /// The first row is the playable baseline, and five others change one value of it: energy 0, no
    /// tricks, each of the two other states, and not owned. The Chest Bump rows fix the limit as
    /// inclusive: refused at energy 1, allowed at 2.
    /// </summary>
    [Theory]
    [InlineData(5, "Header", StarsState.Free, true, true)]
    [InlineData(0, "Header", StarsState.Free, true, false)]
    [InlineData(5, "", StarsState.Free, true, false)]
    [InlineData(1, "Chest Bump", StarsState.Free, true, false)]
    [InlineData(2, "Chest Bump", StarsState.Free, true, true)]
    [InlineData(2, "Header,Chest Bump", StarsState.Free, true, true)]
    [InlineData(5, "Header", StarsState.Tranning, true, false)]
    [InlineData(5, "Header", StarsState.Event, true, false)]
    [InlineData(5, "Header", StarsState.Free, false, false)]
    public void A_star_may_play_only_owned_free_with_tricks_and_the_energy_for_its_cheapest(int energy, string tricks, StarsState state, bool owned, bool enabled)
    {
        using var fixture = new AcademyFixture(null, "Renato");
        var star = AcademyFixture.Star("Renato");
        star.trickNameList.Clear();
        // RemoveEmptyEntries turns "" into no tricks at all; a plain split would leave one trick
        // with an empty name.
        star.trickNameList.AddRange(tricks.Split(',', StringSplitOptions.RemoveEmptyEntries));
        star.attributes.energy = energy;
        star.CurrentState = state;

        Assert.Equal(enabled, StarSelector.CanPlay(star, owned));
    }

    [Fact]
    public void The_roster_puts_owned_stars_first_each_group_by_its_fans_requirement_and_keeps_archived_stars_only_when_owned()
    {
        using var fixture = new AcademyFixture(null, "Renato", "Aiko");
        TreskStar Card(string name, int fans, bool archived = false)
        {
            var card = ScriptableObject.CreateInstance<TreskStar>();
            card.name = name;
            card.archived = archived;
            card.requirements = [new UnlockRequirements { type = UnlockRequirements.RequirementType.Fans, value = fans }];
            return card;
        }

        // Renato and Aiko are owned through the fixture. Aiko (0) comes before Renato (500), then
        // the locked B (100) before D (500). Z is archived and not owned, so it is left out
        // although its requirement of 0 would put it first among the locked.
        var roster = StarSelector.BuildStarRoster([Card("D", 500), Card("Renato", 500), Card("B", 100), Card("Aiko", 0, archived: true), Card("Z", 0, archived: true)]);

        Assert.Equal(["Aiko", "Renato", "B", "D"], roster.Select(entry => entry._star.starKey));
        Assert.Equal([false, false, true, true], roster.Select(entry => entry.isLocked));
    }

    [Fact]
    public void The_arrows_select_the_next_owned_star_and_play_starts_its_exhibition()
    {
        using var fixture = new AcademyFixture(null, "Renato", "Aiko");
        AcademyFixture.Save.SelectStar(AcademyFixture.Star("Renato"));
        AcademyPlay.PrepareTapStar(energy: 5);
        var play = new AcademyPlay(Host);
        play.EnterAcademy();
        var selector = EngineObject.FindObjectOfType<StarSelector>()!;
        Assert.Equal("Renato", selector.Roster[selector.Index]._star.starKey);

        string other = selector.Roster.First(entry => !entry.isLocked && entry._star.starKey != "Renato")._star.starKey;
        while (selector.Roster[selector.Index]._star.starKey != other)
        {
            // Each click is followed by 0.6 seconds of running time before the index is read
            // again, so that the carousel has moved on.
            play.Click("Next Star");
            Host.RunSeconds(0.6f);
        }

        // The arrows alone already store the selection; pressing play must then leave it as it is.
        Assert.Equal(other, AcademyFixture.Save.profile.selectedStar);
        Assert.True(EngineObject.FindObjectsOfType<Button>().Single(b => b.gameObject.name == "Play Button").interactable);
        play.PressPlay();
        Assert.Equal(other, AcademyFixture.Save.profile.selectedStar);
        Assert.Equal(other, AcademyPlay.Exhibition!.Star.starKey);
    }

    [Fact]
    public void The_shown_star_s_energy_and_play_button_keep_following_the_save_every_second()
    {
        using var fixture = new AcademyFixture(null, "Renato");
        AcademyPlay.PrepareTapStar(energy: 5);
        var play = new AcademyPlay(Host);
        play.EnterAcademy();
        var selector = EngineObject.FindObjectOfType<StarSelector>()!;
        int max = AcademyFixture.Star("Renato").MaxEnergy;

        // The values go down to 0 and up again twice, so the button has to switch both ways, not
        // just once.
        foreach (int energy in new[] { 0, 3, 0, 5 })
        {
            var star = AcademyFixture.Star("Renato");
            star.attributes.energy = energy;
            AcademyFixture.Save.UpdateStar(star);
            // Running a little longer than refreshTime lets at least one refresh pass after the
            // save has changed.
            Host.RunSeconds(StarSelector.refreshTime + 0.2f);
            Assert.Equal(energy + "/" + max, selector.fillText!.text);
            Assert.Equal(energy > 0, selector.playButton!.interactable);
        }
    }
}
