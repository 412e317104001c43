/*
 * Drives a VostrelExhibition through the event bus alone, without scenes or input. SetUp publishes
 * the list of tricks, Play publishes a script of command results, and the tests read score,
 * energy, tutorial flags and the recorded won or failed events. The save decides which rules
 * apply: after PassTutorials a run is ordinary, otherwise its tricks are taught and a miss may
 * restart it. PassTutorials therefore has to come before SetUp, and SetUp before Play.
 */
using Engine;
using Game.Tests.Events;
using Game.Tests.Exhibition;
using Vostrel.AcademySystem;
using Zelvor.GameManagementSystem;
using Zelvor.InputSystem;
using Zelvor.LevelSystem;
using Zelvor.TrickSystem;

namespace Game.Tests.Academy;

/// <summary>
/// The academy exhibition on scripted command results: points by kind (tap 10, swipe 25, stall 55), each trick's
/// energy spent, the failed one included, the first miss ending the show, five perfect tricks winning, tutorial
/// runs restarting at a miss until the taught kind is learnt.
/// </summary>
public sealed class VostrelExhibitionRulesTests : IDisposable
{
    // The shipped tricks: Knee Up a tap costing 1, Rainbow Flick a swipe costing 2, Toe Stall a stall costing 3.
    private const string K = "Knee Up";
    private const string R = "Rainbow Flick";
    private const string T = "Toe Stall";

    private readonly HeadlessHost _host = GameTestHost.Start();
    private readonly AcademyFixture _fixture = new(null, "Renato");
    private readonly BusRecorder _recorder;
    private readonly VostrelExhibition _exhibition;

    public VostrelExhibitionRulesTests()
    {
        // Starting from a known 20 lets the tests state energy as 20 minus what was spent. It is
        // more than any of these runs costs.
        AcademyFixture.Star("Renato").attributes.energy = 20;
        _exhibition = new GameObject("Exhibition").AddComponent<VostrelExhibition>();
        _recorder = new BusRecorder()
            .Record<AcademyEvents.TutorialStartEvent>()
            .Record<LevelEvents.LevelWonEvent>()
            .Record<LevelEvents.LevelFailedEvent>();
    }

    private static int Energy => AcademyFixture.Star("Renato").attributes.energy;

    /// <summary>
    /// Take K R T K K K with five perfects and a miss. The score is 10 + 25 + 55 + 10 + 10 = 110,
    /// and the energy spent is 1 + 2 + 3 + 1 + 1, plus 1 for the failed last trick, 9 in all. Three
    /// perfects that use up a list of three still fail, because winning takes five.
    /// </summary>
    [Theory]
    // S command start, P perfect, F fail, I the character at rest
    [InlineData("K K K K K K", "S P P P P P F I", "won", 50, 6)]
    [InlineData("K K K K K K", "S P P P P F I", "failed", 40, 5)]
    [InlineData("K K K", "S P P P I", "failed", 30, 3)]
    [InlineData("K R T K K K", "S P P P P P F I", "won", 110, 9)]
    [InlineData("T R K", "S F I", "failed", 0, 3)]
    [InlineData("K K K K K", "S P P P P P I", "won", 50, 5)]
    public void An_ordinary_run_scores_by_kind_spends_every_trick_played_and_ends_at_the_first_miss(string tricks, string script, string decision, int score, int spent)
    {
        PassTutorials();
        SetUp(tricks);

        Play(script);

        Assert.Equal([decision], Decisions());
        Assert.Equal((score, 20 - spent), (_exhibition.Score, Energy));
        // With the tutorials passed, not even the start of the run may announce one.
        Assert.Empty(_recorder.All<AcademyEvents.TutorialStartEvent>());
        Assert.True(_exhibition.LevelEnded);
    }

    [Fact]
    public void A_first_tap_run_restarts_at_each_miss_with_the_score_kept_spending_nothing_until_five_taps_pass_it()
    {
        SetUp("K K K K K K K");

        Play("S P P F");
        // The miss leaves the level open, puts the index back to 0 and costs nothing. One tutorial
        // start belongs to the beginning of the run and one to the restart.
        Assert.False(_exhibition.LevelEnded);
        Assert.Equal((0, 20), (_exhibition.CurrentTrickIndex, Energy));
        Assert.Equal(2, _recorder.All<AcademyEvents.TutorialStartEvent>().Count);

        Play("S P P P");
        // Two taps before the miss and three after it make five, so the flag is set across the
        // restart.
        Assert.True(AcademyFixture.Save.statistics.DidHit("TapTutorial"));
        Play("F I");

        Assert.True(_exhibition.LevelEnded);
        Assert.Equal(["won"], Decisions());
        // The score adds up in the same way, 20 + 30 = 50, and the run that began as a tutorial
        // spends no energy to its end.
        Assert.Equal((50, 20), (_exhibition.Score, Energy));
        Assert.All(_recorder.All<AcademyEvents.TutorialStartEvent>(), e => Assert.Equal(typeof(TapInfo), e.TrickOnboardType));
    }

    [Fact]
    public void A_fifth_success_that_is_no_tap_does_not_lock_the_tap_tutorial()
    {
        // The swipe sits in fifth place, so a count of all successes would reach five there while
        // the count of taps stands at four.
        SetUp("K K K K R K K");

        // Four taps and the swipe, then a miss: four taps learnt, so the run starts over.
        Play("S P P P P P F");
        Assert.False(AcademyFixture.Save.statistics.DidHit("TapTutorial"));
        Assert.False(_exhibition.LevelEnded);

        // The next tap is the fifth: the tutorial is passed and the next miss ends the exhibition.
        Play("S P");
        Assert.True(AcademyFixture.Save.statistics.DidHit("TapTutorial"));
        Play("F I");
        Assert.True(_exhibition.LevelEnded);
        Assert.Equal(20, Energy);
    }

    [Theory]
    [InlineData("R K K", "SwipeTutorial", typeof(SwipeInfo))]
    [InlineData("T K K", "BalanceTutorial", typeof(BalanceInfo))]
    public void A_first_swipe_or_stall_run_is_passed_by_its_first_success(string tricks, string flag, Type kind)
    {
        // A swipe or a stall is learnt by one success, where a tap takes five. The miss before it
        // restarts the run, and the miss after it ends the run.
        SetUp(tricks);

        Play("S F");
        Assert.False(_exhibition.LevelEnded);
        Play("S P");
        Assert.True(AcademyFixture.Save.statistics.DidHit(flag));
        Play("F I");

        Assert.True(_exhibition.LevelEnded);
        Assert.All(_recorder.All<AcademyEvents.TutorialStartEvent>(), e => Assert.Equal(kind, e.TrickOnboardType));
        Assert.Equal(20, Energy);
    }

    [Fact]
    public void A_fallback_trick_dearer_than_the_energy_left_leaves_the_star_at_zero()
    {
        PassTutorials();
        // Toe Stall costs 3 and 2 are left, so a plain subtraction would give -1; the energy stops
        // at 0.
        AcademyFixture.Star("Renato").attributes.energy = 2;
        SetUp("T");

        Play("S F I");

        Assert.Equal(0, Energy);
    }

    /// <summary>
    /// The fixture goes before the host it was set up on, the reverse of the order they were made
    /// in.
    /// </summary>
    public void Dispose()
    {
        _fixture.Dispose();
        _host.Dispose();
    }

    private static void PassTutorials()
    {
        foreach (string flag in new[] { "TapTutorial", "SwipeTutorial", "BalanceTutorial" })
        {
            AcademyFixture.Save.statistics.HitFlag(flag);
        }
    }

    private static void SetUp(string tricks)
    {
        // Any key other than K or R becomes Toe Stall, so a mistyped letter is not reported. Each
        // entry gets its own clone of the card.
        var entries = tricks.Split(' ').Select(key => key switch { "K" => K, "R" => R, _ => T })
            .Select(name => new TrickData(name, TrickDeckFunctions.GetTrick(name)!.Clone())).ToArray();
        GameEventManager.Bus.Publish(new ExhibitionEvents.Configuration.ExhibitionSetupEvent(new ExhibitionInfo(entries)));
    }

    private static void Play(string script)
    {
        var bus = GameEventManager.Bus;
        foreach (string step in script.Split(' '))
        {
            switch (step)
            {
                case "S": bus.Publish(new CommandEvents.CommandStartEvent()); break;
                case "P": bus.Publish(new CommandEvents.CommandPerfectEvent(null)); break;
                case "F": bus.Publish(new CommandEvents.CommandFailEvent(null)); break;
                default: bus.Publish(new AnimationEvents.IdleAnimationEvent()); break;
            }
        }
    }

    /// <summary>
    /// The recorder's order is kept, so a run that decided twice would show two entries and fail
    /// the comparison with a single one.
    /// </summary>
    private List<string> Decisions() =>
        _recorder.Events.Where(e => e is LevelEvents.LevelWonEvent or LevelEvents.LevelFailedEvent)
            .Select(e => e is LevelEvents.LevelWonEvent ? "won" : "failed").ToList();
}
