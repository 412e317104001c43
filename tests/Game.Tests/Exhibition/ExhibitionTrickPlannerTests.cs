/*
 * Calls the trick planner directly, without a scene or a save, on decks written as short
 * "name:kind:cost" strings. The planner gets a deck, an energy budget and optionally a command
 * type that should come first, and returns the tricks to play. Kind and KindType translate between
 * command types and the words used in the test rows. A DeckFixture has to be alive while planning,
 * since it writes the cards and provides the log.
 */
using Engine;
using Zelvor.InputSystem;
using Zelvor.LevelSystem;
using Zelvor.TrickSystem;

namespace Game.Tests.Exhibition;

public sealed class ExhibitionTrickPlannerTests
{
    /// <summary>
    /// Two cards cost 1, so any energy above zero can be spent to the last point.
    /// </summary>
    private const string Mixed = "Neck Stall:stall:3, Knee Up:tap:1, Header:tap:1";

    /// <summary>
    /// In the second row an energy of 3 is below the cheapest cost, 4, so a tap is given anyway.
    /// The third deck has no tap, so either of its other kinds may come.
    /// </summary>
    [Theory]
    // deck, energy → tricks planned (one random tap trick when nothing is affordable)
    [InlineData(Mixed, 0, "tap")]
    [InlineData("Heel Flick:tap:4, Neck Stall:stall:5, Header:tap:6", 3, "tap")]
    [InlineData("Rainbow Flick:swipe:2, Neck Stall:stall:1", 0, "swipe|stall")]
    public void A_star_that_can_pay_for_nothing_plays_exactly_one_trick(string deck, int energy, string kinds)
    {
        using var fixture = new DeckFixture();
        var planned = ExhibitionTrickPlanner.Plan(fixture.Deck(deck), energy, null);

        Assert.Single(planned);
        Assert.Contains(Kind(planned[0]), kinds.Split('|'));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_plan_spends_the_energy_until_no_trick_is_affordable(int seed)
    {
        using var fixture = new DeckFixture();
        var deck = fixture.Deck(Mixed);
        Engine.Random.InitState(seed);

        var planned = ExhibitionTrickPlanner.Plan(deck, 5, null);

        int spent = planned.Sum(ExhibitionTrickPlanner.Cost);
        // For example 3 + 1 + 1, or five taps of 1.
        Assert.Equal(5, spent);
        // A card drawn twice must appear as two separate objects, and the next check demands that
        // neither card nor command is shared with the deck.
        Assert.Equal(planned.Length, planned.Select(e => e.Trick).Distinct().Count());
        Assert.All(planned, e => Assert.DoesNotContain(deck, d => ReferenceEquals(d.Trick, e.Trick) || ReferenceEquals(d.Trick!.CommandInfo, e.Trick!.CommandInfo)));
    }

    /// <summary>
    /// In the second row the stall costs 6 against an energy of 5, so the forced kind is dropped
    /// and a tap comes first.
    /// </summary>
    [Theory]
    // deck, energy, forced first kind → the kinds the first trick may be
    [InlineData(Mixed, 5, "stall", "stall")]
    [InlineData("Neck Stall:stall:6, Knee Up:tap:1, Header:tap:1", 5, "stall", "tap")]
    [InlineData("Rainbow Flick:swipe:2, Knee Up:tap:1", 4, "swipe", "swipe")]
    public void A_forced_kind_is_drawn_first_when_the_budget_pays_for_one(string deck, int energy, string forced, string first)
    {
        using var fixture = new DeckFixture();
        // Several seeds make it unlikely that the forced kind comes first by luck.
        for (int seed = 1; seed <= 6; seed++)
        {
            Engine.Random.InitState(seed);
            var planned = ExhibitionTrickPlanner.Plan(fixture.Deck(deck), energy, KindType(forced));
            Assert.Equal(first, Kind(planned[0]));
        }
    }

    [Fact]
    public void An_entry_without_a_club_trick_card_is_left_out_with_a_logged_error()
    {
        using var fixture = new DeckFixture();
        var deck = fixture.Deck("Knee Up:tap:1");
        // This card has a valid tap command, so its type is what keeps it out of the plan.
        var plain = ScriptableObject.CreateInstance<TrickCard>();
        plain.CommandInfo = ScriptableObject.CreateInstance<TapInfo>();
        deck.Add(new TrickData("Old Trick", plain));
        deck.Add(new TrickData("Gone", null));

        var planned = ExhibitionTrickPlanner.Plan(deck, 3, null);

        Assert.All(planned, e => Assert.Equal("Knee Up", e.Name));
        // Knee Up costs 1, so the full energy of 3 goes to it and the two rejected entries use
        // none.
        Assert.Equal(3, planned.Length);
        Assert.Contains(fixture.Host.Log, line => line.StartsWith("Error", StringComparison.Ordinal) && line.Contains("Old Trick"));
    }

    private static string Kind(TrickData entry) => entry.Trick!.CommandInfo switch
    {
        TapInfo => "tap",
        SwipeInfo => "swipe",
        _ => "stall",
    };

    private static Type KindType(string kind) => kind switch
    {
        "tap" => typeof(TapInfo),
        "swipe" => typeof(SwipeInfo),
        _ => typeof(BalanceInfo),
    };
}
