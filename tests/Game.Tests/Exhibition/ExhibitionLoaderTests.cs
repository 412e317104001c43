/*
 * Runs a real loader component against a test save and checks the trick list it announces on the
 * bus. Each test prepares the save and the star first and then calls Load, which listens for the
 * announcement, lets the loader run for one frame and cleans up. The star's trick names, its
 * energy and the statistics flags are the inputs that shape the plan. Draws are random, so the
 * assertions are either repeated over several seeds or hold for whatever is drawn.
 */
using Engine;
using Game.Tests.Career;
using Vostrel.AcademySystem;
using Zelvor.GameManagementSystem;
using Zelvor.InputSystem;
using Zelvor.LevelSystem;

namespace Game.Tests.Exhibition;

/// <summary>The loader planning the selected star's exhibition from its save (cards: juggles of cost 2 and 3, swipes 2 and 3, a stall of 4).</summary>
public sealed class ExhibitionLoaderTests
{
    /// <summary>
    /// With neither tutorial done, as in the fourth row, the stall comes before the swipe. In the
    /// last row a stall is pending but the star has none, so taps are planned: two of cost 2 for an
    /// energy of 4.
    /// </summary>
    [Theory]
    // statistics flags hit, the star's tricks, energy → the kind of the first trick, the tricks planned (0: any number)
    [InlineData("", "Knee Up,Header,Neck Stall", 0, "tap", 1)]
    [InlineData("", "Knee Up,Heel Flick", 1, "tap", 1)]
    [InlineData("FirstStallTrick", "Knee Up,Header,Neck Stall", 8, "stall", 0)]
    [InlineData("FirstStallTrick,FirstSwipeTrick", "Knee Up,Crossover,Neck Stall", 8, "stall", 0)]
    [InlineData("FirstSwipeTrick", "Knee Up,Crossover,Neck Stall", 4, "swipe", 0)]
    [InlineData("FirstSwipeTrick,SwipeTutorial,FirstStallTrick", "Knee Up,Crossover,Neck Stall", 8, "stall", 0)]
    [InlineData("FirstStallTrick", "Knee Up,Header", 4, "tap", 2)]
    public void The_selected_star_plays_its_own_tricks_within_its_energy_first_a_pending_tutorial_kind(string flags, string tricks, int energy, string first, int count)
    {
        using var records = new StarRecords();
        var save = records.LoadNewSave();
        var star = AcademySaveManager.AddStar("Nico", null);
        // The new star's own tricks are dropped so that the row alone decides the deck. These
        // edits must precede Load, which plans from them.
        star.trickNameList.Clear();
        star.trickNameList.AddRange(tricks.Split(','));
        star.attributes.energy = energy;
        foreach (string flag in flags.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            save.statistics.HitFlag(flag);
        }

        for (int seed = 1; seed <= 4; seed++)
        {
            Engine.Random.InitState(seed);
            var planned = Load(records.Host);

            Assert.Equal(first, Kind(planned[0].Trick!.CommandInfo));
            if (count > 0)
            {
                // Mixed decks have no fixed length: with energy 8, a stall of 4 may be followed by
                // another stall or by two cards of 2.
                Assert.Equal(count, planned.Length);
            }
            else
            {
                // Every card costs 2 or more: the plan stops with less than 2 left.
                Assert.InRange(planned.Sum(ExhibitionTrickPlanner.Cost), energy - 1, energy);
            }
        }

        // This loads once more, and the log is searched only after that run; a plan of two tricks
        // is logged as "Trick List: 02".
        string listed = $"Log: Trick List: {Load(records.Host).Length:00}";
        Assert.Contains(listed, records.Host.Log);
    }

    [Fact]
    public void A_saved_trick_that_no_card_carries_is_left_out_and_logged()
    {
        using var records = new StarRecords();
        records.LoadNewSave();
        var star = AcademySaveManager.AddStar("Nico", null);
        star.trickNameList.Clear();
        star.trickNameList.AddRange(["Retired Trick", "Knee Up"]);
        star.attributes.energy = 6;

        var planned = Load(records.Host);

        // Knee Up costs 2, so an energy of 6 pays for it three times; the unknown name takes no
        // share of the budget.
        Assert.Equal(3, planned.Length);
        Assert.All(planned, e => Assert.Equal("Knee Up", e.Name));
        Assert.Contains(records.Host.Log, line => line.StartsWith("Error", StringComparison.Ordinal) && line.Contains("Retired Trick"));
    }

    [Fact]
    public void Without_a_loaded_save_nothing_is_planned_and_the_reason_is_logged()
    {
        // LoadNewSave is deliberately not called here.
        using var records = new StarRecords();

        Assert.Empty(Load(records.Host));
        Assert.Contains(records.Host.Log, line => line.StartsWith("Error", StringComparison.Ordinal) && line.Contains("[ExhibitionLoader]"));
    }

    /// <summary>Starts a loader and returns the trick list it announced (empty when it announced none).</summary>
    private static TrickData[] Load(HeadlessHost host)
    {
        TrickData[] planned = [];
        void OnLoaded(ExhibitionEvents.Loader.ExhibitionInfoLoadedEvent e) => planned = e.ExhibitionInfo.Tricks;
        // The subscription must come before the loader runs, or the announcement is missed and the
        // list stays empty.
        GameEventManager.Bus.Subscribe<ExhibitionEvents.Loader.ExhibitionInfoLoadedEvent>(OnLoaded);
        var loader = new GameObject("Loader").AddComponent<ExhibitionLoader>();
        host.RunFrames(1);
        // Load is called repeatedly on one host, so the handler and the loader are removed to keep
        // earlier runs out of later ones.
        GameEventManager.Bus.Unsubscribe<ExhibitionEvents.Loader.ExhibitionInfoLoadedEvent>(OnLoaded);
        EngineObject.DestroyImmediate(loader.gameObject);
        return planned;
    }

    /// <summary>
    /// A null command also reads as "stall".
    /// </summary>
    private static string Kind(CommandInfo? command) => command switch
    {
        TapInfo => "tap",
        SwipeInfo => "swipe",
        _ => "stall",
    };
}
