/*
 * Checks when NetworkController tests the connection and what it reports. Reading
 * NetworkController.Service starts the polling, so each test sets up reachability, the fake
 * backend and the time scale first. The tests then run frames or seconds and compare the backend's
 * count of health checks, the number of disconnects and the current state.
 */
using Engine;

namespace Game.Tests.Online;

public sealed class ConnectionPollingTests
{
    [Fact]
    public void Without_a_network_the_test_fails_at_the_end_of_its_first_frame_without_asking_the_service()
    {
        using var online = new OnlineFixture();
        Application.internetReachability = Engine.NetworkReachability.NotReachable;
        _ = NetworkController.Service;
        online.Host.RunFrames(2);

        Assert.Equal(NetworkController.ConnectionStates.Disconnected, NetworkController.GetConnectionState);
        Assert.Equal(0, online.Backend.HealthChecks);
        Assert.Equal(1, online.Disconnects);
    }

    [Fact]
    public void A_health_check_that_never_answers_fails_only_once_more_than_ten_real_seconds_passed()
    {
        using var online = new OnlineFixture();
        online.Backend.Healthy = null;
        Time.timeScale = 0.5f;
        _ = NetworkController.Service;
        // One frame lets the check go out before the clock is read.
        online.Host.RunFrames(1);
        double asked = Time.unscaledTimeAsDouble;
        online.Host.RunUntil(() => online.Disconnects > 0, 12);
        double answered = Time.unscaledTimeAsDouble - asked;

        // At half speed a timeout in game time would take 20 real seconds. The upper bound allows
        // two frames at 60 a second, about 10.03 seconds.
        Assert.InRange(answered, 10.0, 10.0 + (2.0 / 60.0));
        Assert.Equal(NetworkController.ConnectionStates.Disconnected, NetworkController.GetConnectionState);
    }

    [Theory]
    [InlineData(1f, 5)]
    [InlineData(0.5f, 3)]
    public void The_connection_is_tested_at_start_and_every_ten_seconds_of_game_time(float timeScale, int tests)
    {
        using var online = new OnlineFixture();
        Time.timeScale = timeScale;
        _ = NetworkController.Service;
        // RunSeconds counts real time. At full speed tests fall at 0, 10, 20, 30 and 40, making 5;
        // at half speed 41 seconds are 20.5 of game time, so 0, 10 and 20 make 3.
        online.Host.RunSeconds(41);

        Assert.Equal(tests, online.Backend.HealthChecks);
    }

    [Fact]
    public void A_lost_connection_is_announced_once_and_its_return_is_told_once()
    {
        using var online = new OnlineFixture();
        var changes = new List<NetworkController.ConnectionStates>();
        NetworkController.OnChangeConnection = changes.Add;
        _ = NetworkController.Service;
        online.Host.RunSeconds(11);
        online.Backend.Healthy = false;
        // Long enough for several failed tests, yet there is one disconnect, and
        // OnChangeConnection stays silent about the loss.
        online.Host.RunSeconds(30);

        Assert.Equal(1, online.Disconnects);
        Assert.Empty(changes);
        Assert.Equal(NetworkController.ConnectionStates.Disconnected, NetworkController.GetConnectionState);

        online.Backend.Healthy = true;
        online.Host.RunSeconds(20);

        Assert.Equal([NetworkController.ConnectionStates.Connected], changes);
        Assert.Equal(NetworkController.ConnectionStates.Connected, NetworkController.GetConnectionState);
    }

    [Fact]
    public void An_offline_build_never_polls()
    {
        using var host = GameTestHost.Start();
        var backend = new FakeBackend();
        NetworkController.UseTransport(backend);
        _ = NetworkController.Service;
        // An online build would have tested three times by now. Connected is therefore also the
        // state before any test has run.
        host.RunSeconds(25);

        Assert.Equal(0, backend.HealthChecks);
        Assert.Equal(NetworkController.ConnectionStates.Connected, NetworkController.GetConnectionState);
    }
}
