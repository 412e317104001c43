/*
 * Answers the game's HTTP calls and keeps its players, sessions and saved data in the database.
 * Map registers the routes, and Post wraps each POST: it caps and parses the body, opens one
 * connection, checks the ticket and hands an ApiRequest to the handler. A handler returns a plain
 * object to be sent as JSON or throws ApiError, which Post turns into the error reply. Handlers
 * that change a player on the basis of what they read do both in one transaction and commit last,
 * so a throw before the commit leaves the stored data as it was.
 */
using System.Data.Common;
using System.Text.Json;
using Microsoft.AspNetCore.Http.Features;

namespace JugglerServer;

/// <summary>
/// The game's calls: POST /client/... with a JSON body, answered with a JSON body, or with
/// {"error", "errorCode", "errorMessage"} and a 4xx status. Every call but the login needs
/// "Authorization: Bearer &lt;sessionTicket&gt;"; the player is always the ticket's.
/// </summary>
internal static class ClientApi
{
    /// <summary>Room for sixteen members at the value limit, with their keys and the JSON around them.</summary>
    public const long MaxBodyBytes = (UserDataRules.MaxMembersPerUpdate + 1) * (long)UserDataRules.MaxValueBytes * 2;

    /// <summary>
    /// Added to the login time to give a session's expires_ms, 172,800,000 ms later. Authenticate
    /// only compares against that time and does not extend it, so a client must log in again once
    /// it has passed.
    /// </summary>
    private static readonly TimeSpan TicketLifetime = TimeSpan.FromHours(48);
    /// <summary>
    /// Names that ExecuteFunction accepts, compared by exact case, so "addxp" is refused. The
    /// handler does not branch on the name after this check: a name added here would run the same
    /// experience code.
    /// </summary>
    private static readonly HashSet<string> Functions = new(StringComparer.Ordinal) { "AddXP" };

    public static void Map(WebApplication app, Database database)
    {
        // Runs a real query, so "ok" means that the database answers and not just the web server.
        // It is mapped without Post and therefore needs no ticket.
        app.MapGet("/health", async (HttpContext context) =>
        {
            await using var connection = await database.OpenAsync(context.RequestAborted);
            await using var command = Database.Command(connection, null, "SELECT 1");
            await command.ExecuteScalarAsync(context.RequestAborted);
            return Results.Json(new { status = "ok" });
        });

        // The login issues the ticket, so it is the one route that cannot ask for it.
        Post(app, database, "/client/login-device", LoginDevice, authenticated: false);
        Post(app, database, "/client/get-player-profile", GetPlayerProfile);
        Post(app, database, "/client/get-title-data", GetTitleData);
        Post(app, database, "/client/get-account-info", GetAccountInfo);
        Post(app, database, "/client/get-user-data", GetUserData);
        Post(app, database, "/client/update-user-data", UpdateUserData);
        Post(app, database, "/client/execute-function", ExecuteFunction);
        Post(app, database, "/client/update-display-name", UpdateDisplayName);
        // A fixed empty answer that runs no query of its own; the ticket check still comes first.
        Post(app, database, "/client/get-inventory", _ => Task.FromResult<object>(new { inventory = Array.Empty<object>(), virtualCurrency = new Dictionary<string, int>() }));
    }

    /// <summary>
    /// The ticket check is on by default, so a new route is open only if its registration says so.
    /// Only ApiError becomes a JSON error reply here; other exceptions, such as a lost database
    /// connection, pass on to the web host.
    /// </summary>
    private static void Post(WebApplication app, Database database, string path, Func<ApiRequest, Task<object>> handler, bool authenticated = true)
    {
        app.MapPost(path, async (HttpContext context) =>
        {
            try
            {
                // The limit has to be set before the first read of the body, because the feature
                // turns read-only once reading has begun. It is null on a server that does not
                // offer it, and the server's own limit then stays.
                var size = context.Features.Get<IHttpMaxRequestBodySizeFeature>();
                if (size is { IsReadOnly: false })
                {
                    size.MaxRequestBodySize = MaxBodyBytes;
                }

                // Parsing comes before opening the connection, so a malformed body costs no
                // database work. The document must stay undisposed while the handler runs, since
                // ApiRequest.Body only points into its memory.
                using var document = await ReadBody(context);
                await using var connection = await database.OpenAsync(context.RequestAborted);
                var request = new ApiRequest(document.RootElement, connection, database, context.RequestAborted);
                if (authenticated)
                {
                    // Fills in PlayerId and TitleId, which the handlers use in their queries
                    // without checking them again.
                    await Authenticate(context, request);
                }

                // The object is serialised after this lambda has returned, when the document and
                // the connection are already disposed. Handlers must therefore return finished
                // values such as strings and dictionaries, not a JsonElement or an open reader.
                return Results.Json(await handler(request));
            }
            catch (ApiError e)
            {
                return Results.Json(new { error = e.Error, errorCode = e.ErrorCode, errorMessage = e.Message }, statusCode: e.Status);
            }
        });
    }

    /// <summary>
    /// Reads the whole body as one JSON object; on success the caller owns the document and must
    /// dispose it. An empty body is not valid JSON and ends as the same error as a malformed one.
    /// </summary>
    private static async Task<JsonDocument> ReadBody(HttpContext context)
    {
        JsonDocument document;
        try
        {
            document = await JsonDocument.ParseAsync(context.Request.Body, default, context.RequestAborted);
        }
        catch (JsonException e)
        {
            throw ApiError.InvalidParams("the body is not JSON: " + e.Message);
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            throw ApiError.BodyTooLarge();
        }

        // Arrays, texts and numbers are valid JSON roots, but TryGetProperty throws on them, so
        // they are refused before a handler looks up a member. The document is disposed here
        // because the caller never receives it.
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            document.Dispose();
            throw ApiError.InvalidParams("the body must be a JSON object");
        }

        return document;
    }

    /// <summary>
    /// Finds the player behind the ticket and stores the player and title in the request. A missing
    /// header, an unknown ticket and an expired one all give the same error.
    /// </summary>
    private static async Task Authenticate(HttpContext context, ApiRequest request)
    {
        // A missing header reads as an empty string and fails the prefix test. The length test
        // refuses a header that is only the prefix.
        string header = context.Request.Headers.Authorization.ToString();
        const string Bearer = "Bearer ";
        if (!header.StartsWith(Bearer, StringComparison.Ordinal) || header.Length == Bearer.Length)
        {
            throw ApiError.NotAuthenticated();
        }

        // Only hashes are stored, so the ticket is hashed the same way as at login and looked up
        // by that. The comparison is strict: a session whose expires_ms equals the current time
        // has already ended.
        await using var command = Database.Command(request.Connection, null,
            "SELECT s.player_id, p.title_id FROM sessions s JOIN players p ON p.player_id = s.player_id WHERE s.ticket_hash = @h AND s.expires_ms > @now",
            ("h", Secrets.HashTicket(header[Bearer.Length..].Trim())), ("now", Clock.NowMs()));
        // The reader is closed when this method returns, which leaves the connection free for the
        // handler's own commands.
        await using var reader = await command.ExecuteReaderAsync(request.Cancel);
        if (!await reader.ReadAsync(request.Cancel))
        {
            throw ApiError.NotAuthenticated();
        }

        request.PlayerId = reader.GetString(0);
        request.TitleId = reader.GetString(1);
    }

    /// <summary>
    /// Logs a device in; two first logins of one device at the same moment both end logged in as the one player
    /// the first of them made (the second meets the unique device and runs again as a known device).
    /// </summary>
    private static async Task<object> LoginDevice(ApiRequest request)
    {
        try
        {
            return await LoginDeviceOnce(request);
        }
        catch (DbException e) when (Database.IsUniqueViolation(e))
        {
            // The failed attempt's transaction was rolled back as the exception left it, so this
            // run starts afresh and can find the row the other login committed. A second violation
            // is not caught.
            return await LoginDeviceOnce(request);
        }
    }

    /// <summary>
    /// One login attempt in a single transaction: check the title, find or create the player by
    /// device hash, store a session, commit. The unique constraint on title and device hash makes
    /// the insert fail if another login created the same player first.
    /// </summary>
    private static async Task<object> LoginDeviceOnce(ApiRequest request)
    {
        string titleId = request.RequiredString("titleId");
        string deviceId = request.RequiredString("deviceId");
        if (deviceId.Length is < 1 or > 128)
        {
            throw ApiError.InvalidParams("\"deviceId\" has 1 to 128 characters");
        }

        string model = Clip(request.OptionalString("deviceModel"));
        string os = Clip(request.OptionalString("os"));
        // Only a literal false forbids creating a player; an absent member, null or any other
        // value allows it.
        bool create = !request.Body.TryGetProperty("createAccount", out var createValue) || createValue.ValueKind != JsonValueKind.False;
        var connection = request.Connection;
        await using var transaction = await connection.BeginTransactionAsync(request.Cancel);
        // Looking the title up first gives the caller a clear error instead of a broken foreign
        // key at the insert.
        if (await Scalar(connection, transaction, "SELECT title_id FROM titles WHERE title_id = @t", request.Cancel, ("t", titleId)) == null)
        {
            throw ApiError.TitleNotFound(titleId);
        }

        long now = Clock.NowMs();
        string deviceHash = Secrets.HashDevice(deviceId);
        string? playerId = null;
        long created = now;
        // On PostgreSQL the row is locked until the commit, but a row that does not exist yet
        // cannot be locked, so two first logins can both get as far as the insert. The reader is
        // closed at the end of the block, before the next command uses the connection.
        await using (var command = Database.Command(connection, transaction, "SELECT player_id, created_ms FROM players WHERE title_id = @t AND device_id_hash = @d" + request.Database.ForUpdate, ("t", titleId), ("d", deviceHash)))
        await using (var reader = await command.ExecuteReaderAsync(request.Cancel))
        {
            if (await reader.ReadAsync(request.Cancel))
            {
                playerId = reader.GetString(0);
                created = reader.GetInt64(1);
            }
        }

        // Must be taken before playerId is filled in below, or it would be false for new players
        // too.
        bool newlyCreated = playerId == null;
        if (playerId == null)
        {
            if (!create)
            {
                throw ApiError.ProfileNotFound();
            }

            // A new row gets the same time for creation, first login and last login. If it is
            // created at 5000 and the device returns within that same millisecond, the other
            // branch stores 5001 as the last login, so the two still differ.
            playerId = Secrets.NewPlayerId();
            await Database.Execute(connection, transaction,
                "INSERT INTO players (player_id, title_id, device_id_hash, device_model, os, created_ms, first_login_ms, last_login_ms) VALUES (@p, @t, @d, @m, @o, @now, @now, @now)",
                request.Cancel, ("p", playerId), ("t", titleId), ("d", deviceHash), ("m", model), ("o", os), ("now", now));
        }
        else
        {
            // A returning player's last login never equals the creation time: that is how the game tells new from known.
            await Database.Execute(connection, transaction, "UPDATE players SET last_login_ms = @l, device_model = @m, os = @o WHERE player_id = @p",
                request.Cancel, ("l", Math.Max(now, created + 1)), ("m", model), ("o", os), ("p", playerId));
            // Clears only this player's expired sessions; tickets that are still valid, for
            // example from an earlier login, go on working.
            await Database.Execute(connection, transaction, "DELETE FROM sessions WHERE player_id = @p AND expires_ms <= @now", request.Cancel, ("p", playerId), ("now", now));
        }

        // The plain ticket exists only in this reply, as the table receives its hash. It is
        // returned after the commit, so a client does not get a ticket whose session was not
        // saved.
        string ticket = Secrets.NewTicket();
        await Database.Execute(connection, transaction, "INSERT INTO sessions (ticket_hash, player_id, expires_ms) VALUES (@h, @p, @e)",
            request.Cancel, ("h", Secrets.HashTicket(ticket)), ("p", playerId), ("e", now + (long)TicketLifetime.TotalMilliseconds));
        await transaction.CommitAsync(request.Cancel);
        return new { playerId, sessionTicket = ticket, newlyCreated };
    }

    private static async Task<object> GetPlayerProfile(ApiRequest request)
    {
        request.CheckOwnPlayer();
        await using var command = Database.Command(request.Connection, null, "SELECT created_ms, last_login_ms, display_name FROM players WHERE player_id = @p", ("p", request.PlayerId));
        await using var reader = await command.ExecuteReaderAsync(request.Cancel);
        if (!await reader.ReadAsync(request.Cancel))
        {
            throw ApiError.ProfileNotFound();
        }

        return new { playerId = request.PlayerId, created = Clock.Iso(reader.GetInt64(0)), lastLogin = Clock.Iso(reader.GetInt64(1)), displayName = reader.IsDBNull(2) ? null : reader.GetString(2) };
    }

    /// <summary>
    /// The title comes from the ticket's player, not from the body. Rows are filtered here after
    /// the query: no "keys" member gives all of them, an empty list gives none, and an unknown key
    /// is simply left out of the answer.
    /// </summary>
    private static async Task<object> GetTitleData(ApiRequest request)
    {
        var keys = request.Keys();
        var data = new Dictionary<string, string>(StringComparer.Ordinal);
        await using var command = Database.Command(request.Connection, null, "SELECT key, value FROM title_data WHERE title_id = @t ORDER BY key", ("t", request.TitleId));
        await using var reader = await command.ExecuteReaderAsync(request.Cancel);
        while (await reader.ReadAsync(request.Cancel))
        {
            string key = reader.GetString(0);
            if (keys == null || keys.Contains(key))
            {
                data[key] = reader.GetString(1);
            }
        }

        return new { data };
    }

    private static async Task<object> GetAccountInfo(ApiRequest request)
    {
        request.CheckOwnPlayer();
        await using var command = Database.Command(request.Connection, null,
            "SELECT created_ms, first_login_ms, last_login_ms, display_name, avatar_url FROM players WHERE player_id = @p", ("p", request.PlayerId));
        await using var reader = await command.ExecuteReaderAsync(request.Cancel);
        if (!await reader.ReadAsync(request.Cancel))
        {
            throw ApiError.ProfileNotFound();
        }

        return new
        {
            accountInfo = new
            {
                playerId = request.PlayerId,
                created = Clock.Iso(reader.GetInt64(0)),
                titleInfo = new
                {
                    displayName = reader.IsDBNull(3) ? null : reader.GetString(3),
                    avatarUrl = reader.IsDBNull(4) ? null : reader.GetString(4),
                    firstLogin = Clock.Iso(reader.GetInt64(1)),
                    lastLogin = Clock.Iso(reader.GetInt64(2)),
                },

                // The device id is kept only as a hash, so it is never sent back.
                androidDeviceInfo = (object?)null,
                iosDeviceInfo = (object?)null,
            },
        };
    }

    /// <summary>
    /// Returns the player's saved texts, filtered by "keys" as in GetTitleData, with the revision
    /// that a client can send back as expectedRevision.
    /// </summary>
    private static async Task<object> GetUserData(ApiRequest request)
    {
        request.CheckOwnPlayer();
        var keys = request.Keys();
        var data = new Dictionary<string, string>(StringComparer.Ordinal);
        await using var transaction = await request.Connection.BeginTransactionAsync(request.Cancel);
        // The revision is read before the rows. Should an update land between the two reads, the
        // values are newer than the revision, and a write based on it is refused as stale rather
        // than accepted wrongly.
        object? revision = await Scalar(request.Connection, transaction, "SELECT data_revision FROM players WHERE player_id = @p", request.Cancel, ("p", request.PlayerId));
        await using (var command = Database.Command(request.Connection, transaction, "SELECT key, value FROM user_data WHERE player_id = @p ORDER BY key", ("p", request.PlayerId)))
        await using (var reader = await command.ExecuteReaderAsync(request.Cancel))
        {
            while (await reader.ReadAsync(request.Cancel))
            {
                string key = reader.GetString(0);
                if (keys == null || keys.Contains(key))
                {
                    data[key] = reader.GetString(1);
                }
            }
        }

        await transaction.CommitAsync(request.Cancel);
        return new { data, revision = Convert.ToInt64(revision ?? 0L, System.Globalization.CultureInfo.InvariantCulture) };
    }

    /// <summary>
    /// Merges the given members into the player's data: keys that are not named keep their values.
    /// The whole input is checked before the transaction starts, so one bad member means that
    /// nothing is written.
    /// </summary>
    private static async Task<object> UpdateUserData(ApiRequest request)
    {
        if (!request.Body.TryGetProperty("data", out var data) || data.ValueKind != JsonValueKind.Object)
        {
            throw ApiError.InvalidParams("\"data\" must be an object of texts");
        }

        // A list keeps a name that occurs twice in the JSON. Both count towards the limit, and the
        // later one wins because the rows are written in this order.
        var members = new List<(string Key, string Value)>();
        foreach (var member in data.EnumerateObject())
        {
            if (!UserDataRules.IsValidKey(member.Name))
            {
                throw ApiError.InvalidParams($"\"{member.Name}\" is not a key: 1 to 64 letters, digits or \"_\"");
            }

            if (member.Value.ValueKind != JsonValueKind.String)
            {
                throw ApiError.InvalidParams($"the value of \"{member.Name}\" must be a text");
            }

            string value = member.Value.GetString()!;
            if (!UserDataRules.FitsValue(value))
            {
                throw ApiError.ValueTooLarge(member.Name);
            }

            members.Add((member.Name, value));
        }

        if (members.Count > UserDataRules.MaxMembersPerUpdate)
        {
            throw ApiError.InvalidParams($"at most {UserDataRules.MaxMembersPerUpdate} members an update");
        }

        // Without expectedRevision the update is applied whatever the stored revision is, and the
        // last writer wins.
        long? expected = null;
        if (request.Body.TryGetProperty("expectedRevision", out var expectedValue) && expectedValue.ValueKind != JsonValueKind.Null)
        {
            expected = expectedValue.TryGetInt64(out long e) ? e : throw ApiError.InvalidParams("\"expectedRevision\" must be a whole number");
        }

        var connection = request.Connection;
        await using var transaction = await connection.BeginTransactionAsync(request.Cancel);
        // Reading with the lock makes concurrent updates of one player take turns on PostgreSQL.
        // With revision 7 stored, two clients may both expect 7: the first commits 8, and the
        // second then reads 8 and is refused.
        long revision = Convert.ToInt64(await Scalar(connection, transaction, "SELECT data_revision FROM players WHERE player_id = @p" + request.Database.ForUpdate, request.Cancel, ("p", request.PlayerId)) ?? throw ApiError.ProfileNotFound(), System.Globalization.CultureInfo.InvariantCulture);
        if (expected != null && expected != revision)
        {
            throw ApiError.StaleRevision(revision);
        }

        long now = Clock.NowMs();
        foreach (var (key, value) in members)
        {
            await Database.Execute(connection, transaction,
                "INSERT INTO user_data (player_id, key, value, updated_ms) VALUES (@p, @k, @v, @now) ON CONFLICT (player_id, key) DO UPDATE SET value = excluded.value, updated_ms = excluded.updated_ms",
                request.Cancel, ("p", request.PlayerId), ("k", key), ("v", value), ("now", now));
        }

        // Counted after the writes, so overwriting existing keys is still possible for a player at
        // the limit, while one extra key exceeds it. The throw leaves the transaction uncommitted,
        // which undoes the rows just written.
        long keys = Convert.ToInt64(await Scalar(connection, transaction, "SELECT COUNT(*) FROM user_data WHERE player_id = @p", request.Cancel, ("p", request.PlayerId)), System.Globalization.CultureInfo.InvariantCulture);
        if (keys > UserDataRules.MaxKeysPerPlayer)
        {
            throw ApiError.InvalidParams($"a player keeps at most {UserDataRules.MaxKeysPerPlayer} keys");
        }

        // Goes up by one for each accepted call, not for each member, and also when "data" is
        // empty.
        revision++;
        await Database.Execute(connection, transaction, "UPDATE players SET data_revision = @r WHERE player_id = @p", request.Cancel, ("r", revision), ("p", request.PlayerId));
        await transaction.CommitAsync(request.Cancel);
        return new { revision };
    }

    private static async Task<object> ExecuteFunction(ApiRequest request)
    {
        string name = request.RequiredString("functionName");
        if (!Functions.Contains(name))
        {
            throw ApiError.FunctionNotFound(name);
        }

        // The kind tests must precede the reads they guard, since TryGetProperty throws on a
        // non-object and TryGetDouble on a non-number. Both ends of the range, 0 and the maximum,
        // are accepted.
        if (!request.Body.TryGetProperty("functionParameter", out var parameter) || parameter.ValueKind != JsonValueKind.Object
            || !parameter.TryGetProperty("xp", out var xpValue) || xpValue.ValueKind != JsonValueKind.Number
            || !xpValue.TryGetDouble(out double xp) || !double.IsFinite(xp) || xp < 0 || xp > Experience.MaxXpPerCall)
        {
            throw ApiError.InvalidParams($"\"xp\" must be a number from 0 to {Experience.MaxXpPerCall}");
        }

        var connection = request.Connection;
        await using var transaction = await connection.BeginTransactionAsync(request.Cancel);
        double total;
        int level;
        // The lock holds the row from this read to the commit, so on PostgreSQL two calls at the
        // same moment cannot both add to the same old total and lose one of the gains.
        await using (var command = Database.Command(connection, transaction, "SELECT xp, level FROM players WHERE player_id = @p" + request.Database.ForUpdate, ("p", request.PlayerId)))
        await using (var reader = await command.ExecuteReaderAsync(request.Cancel))
        {
            if (!await reader.ReadAsync(request.Cancel))
            {
                throw ApiError.ProfileNotFound();
            }

            total = reader.GetDouble(0);
            level = reader.GetInt32(1);
        }

        // At most one level is gained a call. With total 90, level 1 and xp 200, the total becomes
        // 290, above the bound of 100, so the level becomes 2 although 290 also exceeds that
        // level's bound of 250. The next call, even with xp 0, raises it to 3.
        var (newTotal, newLevel, levelledUp) = Experience.Add(total, level, xp);
        await Database.Execute(connection, transaction, "UPDATE players SET xp = @x, level = @l WHERE player_id = @p", request.Cancel, ("x", newTotal), ("l", newLevel), ("p", request.PlayerId));
        await transaction.CommitAsync(request.Cancel);
        // nextXP is the bound of the level just reached. At the highest level it stays at the last
        // entry of the table.
        return new { functionName = name, functionResult = new { result = levelledUp, nextXP = Experience.UpperBound(newLevel) } };
    }

    /// <summary>
    /// Stores the checked name together with its normalised form, on which uniqueness within a
    /// title rests. A missing name reaches CheckDisplayName as null.
    /// </summary>
    private static async Task<object> UpdateDisplayName(ApiRequest request)
    {
        string name = UserDataRules.CheckDisplayName(request.OptionalString("displayName"));
        try
        {
            await Database.Execute(request.Connection, null, "UPDATE players SET display_name = @n, display_name_norm = @u WHERE player_id = @p",
                request.Cancel, ("n", name), ("u", UserDataRules.NormaliseName(name)), ("p", request.PlayerId));
        }
        catch (DbException e) when (Database.IsUniqueViolation(e))
        {
            // The database decides whether a name is taken, so no earlier lookup is needed that
            // another player could overtake.
            throw ApiError.NameNotAvailable();
        }

        return new { displayName = name };
    }

    /// <summary>
    /// Returns the first column of the first row. No row and a stored NULL both come back as null,
    /// so a caller cannot tell them apart.
    /// </summary>
    private static async Task<object?> Scalar(DbConnection connection, DbTransaction? transaction, string sql, CancellationToken cancel, params (string Name, object? Value)[] parameters)
    {
        await using var command = Database.Command(connection, transaction, sql, parameters);
        object? value = await command.ExecuteScalarAsync(cancel);
        return value is DBNull ? null : value;
    }

    /// <summary>
    /// Limits client text to 128 characters by cutting instead of refusing: 130 characters keep the
    /// first 128. Null becomes an empty text because the device_model and os columns are NOT NULL.
    /// </summary>
    private static string Clip(string? text) => text == null ? "" : text.Length <= 128 ? text : text[..128];
}
