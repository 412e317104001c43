/*
 * Follows a batch of club events on the open events screen, from the draw through waiting,
 * subscription and absence to the star's return. Each event has a timer under its own name and the
 * batch has one called SORTNEWEVENTS. The tests move the wall clock by what such a timer has left
 * and then run a frame so the rows can react. The private helpers do this for the first or the
 * next window, and the results are read from the rows and from the stored list.
 */
using Engine;
using Game.Tests.Framework;
using Vostrel.AcademySystem;
using Vostrel.Stars;

namespace Game.Tests.Events;

/// <summary>The batch of club events on the events screen, on a wall clock the tests move.</summary>
public sealed class TimedEventsTests : HostedTest
{
    [Fact]
    public void Five_events_of_60_120_300_make_a_7200_s_batch_whose_windows_open_one_after_another()
    {
        using var fixture = new AcademyFixture(AcademyFixture.FiveAlike(), "Renato");

        var rows = EventsScreen.Open(Host);

        Assert.Equal(7200, Length("SORTNEWEVENTS"));
        Assert.Contains("Log: Para completar todos os eventos: 7200", Host.Log);
        var opens = rows.Select(row => Length(row.Progress.EventID.ToString())).OrderBy(t => t).ToList();
        // Each window opens 420 s after the one before, its 120 s open plus 300 s away, beginning
        // at 60. The last event is thus over at 1740 + 420 = 2160 s, well inside the batch.
        Assert.Equal([60, 480, 900, 1320, 1740], opens);
        Assert.Equal(5, EventTasksController.LoadInProgressEvents().Count);
        Assert.All(EventTasksController.LoadInProgressEvents(), entry => Assert.Equal((EventState.WaitingTime, ""), (entry.currentState, entry.StartID)));
    }

    /// <summary>
    /// The window lasts 120 s from its due time, not from the moment the screen is opened: 100 s
    /// late leaves 20, and 150 s late finds it closed. A left of -1 skips the check of the
    /// remaining time.
    /// </summary>
    [Theory]
    [InlineData(150, EventState.Closed, -1)]
    [InlineData(100, EventState.SubscriptionTime, 20)]
    [InlineData(0, EventState.SubscriptionTime, 120)]
    public void A_window_missed_while_the_screen_was_closed_keeps_its_end(int lateBy, EventState state, int left)
    {
        using var fixture = new AcademyFixture(AcademyFixture.FiveAlike(), "Renato");
        EventsScreen.Open(Host);
        // The order of the draw is not assumed, so the event with the shortest wait is looked up.
        var first = EventsScreen.Rows().OrderBy(row => BackgroundTimer.GetRemainingTime(row.Progress.EventID.ToString())).First().Progress.EventID;
        EventsScreen.Close(Host);

        // The first window is due after 60 s, and the lateness is added on top.
        Host.AdvanceWallClock(TimeSpan.FromSeconds(60 + lateBy));
        EventsScreen.Open(Host);
        Host.RunFrames(1);

        var entry = EventTasksController.LoadInProgressEvents().Single(e => e.EventID == first);
        Assert.Equal(state, entry.currentState);
        if (left >= 0)
        {
            // One second of slack, as the timer may have ticked on by the time it is read.
            Assert.InRange(BackgroundTimer.GetRemainingTime(first.ToString()), left - 1, left);
        }
    }

    [Fact]
    public void A_joined_star_is_away_for_the_event_and_comes_back_with_a_point_on_the_open_screen()
    {
        using var fixture = new AcademyFixture(AcademyFixture.FiveAlike(), "Renato");
        var row = JoinFirstEvent("Renato");

        Assert.Equal((EventState.InProgress, "Renato"), (row.Progress.currentState, row.Progress.StartID));
        Assert.Equal(StarsState.Event, AcademyFixture.Star("Renato").CurrentState);
        Assert.Equal(row.Progress.EventID.ToString(), PlayerPrefs.GetString("InProgressEvent"));
        // Pins the stored form: the state as a number, with 2 for in progress, and these field
        // names in this order. Changing it would affect lists that are already saved.
        Assert.Contains($"{{\"currentState\":2,\"EventID\":{(int)row.Progress.EventID},\"StartID\":\"Renato\"}}", PlayerPrefs.GetString("INPROGRESSEVENTS"));

        // One second past the 300 s away, so the end is reached with the screen still open.
        Host.AdvanceWallClock(TimeSpan.FromSeconds(301));
        Host.RunFrames(3);

        var star = AcademyFixture.Star("Renato");
        Assert.Equal((StarsState.Free, 1, 1), (star.CurrentState, star.attributes.eventPoints, AcademyFixture.Save.profile.EventCount));
        Assert.Equal(EventState.Closed, EventTasksController.LoadInProgressEvents().Single(e => e.EventID == row.Progress.EventID).currentState);
        Assert.False(PlayerPrefs.HasKey("InProgressEvent"));
        Assert.False(row.gameObject.activeSelf);
    }

    [Fact]
    public void Only_a_free_star_can_join_and_only_once()
    {
        using var fixture = new AcademyFixture(AcademyFixture.FiveAlike(), "Renato", "Kwame");
        var row = JoinFirstEvent("Renato");
        var other = OpenNextWindow(row.Progress.EventID);

        other.StarSelectionClick("Renato");

        Assert.Equal(EventState.SubscriptionTime, other.Progress.currentState);
        // A refusal leaves the row as it was, open and without a star, which is why Kwame can
        // still take the place below.
        Assert.Equal("", other.Progress.StartID);
        Assert.Contains(Host.Log, line => line.StartsWith("Warning: [Events] Renato cannot join", StringComparison.Ordinal));
        other.StarSelectionClick("Kwame");
        Assert.Equal((EventState.InProgress, "Kwame"), (other.Progress.currentState, other.Progress.StartID));
    }

    [Fact]
    public void An_all_energy_bonus_gives_every_won_star_its_amount_up_to_each_maximum()
    {
        var events = AcademyFixture.FiveAlike().Select(e => e with { Waiting = 10 }).ToArray();
        using var fixture = new AcademyFixture(events, "Renato", "Kwame", "Lucia");
        AcademyFixture.Star("Renato").attributes.energy = 2;
        AcademyFixture.Star("Kwame").attributes.energy = 9;
        var lucia = AcademyFixture.Star("Lucia");
        // A locked star is not won yet, so the bonus has to pass it by.
        lucia.CurrentState = StarsState.Locked;
        lucia.attributes.energy = 1;
        AcademyFixture.Save.UpdateStar(lucia);
        EventsScreen.Open(Host);
        var charity = EventsScreen.Row(EventsName.Charity);
        OpenWindow(charity);

        charity.StarSelectionClick("Renato");

        // The charity gives 3 as soon as the star is sent: 2 becomes 5, 9 stops at the maximum of
        // 10, and the locked star keeps 1.
        Assert.Equal((5, 10, 1), (AcademyFixture.Star("Renato").attributes.energy, AcademyFixture.Star("Kwame").attributes.energy, AcademyFixture.Star("Lucia").attributes.energy));
    }

    [Fact]
    public void A_batch_that_expires_with_a_star_away_carries_that_event_and_does_not_draw_it_again()
    {
        using var fixture = new AcademyFixture(AcademyFixture.FiveAlike().Select(e => e with { Away = 20000 }), "Renato");
        var row = JoinFirstEvent("Renato");
        var joined = row.Progress.EventID;
        EventsScreen.Close(Host);

        // Takes the batch's own remaining time plus a second, so the test does not depend on how
        // long the batch is.
        Host.AdvanceWallClock(TimeSpan.FromSeconds(BackgroundTimer.GetRemainingTime("SORTNEWEVENTS") + 1));
        EventsScreen.Open(Host);

        var list = EventTasksController.LoadInProgressEvents();
        Assert.Equal((EventState.InProgress, "Renato"), (list[0].currentState, list[0].StartID));
        Assert.Equal(joined, list[0].EventID);
        Assert.Single(list, entry => entry.EventID == joined);
        // The carried event takes the first place and the other four are drawn after it, which
        // makes five again with no duplicate.
        Assert.Equal(5, list.Count);
        Assert.DoesNotContain(EventsScreen.Rows(), r => r.Progress.EventID == joined);
    }

    [Fact]
    public void With_no_event_enabled_the_screen_shows_none_and_does_not_keep_drawing()
    {
        using var fixture = new AcademyFixture(AcademyFixture.FiveAlike().Select(e => e with { Disabled = true }), "Renato");

        var rows = EventsScreen.Open(Host);
        // Gives the screen several chances to draw again. Each draw logs its total, so the single
        // log line below proves there was one draw.
        Host.RunFrames(3);

        Assert.Empty(rows);
        Assert.Single(Host.Log, line => line.StartsWith("Log: Para completar todos os eventos", StringComparison.Ordinal));
    }

    /// <summary>
    /// The text follows the event id, not the bonus type: the press conference is given a fan bonus
    /// here and still has its own wording. The id 42 has no name, so the text falls back to the
    /// bonus type and the duration of 300, not the amount of 150.
    /// </summary>
    [Theory]
    [InlineData(EventsName.Interview, "More fans in every exhibition while the interview airs")]
    [InlineData(EventsName.PressConference, "Exhibition fans at 150%")]
    [InlineData(EventsName.Evaluation, "Energy recovers 2 times as fast")]
    [InlineData((EventsName)42, "IncreaseFansInExhibition \n 300")]
    public void The_bonus_text_is_the_event_s_own_with_its_amount_where_it_takes_one(EventsName id, string expected)
    {
        LocalizationManager.ChangeLanguage("en");
        var entity = ScriptableObject.CreateInstance<EventTaskEntity>();
        entity.EventID = id;
        entity.Bonus = new EventTaskBonus { bonusType = id == EventsName.Evaluation ? BonusType.EnergyRecoveryRate : BonusType.IncreaseFansInExhibition, Ammount = id == EventsName.Evaluation ? 2 : 150, Duration = 300 };

        Assert.Equal(expected, EventItemUI.GetLocalizedBonusDescription(entity));
    }

    /// <summary>The whole length the timer was started with, in seconds.</summary>
    private static int Length(string timer)
    {
        // Start and end are both stored, so the length comes out the same however much of the
        // timer has passed. Rounding absorbs fractions of a second.
        var stored = BackgroundTimer.LoadTaskFromDisk(timer);
        return (int)Math.Round((stored.end - stored.start).TotalSeconds);
    }

    /// <summary>Opens the events screen, waits for the first window and sends the star there.</summary>
    private EventItemUI JoinFirstEvent(string star)
    {
        EventsScreen.Open(Host);
        var row = EventsScreen.Rows().OrderBy(r => BackgroundTimer.GetRemainingTime(r.Progress.EventID.ToString())).First();
        OpenWindow(row);
        row.StarSelectionClick(star);
        Host.RunFrames(1);
        return row;
    }

    /// <summary>Moves the clock to the row's window and lets it open.</summary>
    private void OpenWindow(EventItemUI row)
    {
        // An overdue timer reports a negative time, and the clock must not be turned back for it.
        Host.AdvanceWallClock(TimeSpan.FromSeconds(Math.Max(0, BackgroundTimer.GetRemainingTime(row.Progress.EventID.ToString()))));
        Host.RunFrames(1);
        // Stops the test here if the window was missed, before a click on a closed row can give a
        // confusing result.
        Assert.Equal(EventState.SubscriptionTime, row.Progress.currentState);
    }

    /// <summary>The row whose window opens after <paramref name="after"/>'s, with its window open.</summary>
    private EventItemUI OpenNextWindow(EventsName after)
    {
        // Rows past their waiting time are left out, since their timers no longer count down to an
        // opening. First throws when no row is waiting.
        var next = EventsScreen.Rows().Where(r => r.Progress.EventID != after && r.Progress.currentState == EventState.WaitingTime)
            .OrderBy(r => BackgroundTimer.GetRemainingTime(r.Progress.EventID.ToString())).First();
        OpenWindow(next);
        return next;
    }
}
