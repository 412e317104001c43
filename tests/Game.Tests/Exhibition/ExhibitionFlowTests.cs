/*
 * Publishes scripted command, animation and win-condition events on the game bus and checks what
 * the exhibition manager publishes in reply and what its counters hold. The constructor adds the
 * manager and a recorder to a fresh fixture, SetUp hands the manager a trick list through the
 * setup event, and Play turns a string of letters into events. No frame is run in between, so the
 * manager has to react inside the publish call. A test must call SetUp before Play, because a
 * manager without tricks ignores the script.
 */
using Engine;
using Zelvor.GameManagementSystem;
using Zelvor.InputSystem;
using Zelvor.LevelSystem;
using Zelvor.TimeSystem;

namespace Game.Tests.Exhibition;

/// <summary>The exhibition manager walking a trick list on scripted command results, as the command controller and the character report them.</summary>
public sealed class ExhibitionFlowTests : IDisposable
{
    /// <summary>
    /// The field initialiser runs before the constructor body, so the fixture and its host exist by
    /// the time the manager's game object is created.
    /// </summary>
    private readonly DeckFixture _deck = new();
    private readonly BusRecorder _recorder;
    private readonly ExhibitionManager _manager;

    public ExhibitionFlowTests()
    {
        // xUnit builds a new instance for each case, so counters and recorded events start empty
        // every time.
        _manager = new GameObject("Exhibition").AddComponent<ExhibitionManager>();
        _recorder = new BusRecorder()
            .Record<ExhibitionEvents.StartEvent>()
            .Record<ExhibitionEvents.EndEvent>()
            .Record<LevelEvents.TrickStartedEvent>()
            .Record<LevelEvents.TrickChangedEvent>()
            .Record<LevelEvents.TrickSucceededEvent>()
            .Record<LevelEvents.TrickFailedEvent>()
            .Record<LevelEvents.LevelEndedEvent>()
            .Record<TimeEvents.TimeChangedEvent>()
            .Record<LevelEvents.LevelWonEvent>()
            .Record<LevelEvents.LevelFailedEvent>();
    }

    public void Dispose() => _deck.Dispose();

    [Theory]
    // S command start, P perfect, F fail, W the win condition reported true, I the character at rest
    [InlineData("S P P P W I I", "won 3 0")]
    [InlineData("S P F S P I I", "failed 2 1")]
    [InlineData("S P P P I W I", "failed 3 0")]
    [InlineData("S P I P P W I I", "won 3 0")]
    [InlineData("S P P P P F S I", "failed 3 0")]
    public void A_run_of_three_tricks_is_decided_once_when_the_character_rests_after_the_end(string script, string decision)
    {
        SetUp("Knee Up:tap:1, Header:tap:1, Heel Flick:tap:2");

        Play(script);

        var decisions = _recorder.Events.Where(e => e is LevelEvents.LevelWonEvent or LevelEvents.LevelFailedEvent).ToList();
        Assert.Equal([decision], decisions.Select(Describe));
        // Perfects and failures both use up a trick: the second row gets from 3 to 0 with two
        // perfects and one failure.
        Assert.Equal(0, _manager.TrickCounter);
        Assert.Equal(1, _recorder.Count<ExhibitionEvents.EndEvent>());
    }

    [Fact]
    public void The_start_names_the_first_tricks_and_each_success_announces_the_trick_now_current()
    {
        SetUp("Knee Up:tap:1, Header:tap:1, Heel Flick:tap:2");
        var start = _recorder.All<ExhibitionEvents.StartEvent>().Single();
        Assert.Equal(("Knee Up", "Header", 3), (start.CurrentTrick!.name, start.NextTrick!.name, start.TrickCounter));

        // The doubled S checks that a start during a running trick is ignored; Single below would
        // throw on a second TrickStartedEvent.
        Play("S S P P P");

        Assert.Equal("Knee Up", _recorder.All<LevelEvents.TrickStartedEvent>().Single().CurrentTrick.Name);
        // The last success wraps to the first entry, just before the end.
        Assert.Equal(["Header", "Heel Flick", "Knee Up"], _recorder.All<LevelEvents.TrickSucceededEvent>().Select(e => e.CurrentTrick.Name));
        // SkipWhile keeps everything from EndEvent on, so this pins the order of the closing
        // events and also that nothing follows them while the character has not yet rested.
        Assert.Equal(
            ["EndEvent", "LevelEndedEvent", "TimeChangedEvent"],
            _recorder.Names().SkipWhile(n => n != "EndEvent"));
        Assert.Equal(1f, _recorder.All<TimeEvents.TimeChangedEvent>().Single().CurrentTimeScale);
    }

    [Fact]
    public void A_failure_names_the_failed_card_and_a_new_run_needs_a_new_start()
    {
        SetUp("Knee Up:tap:1, Header:tap:1, Heel Flick:tap:2");

        // After F the manager waits for a new start, so this P must not count as a success.
        Play("S F P");

        Assert.Equal("Knee Up", _manager.LastFailedTrick);
        Assert.Single(_recorder.All<LevelEvents.TrickFailedEvent>());
        Assert.Empty(_recorder.All<LevelEvents.TrickSucceededEvent>());
        Play("S");
        Assert.Equal(2, _recorder.All<LevelEvents.TrickStartedEvent>().Count);
    }

    [Fact]
    public void Each_ball_flight_to_a_trick_is_passed_on_with_the_current_command_and_a_return_flight_is_not()
    {
        var deck = SetUp("Knee Up:tap:1, Header:tap:1");
        var key = deck[0].Trick!.AnimationInfo!;

        // No start has been played: a flight is passed on as soon as the manager is set up.
        GameEventManager.Bus.Publish(new AnimationEvents.TrickChangedEvent(key, 1.15f));
        // A null key marks the flight home. Were it passed on too, Single below would throw.
        GameEventManager.Bus.Publish(new AnimationEvents.TrickChangedEvent(null, 0.75f));

        var changed = _recorder.All<LevelEvents.TrickChangedEvent>().Single();
        Assert.Equal((key, 1.15f, false), (changed.TrickKey, changed.Time, changed.IsFavoriteTrick));
        Assert.IsType<TapInfo>(changed.Command);
        // The command sent out is a different object from the one on the deck's card.
        Assert.NotSame(deck[0].Trick!.CommandInfo, changed.Command);
    }

    [Fact]
    public void After_the_end_a_start_or_a_result_changes_nothing()
    {
        SetUp("Knee Up:tap:1");
        // With a single trick, one perfect ends the run. The recorder is then cleared so that it
        // holds only what the late events cause.
        Play("S P");
        _recorder.Clear();

        Play("S P F");

        Assert.Empty(_recorder.Events);
        Assert.Equal((1, 0, 0), (_manager.PerfectCounter, _manager.FailCounter, _manager.TrickCounter));
    }

    [Fact]
    public void The_next_trick_is_none_from_the_second_to_last_entry_on()
    {
        SetUp("Knee Up:tap:1, Header:tap:1, Heel Flick:tap:1, Chest Bump:tap:1, Toe Poke:tap:1");

        Play("S P P P P");

        // After the second success Heel Flick is current and Chest Bump next; after the third,
        // Chest Bump is current and next is already null, although Toe Poke still follows.
        Assert.Equal(["Heel Flick", "Chest Bump", null, null], _recorder.All<LevelEvents.TrickSucceededEvent>().Select(e => e.NextTrick?.name));
    }

    [Fact]
    public void Setting_up_without_tricks_logs_and_leaves_the_manager_idle()
    {
        GameEventManager.Bus.Publish(new ExhibitionEvents.Configuration.ExhibitionSetupEvent(new ExhibitionInfo([])));

        Play("S P");

        Assert.Empty(_recorder.Events);
        Assert.Contains(_deck.Host.Log, line => line == "Error: Tricks not defined on Setup. Try override it and add tricks before base call");
    }

    private List<TrickData> SetUp(string spec)
    {
        var deck = _deck.Deck(spec);
        // The manager receives clones, so the deck returned to the test holds different entry
        // objects.
        var exhibition = new ExhibitionInfo([.. deck.Select(e => e.Clone())]);
        GameEventManager.Bus.Publish(new ExhibitionEvents.Configuration.ExhibitionSetupEvent(exhibition));
        return deck;
    }

    private static void Play(string script)
    {
        // Steps are split on single spaces, and an unknown or empty step falls to the default and
        // counts as the character at rest, so a typo or double space changes the run.
        foreach (string step in script.Split(' '))
        {
            var bus = GameEventManager.Bus;
            switch (step)
            {
                case "S": bus.Publish(new CommandEvents.CommandStartEvent()); break;
                case "P": bus.Publish(new CommandEvents.CommandPerfectEvent(null)); break;
                case "F": bus.Publish(new CommandEvents.CommandFailEvent(null)); break;
                case "W": bus.Publish(new LevelEvents.States.OnWinConditionUpdatedEvent(true)); break;
                default: bus.Publish(new AnimationEvents.IdleAnimationEvent()); break;
            }
        }
    }

    /// <summary>
    /// Gives perfects before failures, as in "failed 2 1" for two perfects and one failure.
    /// </summary>
    private static string Describe(GameEventBus.Events.EventBase e) => e switch
    {
        LevelEvents.LevelWonEvent won => $"won {won.PerfectCounter} {won.FailCounter}",
        LevelEvents.LevelFailedEvent failed => $"failed {failed.PerfectCounter} {failed.FailCounter}",
        _ => "",
    };
}
