/*
 * Checks that BackgroundTasksController finishes events and lends their bonus without the events
 * screen. Most tests use Join to send a star off through the real screen, close the screen, move
 * the wall clock and run the host for a little over a second so that the service gets to check.
 * The outcome is read from the star, the stored event list, the timers and the InProgressEvent
 * preference, which have to agree with one another.
 */
using Engine;
using Game.Tests.Framework;
using Vostrel.AcademySystem;
using Vostrel.Stars;

namespace Game.Tests.Events;

/// <summary>The events that run on while the events screen is closed, or while the game is not running at all.</summary>
public sealed class BackgroundEventsTests : HostedTest
{
    [Fact]
    public void An_event_that_ended_while_the_game_was_closed_for_an_hour_brings_its_star_back_within_a_second_of_the_next_start()
    {
        using var fixture = new AcademyFixture(AcademyFixture.FiveAlike(), "Renato");
        var joined = Join("Renato", EventsName.Interview);
        // The service completes nothing while the screen is open, so the screen has to go before
        // the game is left.
        EventsScreen.Close(Host);

        // An hour is well past the 300 s the star is away, so the event is over before this host
        // starts.
        using (var later = GameTestHost.Start(dataPath: Host.DataPath, wallClock: WallClock.Now.AddHours(1)))
        {
            fixture.Start();
            var service = BackgroundTasksController.Instance;
            // A little more than one second, so that the promised second has fully passed.
            later.RunSeconds(1.1f);

            var star = AcademyFixture.Star("Renato");
            Assert.Equal((StarsState.Free, 1, 1), (star.CurrentState, star.attributes.eventPoints, AcademyFixture.Save.profile.EventCount));
            Assert.False(service.HasActiveBonus);
            Assert.Equal(EventState.Closed, EventTasksController.LoadInProgressEvents().Single(e => e.EventID == joined).currentState);
            Assert.False(BackgroundTimer.AlreadyRunning(joined.ToString()));
            Assert.False(PlayerPrefs.HasKey("InProgressEvent"));
        }

        // A further start must not reward the same event again: the point and the event count both
        // stay at 1.
        using var again = GameTestHost.Start(dataPath: Host.DataPath, wallClock: WallClock.Now.AddHours(2));
        fixture.Start();
        BackgroundTasksController.Instance.CheckEvents();
        Assert.Equal((StarsState.Free, 1, 1), (AcademyFixture.Star("Renato").CurrentState, AcademyFixture.Star("Renato").attributes.eventPoints, AcademyFixture.Save.profile.EventCount));
    }

    [Fact]
    public void A_running_event_lends_its_bonus_until_it_ends_and_the_fan_bonus_reaches_any_star()
    {
        using var fixture = new AcademyFixture(AcademyFixture.FiveAlike(), "Renato");
        Join("Renato", EventsName.Interview);
        EventsScreen.Close(Host);
        var service = BackgroundTasksController.Instance;

        Host.RunSeconds(1.1f);

        Assert.True(service.HasActiveBonus);
        Assert.Equal(EventsName.Interview, service.GetActiveEvent!.EventID);
        // The amount of 150 is a percentage of the normal fans: 150% of 120 is 180, which is 60
        // extra.
        Assert.Equal(60, service.GetExtraFans(120));
        Assert.Contains(Host.Log, line => line.StartsWith("Log: Tenho o evento Interview rodando e falta", StringComparison.Ordinal));

        // The event's full length, so its timer has run out whatever time had already passed.
        Host.AdvanceWallClock(TimeSpan.FromSeconds(300));
        Host.RunSeconds(1.1f);

        Assert.False(service.HasActiveBonus);
        Assert.Equal(0, service.GetExtraFans(120));
        Assert.Equal(StarsState.Free, AcademyFixture.Star("Renato").CurrentState);
    }

    [Fact]
    public void Nothing_completes_in_the_background_while_the_events_screen_is_open()
    {
        using var fixture = new AcademyFixture(AcademyFixture.FiveAlike(), "Renato");
        Join("Renato", EventsName.Interview);
        // An active row would finish the event itself. With the row switched off the service is
        // left to do it, and it must hold back until the screen closes.
        EventsScreen.Row(EventsName.Interview).gameObject.SetActive(false);
        var service = BackgroundTasksController.Instance;

        Host.AdvanceWallClock(TimeSpan.FromSeconds(400));
        Host.RunSeconds(2f);
        Assert.Equal((StarsState.Event, 0), (AcademyFixture.Star("Renato").CurrentState, AcademyFixture.Star("Renato").attributes.eventPoints));

        EventsScreen.Close(Host);
        Host.RunSeconds(1.1f);
        Assert.Equal((StarsState.Free, 1, 1), (AcademyFixture.Star("Renato").CurrentState, AcademyFixture.Star("Renato").attributes.eventPoints, AcademyFixture.Save.profile.EventCount));
        Assert.False(service.HasActiveBonus);
    }

    [Fact]
    public void A_window_that_opens_without_a_star_lends_no_bonus()
    {
        using var fixture = new AcademyFixture(AcademyFixture.FiveAlike(), "Renato");
        EventsScreen.Open(Host);
        var row = EventsScreen.Row(EventsName.Interview);
        Host.AdvanceWallClock(TimeSpan.FromSeconds(BackgroundTimer.GetRemainingTime("Interview")));
        // The clock now stands at the opening, and one frame lets the row notice it and move on to
        // its subscription window.
        Host.RunFrames(1);
        Assert.Equal(EventState.SubscriptionTime, row.Progress.currentState);
        EventsScreen.Close(Host);

        var service = BackgroundTasksController.Instance;
        Host.RunSeconds(1.1f);

        Assert.False(service.HasActiveBonus);
    }

    [Fact]
    public void Another_event_closing_keeps_the_running_one_its_bonus_and_its_end()
    {
        using var fixture = new AcademyFixture(AcademyFixture.FiveAlike(), "Renato");
        // A star at the interview (carried over from an earlier batch) while the charity's window was missed.
        var renato = AcademyFixture.Star("Renato");
        renato.CurrentState = StarsState.Event;
        AcademyFixture.Save.UpdateStar(renato);
        // The batch still has 600 s to run, so the screen works with the list stored below instead
        // of drawing new events.
        BackgroundTimer.StartNewTimer(600, "SORTNEWEVENTS");
        BackgroundTimer.StartNewTimer(300, "Interview");
        // The window was due to open 500 s ago and stays open for 120 s, so it closed 380 s ago
        // without a star.
        BackgroundTimer.StartNewTimer(-500, "Charity");
        EventTasksController.UpdateInProgressEvents(
        [
            new EventTaskSave(EventState.InProgress, EventsName.Interview, "Renato"),
            new EventTaskSave(EventState.WaitingTime, EventsName.Charity, ""),
        ]);
        PlayerPrefs.SetString("InProgressEvent", "Interview");

        EventsScreen.Open(Host);
        Host.RunFrames(1);
        // Index 1 is the charity, because the list keeps the order in which it was stored above.
        Assert.Equal(EventState.Closed, EventTasksController.LoadInProgressEvents()[1].currentState);
        EventsScreen.Close(Host);
        var service = BackgroundTasksController.Instance;
        Host.RunSeconds(1.1f);

        Assert.Equal(EventsName.Interview, service.GetActiveEvent?.EventID);
        // Closing the charity must not clear the preference, which belongs to the interview still
        // running.
        Assert.Equal("Interview", PlayerPrefs.GetString("InProgressEvent"));
        Host.AdvanceWallClock(TimeSpan.FromSeconds(300));
        Host.RunSeconds(1.1f);
        Assert.Equal((StarsState.Free, 1), (AcademyFixture.Star("Renato").CurrentState, AcademyFixture.Star("Renato").attributes.eventPoints));
        Assert.False(service.HasActiveBonus);
    }

    /// <summary>Opens the events screen, lets <paramref name="id"/>'s window open and sends the star there.</summary>
    private EventsName Join(string star, EventsName id)
    {
        EventsScreen.Open(Host);
        var row = EventsScreen.Row(id);
        // The wait depends on the event's place in the batch, from 60 to 1740 s for the five
        // alike, so it is read from the timer. Windows of earlier events may pass unused
        // meanwhile.
        Host.AdvanceWallClock(TimeSpan.FromSeconds(BackgroundTimer.GetRemainingTime(id.ToString())));
        Host.RunFrames(1);
        // The click counts at once: the row is in progress before another frame runs. The screen
        // stays open, and closing it is left to the caller.
        row.StarSelectionClick(star);
        Assert.Equal(EventState.InProgress, row.Progress.currentState);
        return id;
    }
}
