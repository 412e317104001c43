/*
 * Turns the game's online calls into JSON requests and the answers into plain dictionaries,
 * records and codes. A login has to succeed first: it sets the user and the session ticket that
 * the authenticated requests rely on. It takes two requests, the device login and then a profile
 * check, and their outcome reaches the caller as a number through the one stored callback. Apart
 * from the health check, every request goes through Send, which runs either the success or the
 * failure handler. The handlers treat missing members of an answer as empty, null or zero values
 * where they can, instead of failing.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

/// <summary>
/// The game's client of its back-end service: device login with the new-player check, title data, account,
/// player data, functions, display name and inventory, each a JSON request through <see cref="IBackendTransport"/>.
/// A request the service never answered (unreachable, too slow, failing inside) is also reported to
/// <see cref="ConnectionLost"/>, so the controller knows the service is gone.
/// </summary>
public class PlayfabNetworkService : BaseNetworkService
{
    /// <summary>The back end's error code for a player profile that does not exist.</summary>
    public const int ProfileNotFound = 1298;

    /// <summary>
    /// Codes handed to the login callback. They are private, so code outside this class sees only
    /// the bare numbers 0, 1 and 2; renumbering them changes what callers receive.
    /// </summary>
    private const uint NewUser = 0;
    private const uint ExistingUser = 1;
    private const uint LoginError = 2;

    private readonly IBackendTransport _transport;
    /// <summary>
    /// The caller of the login in progress. There is one slot, so a login has to be answered before
    /// the next one starts. Answer empties it.
    /// </summary>
    private Action<uint>? _callback;

    public PlayfabNetworkService(IBackendTransport transport, string serverId)
    {
        _transport = transport;
        ServerId = serverId;
    }

    /// <summary>Called with every answer that says the service itself could not be reached.</summary>
    public Action<BackendAnswer>? ConnectionLost { get; set; }

    private string ClassName => nameof(PlayfabNetworkService);

    /// <summary>
    /// Sends the device login, stores the player and ticket, then lets CheckNewUser settle the
    /// code. The callback therefore comes after the second request, or straight after a failed
    /// first one.
    /// </summary>
    public override void Login(string Id, Action<uint> callback)
    {
        _callback = callback;
        var body = new JsonObject
        {
            ["titleId"] = ServerId,
            ["deviceId"] = DeviceIdentity.Id,
            ["deviceModel"] = DeviceIdentity.DeviceModel,
            ["os"] = DeviceIdentity.OperatingSystem,
            ["createAccount"] = true,
        };
        Send("client/login-device", body, authenticated: false, answer =>
        {
            string? playerId = Text(answer.Body, "playerId");
            string? ticket = Text(answer.Body, "sessionTicket");
            // Both are needed: the id names the player in later requests and the ticket
            // authenticates them. Text gives null for a missing or non-string member, so a
            // malformed answer ends as a failed login.
            if (playerId == null || ticket == null)
            {
                LoginFailed("the login answer has no player or ticket");
                return;
            }

            // User and ticket must be in place before CheckNewUser, which tests both and sends an
            // authenticated request.
            User = new PlayfabUser(playerId);
            SessionTicket = ticket;
            // Only a JSON true counts as new; a missing flag or another kind of value means an
            // existing account.
            bool created = answer.Body.TryGetProperty("newlyCreated", out var flag) && flag.ValueKind == JsonValueKind.True;
            Debug.Log(playerId);
            Debug.Log($"[Network][{ClassName}] " + (created ? "It's a new account" : "It's an existing account"));
            // The flag is a starting value: the profile check can turn 1 into 0, but it leaves 0
            // as it is.
            CheckNewUser(created ? NewUser : ExistingUser);
        }, failure => LoginFailed(failure.ErrorMessage));
    }

    public override void RunScript(string functionName, object? args, Action<string>? callback, Action<string>? failed = null)
    {
        // A JsonNode can have only one parent, so a caller's node is cloned before it goes into
        // the body; adding one that already sits in another tree would throw. Other objects are
        // serialized, and null stays JSON null.
        var body = new JsonObject { ["functionName"] = functionName, ["functionParameter"] = args switch { null => null, JsonNode node => node.DeepClone(), _ => JsonSerializer.SerializeToNode(args) } };
        Send("client/execute-function", body, authenticated: true, answer =>
        {
            // The callback gets raw JSON text, so a string result keeps its quotes: "ok" arrives
            // with them, 5 arrives as 5. A missing or null result becomes the empty string.
            string result = answer.Body.TryGetProperty("functionResult", out var value) && value.ValueKind != JsonValueKind.Null ? value.GetRawText() : "";
            callback?.Invoke(result);
        }, failure =>
        {
            Debug.LogError("Error on load script from cloud: " + failure.ErrorMessage);
            failed?.Invoke(failure.ErrorMessage);
        });
    }

    public override void LoadPlayerData(List<string>? keys, Action<Dictionary<string, string>> callback, Action<BackendAnswer>? failed = null)
    {
        // A null list is sent as JSON null and an empty list as [], so the two remain different
        // requests.
        var body = new JsonObject { ["keys"] = keys == null ? null : new JsonArray(keys.Select(k => (JsonNode?)JsonValue.Create(k)).ToArray()) };
        Send("client/get-user-data", body, authenticated: true, answer =>
        {
            var data = new Dictionary<string, string>(StringComparer.Ordinal);
            if (answer.Body.TryGetProperty("data", out var members) && members.ValueKind == JsonValueKind.Object)
            {
                foreach (var member in members.EnumerateObject())
                {
                    // Only string members are taken: {"a":"1","b":2} yields just a. With no data
                    // object the callback still runs, with an empty dictionary.
                    if (member.Value.ValueKind == JsonValueKind.String)
                    {
                        data[member.Name] = member.Value.GetString()!;
                    }
                }
            }

            Debug.Log("User Data Loaded");
            callback(data);
        }, failure =>
        {
            Debug.LogError("LoadPlayerData error: " + failure.ErrorMessage);
            failed?.Invoke(failure);
        });
    }

    public override void SavePlayerData(Dictionary<string, string> storedData, Action<long> callback, Action<BackendAnswer>? failed = null)
    {
        var data = new JsonObject();
        foreach (var (key, value) in storedData)
        {
            data[key] = value;
        }

        Send("client/update-user-data", new JsonObject { ["data"] = data }, authenticated: true, answer =>
        {
            Debug.Log("User Data Saved");
            // The write has succeeded even without a usable revision: a missing one, or a number
            // that does not fit a long, is passed on as 0.
            callback(answer.Body.TryGetProperty("revision", out var revision) && revision.TryGetInt64(out long value) ? value : 0);
        }, failure =>
        {
            Debug.LogError("SavePlayerData error: " + failure.ErrorMessage);
            failed?.Invoke(failure);
        });
    }

    /// <summary>The player's account; the callback gets none when it could not be read.</summary>
    public void LoadPlayerAccount(Action<NetworkEvents.AccountInfo?> callback)
    {
        Send("client/get-account-info", new JsonObject { ["playerId"] = User?._userId }, authenticated: true, answer =>
        {
            // An answer without a readable account is logged, yet the callback still runs with
            // null, so a caller waiting on this step can go on.
            var info = ReadAccount(answer.Body);
            if (info == null)
            {
                Debug.LogError("Error on Load User Info: the answer has no account - " + answer.Body.ValueKind);
            }
            else
            {
                Debug.Log("User Info Successsfully loaded");
            }

            callback(info);
        }, failure =>
        {
            Debug.LogError("Error on Load User Info: " + failure.ErrorMessage + " - " + failure.Error);
            callback(null);
        });
    }

    /// <summary>Every title data member; the callback gets none when they could not be read.</summary>
    public void LoadTitleData(Action<Dictionary<string, string>?> callback)
    {
        Send("client/get-title-data", new JsonObject { ["keys"] = null }, authenticated: true, answer =>
        {
            var data = new Dictionary<string, string>(StringComparer.Ordinal);
            if (answer.Body.TryGetProperty("data", out var members) && members.ValueKind == JsonValueKind.Object)
            {
                foreach (var member in members.EnumerateObject())
                {
                    // Unlike player data, non-string members are kept as their raw JSON:
                    // {"a":"x","b":{"c":1}} gives x and {"c":1}.
                    data[member.Name] = member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString()! : member.Value.GetRawText();
                }
            }

            callback(data);
        }, _ => callback(null));
    }

    /// <summary>The player's inventory; the callback is not called when it could not be read.</summary>
    public void LoadUserInventory(Action<NetworkEvents.InventoryResult>? callback)
    {
        Send("client/get-inventory", new JsonObject(), authenticated: true, answer =>
        {
            var items = new List<string>();
            var currencies = new Dictionary<string, int>(StringComparer.Ordinal);
            if (answer.Body.TryGetProperty("inventory", out var inventory) && inventory.ValueKind == JsonValueKind.Array)
            {
                // A string item is added by its value, any other kind as its raw JSON text, so an
                // entry of ItemIds can be a whole JSON object.
                items.AddRange(inventory.EnumerateArray().Select(item => item.ValueKind == JsonValueKind.String ? item.GetString()! : item.GetRawText()));
            }

            if (answer.Body.TryGetProperty("virtualCurrency", out var money) && money.ValueKind == JsonValueKind.Object)
            {
                foreach (var member in money.EnumerateObject())
                {
                    // A number that does not fit an int, such as 12.5 or 3000000000, is counted as
                    // 0.
                    currencies[member.Name] = member.Value.TryGetInt32(out int amount) ? amount : 0;
                }
            }

            callback?.Invoke(new NetworkEvents.InventoryResult(items, currencies));
            Debug.Log("User Inventory Loaded");
        }, _ => Debug.LogError("Ocorreu um erro em LoadInventory"));
    }

    /// <summary>
    /// Asks the back end to set the player's display name; on success the stored name (as the back end returns
    /// it) becomes <see cref="PlayfabUser._displayName"/>, on failure <paramref name="errorCallback"/> gets the
    /// back end's message and the name stays.
    /// </summary>
    public void ChangeUsername(string text, Action? successCallback, Action<string>? errorCallback)
    {
        Send("client/update-display-name", new JsonObject { ["displayName"] = text }, authenticated: true, answer =>
        {
            if (User != null)
            {
                // The service may return the name in another form, so its version wins; the
                // requested text is used only when the answer holds no name.
                User._displayName = Text(answer.Body, "displayName") ?? text;
            }

            successCallback?.Invoke();
        }, failure => errorCallback?.Invoke(failure.ErrorMessage));
    }

    /// <summary>Asks the service whether it is up (the connection test).</summary>
    public HealthCheck CheckHealth() => _transport.CheckHealth();

    private static NetworkEvents.AccountInfo? ReadAccount(JsonElement body)
    {
        if (!body.TryGetProperty("accountInfo", out var account) || account.ValueKind != JsonValueKind.Object || Text(account, "playerId") is not string playerId)
        {
            return null;
        }

        // Without title information this is a default element of kind Undefined. Text and Time
        // return null for it, so the fields below need no checks of their own.
        var title = account.TryGetProperty("titleInfo", out var info) && info.ValueKind == JsonValueKind.Object ? info : default;
        // Created cannot be null in the record, so an absent or unreadable time becomes the
        // default DateTime; the other times stay null.
        return new NetworkEvents.AccountInfo(playerId, Text(title, "displayName"), Time(account, "created") ?? default)
        {
            FirstLogin = Time(title, "firstLogin"),
            LastLogin = Time(title, "lastLogin"),
            AvatarUrl = Text(title, "avatarUrl"),
            AndroidDeviceId = account.TryGetProperty("androidDeviceInfo", out var android) ? Text(android, "androidDeviceId") : null,
            IosDeviceId = account.TryGetProperty("iosDeviceInfo", out var ios) ? Text(ios, "iosDeviceId") : null,
        };
    }

    /// <summary>
    /// Gives null for a non-object element, a missing member or a non-string value. The kind is
    /// tested first because TryGetProperty throws on anything but an object.
    /// </summary>
    private static string? Text(JsonElement element, string name) =>
        element.ValueKind == JsonValueKind.Object && element.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    /// <summary>
    /// Brings times to UTC: 12:00+02:00 becomes 10:00, and a time without an offset is taken as UTC
    /// already. CheckNewUser relies on this, since comparing DateTime values ignores their kind.
    /// </summary>
    private static DateTime? Time(JsonElement element, string name) =>
        Text(element, name) is string text && DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var time) ? time : null;

    /// <summary>
    /// Dropping the ticket makes later authenticated requests fail with 401 until a login succeeds
    /// again.
    /// </summary>
    private void LoginFailed(string message)
    {
        SessionTicket = null;
        Debug.LogError("Error logging in player with custom ID:" + message);
        CheckNewUser(LoginError);
    }

    /// <summary>
    /// Tells a new player from a known one by the profile's times (equal creation and last login: new). A failed
    /// login answers 2 at once, without asking, so an earlier session can never turn it into a success; any failure
    /// of the profile request answers 2 as well.
    /// </summary>
    private void CheckNewUser(uint res)
    {
        if (res == LoginError || SessionTicket == null || User == null)
        {
            Answer(LoginError);
            return;
        }

        var body = new JsonObject { ["playerId"] = User._userId, ["showCreated"] = true, ["showLastLogin"] = true };
        Send("client/get-player-profile", body, authenticated: true, answer =>
        {
            var created = Time(answer.Body, "created");
            var lastLogin = Time(answer.Body, "lastLogin");
            // Both times missing, or both present and equal, means new; otherwise the login's own
            // code stands. Created 10:00 with last login 10:00 gives 0; with last login 12:00 an
            // existing account gives 1. If only one time is present, the code also stands.
            Answer(created == null && lastLogin == null || created != null && created == lastLogin ? NewUser : res);
        }, failure =>
        {
            Debug.LogError($"[Network][{ClassName}] " + failure.ErrorMessage + (failure.ErrorCode == ProfileNotFound ? " (the profile does not exist)" : ""));
            Answer(LoginError);
        });
    }

    private void Answer(uint code)
    {
        // The slot is emptied before the call, so a callback that starts another login keeps its
        // new entry, and a second answer finds nothing to call.
        var callback = _callback;
        _callback = null;
        callback?.Invoke(code);
    }

    private void Send(string path, JsonObject body, bool authenticated, Action<BackendAnswer> success, Action<BackendAnswer> failure)
    {
        if (authenticated && SessionTicket == null)
        {
            // Posted to the queue so that the failure arrives after the caller has returned, not
            // inside its call. Status 401 matters to OnlineSaveUploads, which keeps its members
            // waiting on it instead of treating them as refused.
            MainThreadQueue.Current.Post(() => failure(new BackendAnswer { Status = 401, Error = "NotAuthenticated", ErrorMessage = "not logged in" }));
            return;
        }

        _transport.Post(path, body, authenticated ? SessionTicket : null, answer =>
        {
            if (answer.Ok)
            {
                success(answer);
                return;
            }

            if (answer.IsConnectionFailure)
            {
                // Reported before the failure handler runs, so whoever listens has already heard
                // of the loss when that handler acts. Refusals by a service that did answer skip
                // this step.
                ConnectionLost?.Invoke(answer);
            }

            failure(answer);
        });
    }
}
