/*
 * Checks how trick cards are listed, found, drawn and cloned from a small set of records. Each
 * test calls Deck, which writes five cards in three folders, and keeps the returned fixture until
 * its end, since the lookups read those records and the fixture holds the host's log. Tests that
 * need a duplicate or a faulty card write it on top of that set before the first lookup.
 */
using Engine;
using Zelvor.InputSystem;
using Zelvor.LevelSystem;
using Zelvor.TrickSystem;

namespace Game.Tests.Level;

public class TrickDeckFunctionsTests
{
    /// <summary>
    /// Null and an empty array both select every folder; the empty string becomes an empty array
    /// through RemoveEmptyEntries. " Swipes " reaches the lookup with its spaces and still matches,
    /// and Kicks, which has no folder, adds nothing.
    /// </summary>
    [Theory]
    [InlineData(null, "Flick,Header,Crossover,Rainbow,Neck Stall")]
    [InlineData("", "Flick,Header,Crossover,Rainbow,Neck Stall")]
    [InlineData(" Swipes ", "Crossover,Rainbow")]
    [InlineData("Stalls|Juggles", "Neck Stall,Flick,Header")]
    [InlineData("Stalls|Kicks", "Neck Stall")]
    public void All_tricks_come_folder_by_folder_in_the_order_asked(string? folders, string expected)
    {
        using var records = Deck();
        string[]? selected = folders == null ? null : folders.Split('|', StringSplitOptions.RemoveEmptyEntries);

        var names = TrickDeckFunctions.GetAllTricks(selected).Select(card => card.name);

        Assert.Equal(expected, string.Join(",", names));
    }

    [Fact]
    public void A_trick_is_found_by_its_exact_asset_name_in_any_folder_and_the_first_folder_wins()
    {
        using var records = Deck();
        // The second Header carries a BalanceInfo, so the TapInfo assert below tells which of the
        // two cards was returned.
        records.WriteTrick("Stalls", "Header", "BalanceInfo");

        var header = TrickDeckFunctions.GetTrick("Header");

        Assert.Same(Resources.Load<TrickCard>("Tricks/Juggles/Header"), header);
        Assert.IsType<TapInfo>(header!.CommandInfo);
        Assert.Same(Resources.Load<TrickCard>("Tricks/Stalls/Neck Stall"), TrickDeckFunctions.GetTrick("Neck Stall"));
        Assert.Null(TrickDeckFunctions.GetTrick("header"));
        Assert.Null(TrickDeckFunctions.GetTrick("Scorpion"));
    }

    [Fact]
    public void A_saved_deck_leaves_out_names_no_card_carries_and_says_so()
    {
        using var records = Deck();

        var tricks = TrickData.GetTricks(["Flick", "Old Bicycle", "Neck Stall", "Flick"]);

        // The unknown name is dropped, while order and repeats are kept: four names give three
        // entries, and both Flick entries share one card.
        Assert.Equal(["Flick", "Neck Stall", "Flick"], tricks.Select(t => t.Name));
        Assert.All(tricks, t => Assert.Equal(t.Name, t.Trick!.name));
        Assert.Same(tricks[0].Trick, tricks[2].Trick);
        Assert.Contains(records.Host.Log, line => line.StartsWith("Error", StringComparison.Ordinal) && line.Contains("'Old Bicycle'"));
    }

    [Fact]
    public void A_random_new_trick_is_never_one_already_held_and_is_none_once_all_are()
    {
        using var records = Deck();
        var held = TrickData.GetTricks(["Flick"]);
        // An entry without a card among the held ones must not upset the draw.
        held.Add(new TrickData("Gone", null));

        var drawn = new HashSet<string>();
        // Juggles holds Flick and Header, so with Flick held only Header is left. The draw returns
        // a name and does not add it to the held list: otherwise the second round would give null
        // and the set would hold two values.
        for (int i = 0; i < 40; i++)
        {
            drawn.Add(TrickDeckFunctions.AddNewRandomTrick(held, ["Juggles"])!);
        }

        Assert.Equal(["Header"], drawn);

        held.AddRange(TrickData.GetTricks(["Header"]));
        Assert.Null(TrickDeckFunctions.AddNewRandomTrick(held, ["Juggles"]));
        // With no folder filter the cards of Swipes and Stalls are still free, so a draw succeeds
        // again.
        Assert.NotNull(TrickDeckFunctions.AddNewRandomTrick(held, null));
    }

    [Fact]
    public void A_cloned_entry_can_be_retuned_without_touching_the_card_and_an_empty_entry_stays_empty()
    {
        using var records = Deck();
        var source = TrickData.GetTricks(["Flick"])[0];

        var copy = source.Clone();
        // The field is changed before the whole CommandInfo is replaced; in the other order the
        // write would land on the new BalanceInfo and would not show whether the clone shares its
        // info with the source.
        copy.Trick!.CommandInfo!._timePerfect = 0.9f;
        copy.Trick.CommandInfo = ScriptableObject.CreateInstance<BalanceInfo>();

        Assert.Equal("Flick", copy.Name);
        Assert.NotSame(source.Trick, copy.Trick);
        Assert.Equal("Flick", copy.Trick.AnimationInfo!.name);
        Assert.NotSame(source.Trick!.AnimationInfo, copy.Trick.AnimationInfo);
        Assert.IsType<TapInfo>(source.Trick.CommandInfo);
        Assert.Equal(0.3f, source.Trick.CommandInfo!._timePerfect);
        Assert.IsType<TreskTrickCard>(copy.Trick);

        // An entry with a null card is cloned with its name and no card, and without an exception.
        var empty = new TrickData("Gone", null).Clone();
        Assert.Equal(("Gone", (TrickCard?)null), (empty.Name, empty.Trick));
    }

    /// <summary>
    /// Zero and a negative cost both end as 1, and the logged error names the card by its resource
    /// path.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void A_trick_that_costs_no_energy_is_logged_and_costs_one(int cost)
    {
        using var records = Deck();
        records.WriteTrick("Juggles", "Free Kick", cost: cost);

        var card = Assert.IsType<TreskTrickCard>(TrickDeckFunctions.GetTrick("Free Kick"));

        Assert.Equal(1, card.Cost);
        Assert.Contains(records.Host.Log, line => line.StartsWith("Error", StringComparison.Ordinal) && line.Contains("Tricks/Juggles/Free Kick"));
    }

    /// <summary>
    /// Writes the shared cards; the caller disposes the result. Rainbow is written before
    /// Crossover, yet the listing test expects Crossover first, so the order within a folder does
    /// not follow the order of writing.
    /// </summary>
    private static RecordFixture Deck()
    {
        var records = new RecordFixture();
        records.WriteTrick("Juggles", "Flick");
        records.WriteTrick("Juggles", "Header");
        records.WriteTrick("Swipes", "Rainbow", "SwipeInfo");
        records.WriteTrick("Swipes", "Crossover", "SwipeInfo");
        records.WriteTrick("Stalls", "Neck Stall", "BalanceInfo");
        return records;
    }
}
