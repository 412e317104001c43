using Engine;
using GameEventBus;
using Zelvor.GameManagementSystem;

namespace Zelvor;

/// <summary>
/// Base of an event-handling service with one instance that survives every scene load. Each
/// single-loaded scene that needs the service carries a copy of it: when the copy is enabled it
/// makes the surviving instance subscribe on the scene's new bus, then destroys itself. The
/// instance never unsubscribes on disable.
/// </summary>
public abstract class SingletonEventListener<T> : GameEventListener
    where T : SingletonEventListener<T>
{
    private static T? _instance
    {
        get => Run._instance;
        set => Run._instance = value;
    }

    private bool initialized;

    /// <summary>The bus this instance last subscribed on, so a second enable there adds nothing.</summary>
    private EventBus? _listeningOn;

    /// <summary>The surviving instance: the first one found in the loaded scenes, else a new object named after the class.</summary>
    public static T instance
    {
        get
        {
            CreateInstance(null);
            return _instance!;
        }
    }

    protected override void OnEnable()
    {
        if (_instance == null || _instance == this)
        {
            ListenOnCurrentBus();
            return;
        }

        _instance.ListenOnCurrentBus();
        DestroyImmediate(gameObject);
    }

    protected override void OnDisable()
    {
    }

    protected override void Awake()
    {
        if (!Application.isPlaying || _instance != null)
        {
            return;
        }

        CreateInstance((T)this);
        T kept = _instance!;
        if (kept.transform.parent != null)
        {
            kept.transform.SetParent(null);
        }

        DontDestroyOnLoad(kept.gameObject);
    }

    /// <summary>Runs once on the instance, when it becomes the instance.</summary>
    protected virtual void Initialize()
    {
    }

    /// <param name="waking">The copy whose creation hook is running: it stands in when the look-up
    /// does not see it yet, so the creation never recurses into another new object.</param>
    private static void CreateInstance(T? waking)
    {
        if (_instance != null)
        {
            return;
        }

        _instance = FindObjectOfType<T>() ?? waking;
        if (_instance == null)
        {
            Debug.LogWarning($"[{typeof(T).Name}] none in the loaded scenes: created one on demand, without any scene settings");
            _instance = (T)new GameObject(typeof(T).Name).AddComponent(typeof(T));
        }

        if (!_instance.initialized)
        {
            _instance.Initialize();
            _instance.initialized = true;
        }
    }

    private void ListenOnCurrentBus()
    {
        EventBus bus = GameEventManager.Bus;
        if (ReferenceEquals(_listeningOn, bus))
        {
            return;
        }

        StopListening();
        AddListeners();
        _listeningOn = bus;
    }

    private static PerRun Run => HostState.Current.Get<PerRun>();

    /// <summary>The instance of one run.</summary>
    private sealed class PerRun
    {
        public T? _instance;
    }
}
