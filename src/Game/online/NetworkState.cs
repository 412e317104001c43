/// <summary>
/// The network controller's state for one run: the service object and its transport, the connection state, the
/// connection tests in flight, and who waits for the login or for the connection to come back.
/// </summary>
internal sealed class NetworkState
{
    public PlayfabNetworkService? Service;

    /// <summary>Set by tests (or the configuration) before the service is first made; else HTTP to the configured address.</summary>
    public IBackendTransport? Transport;

    public NetworkController.ConnectionStates ConnectionState = NetworkController.ConnectionStates.Connected;

    public Action<NetworkController.ConnectionStates>? OnChangeConnection;

    /// <summary>Number of the last connection test started, and of the newest one whose answer was applied.</summary>
    public int TestsStarted;
    public int NewestApplied;

    /// <summary>The disconnect event went out since the connection was last up.</summary>
    public bool DisconnectAnnounced;

    public bool LoggingIn;
    public readonly List<Action<bool>> LoginWaiters = [];

    /// <summary>Called each time the connection comes back after it was lost (the online save's upload).</summary>
    public readonly List<Action> Reconnected = [];
}
