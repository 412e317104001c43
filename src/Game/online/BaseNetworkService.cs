/// <summary>
/// The back end as the network controller sees it: the title it talks to, the session of the last login, the
/// logged-in player, and the calls the game makes. Every call answers once: its callback on success, its failure
/// callback (when given) otherwise.
/// </summary>
public abstract class BaseNetworkService
{
    /// <summary>The back end's title id.</summary>
    public string ServerId { get; protected set; } = "";

    /// <summary>The session ticket of the last successful login; none before it or after a failed one.</summary>
    public string? SessionTicket { get; protected set; }

    /// <summary>The logged-in player; none before the first login.</summary>
    public PlayfabUser? User { get; set; }

    /// <summary>Logs this device in; the callback gets 0 for a new player, 1 for a known one, 2 for a failure.</summary>
    public abstract void Login(string Id, Action<uint> callback);

    /// <summary>Runs a back-end function; the callback gets the JSON text of its result (the empty text for none).</summary>
    public abstract void RunScript(string functionName, object? args, Action<string>? callback, Action<string>? failed = null);

    /// <summary>Reads the player's data: the named keys, or everything when <paramref name="keys"/> is none.</summary>
    public abstract void LoadPlayerData(List<string>? keys, Action<Dictionary<string, string>> callback, Action<BackendAnswer>? failed = null);

    /// <summary>Writes the named members of the player's data, leaving the others; the callback gets the new revision.</summary>
    public abstract void SavePlayerData(Dictionary<string, string> storedData, Action<long> callback, Action<BackendAnswer>? failed = null);
}
