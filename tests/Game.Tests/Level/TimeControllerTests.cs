/*
 * Checks how a TimeController in a loaded scene turns time events from the game bus into the
 * engine's time scale. Tests load a scene first, through LoadPlayScene or their own registration,
 * and then call Publish, because an event changes the scale only while a controller is there to
 * hear it. The results are read from Time.timeScale, from the controller's own copy and from the
 * waits of a WaitProbe.
 */
using Engine;
using Game.Tests.Framework;
using Zelvor.GameManagementSystem;
using Zelvor.TimeSystem;

namespace Game.Tests.Level;

public sealed class TimeControllerTests : HostedTest
{
    [Fact]
    public void The_scale_follows_each_time_event_at_once_and_the_last_of_a_frame_holds()
    {
        // Starts away from 1, so the next assert shows that loading the scene with the controller
        // sets the scale.
        Time.timeScale = 0.2f;
        var controller = LoadPlayScene();
        Assert.Equal(1f, Time.timeScale);

        Publish(0.5f);
        Assert.Equal((0.5f, 0.5f), (Time.timeScale, controller.currentTimeScale));

        Publish(0.25f);
        Publish(0.75f);
        Host.RunFrames(1);
        Assert.Equal(0.75f, Time.timeScale);
    }

    [Fact]
    public void A_frozen_game_stops_scaled_waits_but_not_real_ones_until_time_runs_again()
    {
        LoadPlayScene();
        var probe = TestScenes.Place<WaitProbe>("Probe");
        Host.RunFrames(1);

        // At scale 0 the probe's scaled wait gains no time, while one real second more than covers
        // its 0.25 second real wait.
        Publish(0f);
        Host.RunSeconds(1f);
        Assert.Equal((false, true), (probe.ScaledDone, probe.RealDone));

        Publish(1f);
        Host.RunSeconds(0.5f);
        Assert.True(probe.ScaledDone);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_scale_that_is_no_speed_is_refused_with_a_logged_error(float scale)
    {
        var controller = LoadPlayScene();
        // A valid 0.5 comes first, so a refused value can be told apart from a reset to 1.
        Publish(0.5f);

        Publish(scale);

        Assert.Equal((0.5f, 0.5f), (Time.timeScale, controller.currentTimeScale));
        Assert.Contains(Host.Log, line => line.StartsWith("Error", StringComparison.Ordinal) && line.Contains("[TimeController]"));
    }

    [Fact]
    public void Without_a_controller_time_events_change_nothing()
    {
        TestScenes.RegisterWithBus("Time Menu", () => { });
        Host.LoadScene("Time Menu");
        Time.timeScale = 0.8f;

        Publish(0.3f);

        Assert.Equal(0.8f, Time.timeScale);
    }

    [Fact]
    public void Leaving_the_play_scene_in_slow_motion_gives_the_next_scene_normal_speed()
    {
        LoadPlayScene();
        TestScenes.RegisterWithBus("Time Menu", () => { });
        Publish(0.4f);

        // The next scene has no controller, so the return from 0.4 to 1 has to come from leaving
        // the play scene.
        Host.LoadScene("Time Menu");

        Assert.Equal(1f, Time.timeScale);
    }

    private TimeController LoadPlayScene()
    {
        TestScenes.RegisterWithBus("Play", () => TestScenes.Place<TimeController>("Time"));
        Host.LoadScene("Play");
        return GameObject.Find("Time")!.GetComponent<TimeController>()!;
    }

    private static void Publish(float scale) => GameEventManager.Bus.Publish(new TimeEvents.TimeChangedEvent(scale));
}
