/// <summary>The logged-in player as the game knows them: the back end's ids and times, display name and avatar.</summary>
public class PlayfabUser : NetworkUser
{
    public readonly string? _androidId;
    public readonly string? _iosId;

    /// <summary>A player known only by id (just logged in).</summary>
    public PlayfabUser(string id)
        : base(id)
    {
    }

    /// <summary>The player of an account answer.</summary>
    public PlayfabUser(NetworkEvents.AccountInfo account)
        : base(account.PlayerId, account.Created, account.FirstLogin, account.LastLogin)
    {
        _displayName = account.DisplayName;
        _avatar = account.AvatarUrl;
        _androidId = account.AndroidDeviceId;
        _iosId = account.IosDeviceId;
    }

    /// <summary>The title display name; none until the player chooses one.</summary>
    public string? _displayName { get; set; }

    /// <summary>The avatar's address; none when not set.</summary>
    public string? _avatar { get; set; }
}
