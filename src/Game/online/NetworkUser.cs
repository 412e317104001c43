/// <summary>A player of the back end: the player id and, when known, when the account was made and used.</summary>
public class NetworkUser
{
    public readonly string _userId = "";
    public readonly DateTime _created;
    public readonly DateTime? _firstLogin;
    public readonly DateTime? _lastLogin;

    public NetworkUser()
    {
    }

    public NetworkUser(string id)
    {
        _userId = id;
    }

    public NetworkUser(string id, DateTime created, DateTime? firstLogin, DateTime? lastLogin)
    {
        _userId = id;
        _created = created;
        _firstLogin = firstLogin;
        _lastLogin = lastLogin;
    }
}
