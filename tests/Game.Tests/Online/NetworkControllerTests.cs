/*
 * Exercises the login and start-up calls of NetworkController against the in-memory back end,
 * checking which requests go out, what the callbacks get and which events reach the bus. Each test
 * builds its own OnlineFixture, usually opens a session with its LogIn, which also empties the
 * recorded requests and events, and then arranges a failure or some data on the fake. Answers
 * arrive in later frames, so a call is followed by Settle before its outcome is checked. Path and
 * event assertions cover only what came after the last clearing.
 */
using System.Text.Json.Nodes;

namespace Game.Tests.Online;

public sealed class NetworkControllerTests
{
    /// <summary>
    /// The code is 0 for a new player, 1 for a known one and 2 for a failure. The third row shows
    /// that the profile times decide and not the login's newlyCreated flag: the flag is false, but
    /// created and lastLogin keep their equal defaults, so the answer is 0. A failed login stops
    /// before the profile request, while a failed profile turns the whole login into a 2.
    /// </summary>
    public static TheoryData<string, Action<FakeBackend>, uint, string[]> LoginCases => new()
    {
        { "new device", _ => { }, 0u, ["client/login-device", "client/get-player-profile"] },
        { "known device", b => { b.NewlyCreated = false; b.LastLogin = "2026-06-02T08:00:00.000Z"; }, 1u, ["client/login-device", "client/get-player-profile"] },
        { "known device whose profile times are equal", b => b.NewlyCreated = false, 0u, ["client/login-device", "client/get-player-profile"] },
        { "profile not found", b => b.Fail = p => p.EndsWith("profile", StringComparison.Ordinal) ? FakeBackend.Refusal(404, "ProfileNotFound", 1298) : null, 2u, ["client/login-device", "client/get-player-profile"] },
        { "profile fails otherwise", b => b.Fail = p => p.EndsWith("profile", StringComparison.Ordinal) ? FakeBackend.Refusal(403, "NotAuthorized", 1089) : null, 2u, ["client/login-device", "client/get-player-profile"] },
        { "login unreachable", b => b.Fail = p => p.EndsWith("login-device", StringComparison.Ordinal) ? FakeBackend.Unreachable : null, 2u, ["client/login-device"] },
        { "login refused", b => b.Fail = p => p.EndsWith("login-device", StringComparison.Ordinal) ? FakeBackend.Refusal(404, "TitleNotFound", 1001) : null, 2u, ["client/login-device"] },
    };

    [Theory]
    [MemberData(nameof(LoginCases))]
    public void The_login_answers_new_known_or_failed_and_only_a_success_is_announced_as_a_login(string situation, Action<FakeBackend> arrange, uint code, string[] requests)
    {
        using var online = new OnlineFixture();
        arrange(online.Backend);
        uint? answered = null;
        // This first login shows the numeric code, the second one below the yes or no built on it.
        // The events are not cleared in between, so the single event expected at the end covers
        // both logins.
        NetworkController.Service.Login("", c => answered = c);
        online.Settle();
        // Without this the paths of both logins would add up and the comparison with one login's
        // requests would fail.
        online.Backend.Requests.Clear();
        bool? done = null;
        NetworkController.Login(ok => done = ok);
        online.Settle();

        Assert.True(code == answered, situation);
        Assert.Equal(requests, online.Backend.Paths);
        // Codes 0 and 1 both count as success, and a callback that never ran leaves null, which
        // equals neither outcome.
        Assert.Equal(code != 2, done);
        Assert.Equal(code == 2 ? ["ServiceDisconnectEvent"] : ["LoginEvent"], online.Events.Names());
    }

    [Fact]
    public void A_failed_login_after_an_earlier_session_is_a_failure_without_asking_for_the_profile()
    {
        using var online = new OnlineFixture();
        online.LogIn();
        online.Backend.Fail = p => p.EndsWith("login-device", StringComparison.Ordinal) ? FakeBackend.Unreachable : null;
        uint? answered = null;
        NetworkController.Service.Login("", c => answered = c);
        online.Settle();

        Assert.Equal(2u, answered);
        Assert.Equal(["client/login-device"], online.Backend.Paths);
        // The ticket LogIn obtained must not outlive the failed login.
        Assert.Null(NetworkController.Service.SessionTicket);
    }

    [Fact]
    public void A_login_while_disconnected_sends_nothing_and_says_the_service_is_lost()
    {
        using var online = new OnlineFixture();
        online.Backend.Healthy = false;
        // The property is read only for its effect: with the service in use, a few frames are
        // enough for the failed health check to publish the disconnect event.
        _ = NetworkController.Service;
        online.Host.RunFrames(3);
        Assert.Equal(["ServiceDisconnectEvent"], online.Events.Names());
        // Cleared so that the event asserted at the end can only come from the login attempt
        // itself.
        online.Events.Clear();
        bool? done = null;
        NetworkController.Login(ok => done = ok);
        online.Settle();

        Assert.Equal(NetworkController.ConnectionStates.Disconnected, NetworkController.GetConnectionState);
        Assert.DoesNotContain("client/login-device", online.Backend.Paths);
        Assert.False(done);
        Assert.Equal(["ServiceDisconnectEvent"], online.Events.Names());
    }

    /// <summary>
    /// The player data row passes a callback that throws, because a refused read must not hand over
    /// data.
    /// </summary>
    public static TheoryData<string, Action> StartUpFailures => new()
    {
        { "client/get-title-data", () => NetworkController.LoadGameData() },
        { "client/get-account-info", () => NetworkController.LoadPlayerAccount() },
        { "client/get-user-data", () => NetworkController.LoadPlayerData(null, _ => throw new InvalidOperationException("no data came")) },
    };

    [Theory]
    [MemberData(nameof(StartUpFailures))]
    public void Every_failed_step_of_the_start_up_ends_in_the_disconnect_event(string path, Action step)
    {
        using var online = new OnlineFixture();
        online.LogIn();
        online.Backend.Fail = p => p == path ? FakeBackend.Refusal(400, "InvalidParams") : null;
        step();
        online.Settle();

        Assert.Equal(["ServiceDisconnectEvent"], online.Events.Names());
    }

    [Fact]
    public void The_start_up_steps_announce_their_answers_and_the_account_replaces_the_user()
    {
        using var online = new OnlineFixture();
        online.LogIn();
        // Two members are stored so that the count of 2 below shows a null key list fetching the
        // whole set.
        online.Backend.UserData["profile"] = "{}";
        online.Backend.UserData["_profile"] = "{\"_currentLevel\":2}";
        var order = new List<string>();
        // Writes into the same list as the load callback, so the list tells which of the two ran
        // first.
        Zelvor.GameManagementSystem.GameEventManager.Bus.Subscribe<NetworkEvents.PlayerDataLoadEvent>(_ => order.Add("event"));

        NetworkController.LoadCatalogs();
        // Checked before any frame has run: the catalogs are announced within the call, unlike the
        // three answers that follow.
        Assert.Equal(["CatalogLoadEvent"], online.Events.Names());
        NetworkController.LoadGameData();
        NetworkController.LoadPlayerAccount();
        Dictionary<string, string>? handed = null;
        NetworkController.LoadPlayerData(null, data =>
        {
            handed = data;
            order.Add("callback");
        });
        online.Settle();

        Assert.Equal(["CatalogLoadEvent", "GameDataLoadEvent", "PlayerProfileLoadEvent", "PlayerDataLoadEvent"], online.Events.Names());
        Assert.Equal("1", online.Events.All<NetworkEvents.GameDataLoadEvent>()[0].Data["CatalogVersion"]);
        // Of the fake's answers only the account info carries the display name, so this value
        // proves where the user was filled from.
        Assert.Equal("ACE", NetworkController.Service.User!._displayName);
        Assert.Equal(["callback", "event"], order);
        Assert.Equal(2, handed!.Count);
        // Callback and event share one dictionary instance, so a change made by the callback is
        // visible to the event's subscribers.
        Assert.Same(handed, online.Events.All<NetworkEvents.PlayerDataLoadEvent>()[0].Data);
        Assert.Null(online.Backend.Requests.Single(r => r.Path == "client/get-user-data").Body["keys"]);
    }

    [Fact]
    public void AddXP_sends_only_the_amount_as_a_number_and_hands_back_the_result_text()
    {
        using var online = new OnlineFixture();
        online.LogIn();
        string? reply = null;
        NetworkController.AddXP(12, r => reply = r);
        online.Settle();

        // Single also fails if the call sent anything besides the function request.
        var body = online.Backend.Requests.Single().Body;
        Assert.Equal("AddXP", body["functionName"]!.GetValue<string>());
        var parameter = (JsonObject)body["functionParameter"]!;
        Assert.Equal(["xp"], parameter.Select(p => p.Key));
        // GetValue throws on a JSON string, so this checks the type as well as the amount.
        Assert.Equal(12.0, parameter["xp"]!.GetValue<double>());
        Assert.True(JsonNode.Parse(reply!)!["result"]!.GetValue<bool>());
    }
}
