/*
 * Runs one set of HTTP tests against a live service over two storages: the sealed subclasses at
 * the end add nothing but the fixture that starts theirs. xUnit makes one fixture for each
 * subclass, so the tests of a class share a server and its database, and they keep apart by using
 * devices, and so players, that no other test logs in. Most tests take the service through a
 * property that can skip them, log in for a ticket, post JSON with it and compare the status and
 * members of the answer. Expected revisions, levels and data count from a fresh player, so a test
 * that reused a player would break them.
 */
using System.Net;
using System.Text.Json;

namespace Server.Tests;

/// <summary>
/// What the game relies on from the service, run against each storage: login, user data, tickets, display names,
/// the "AddXP" function, the limits, and outside input that looks like SQL.
/// </summary>
public abstract class ServiceContract(ServiceFixture fixture)
{
    private ServiceUnderTest Service
    {
        get
        {
            // Must come before the fixture's service is read, because that getter throws when
            // nothing was started and the test would fail instead of being skipped. Skip.If works
            // by throwing, which only the Skippable attributes report as a skip, so a test under a
            // plain Fact would fail here.
            Skip.If(fixture.SkipReason != null, fixture.SkipReason);
            return fixture.Service;
        }
    }

    [SkippableFact]
    public async Task A_new_device_is_created_once_and_later_logins_tell_it_from_a_new_one()
    {
        var service = Service;
        string device = ServiceUnderTest.NewDevice();
        var first = await service.LoginAsync(device);
        var (_, firstProfile) = await service.PostAsync("client/get-player-profile", new { playerId = first.PlayerId, showCreated = true, showLastLogin = true }, first.Ticket);
        var second = await service.LoginAsync(device);
        // Sends neither showCreated nor showLastLogin, yet both members are read below: the answer
        // has to hold them without the flags.
        var (_, secondProfile) = await service.PostAsync("client/get-player-profile", new { playerId = second.PlayerId }, second.Ticket);

        Assert.True(first.NewlyCreated);
        Assert.Equal(firstProfile.GetProperty("created").GetString(), firstProfile.GetProperty("lastLogin").GetString());
        Assert.False(second.NewlyCreated);
        Assert.Equal(first.PlayerId, second.PlayerId);
        Assert.NotEqual(first.Ticket, second.Ticket);
        // An ordinal comparison orders times only when their text has a fixed width with the
        // largest unit first. The times must also be fine enough to differ between two logins made
        // right after each other.
        Assert.True(string.CompareOrdinal(secondProfile.GetProperty("lastLogin").GetString(), secondProfile.GetProperty("created").GetString()) > 0);
        // Turns the URL-safe base64 alphabet back into the standard one and restores the padding.
        // A single '=' fits only byte counts that leave 2 when divided by 3: 32 bytes give 43
        // characters, and one '=' makes 44. A ticket of another size can make the decoding throw
        // before its length is compared.
        Assert.True(Convert.FromBase64String(first.Ticket.Replace('-', '+').Replace('_', '/') + "=").Length >= 16);
    }

    [SkippableFact]
    public async Task First_logins_of_one_device_at_the_same_moment_make_one_player()
    {
        var service = Service;
        string device = ServiceUnderTest.NewDevice();
        // WhenAll walks the lazy sequence and so starts all eight logins before any is awaited,
        // which makes them race to create the same device's player.
        var logins = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => service.LoginAsync(device)));

        Assert.Single(logins.Select(l => l.PlayerId).Distinct());
        // Exactly one answer may claim the creation; the seven that lost the race must report an
        // existing player, not an error, since LoginAsync asserts status 200.
        Assert.Single(logins, l => l.NewlyCreated);
    }

    [SkippableTheory]
    [InlineData("NOPE", "device-1", HttpStatusCode.NotFound, "TitleNotFound")]
    [InlineData("J5C2D", "", HttpStatusCode.BadRequest, "InvalidParams")]
    [InlineData("J5C2D", null, HttpStatusCode.BadRequest, "InvalidParams")]
    public async Task A_login_with_an_unknown_title_or_no_device_is_refused(string titleId, string? deviceId, HttpStatusCode status, string error)
    {
        // Posts directly because LoginAsync would assert 200 and replace a null device with a new
        // one. The null is serialized as "deviceId":null, so the member is present but
        // empty-handed, unlike the "" case.
        var (answer, body) = await Service.PostAsync("client/login-device", new { titleId, deviceId, createAccount = true });

        Assert.Equal(status, answer);
        Assert.Equal(error, body.GetProperty("error").GetString());
        Assert.False(string.IsNullOrEmpty(body.GetProperty("errorMessage").GetString()));
    }

    [SkippableFact]
    public async Task A_partial_update_keeps_the_other_members_and_a_read_without_keys_gives_them_all()
    {
        var service = Service;
        var player = await service.LoginAsync();
        var (_, empty) = await service.PostAsync("client/get-user-data", new { keys = (string[]?)null }, player.Ticket);
        // Three keys in one call raise the revision by one, from 0 to 1, and the next call makes
        // it 2: the revision counts updates, not keys.
        await service.PostAsync("client/update-user-data", new { data = new Dictionary<string, string> { ["profile"] = "{\"level\":1}", ["stars"] = "[]", ["_profile"] = "{}" } }, player.Ticket);
        var (_, update) = await service.PostAsync("client/update-user-data", new { data = new Dictionary<string, string> { ["profile"] = "{\"level\":2}" } }, player.Ticket);
        var (_, all) = await service.PostAsync("client/get-user-data", new { keys = (string[]?)null }, player.Ticket);
        var (_, some) = await service.PostAsync("client/get-user-data", new { keys = new[] { "stars", "missing" } }, player.Ticket);

        Assert.Equal("{}", empty.GetProperty("data").GetRawText());
        Assert.Equal(2, update.GetProperty("revision").GetInt64());
        // The dictionaries are compared by key and value, so the order in which the service lists
        // the members does not matter.
        Assert.Equal(new Dictionary<string, string> { ["_profile"] = "{}", ["profile"] = "{\"level\":2}", ["stars"] = "[]" }, Data(all));
        // A requested key that was never stored is left out of the answer; it does not come back
        // as null.
        Assert.Equal(new Dictionary<string, string> { ["stars"] = "[]" }, Data(some));
        Assert.Equal(2, all.GetProperty("revision").GetInt64());
    }

    [SkippableFact]
    public async Task Updates_are_checked_against_the_limits_and_the_expected_revision()
    {
        var service = Service;
        var player = await service.LoginAsync();
        var many = Enumerable.Range(0, 17).ToDictionary(i => "k" + i, i => "v");
        // All seven cases run against one fresh player at revision 0, so an expected revision of 5
        // is stale. The large value is one character over 1024 * 1024, and as 'x' takes one byte
        // in UTF-8 it is over by one whether characters or bytes are counted.
        var cases = new (string Json, HttpStatusCode Status, string Error)[]
        {
            (JsonSerializer.Serialize(new { data = many }), HttpStatusCode.BadRequest, "InvalidParams"),
            ("{\"data\":{\"profile\":null}}", HttpStatusCode.BadRequest, "InvalidParams"),
            ("{\"data\":{\"profile\":12}}", HttpStatusCode.BadRequest, "InvalidParams"),
            (JsonSerializer.Serialize(new { data = new { profile = new string('x', 1024 * 1024 + 1) } }), HttpStatusCode.RequestEntityTooLarge, "ValueTooLarge"),
            ("{\"data\":{\"profile\":\"a\"},\"expectedRevision\":5}", HttpStatusCode.Conflict, "StaleRevision"),
            ("{\"data\":[]}", HttpStatusCode.BadRequest, "InvalidParams"),
            ("not json", HttpStatusCode.BadRequest, "InvalidParams"),
        };

        foreach (var (json, status, error) in cases)
        {
            // Sent raw because text such as "not json" could not come out of the serializer.
            var (answer, body) = await service.PostRawAsync("client/update-user-data", json, player.Ticket);
            // Cuts the JSON to 40 characters so that a failure of the oversized case does not
            // print a megabyte.
            Assert.True(answer == status, $"{json[..Math.Min(40, json.Length)]}: {answer}");
            Assert.Equal(error, body.GetProperty("error").GetString());
        }

        // Succeeds with expected revision 0 only if none of the refused updates advanced it. The
        // read that follows then shows that they stored nothing either, for example none of the
        // keys k0 to k16.
        var (ok, revision) = await service.PostRawAsync("client/update-user-data", "{\"data\":{\"profile\":\"a\"},\"expectedRevision\":0}", player.Ticket);
        var (_, all) = await service.PostAsync("client/get-user-data", new { }, player.Ticket);
        Assert.Equal(HttpStatusCode.OK, ok);
        Assert.Equal(1, revision.GetProperty("revision").GetInt64());
        Assert.Equal(new Dictionary<string, string> { ["profile"] = "a" }, Data(all));
    }

    [SkippableFact]
    public async Task Concurrent_writes_of_one_player_each_get_their_own_revision()
    {
        var service = Service;
        var player = await service.LoginAsync();
        // Twenty writes over the four keys k0 to k3, five on each, so writes collide on a key as
        // well as on the player. The sequence is lazy: nothing is sent until WhenAll walks it, and
        // walking it again would send everything again.
        var writes = Enumerable.Range(0, 20).Select(i => service.PostAsync("client/update-user-data", new { data = new Dictionary<string, string> { ["k" + (i % 4)] = i.ToString(System.Globalization.CultureInfo.InvariantCulture) } }, player.Ticket));
        var answers = await Task.WhenAll(writes);

        Assert.All(answers, a => Assert.Equal(HttpStatusCode.OK, a.Status));
        // Answers can be numbered in any order, hence the sort. Two writes that read the same old
        // revision would both answer, say, 7 and leave a gap further on, which breaks the match
        // with 1 to 20.
        Assert.Equal(Enumerable.Range(1, 20), answers.Select(a => (int)a.Body.GetProperty("revision").GetInt64()).Order());
    }

    [SkippableFact]
    public async Task Every_call_needs_the_ticket_and_acts_only_for_its_own_player()
    {
        var service = Service;
        var mine = await service.LoginAsync();
        var other = await service.LoginAsync();
        // A missing or unknown ticket gives 401, while a valid ticket that names another player
        // gives 403. The last case names the ticket's own player, which shows that it is the
        // foreign id, not the member itself, that is refused.
        var cases = new (string Path, object Body, string? Ticket, HttpStatusCode Status)[]
        {
            ("client/get-user-data", new { }, null, HttpStatusCode.Unauthorized),
            ("client/get-user-data", new { }, "not-a-ticket", HttpStatusCode.Unauthorized),
            ("client/update-user-data", new { data = new { profile = "x" } }, Secrets(mine.Ticket), HttpStatusCode.Unauthorized),
            ("client/get-account-info", new { playerId = other.PlayerId }, mine.Ticket, HttpStatusCode.Forbidden),
            ("client/get-player-profile", new { playerId = other.PlayerId }, mine.Ticket, HttpStatusCode.Forbidden),
            ("client/get-user-data", new { playerId = other.PlayerId }, mine.Ticket, HttpStatusCode.Forbidden),
            ("client/get-account-info", new { playerId = mine.PlayerId }, mine.Ticket, HttpStatusCode.OK),
        };

        foreach (var (path, body, ticket, status) in cases)
        {
            var (answer, _) = await service.PostAsync(path, body, ticket);
            // Describes the ticket in words, so a failure message does not carry its text.
            Assert.True(answer == status, $"{path} with {(ticket == null ? "no ticket" : ticket == mine.Ticket ? "my ticket" : "a wrong ticket")}: {answer}, not {status}");
        }

        // Without a playerId the service must take the player from the ticket.
        var (_, account) = await service.PostAsync("client/get-account-info", new { }, mine.Ticket);
        Assert.Equal(mine.PlayerId, account.GetProperty("accountInfo").GetProperty("playerId").GetString());

        // A ticket's look-alike: the same text but one character changed.
        static string Secrets(string ticket) => (ticket[0] == 'A' ? 'B' : 'A') + ticket[1..];
    }

    [SkippableFact]
    public async Task Display_names_are_trimmed_checked_and_unique_whatever_their_case()
    {
        var service = Service;
        var first = await service.LoginAsync();
        var second = await service.LoginAsync();
        // Eleven characters with a random part, since names are unique across the database that
        // the class shares. "Ace" has lowercase letters, so the uppercase form used below always
        // differs from it.
        string name = "Ace" + Guid.NewGuid().ToString("N")[..8];
        // The order matters: the second player's conflict needs the first player's name to be
        // stored already, and the last case shows that a player may change the case of a name that
        // only they hold. "   ab   " is eight characters long but two once trimmed, so the length
        // has to be judged after trimming.
        var cases = new (ServiceUnderTest.Login Player, string Name, HttpStatusCode Status, string? Stored)[]
        {
            (first, "ab", HttpStatusCode.BadRequest, null),
            (first, "   ab   ", HttpStatusCode.BadRequest, null),
            (first, new string('n', 26), HttpStatusCode.BadRequest, null),
            (first, "bad\u0007name", HttpStatusCode.BadRequest, null),
            (first, "  " + name + " ", HttpStatusCode.OK, name),
            (second, name.ToUpperInvariant(), HttpStatusCode.Conflict, null),
            (first, name.ToUpperInvariant(), HttpStatusCode.OK, name.ToUpperInvariant()),
        };

        foreach (var (player, displayName, status, stored) in cases)
        {
            var (answer, body) = await service.PostAsync("client/update-display-name", new { displayName }, player.Ticket);
            Assert.True(answer == status, $"\"{displayName}\": {answer}, not {status}");
            if (stored != null)
            {
                Assert.Equal(stored, body.GetProperty("displayName").GetString());
            }
        }

        var (_, account) = await service.PostAsync("client/get-account-info", new { }, first.Ticket);
        Assert.Equal(name.ToUpperInvariant(), account.GetProperty("accountInfo").GetProperty("titleInfo").GetProperty("displayName").GetString());
    }

    [SkippableFact]
    public async Task AddXP_levels_up_only_above_the_bound_one_level_a_call()
    {
        var service = Service;
        var player = await service.LoginAsync();
        // Each step adds to the same player's running total, so the order is part of the test. The
        // totals are 1, 99, 100, 100.5, 5100.5 and 5100.5 against the bounds 0, 100, 100, 100, 250
        // and 500. NextXp is the bound after the call: 5100.5 passes 250 and answers 500, then
        // adding 0 passes 500 and answers 900.
        var steps = new (double Xp, bool Result, double NextXp)[]
        {
            (1, true, 100),     // a fresh player is above the bound 0 of level 0
            (98, false, 100),   // 99: below
            (1, false, 100),    // 100: at the bound, which is not above it
            (0.5, true, 250),   // 100.5: above
            (5000, true, 500),  // far above, still one level
            (0, true, 900),     // still above: the next call takes the next level
        };

        foreach (var (xp, result, nextXp) in steps)
        {
            var (status, body) = await service.PostAsync("client/execute-function", new { functionName = "AddXP", functionParameter = new { xp } }, player.Ticket);
            Assert.Equal(HttpStatusCode.OK, status);
            var answer = body.GetProperty("functionResult");
            // Exact equality of doubles holds here because whole numbers have exact binary forms.
            Assert.Equal((result, nextXp), (answer.GetProperty("result").GetBoolean(), answer.GetProperty("nextXP").GetDouble()));
        }
    }

    /// <summary>
    /// The bodies are raw text because several cannot be serialized: a bare NaN is not JSON at all,
    /// and 1e400 is valid JSON but beyond the range of a double. 1e9 is an ordinary number, so its
    /// refusal shows an upper limit on one call. "../AddXP" must not be resolved to the real
    /// function.
    /// </summary>
    [SkippableTheory]
    [InlineData("{\"functionName\":\"AddXP\",\"functionParameter\":{\"xp\":-1}}", "InvalidParams")]
    [InlineData("{\"functionName\":\"AddXP\",\"functionParameter\":{\"xp\":NaN}}", "InvalidParams")]
    [InlineData("{\"functionName\":\"AddXP\",\"functionParameter\":{\"xp\":\"NaN\"}}", "InvalidParams")]
    [InlineData("{\"functionName\":\"AddXP\",\"functionParameter\":{\"xp\":1e9}}", "InvalidParams")]
    [InlineData("{\"functionName\":\"AddXP\",\"functionParameter\":{\"xp\":1e400}}", "InvalidParams")]
    [InlineData("{\"functionName\":\"AddXP\",\"functionParameter\":{}}", "InvalidParams")]
    [InlineData("{\"functionName\":\"AddXP\"}", "InvalidParams")]
    [InlineData("{\"functionName\":\"GetProfile\",\"functionParameter\":{\"xp\":1}}", "FunctionNotFound")]
    [InlineData("{\"functionName\":\"../AddXP\",\"functionParameter\":{\"xp\":1}}", "FunctionNotFound")]
    public async Task AddXP_refuses_experience_it_cannot_trust_and_unknown_functions(string json, string error)
    {
        var service = Service;
        var player = await service.LoginAsync();
        var (status, body) = await service.PostRawAsync("client/execute-function", json, player.Ticket);
        // Adding 0 probes the player after the refusal. At total 0 it is not above the bound 0, so
        // nextXP stays 0; had the refused call added even 1, this call would level up and answer
        // 100.
        var (_, after) = await service.PostAsync("client/execute-function", new { functionName = "AddXP", functionParameter = new { xp = 0 } }, player.Ticket);

        Assert.Equal(HttpStatusCode.BadRequest, status);
        Assert.Equal(error, body.GetProperty("error").GetString());
        Assert.Equal(0, after.GetProperty("functionResult").GetProperty("nextXP").GetDouble());
    }

    [SkippableFact]
    public async Task Input_shaped_like_SQL_is_stored_literally_or_refused()
    {
        var service = Service;
        var player = await service.LoginAsync("x'); DROP TABLE players; --");
        // Mixes quotes, a backslash, an accented letter and a character that takes two UTF-16
        // units, so it also tests JSON escaping and the storage's text encoding on the way there
        // and back.
        string value = "'; DELETE FROM user_data; --\"\\ \u00e9 \U0001F600";
        var (keyStatus, _) = await service.PostAsync("client/update-user-data", new { data = new Dictionary<string, string> { ["a'; DROP TABLE user_data; --"] = "x" } }, player.Ticket);
        var (valueStatus, _) = await service.PostAsync("client/update-user-data", new { data = new Dictionary<string, string> { ["profile"] = value } }, player.Ticket);
        string name = "O'Brien\"; --" + Guid.NewGuid().ToString("N")[..6];
        var (_, named) = await service.PostAsync("client/update-display-name", new { displayName = name }, player.Ticket);
        // Comes after the profile was stored: if the key were pasted into the query, its OR
        // condition would match that row and the answer would not be empty.
        var (_, keysRead) = await service.PostAsync("client/get-user-data", new { keys = new[] { "' OR '1'='1" } }, player.Ticket);
        // The same device text must find the same player, which shows that it was stored as
        // written and that the players table still exists.
        var again = await service.LoginAsync("x'); DROP TABLE players; --");
        var (_, all) = await service.PostAsync("client/get-user-data", new { }, again.Ticket);

        Assert.Equal(HttpStatusCode.BadRequest, keyStatus);
        Assert.Equal(HttpStatusCode.OK, valueStatus);
        Assert.Equal(name, named.GetProperty("displayName").GetString());
        Assert.Equal("{}", keysRead.GetProperty("data").GetRawText());
        Assert.False(again.NewlyCreated);
        // Only the profile is left, so the refused key stored nothing and the DELETE inside the
        // value never ran.
        Assert.Equal(new Dictionary<string, string> { ["profile"] = value }, Data(all));
    }

    [SkippableFact]
    public async Task Health_and_title_data_answer()
    {
        var service = Service;
        // A plain GET without a ticket: the shared client has no default authorization header.
        var health = await service.Http.GetStringAsync("health");
        var player = await service.LoginAsync();
        var (status, titleData) = await service.PostAsync("client/get-title-data", new { keys = (string[]?)null }, player.Ticket);

        Assert.Equal("{\"status\":\"ok\"}", health);
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal("1", titleData.GetProperty("data").GetProperty("CatalogVersion").GetString());
    }

    /// <summary>
    /// Reads the members of "data" as strings. It throws on a number or object value and on a
    /// repeated name, so such an answer fails the test.
    /// </summary>
    private static Dictionary<string, string> Data(JsonElement body) =>
        body.GetProperty("data").EnumerateObject().ToDictionary(m => m.Name, m => m.Value.GetString()!);
}

/// <summary>The service's contract on its default storage, SQLite.</summary>
public sealed class SqliteServiceTests(SqliteServiceFixture fixture) : ServiceContract(fixture), IClassFixture<SqliteServiceFixture>;

/// <summary>The same contract on PostgreSQL, where a throwaway cluster can be started.</summary>
public sealed class PostgresServiceTests(PostgresServiceFixture fixture) : ServiceContract(fixture), IClassFixture<PostgresServiceFixture>;
