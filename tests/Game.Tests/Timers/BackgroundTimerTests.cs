/*
 * Tests named timers that are stored as text in the preferences and measured against a wall clock.
 * A typical test starts a timer, moves the clock with the Host or starts a second host with a
 * later time, and then reads the timer by its name. The same preferences hold each record under
 * the timer's name and a list of running names under a key of its own, so tests check both. Time
 * left over is negative once a timer has ended, and the record stays until it is removed.
 */
using Engine;
using Game.Tests.Framework;

namespace Game.Tests.Timers;

/// <summary>Wall-clock timers kept in the preferences, read against a wall clock the tests move.</summary>
public sealed class BackgroundTimerTests : HostedTest
{
    /// <summary>
    /// Of 60 s, 59.6 s later 0.4 s are left, which reads as 0; 61.2 s later it is -1.2 s, which
    /// reads as -1, where rounding down would give -2.
    /// </summary>
    [Theory]
    [InlineData(59.6, 0)]
    [InlineData(61.2, -1)]
    [InlineData(200.0, -140)]
    [InlineData(0.0, 60)]
    public void Remaining_time_is_truncated_toward_zero_and_goes_negative_after_the_end(double later, int expected)
    {
        BackgroundTimer.StartNewTimer(60, "Interview");
        Host.AdvanceWallClock(TimeSpan.FromSeconds(later));

        Assert.Equal(expected, BackgroundTimer.GetRemainingTime("Interview"));
        Assert.Equal(expected, BackgroundTimer.GetRemainingSeconds("Interview"));
    }

    [Fact]
    public void A_timer_never_started_reads_minus_one_but_is_told_apart_from_one_that_just_ended()
    {
        BackgroundTimer.StartNewTimer(60, "Charity");
        Host.AdvanceWallClock(TimeSpan.FromSeconds(61.2));

        // GetRemainingTime gives -1 both for an unknown name and for a timer that ended a second
        // ago. GetRemainingSeconds tells them apart: null for the unknown name, -1 for the ended
        // timer.
        Assert.Equal(-1, BackgroundTimer.GetRemainingTime("Interview"));
        Assert.Null(BackgroundTimer.GetRemainingSeconds("Interview"));
        Assert.Equal(-1, BackgroundTimer.GetRemainingSeconds("Charity"));
        Assert.Equal("", BackgroundTimer.GetFormatedRemainingAttributeTime("Interview"));
        Assert.Equal("", BackgroundTimer.GetFormatedRemainingEventTime("Interview"));
    }

    /// <summary>
    /// 3700 s are 1 h 1 min 40 s. The short form shows the minutes and seconds within the hour,
    /// "01:40", and the long form adds the hour. A negative time is shown as zero in both.
    /// </summary>
    [Theory]
    [InlineData(3700, "01:40", "01:01:40")]
    [InlineData(307, "05:07", "00:05:07")]
    [InlineData(-20, "00:00", "00:00:00")]
    public void Remaining_time_is_shown_in_minutes_and_in_hours(int seconds, string minutes, string hours)
    {
        // Started "seconds" from now; a negative length is a timer that ended that long ago.
        BackgroundTimer.StartNewTimer(seconds, "Training");

        Assert.Equal(minutes, BackgroundTimer.GetFormatedRemainingAttributeTime("Training"));
        Assert.Equal(hours, BackgroundTimer.GetFormatedRemainingEventTime("Training"));
        Assert.Equal(minutes, BackgroundTimer.SecondstToFormattedTime(seconds));
    }

    [Fact]
    public void Restarting_a_name_keeps_one_record_and_one_list_entry_and_removing_it_leaves_neither()
    {
        BackgroundTimer.StartNewTimer(60, "Renato:Speed");
        BackgroundTimer.StartNewTimer(300, "Renato:Speed");

        Assert.Equal(["Renato:Speed"], BackgroundTimer.GetAllRunningTasksIds());
        // The second start replaces the end time: 300 s remain, not 60 and not the sum.
        Assert.Equal(300, BackgroundTimer.GetRemainingTime("Renato:Speed"));

        BackgroundTimer.RemoveTask("Renato:Speed");

        Assert.Empty(BackgroundTimer.GetAllRunningTasksIds());
        // The record's key is the timer's name itself, so removal is checked in the preferences as
        // well as through the timer's own methods.
        Assert.False(PlayerPrefs.HasKey("Renato:Speed"));
        Assert.False(BackgroundTimer.AlreadyRunning("Renato:Speed"));
    }

    [Fact]
    public void An_ended_timer_still_exists_until_removed_and_survives_a_closed_app()
    {
        BackgroundTimer.StartNewTimer(120, "SORTNEWEVENTS");
        var stored = BackgroundTimer.LoadTaskFromDisk("SORTNEWEVENTS");
        // The second host reads the same data folder with its clock an hour ahead, as if the app
        // had been closed in between. The argument is evaluated before the new host starts, so the
        // hour counts from the first host's clock.
        using var restarted = GameTestHost.Start(dataPath: Host.DataPath, wallClock: WallClock.Now.AddHours(1));

        Assert.True(BackgroundTimer.AlreadyRunning("SORTNEWEVENTS"));
        // The timer ended 3480 s ago and still counts as running, because AlreadyRunning asks
        // whether the record exists and not whether time is left.
        Assert.Equal(120 - 3600, BackgroundTimer.GetRemainingTime("SORTNEWEVENTS"));
        var back = BackgroundTimer.LoadTaskFromDisk("SORTNEWEVENTS");
        Assert.Equal((stored.start, stored.end), (back.start, back.end));
        Assert.Equal(TimeSpan.FromSeconds(120), back.end - back.start);
    }

    [Theory]
    [InlineData("not a timer")]
    [InlineData("{\"name\":\"Interview\"}")]
    [InlineData("[1,2]")]
    // A record no timer writes: ending thousands of years after it started, or long before.
    [InlineData("{\"name\":\"Interview\",\"start\":\"2026-06-01T12:00:00+00:00\",\"end\":\"9999-12-31T00:00:00+00:00\"}")]
    [InlineData("{\"name\":\"Interview\",\"start\":\"2026-06-01T12:00:00+00:00\",\"end\":\"0001-01-01T00:00:00+00:00\"}")]
    public void Text_that_is_no_timer_reads_as_no_timer(string text)
    {
        // The bad text is written straight under the timer's name, and the list of names is broken
        // too, so both readers must cope with text they cannot use. They return their empty
        // answers and log an error instead of throwing.
        PlayerPrefs.SetString("Interview", text);
        PlayerPrefs.SetString(BackgroundTimer.RunningTASKKey, "{broken");

        Assert.False(BackgroundTimer.AlreadyRunning("Interview"));
        Assert.Equal(-1, BackgroundTimer.GetRemainingTime("Interview"));
        Assert.Empty(BackgroundTimer.GetAllRunningTasksIds());
        Assert.Contains(Host.Log, line => line.StartsWith("Error: [BackgroundTimer]", StringComparison.Ordinal));
    }
}
