using Engine;
using Zelvor.ActorSystem;

/// <summary>
/// The build's configuration: which back-end environment it talks to (and where), whether it runs offline,
/// which services are off, the default language and a few performance settings. Records live under
/// "AppEventDatas/"; <see cref="AppEventsController"/> holds the one in use.
/// </summary>
public class AppEventsData : ScriptableObject
{
    /// <summary>The back-end environments a build can connect to.</summary>
    public enum PlayfabId
    {
        Development = 0,
        Production = 1,
        QA = 2,
    }

    /// <summary>The environment this build connects to; chooses the title id.</summary>
    public PlayfabId PlayfabEnvironment = PlayfabId.Development;

    /// <summary>A save record chosen in the editor.</summary>
    public SagaSave? StartSave;

    /// <summary>The build runs without the back end: local saves only, no log-in.</summary>
    public bool OfflineMode;

    /// <summary>The run's copy of <see cref="OfflineMode"/>, refreshed when the record is loaded and when it is taken into use.</summary>
    public bool RunTimeOfflineMode;

    public bool DisableAds;
    public bool DisablePushNotification;
    public bool EnableRateUs = true;

    /// <summary>Store link of the rate-the-app prompt (empty: the platform's own store page).</summary>
    public string RateUsLink = "";

    /// <summary>No analytics event leaves the app.</summary>
    public bool DisableAnalytics;

    /// <summary>The language used while the player has not chosen one.</summary>
    public string? DefaultLanguage;

    /// <summary>Demonstration mode: the connection is not polled.</summary>
    public bool _SpectacleMode;

    /// <summary>The star of spectacle-mode tutorials.</summary>
    public ActorList SpectacleActor = (ActorList)3;

    /// <summary>Whether the game picks its quality level itself; written by the quality check.</summary>
    public bool AutomaticQualityChecker = true;

    /// <summary>Frame rate below which the quality would count as too high.</summary>
    public float AverageFPS = 45f;

    /// <summary>Seconds the average may stay below <see cref="AverageFPS"/>.</summary>
    public float AverageFPSTimer = 3f;

    /// <summary>Seconds to wait before restarting spectacle mode, -1 for no limit.</summary>
    public float maxWaitTime = 20f;

    /// <summary>The back end's title id in each environment (public identifiers, not secrets).</summary>
    public string DevelopmentTitleId = "";
    public string ProductionTitleId = "";
    public string QATitleId = "";

    /// <summary>The address of the game's back-end service (online builds).</summary>
    public string ServiceUrl = "";

    /// <summary>The title id that the back-end client uses: set by <see cref="GetPlayfabId"/>.</summary>
    public static string? ClientTitleId
    {
        get => Run.ClientTitleId;
        private set => Run.ClientTitleId = value;
    }

    /// <summary>The title id of the configured environment, also handed to the back-end client.</summary>
    public string GetPlayfabId()
    {
        string id = PlayfabEnvironment switch
        {
            PlayfabId.QA => QATitleId,
            PlayfabId.Production => ProductionTitleId,
            _ => DevelopmentTitleId,
        };
        SetPlayfabTitleId(id);
        return id;
    }

    /// <summary>The run starts on the record's own offline switch.</summary>
    protected override void OnLoaded() => RunTimeOfflineMode = OfflineMode;

    private static void SetPlayfabTitleId(string id) => ClientTitleId = id;

    private static PerRun Run => HostState.Current.Get<PerRun>();

    /// <summary>The back-end client's title id of one run.</summary>
    private sealed class PerRun
    {
        public string? ClientTitleId;
    }
}
