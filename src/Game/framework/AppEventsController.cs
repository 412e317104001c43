using Engine;

/// <summary>
/// Holds the build's configuration (<see cref="EventData"/>) for the whole run: the first instance survives
/// scene loads and every later copy removes itself. At creation it fixes the frame rate and picks the quality
/// level from the device's memory. Read it through <see cref="Instance"/>.
/// </summary>
public class AppEventsController : Behaviour
{
    /// <summary>The record a build runs on when none is set: the offline configuration shipped with the game.</summary>
    public const string DefaultEventDataName = "Offline";

    private const string ResourceFolder = "AppEventDatas/";
    private const int TargetFrameRate = 60;

    private static AppEventsController? _instance
    {
        get => Run._instance;
        set => Run._instance = value;
    }

    private static bool _creatingDefault
    {
        get => Run._creatingDefault;
        set => Run._creatingDefault = value;
    }

    /// <summary>The configuration record, set by the scene that carries the component.</summary>
    public AppEventsData? EventData;

    /// <summary>Set by the quality check on devices with little memory.</summary>
    public bool IsLowDevice { get; private set; }

    /// <summary>The quality level the check picked (an index of the quality table, 0 to 4).</summary>
    public static int QualityLevel
    {
        get => Run.QualityLevel;
        private set => Run.QualityLevel = value;
    }

    /// <summary>
    /// The live instance: when none is set yet, the first one in the loaded scenes, kept across loads; when no
    /// scene carries one, one made on the default record.
    /// </summary>
    public static AppEventsController Instance => Live ?? CreateDefault();

    /// <summary>An instance exists and its record is in spectacle mode.</summary>
    public static bool SpectacleMode => Live is { EventData: { _SpectacleMode: true } };

    /// <summary>An instance exists, its record is in spectacle mode, and the run is offline.</summary>
    public static bool OfflineSpectacleMode => Live is { EventData: { _SpectacleMode: true, RunTimeOfflineMode: true } };

    private static AppEventsController? Live
    {
        get
        {
            if (_instance == null)
            {
                // A destroyed instance reads as null here but not to "??" and patterns: forget it.
                _instance = FindObjectOfType<AppEventsController>();
                if (_instance != null)
                {
                    DontDestroyOnLoad(_instance.gameObject);
                }
            }

            return _instance;
        }
    }

    /// <summary>The configuration record "AppEventDatas/" + <paramref name="eventDataName"/>, or none (logged) when absent.</summary>
    public static AppEventsData? LoadEventData(string eventDataName)
    {
        var data = Resources.Load<AppEventsData>(ResourceFolder + eventDataName);
        if (data == null)
        {
            Debug.LogError($"[AppEventsController] there is no configuration \"{ResourceFolder}{eventDataName}\"");
            return null;
        }

        return data;
    }

    /// <summary>
    /// The quality level for a device with <paramref name="memoryMegabytes"/> of memory: more than 2048 MB gives 3
    /// (4 from 4097 MB), anything less level 0 on a low device.
    /// </summary>
    internal static (int Level, bool IsLowDevice) QualityForMemory(long memoryMegabytes)
    {
        if (memoryMegabytes > 2048)
        {
            return (memoryMegabytes < 4097 ? 3 : 4, false);
        }

        return (0, true);
    }

    protected override void Awake()
    {
        if (_instance == null)
        {
            UseRecord();
            RunQualityCheck(SystemMemoryMegabytes());
            _instance = this;
            DontDestroyOnLoad(gameObject);
            Application.targetFrameRate = TargetFrameRate;
        }
        else if (_instance != this)
        {
            Destroy(gameObject);
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    /// <summary>Applies the memory check to the record and the quality level.</summary>
    internal void RunQualityCheck(long memoryMegabytes)
    {
        var (level, low) = QualityForMemory(memoryMegabytes);
        IsLowDevice = low;
        QualityLevel = level;
        if (EventData != null)
        {
            EventData.AutomaticQualityChecker = !low;
        }
    }

    private static AppEventsController CreateDefault()
    {
        Debug.Log($"[AppEventsController] no scene carries the configuration; running on \"{ResourceFolder}{HostState.Current.Get<ConfigurationChoice>().RecordName}\"");
        _creatingDefault = true;
        try
        {
            return new GameObject("__" + nameof(AppEventsController)).AddComponent<AppEventsController>();
        }
        finally
        {
            _creatingDefault = false;
        }
    }

    /// <summary>
    /// Takes the record into use. Without one set, the record the run chose (<see cref="ConfigurationChoice"/>; the
    /// shipped offline record unless the player asked to play online) is loaded; when even that is
    /// missing the run goes on offline on the record's defaults, since nothing else could be trusted.
    /// </summary>
    private void UseRecord()
    {
        if (EventData == null)
        {
            if (!_creatingDefault)
            {
                // Info, not an error: running on the shipped offline record is the normal offline start.
                Debug.Log("Load: " + DefaultEventDataName);
            }

            var choice = HostState.Current.Get<ConfigurationChoice>();
            EventData = LoadEventData(choice.RecordName);
            if (EventData != null && choice.ServiceUrl != null)
            {
                EventData.ServiceUrl = choice.ServiceUrl;
            }

            if (EventData == null)
            {
                EventData = ScriptableObject.CreateInstance<AppEventsData>();
                EventData.name = DefaultEventDataName;
                EventData.OfflineMode = true;
            }
        }

        EventData.RunTimeOfflineMode = EventData.OfflineMode;
    }

    private static long SystemMemoryMegabytes() => GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);

    private static PerRun Run => HostState.Current.Get<PerRun>();

    /// <summary>The live instance and the quality level of one run.</summary>
    private sealed class PerRun
    {
        public AppEventsController? _instance;
        public bool _creatingDefault;
        public int QualityLevel;
    }
}
