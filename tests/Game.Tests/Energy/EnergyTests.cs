/*
 * Checks how a star's energy is spent, regained over time and refilled when the academy service
 * starts. The tests prepare stars in an AcademyFixture, store the save or a named timer, and then
 * start a second host on the same data path to act out a restart. After such a start fixture.Start
 * has to run, because it points the records at the fixture's folder and loads the save.
 * EnergyController then works on the loaded stars, and the tests read back energy, timers and log.
 */
using Engine;
using Game.Tests.Events;
using Game.Tests.Framework;
using Vostrel.AcademySystem;
using Vostrel.Stars;

namespace Game.Tests.Energy;

/// <summary>A star's energy: spent by tricks, refilled by the service, and the recovery time by level and event bonus.</summary>
public sealed class EnergyTests : HostedTest
{
    /// <summary>
    /// Without a bonus the period drops from 57 to 54 s between levels 1 and 2 and is 25 at both 14
    /// and 20. A rate divides it: 57 / 2 gives 28 and 25 / 2 gives 12, while 57 / 120 is held at 1.
    /// Rates of 0 and -3 leave 57 as it was.
    /// </summary>
    [Theory]
    [InlineData(1, null, 57)]
    [InlineData(2, null, 54)]
    [InlineData(14, null, 25)]
    [InlineData(20, null, 25)]
    [InlineData(1, 2f, 28)]
    [InlineData(14, 2f, 12)]
    [InlineData(1, 120f, 1)]
    [InlineData(1, 0f, 57)]
    [InlineData(1, -3f, 57)]
    public void Seconds_per_regained_point_fall_with_the_level_and_a_recovery_event_and_never_reach_zero(int level, float? rate, int expected)
    {
        // A null rate still puts an event record on disk but does not run it, so the record alone
        // must not shorten the period.
        var events = new[] { new AcademyFixture.EventDefinition(EventsName.Evaluation, 60, 120, 300, BonusType.EnergyRecoveryRate, rate ?? 2f) };
        using var fixture = new AcademyFixture(events, "Renato");
        AcademyFixture.Save.profile.level = level;
        if (rate != null)
        {
            RunEvent(EventsName.Evaluation, "Renato");
        }

        Assert.Equal(expected, EnergyController.Instance.GetTimeToRecover());
    }

    /// <summary>
    /// The return value is what was really taken: with 3 energy and a cost of 5, 3 is taken and 0
    /// is left.
    /// </summary>
    [Theory]
    [InlineData(10, 4, 6, 4)]
    [InlineData(3, 5, 0, 3)]
    [InlineData(0, 2, 0, 0)]
    [InlineData(5, 0, 5, 0)]
    public void Spending_never_takes_energy_below_zero(int energy, int cost, int left, int taken)
    {
        using var fixture = new AcademyFixture(null, "Renato");
        var star = AcademyFixture.Star("Renato");
        star.attributes.energy = energy;

        Assert.Equal(taken, EnergyController.Spend(star, cost));
        Assert.Equal(left, AcademyFixture.Star("Renato").attributes.energy);
    }

    [Fact]
    public void At_start_up_a_star_below_its_maximum_gets_every_star_refilled_and_saved()
    {
        using var fixture = new AcademyFixture(null, "Renato", "Kwame");
        AcademyFixture.Star("Renato").attributes.energy = 3;
        AcademyFixture.Star("Kwame").attributes.energy = -2;
        AcademySaveManager.Save();

        using (var restarted = GameTestHost.Start(dataPath: Host.DataPath))
        {
            fixture.Start();

            Assert.Equal((10, 10), (AcademyFixture.Star("Renato").attributes.energy, AcademyFixture.Star("Kwame").attributes.energy));
            Assert.Contains("Log: Hello there! - i'm just a dummy method", restarted.Log);
            Assert.Contains("Log: Hello there, it's my: BackgroundTasksController", restarted.Log);
        }

        using var again = GameTestHost.Start(dataPath: Host.DataPath);
        fixture.Start();
        Assert.Equal(10, AcademyFixture.Star("Kwame").attributes.energy);
    }

    [Fact]
    public void With_every_star_full_the_start_up_changes_nothing()
    {
        using var fixture = new AcademyFixture(null, "Renato");
        // Counted after the fixture is built, so that saves made while adding the star do not
        // matter.
        int saves = Host.Log.Count(line => line == "Log: Data saved!");

        _ = EnergyController.Instance;

        Assert.Equal(10, AcademyFixture.Star("Renato").attributes.energy);
        Assert.Equal(saves, Host.Log.Count(line => line == "Log: Data saved!"));
    }

    /// <summary>
    /// One point for the timer itself plus the whole periods since it ended: 130 / 57 is 2, giving
    /// 3, and 130 / 25 is 5, giving 6. At 56 of 57 s no extra point is due, at 57 it is.
    /// </summary>
    [Theory]
    [InlineData(130, 57, 3)]
    [InlineData(0, 57, 1)]
    [InlineData(56, 57, 1)]
    [InlineData(57, 57, 2)]
    [InlineData(130, 25, 6)]
    public void A_recovery_timer_is_worth_a_point_and_one_more_per_full_period_since_it_ended(int endedAgo, int perPoint, int points)
    {
        Assert.Equal(points, EnergyController.RecoveredPoints(-endedAgo, perPoint));
    }

    [Fact]
    public void A_recovery_timer_that_ended_while_the_game_was_closed_leaves_the_star_full_and_is_removed()
    {
        using var fixture = new AcademyFixture(null, "Renato", "Kwame");
        AcademyFixture.Star("Renato").attributes.energy = 2;
        AcademyFixture.Star("Kwame").attributes.energy = 4;
        // A negative length makes a timer that is already over, here by 130 s.
        BackgroundTimer.StartNewTimer(-130, "Renato:energy_recover");
        AcademySaveManager.Save();
        using var restarted = GameTestHost.Start(dataPath: Host.DataPath);
        fixture.Start();

        var energy = EnergyController.Instance;
        // Kwame has no timer and is full at once, while Renato stays at 2 until the next frames
        // work off his timer.
        Assert.Equal((2, 10), (AcademyFixture.Star("Renato").attributes.energy, AcademyFixture.Star("Kwame").attributes.energy));
        restarted.RunFrames(2);

        Assert.Equal(10, AcademyFixture.Star("Renato").attributes.energy);
        Assert.False(BackgroundTimer.AlreadyRunning("Renato:energy_recover"));
        Assert.Empty(energy.RecoveringStars);
        Assert.Contains("Error: Start recover energy in -130 to star Renato", restarted.Log);
        Assert.Contains("Log: Load timer -130 to task Renato:energy_recover ", restarted.Log);
        fixture.Start();
        Assert.Equal(10, AcademyFixture.Star("Renato").attributes.energy);
    }

    [Fact]
    public void A_recovery_timer_that_ended_ages_ago_is_worth_at_most_a_full_star_and_does_not_overflow()
    {
        using var fixture = new AcademyFixture(null, "Renato");
        AcademyFixture.Star("Renato").attributes.energy = 2;
        BackgroundTimer.StartNewTimer(0, "Renato:energy_recover");
        // The timer's stored text is replaced by one that ended in the year 2. That is some 60
        // billion seconds ago, far beyond the int limit of about 2.1 billion.
        PlayerPrefs.SetString("Renato:energy_recover", """{"name":"Renato:energy_recover","start":"0002-01-01T00:00:00.0000000+00:00","end":"0002-01-01T00:01:00.0000000+00:00"}""");
        AcademySaveManager.Save();
        using var restarted = GameTestHost.Start(dataPath: Host.DataPath);
        fixture.Start();

        _ = EnergyController.Instance;
        restarted.RunFrames(2);

        Assert.Equal(10, AcademyFixture.Star("Renato").attributes.energy);
        Assert.False(BackgroundTimer.AlreadyRunning("Renato:energy_recover"));
        // Negating int.MinValue does not fit an int, so the result has to stop at int.MaxValue.
        Assert.Equal(int.MaxValue, EnergyController.RecoveredPoints(int.MinValue, 1));
    }

    [Fact]
    public void A_recovery_timer_of_a_star_that_is_not_owned_is_skipped()
    {
        using var fixture = new AcademyFixture(null, "Renato");
        BackgroundTimer.StartNewTimer(-10, "Nobody:energy_recover");
        using var restarted = GameTestHost.Start(dataPath: Host.DataPath);
        fixture.Start();

        restarted.RunFrames(2);

        Assert.Empty(EnergyController.Instance.RecoveringStars);
        Assert.Contains(restarted.Log, line => line.Contains("\"Nobody:energy_recover\" names no owned star", StringComparison.Ordinal));
    }

    /// <summary>Sends the star to the event and lets the background service find its bonus.</summary>
    private void RunEvent(EventsName id, string starKey)
    {
        var star = AcademyFixture.Star(starKey);
        star.CurrentState = StarsState.Event;
        AcademyFixture.Save.UpdateStar(star);
        BackgroundTimer.StartNewTimer(300, id.ToString());
        EventTasksController.UpdateInProgressEvents([new EventTaskSave(EventState.InProgress, id, starKey)]);
        // The star's state, the timer under the event's name and the in-progress entry must be in
        // place before the service looks for them.
        BackgroundTasksController.Instance.CheckEvents();
        // The rates 0 and -3 expect the plain 57, which would also come out with no event running,
        // so the active bonus is proved here first.
        Assert.True(BackgroundTasksController.Instance.HasActiveBonus);
    }
}
