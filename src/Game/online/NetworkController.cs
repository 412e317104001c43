using System.Collections;
using System.Text.Json.Nodes;
using Engine;
using Zelvor;
using Zelvor.GameManagementSystem;

/// <summary>
/// The one way to the game's back end: keeps the connection state, tests the connection at start and every
/// <see cref="POOLING_TIME"/> seconds, and offers the back-end calls of the start-up, the online save and the saga
/// road. Every failure on the start-up road (login, title data, account, a call made while disconnected) ends in
/// <see cref="NetworkEvents.ServiceDisconnectEvent"/>, so the start-up never waits for an answer that cannot come.
/// Answers run on the main thread.
/// </summary>
public class NetworkController : SingletonEventListener<NetworkController>
{
    /// <summary>Seconds of game time between two connection tests.</summary>
    public const int POOLING_TIME = 10;

    /// <summary>Real seconds a connection test may take.</summary>
    public const float TestTimeOut = 10f;

    /// <summary>The earlier back-end wrapper; never set (its service took its place).</summary>
    public PlayfabController? _playfabController;

    public enum ConnectionStates
    {
        Disconnected = 0,
        Connected = 1,
    }

    /// <summary>The service object, made on first use for the run's configuration.</summary>
    public static PlayfabNetworkService Service => State.Service ??= CreateService();

    /// <summary>The connection state; starts connected, so calls made before the first test go online.</summary>
    public static ConnectionStates GetConnectionState => State.ConnectionState;

    /// <summary>Called with <see cref="ConnectionStates.Connected"/> when a test succeeds after the connection was lost.</summary>
    public static Action<ConnectionStates>? OnChangeConnection
    {
        get => State.OnChangeConnection;
        set => State.OnChangeConnection = value;
    }

    private static NetworkState State => HostState.Current.Get<NetworkState>();

    private static string ServiceName => nameof(PlayfabNetworkService);

    /// <summary>
    /// Logs the device in; <see cref="NetworkEvents.LoginEvent"/> for a new or a known player, else
    /// <see cref="NetworkEvents.ServiceDisconnectEvent"/>. <paramref name="done"/> gets whether it worked.
    /// </summary>
    public static void Login(Action<bool>? done = null)
    {
        var state = State;
        if (state.ConnectionState == ConnectionStates.Disconnected)
        {
            Debug.Log($"[Network][{ServiceName}] Disconnected");
            PublishDisconnect();
            done?.Invoke(false);
            return;
        }

        if (done != null)
        {
            state.LoginWaiters.Add(done);
        }

        if (state.LoggingIn)
        {
            return;
        }

        state.LoggingIn = true;
        Debug.Log($"[Network][{ServiceName}] Login");
        Service.Login(Service.ServerId, code =>
        {
            state.LoggingIn = false;
            bool ok = code is 0 or 1;
            if (ok)
            {
                Publish(new NetworkEvents.LoginEvent());
            }
            else
            {
                if (AppEventsController.SpectacleMode)
                {
                    SetConnectionState(ConnectionStates.Disconnected);
                }

                Debug.LogError($"[Network][{ServiceName}] authentication failed: the device could not log in");
                PublishDisconnect();
            }

            var waiters = state.LoginWaiters.ToArray();
            state.LoginWaiters.Clear();
            foreach (var waiter in waiters)
            {
                waiter(ok);
            }
        });
    }

    /// <summary>Answers at once when a session is open, else logs in first.</summary>
    public static void EnsureLoggedIn(Action<bool> done)
    {
        if (Service.SessionTicket != null)
        {
            done(true);
            return;
        }

        Login(done);
    }

    /// <summary>
    /// Reads all title data: <see cref="NetworkEvents.GameDataLoadEvent"/>, or the disconnect event;
    /// <paramref name="done"/> gets whether they came.
    /// </summary>
    public static void LoadGameData(Action<bool>? done = null)
    {
        if (GetConnectionState == ConnectionStates.Disconnected)
        {
            PublishDisconnect();
            done?.Invoke(false);
            return;
        }

        Service.LoadTitleData(data =>
        {
            if (data == null)
            {
                Debug.LogError("Ocorreu um erro em LoadGameConfiguration");
                PublishDisconnect();
            }
            else
            {
                Publish(new NetworkEvents.GameDataLoadEvent(data));
            }

            done?.Invoke(data != null);
        });
    }

    /// <summary>The game asks the back end for no catalogue: <see cref="NetworkEvents.CatalogLoadEvent"/> at once.</summary>
    public static void LoadCatalogs() => Publish(new NetworkEvents.CatalogLoadEvent());

    /// <summary>
    /// Reads the player's account: the user record is replaced and <see cref="NetworkEvents.PlayerProfileLoadEvent"/>
    /// published; a failure publishes the disconnect event. <paramref name="done"/> gets whether it came.
    /// </summary>
    public static void LoadPlayerAccount(Action<bool>? done = null)
    {
        Service.LoadPlayerAccount(info =>
        {
            if (info == null)
            {
                PublishDisconnect();
            }
            else
            {
                Service.User = new PlayfabUser(info);
                Publish(new NetworkEvents.PlayerProfileLoadEvent(info));
            }

            done?.Invoke(info != null);
        });
    }

    /// <summary>
    /// Reads the player's data (one key, or all when <paramref name="key"/> is none): <paramref name="callback"/>
    /// gets them first, then <see cref="NetworkEvents.PlayerDataLoadEvent"/> carries them. On failure
    /// <paramref name="failed"/> is told, or, when none is given, the disconnect event is published.
    /// </summary>
    public static void LoadPlayerData(string? key, Action<Dictionary<string, string>>? callback, Action<BackendAnswer>? failed = null)
    {
        Service.LoadPlayerData(key == null ? null : [key], data =>
        {
            callback?.Invoke(data);
            Publish(new NetworkEvents.PlayerDataLoadEvent(data));
        }, failure =>
        {
            if (failed != null)
            {
                failed(failure);
            }
            else
            {
                PublishDisconnect();
            }
        });
    }

    /// <summary>Writes every member of <paramref name="data"/>; <paramref name="callback"/> after the write, <paramref name="failed"/> when it fails.</summary>
    public static void SavePlayerData(Dictionary<string, string> data, Action<long>? callback, Action<BackendAnswer>? failed = null) =>
        Service.SavePlayerData(data, revision => callback?.Invoke(revision), failed);

    /// <summary>Runs the back end's "AddXP" with the parameter {"xp": xp}; the callback gets the result's JSON text.</summary>
    public static void AddXP(float xp, Action<string>? callback, Action<string>? failed = null) =>
        Service.RunScript("AddXP", new JsonObject { ["xp"] = (double)xp }, callback, failed);

    /// <summary>Reads the inventory: <see cref="NetworkEvents.InventoryLoadEvent"/>; nothing while disconnected.</summary>
    public static void LoadInventory()
    {
        if (GetConnectionState == ConnectionStates.Disconnected)
        {
            return;
        }

        Service.LoadUserInventory(result => Publish(new NetworkEvents.InventoryLoadEvent(result)));
    }

    /// <summary>Sets the connection state (the test answers and the service's lost requests do).</summary>
    public void SetConnection(ConnectionStates state) => SetConnectionState(state);

    /// <summary>Starts one connection test; its answer sets the state.</summary>
    public void TestConnection(bool retested)
    {
        var state = State;
        int number = ++state.TestsStarted;
        NetworkReachability.TestConnection(this, ok => OnTestAnswered(number, ok), TestTimeOut);
    }

    /// <summary>Uses <paramref name="transport"/> for this run's service (tests; set before the first call).</summary>
    internal static void UseTransport(IBackendTransport transport)
    {
        State.Transport = transport;
        State.Service = null;
    }

    /// <summary>Lets the next failed connection test announce the loss again.</summary>
    internal static void AnnounceAgain() => State.DisconnectAnnounced = false;

    /// <summary>Calls <paramref name="action"/> each time the connection comes back after it was lost.</summary>
    internal static void WhenReconnected(Action action) => State.Reconnected.Add(action);

    /// <summary>
    /// A request found the service gone: disconnected from now on, so saves stay local, until a connection test
    /// succeeds. The player hears of it from the next connection test, which fails too while the service is down.
    /// </summary>
    internal static void ConnectionLost(string why)
    {
        if (GetConnectionState == ConnectionStates.Connected)
        {
            Debug.LogWarning($"[Network][{ServiceName}] the service is unreachable ({why}): saving locally until it answers again");
            SetConnectionState(ConnectionStates.Disconnected);
        }
    }

    protected override void AddListeners()
    {
    }

    /// <summary>
    /// A lost connection is told again on each new screen: a single scene loaded while disconnected is tested at
    /// once, and its failure announced, so a loss announced during the start-up, before any screen could show it,
    /// still reaches the player.
    /// </summary>
    protected override void Initialize() => SceneManager.sceneLoaded += (_, mode) =>
    {
        if (mode == LoadSceneMode.Single && GetConnectionState == ConnectionStates.Disconnected && this != null && isActiveAndEnabled)
        {
            AnnounceAgain();
            TestConnection(true);
        }
    };

    /// <summary>
    /// Polls the connection from the first frame, except in spectacle mode and in an offline build, which never
    /// talks to the back end; spectacle mode that is also offline stays disconnected.
    /// </summary>
    protected override void Start()
    {
        if (AppEventsController.OfflineSpectacleMode)
        {
            SetConnectionState(ConnectionStates.Disconnected);
        }

        var configuration = AppEventsController.Instance.EventData;
        if (!AppEventsController.SpectacleMode && configuration is { OfflineMode: false })
        {
            StartCoroutine(PoolingConnection());
        }
    }

    private static void SetConnectionState(ConnectionStates value)
    {
        var state = State;
        var before = state.ConnectionState;
        state.ConnectionState = value;
        if (before == ConnectionStates.Disconnected && value == ConnectionStates.Connected)
        {
            state.DisconnectAnnounced = false;
            state.OnChangeConnection?.Invoke(ConnectionStates.Connected);
            foreach (var reconnected in state.Reconnected.ToArray())
            {
                reconnected();
            }
        }
    }

    private static PlayfabNetworkService CreateService()
    {
        var state = State;
        var configuration = AppEventsController.Instance.EventData;
        string serverId = configuration?.GetPlayfabId() ?? "";
        if (state.Transport == null)
        {
            string url = configuration?.ServiceUrl ?? "";
            if (!Uri.TryCreate(url.EndsWith('/') ? url : url + "/", UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
            {
                Debug.LogError($"[Network] \"{configuration?.name}\" names no service address (\"{url}\"): nothing can reach the back end");
                address = new Uri("http://127.0.0.1:9/");
            }

            state.Transport = new HttpBackendTransport(address);
        }

        // The controller lives from the first back-end call on, and with it the connection polling.
        if (FindObjectOfType<NetworkController>() == null)
        {
            var controller = new GameObject(nameof(NetworkController)).AddComponent<NetworkController>();
            DontDestroyOnLoad(controller.gameObject);
        }

        _ = instance;
        return new PlayfabNetworkService(state.Transport, serverId) { ConnectionLost = answer => ConnectionLost(answer.ErrorMessage) };
    }

    private static void Publish<T>(T e)
        where T : GameEventBus.Events.EventBase => GameEventManager.Bus.Publish(e);

    /// <summary>Announces a lost service (a failed step of the start-up, a failed test).</summary>
    internal static void PublishDisconnect()
    {
        State.DisconnectAnnounced = true;
        Publish(new NetworkEvents.ServiceDisconnectEvent());
    }

    private IEnumerator PoolingConnection()
    {
        while (true)
        {
            TestConnection(false);
            yield return new WaitForSeconds(POOLING_TIME);
        }
    }

    /// <summary>
    /// Applies a test's answer unless a newer test already answered. A failure publishes the disconnect event unless
    /// the loss was announced already (not again on every test while it stays lost); a success restores it.
    /// </summary>
    private static void OnTestAnswered(int number, bool ok)
    {
        var state = State;
        if (number < state.NewestApplied)
        {
            return;
        }

        state.NewestApplied = number;
        if (ok)
        {
            SetConnectionState(ConnectionStates.Connected);
            return;
        }

        SetConnectionState(ConnectionStates.Disconnected);
        if (!state.DisconnectAnnounced)
        {
            PublishDisconnect();
        }
    }
}
