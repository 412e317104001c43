using System.Collections;
using Engine;
using Engine.UI;
using Zelvor.GameManagementSystem;

namespace Zelvor.LoadingSystem;

/// <summary>
/// What the loading screens of the two roads share: offline one step (the road's save loaded), online six (log in,
/// title data, catalogues, then the account, the user data and the road's save in any order), each shown on the bar
/// and counted once; then the road's first screen. When the steps are not all done within <see cref="timeout"/>
/// seconds of real time, the connection alert is raised, whose button starts the loading over.
/// </summary>
public abstract class InitialLoadingScreen : GameEventListener
{
    public const string LoggedInStep = "Login";
    public const string GameDataStep = "Load Game Data";
    public const string CatalogsStep = "Load Catalogs";
    public const string ProfileStep = "Load Player Profile";
    public const string PlayerDataStep = "Load Player Data";

    public Text? statusText;
    public Slider? loadingSlider;

    /// <summary>Seconds of real time the loading may take before the connection alert.</summary>
    public float timeout = 30f;

    private LoadingSteps _steps = new(1);
    private Coroutine? _watch;

    /// <summary>The steps counted so far.</summary>
    public LoadingSteps Steps => _steps;

    /// <summary>Whether this run plays without the back end (the configuration's offline switch).</summary>
    protected static bool Offline => AppEventsController.Instance.EventData?.OfflineMode ?? true;

    protected override void AddListeners()
    {
        Listen<NetworkEvents.LoginEvent>(OnLoggedIn);
        Listen<NetworkEvents.GameDataLoadEvent>(OnGameDataLoaded);
        Listen<NetworkEvents.CatalogLoadEvent>(OnCatalogLoaded);
        Listen<NetworkEvents.PlayerProfileLoadEvent>(OnPlayerProfileLoaded);
        Listen<NetworkEvents.PlayerDataLoadEvent>(OnPlayerDataLoaded);
        ListenForSave();
    }

    /// <summary>Subscribes the sixth handler: the road's save loaded, which calls <see cref="StepComplete"/>.</summary>
    protected abstract void ListenForSave();

    /// <summary>Loads the road's save; its load event completes the last step.</summary>
    protected abstract void LoadSave();

    protected override void Start()
    {
        Debug.Log("########## STARTED LOADING ##########");
        Input.multiTouchEnabled = false;
        bool offline = Offline;
        _steps = new LoadingSteps(offline ? 1 : 6);
        if (loadingSlider != null)
        {
            loadingSlider.maxValue = _steps.Total;
            loadingSlider.value = 0f;
        }

        _watch = StartCoroutine(TimeOut());
        if (offline)
        {
            LoadSave();
        }
        else
        {
            NetworkController.Login();
        }
    }

    public void StepComplete(string step)
    {
        if (_steps.Has(step))
        {
            Debug.LogWarning($"[Initial Loading] step '{step}' answered again; counted once");
            return;
        }

        bool last = _steps.Complete(step);
        if (loadingSlider != null)
        {
            loadingSlider.value = _steps.Done;
        }

        Debug.Log("Step completed: " + step);
        if (last)
        {
            if (_watch != null)
            {
                StopCoroutine(_watch);
                _watch = null;
            }

            StartMenuGame();
        }
    }

    /// <summary>Leaves the loading screen for the road's first screen.</summary>
    public abstract void StartMenuGame();

    private void OnLoggedIn(NetworkEvents.LoginEvent e)
    {
        if (FirstAnswer(LoggedInStep))
        {
            SetStatus("LOADING CONFIGS");
            NetworkController.LoadGameData();
        }
    }

    private void OnGameDataLoaded(NetworkEvents.GameDataLoadEvent e)
    {
        if (FirstAnswer(GameDataStep))
        {
            SetStatus("LOADING CATALOGS");
            NetworkController.LoadCatalogs();
        }
    }

    private void OnCatalogLoaded(NetworkEvents.CatalogLoadEvent e)
    {
        if (FirstAnswer(CatalogsStep))
        {
            SetStatus("LOADING COSMETICS");
            NetworkController.LoadPlayerAccount();
            LoadSave();
        }
    }

    /// <summary>Counts the step; true when it was not counted before (a repeated answer asks for nothing more).</summary>
    private bool FirstAnswer(string step)
    {
        bool first = !_steps.Has(step);
        StepComplete(step);
        return first;
    }

    private void OnPlayerProfileLoaded(NetworkEvents.PlayerProfileLoadEvent e) => StepComplete(ProfileStep);

    private void OnPlayerDataLoaded(NetworkEvents.PlayerDataLoadEvent e) => StepComplete(PlayerDataStep);

    private void SetStatus(string key)
    {
        if (statusText != null)
        {
            statusText.text = LocalizationManager.GetValue(key);
        }
    }

    private IEnumerator TimeOut()
    {
        yield return new WaitForSecondsRealtime(timeout);
        _watch = null;
        if (!_steps.Finished)
        {
            Debug.LogError($"[Initial Loading] no answer after {timeout} s ({_steps.Done} of {_steps.Total} steps); raising the connection alert");
            GameEventManager.Bus.Publish(new NetworkEvents.ServiceDisconnectEvent());
        }
    }
}
