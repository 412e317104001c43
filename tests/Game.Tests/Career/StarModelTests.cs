/*
 * Pins down the arithmetic and the saved state of a player's star: derived values, fans, energy,
 * the trick bar, and how cards and copies are looked up. Each test first builds a StarRecords
 * academy, whose small numbers make the expected results easy to work out by hand. Tests that
 * watch rewards subscribe through Capture after that and before they act, since the lists only
 * hold what is published later. Star loads a save and then makes the star under test.
 */
using GameEventBus.Events;
using Vostrel.AcademySystem;
using Vostrel.Stars;
using Zelvor.GameManagementSystem;
using Zelvor.LoadingSystem;

namespace Game.Tests.Career;

public sealed class StarModelTests
{
    /// <summary>
    /// Each value is its start plus its step times one attribute's level. The second row gives the
    /// attributes different levels to show which drives what: energy 8 + 5 × 2 from resistance,
    /// fans 5 + 10 × 1 from charisma, stall 2 + 1.5 × 3 from speed, swipe 1 + 3 × 4 from control.
    /// </summary>
    [Theory]
    // charisma, resistance, speed, control → max energy, fan bonus %, stall discount %, swipe bonus %
    [InlineData(0, 0, 0, 0, 8, 5, 2f, 1f)]
    [InlineData(1, 2, 3, 4, 18, 15, 6.5f, 13f)]
    [InlineData(10, 10, 10, 10, 58, 105, 17f, 31f)]
    public void The_derived_values_follow_the_attribute_levels(
        int charisma, int resistance, int speed, int control, int maxEnergy, int fanBonus, float stallDiscount, float swipeBonus)
    {
        using var records = new StarRecords();
        var star = Star(records, "Nico");
        star.attributes.charisma.CurrentLevel = charisma;
        star.attributes.resistance.CurrentLevel = resistance;
        star.attributes.speed.CurrentLevel = speed;
        star.attributes.control.CurrentLevel = control;

        Assert.Equal((maxEnergy, fanBonus, stallDiscount, swipeBonus),
            (star.MaxEnergy, star.FanBonusPercentage, star.StallDurationDecrementPercent, star.SwipeDurationIncrementPercent));
    }

    /// <summary>
    /// The score is raised by the fan bonus and the fraction is cut off, not rounded. Nico at
    /// charisma 1 has 5 + 10 = 15 %, so 1000 gives 1150; Vera starts at 0 %, so her score comes
    /// back unchanged.
    /// </summary>
    [Theory]
    [InlineData("Nico", 1, 1000, 1150)]
    // 1.05 × 100 in single precision is just under 105.
    [InlineData("Nico", 0, 100, 104)]
    [InlineData("Vera", 0, 1234, 1234)]
    [InlineData("Vera", 0, 0, 0)]
    public void Fans_from_a_score_are_counted_in_single_precision(string starKey, int charisma, int score, int fans)
    {
        using var records = new StarRecords();
        var star = Star(records, starKey);
        star.attributes.charisma.CurrentLevel = charisma;

        Assert.Equal(fans, star.FansfromScore(score));
    }

    /// <summary>
    /// With no tricks the answer is -1, whatever the energy. Otherwise the lowest cost counts: Heel
    /// Flick 3, Crossover 2 and Neck Stall 4 with 1 energy give 2 - 1 = 1. A negative result can
    /// also mean energy to spare, as in 2 - 5 = -3, so -1 alone does not prove that the list is
    /// empty.
    /// </summary>
    [Theory]
    [InlineData("", 10, -1)]
    [InlineData("Heel Flick", 1, 2)]
    [InlineData("Heel Flick,Crossover,Neck Stall", 1, 1)]
    [InlineData("Heel Flick,Crossover", 5, -3)]
    public void The_energy_to_the_cheapest_trick_is_its_cost_minus_the_energy(string tricks, int energy, int missing)
    {
        using var records = new StarRecords();
        var star = Star(records, "Nico");
        star.trickNameList.AddRange(tricks.Split(',', StringSplitOptions.RemoveEmptyEntries));
        star.attributes.energy = energy;

        Assert.Equal(missing, star.EnergyToTrick);
    }

    /// <summary>
    /// In the last column a comma parts one granted trick from the next, and a bar parts the
    /// folders that one trick may come from. Bar 0 asks for 10 tricks and later bars for 15, so 8 +
    /// 7 = 15 fills bar 0 and leaves 5 on bar 1.
    /// </summary>
    public static TheoryData<int, int, int, int, int, bool, string> TrickBar() => new()
    {
        // bar, counted, added → count, bar, filled, the folders of the granted tricks in order
        { 0, 0, 9, 9, 0, false, "" },
        { 0, 8, 7, 5, 1, true, "Juggles" },
        { 0, 0, 10, 0, 1, true, "Juggles" },
        // The surplus goes on to the next bar: 25 fills the 10 bar and then the 15 bar.
        { 0, 0, 25, 0, 2, true, "Juggles,Swipes|Stalls,Juggles" },
        { 0, 0, 30, 5, 2, true, "Juggles,Swipes|Stalls,Juggles" },
        // Past the last bar the last bar's condition holds: 15 tricks, one swipe or stall and one juggle.
        { 5, 3, 12, 0, 6, true, "Swipes|Stalls,Juggles" },
        { 5, 3, 11, 14, 5, false, "" },
    };

    [Theory]
    [MemberData(nameof(TrickBar))]
    public void The_trick_bar_fills_grants_tricks_and_keeps_the_surplus(int bar, int counted, int added, int count, int nextBar, bool filled, string granted)
    {
        using var records = new StarRecords();
        var star = Star(records, "Nico");
        star.attributes.trickBar = bar;
        star.attributes.trickCount = counted;
        var rewards = Capture<AcademyEvents.RewardTrickEvent>();
        var loads = Capture<LoadingEvents.LoadAdditiveSceneStartEvent>();

        bool result = star.AddTrickCount(added);

        Assert.Equal((filled, count, nextBar), (result, star.attributes.trickCount, star.attributes.trickBar));
        string[] expected = granted.Length == 0 ? [] : granted.Split(',');
        var newTricks = rewards.SelectMany(e => e.NewTricks).ToList();
        Assert.Equal(expected.Length, newTricks.Count);
        for (int i = 0; i < expected.Length; i++)
        {
            // The second part of the resource path is the trick's folder. The folder is checked
            // rather than the trick, because several tricks can satisfy the same grant.
            Assert.Contains(newTricks[i].resourcePath!.Split('/')[1], expected[i].Split('|'));
        }

        Assert.Equal(newTricks.Select(t => t.name), star.trickNameList);
        // However many bars one call fills, there is one reward event and one popup scene: 25
        // tricks fill two bars but still give a single event with three tricks.
        Assert.Equal(filled ? 1 : 0, rewards.Count);
        Assert.Equal(filled ? ["RewardPopups"] : [], loads.Select(e => e.NextScene));
    }

    [Fact]
    public void A_filled_bar_with_no_new_trick_left_moves_on_without_opening_the_popups()
    {
        using var records = new StarRecords();
        var star = Star(records, "Nico");
        // These are the only three juggles in the records, so bar 0 has nothing left to grant. The
        // 12 tricks still use up its 10 and leave 2 on bar 1, but the method returns false because
        // nothing was granted.
        star.trickNameList.AddRange(["Knee Up", "Header", "Heel Flick"]);
        var rewards = Capture<AcademyEvents.RewardTrickEvent>();
        var loads = Capture<LoadingEvents.LoadAdditiveSceneStartEvent>();

        Assert.False(star.AddTrickCount(12));

        Assert.Equal((2, 1), (star.attributes.trickCount, star.attributes.trickBar));
        Assert.Equal(3, star.trickNameList.Count);
        Assert.Empty(rewards);
        Assert.Empty(loads);
    }

    [Fact]
    public void Without_a_balance_record_no_bar_fills_and_the_tricks_stay_counted()
    {
        using var records = new StarRecords();
        // The fixture has already written the balance, so it is deleted from the resource root
        // before the star is made.
        File.Delete(Path.Combine(Engine.Resources.Root, "TrickRewardBalance.json"));
        var star = Star(records, "Nico");

        Assert.False(star.AddTrickCount(40));

        Assert.Equal((40, 0, 0), (star.attributes.trickCount, star.attributes.trickBar, star.attributes.MaxTrickFromBar));
        Assert.Contains(records.Host.Log, line => line.Contains("TrickRewardBalance", StringComparison.Ordinal));
    }

    [Fact]
    public void An_archived_card_is_listed_and_found_only_once_the_player_owns_it()
    {
        using var records = new StarRecords();
        var save = records.LoadNewSave();

        // Names are sorted before comparing, so the test does not depend on the order in which
        // cards are listed.
        Assert.Equal(["Nico", "Vera"], TreskStar.Stars.Select(c => c.name).Order());
        Assert.Null(TreskStar.GetStarCard("Old Timer"));

        save.stars.Add(new StarSave("Old Timer", null));

        Assert.Equal(["Nico", "Old Timer", "Vera"], TreskStar.Stars.Select(c => c.name).Order());
        Assert.NotNull(TreskStar.GetStarCard("Old Timer"));
        // Each read gives a new collection, so ownership gained since the last read shows up, and
        // a caller should not expect a list it kept to follow the save.
        Assert.NotSame(TreskStar.Stars, TreskStar.Stars);
    }

    [Fact]
    public void A_copy_of_a_star_shares_its_attributes_and_tricks_but_not_its_state()
    {
        using var records = new StarRecords();
        var save = records.LoadNewSave();
        save.stars.Add(new StarSave("Nico", null) { CurrentState = StarsState.Free });

        // The attributes and the trick list are the same objects as in the save, so changes to
        // them land there at once. CurrentState belongs to the copy and reaches the save only
        // through UpdateStar.
        var copy = save.GetStarSave("Nico");
        copy.attributes.energy = 3;
        copy.trickNameList.Add("Header");
        copy.CurrentState = StarsState.Tranning;

        Assert.Equal((3, StarsState.Free), (save.stars[0].attributes.energy, save.stars[0].CurrentState));
        Assert.Equal(["Header"], save.stars[0].trickNameList);
        save.UpdateStar(copy);
        Assert.Equal(StarsState.Tranning, save.stars[0].CurrentState);
    }

    /// <summary>
    /// The save is loaded for its effect on AcademySaveManager, so the returned value is dropped.
    /// The new star is not added to that save.
    /// </summary>
    private static StarSave Star(StarRecords records, string key)
    {
        records.LoadNewSave();
        return new StarSave(key, null);
    }

    /// <summary>
    /// The returned list is live: it keeps growing as events are published, so it can be read after
    /// the action under test.
    /// </summary>
    private static List<T> Capture<T>()
        where T : EventBase
    {
        var events = new List<T>();
        GameEventManager.Bus.Subscribe<T>(events.Add);
        return events;
    }
}
