using System.Data.Common;
using System.Text.Json;

namespace JugglerServer;

/// <summary>One call being answered: its JSON body, its open connection and, after the ticket check, its player.</summary>
internal sealed class ApiRequest(JsonElement body, DbConnection connection, Database database, CancellationToken cancel)
{
    public JsonElement Body { get; } = body;

    public DbConnection Connection { get; } = connection;

    public Database Database { get; } = database;

    public CancellationToken Cancel { get; } = cancel;

    /// <summary>The player of the session ticket (set for every call but the login).</summary>
    public string PlayerId { get; set; } = "";

    public string TitleId { get; set; } = "";

    /// <summary>A text member, or none when it is absent or null; any other kind is refused.</summary>
    public string? OptionalString(string name)
    {
        if (!Body.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        return value.ValueKind == JsonValueKind.String ? value.GetString() : throw ApiError.InvalidParams($"\"{name}\" must be a text");
    }

    public string RequiredString(string name) => OptionalString(name) ?? throw ApiError.InvalidParams($"\"{name}\" is required");

    /// <summary>
    /// Refuses a "playerId" that is not the ticket's own player: a player is always the one the ticket names, never
    /// one the caller chooses.
    /// </summary>
    public void CheckOwnPlayer()
    {
        string? asked = OptionalString("playerId");
        if (asked != null && !string.Equals(asked, PlayerId, StringComparison.Ordinal))
        {
            throw ApiError.NotAuthorized();
        }
    }

    /// <summary>The member "keys": none (every key) or a list of texts.</summary>
    public HashSet<string>? Keys()
    {
        if (!Body.TryGetProperty("keys", out var keys) || keys.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        if (keys.ValueKind != JsonValueKind.Array)
        {
            throw ApiError.InvalidParams("\"keys\" must be a list of texts or null");
        }

        var set = new HashSet<string>(StringComparer.Ordinal);
        foreach (var key in keys.EnumerateArray())
        {
            set.Add(key.ValueKind == JsonValueKind.String ? key.GetString()! : throw ApiError.InvalidParams("\"keys\" must be a list of texts"));
        }

        return set;
    }
}
