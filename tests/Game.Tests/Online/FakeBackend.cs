using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace Game.Tests.Online;

/// <summary>
/// A back end in memory that answers the game's requests as the service does, each answer in a later frame on
/// the main thread. It records every request, can hold answers back (a write in flight) and can fail any path.
/// </summary>
public sealed class FakeBackend : IBackendTransport
{
    private readonly List<Action> _held = [];

    public List<(string Path, JsonObject Body)> Requests { get; } = [];

    public Dictionary<string, string> UserData { get; } = new(StringComparer.Ordinal);

    public long Revision { get; private set; }

    public bool NewlyCreated { get; set; } = true;

    /// <summary>The profile times the new-player check reads (equal: a new player).</summary>
    public string? Created { get; set; } = "2026-06-01T12:00:00.000Z";

    public string? LastLogin { get; set; } = "2026-06-01T12:00:00.000Z";

    /// <summary>The account's display name (none or empty: the player has not chosen one).</summary>
    public string? DisplayName { get; set; } = "ACE";

    /// <summary>An answer that replaces the normal one for a path; none answers normally.</summary>
    public Func<string, BackendAnswer?>? Fail { get; set; }

    /// <summary>While set, answers wait for <see cref="Release"/>.</summary>
    public bool Hold { get; set; }

    /// <summary>What the health check says: true up, false down, none never answers.</summary>
    public bool? Healthy { get; set; } = true;

    public int HealthChecks { get; private set; }

    public IEnumerable<string> Paths => Requests.Select(r => r.Path);

    public List<JsonObject> Writes => Requests.Where(r => r.Path == "client/update-user-data").Select(r => (JsonObject)r.Body["data"]!).ToList();

    public static BackendAnswer Unreachable => BackendAnswer.Unreachable("connection refused");

    public static BackendAnswer Refusal(int status, string error, int code = 1000) =>
        BackendAnswer.Refused(status, JsonSerializer.Serialize(new { error, errorCode = code, errorMessage = error + " message" }));

    public void Post(string path, JsonObject body, string? ticket, Action<BackendAnswer> answer)
    {
        Requests.Add((path, (JsonObject)body.DeepClone()));
        var queue = MainThreadQueue.Current;
        void Reply()
        {
            var result = Fail?.Invoke(path) ?? Answer(path, body, ticket);
            queue.Post(() => answer(result));
        }

        if (Hold)
        {
            _held.Add(Reply);
        }
        else
        {
            Reply();
        }
    }

    public HealthCheck CheckHealth()
    {
        HealthChecks++;
        var check = new HealthCheck();
        if (Healthy is bool up)
        {
            check.Complete(up);
        }

        return check;
    }

    /// <summary>Lets the held answers go, in order.</summary>
    public void Release()
    {
        Hold = false;
        var held = _held.ToArray();
        _held.Clear();
        foreach (var reply in held)
        {
            reply();
        }
    }

    private BackendAnswer Answer(string path, JsonObject body, string? ticket)
    {
        if (path != "client/login-device" && ticket != "ticket")
        {
            return Refusal(401, "NotAuthenticated", 1074);
        }

        switch (path)
        {
            case "client/login-device":
                return Ok(new { playerId = "P1", sessionTicket = "ticket", newlyCreated = NewlyCreated });
            case "client/get-player-profile":
                return Ok(new { playerId = "P1", created = Created, lastLogin = LastLogin });
            case "client/get-title-data":
                return Ok(new { data = new { CatalogVersion = "1" } });
            case "client/get-account-info":
                return Ok(new { accountInfo = new { playerId = "P1", created = Created, titleInfo = new { displayName = DisplayName, avatarUrl = (string?)null, firstLogin = Created, lastLogin = LastLogin } } });
            case "client/get-user-data":
                var keys = body["keys"] as JsonArray;
                var data = UserData.Where(p => keys == null || keys.Any(k => k!.GetValue<string>() == p.Key)).ToDictionary(p => p.Key, p => p.Value);
                return Ok(new { data, revision = Revision });
            case "client/update-user-data":
                foreach (var (key, value) in (JsonObject)body["data"]!)
                {
                    UserData[key] = value!.GetValue<string>();
                }

                return Ok(new { revision = ++Revision });
            case "client/update-display-name":
                return Ok(new { displayName = body["displayName"]!.GetValue<string>() });
            case "client/execute-function":
                return Ok(new { functionResult = new { result = true, nextXP = 100 } });
            default:
                return Refusal(404, "NotFound");
        }
    }

    private static BackendAnswer Ok(object body) => BackendAnswer.Success(JsonSerializer.SerializeToElement(body));
}
