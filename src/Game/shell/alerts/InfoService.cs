using System.Collections;
using Engine;
using Engine.UI;
using Zelvor.GameManagementSystem;
using Zelvor.LoadingSystem;

namespace Zelvor.Utils.Notification.Alert;

/// <summary>
/// Shows the coach popups, which darken the screen and may point at one button, and the network alert raised
/// when a service is lost. One lives in each scene that needs it (the academy's "Header"); <see cref="Instance"/>
/// is the one created last, and none again once that one is gone. Every listener it puts on a button runs once and
/// then takes itself off, and the network alert's action is kept once however often the service is lost.
/// </summary>
public class InfoService : GameEventListener
{
    public const string CoachCenter = "Coach_Center";
    public const string CoachPeripheral = "Coach_Periferal";
    public const string NetworkAlert = "Network_Alert";

    public const string ConnectionTitleKey = "ConnectionErrorTitle";
    public const string ConnectionTextKey = "ConnectionErrorText";

    public FadeController? fade;
    public List<Popup> popups = [];

    private UiWindow? activeScreen;
    private Button? _coachButton;
    private Action? _coachListener;
    private Action? _connectionOk;
    private UiWindow? _networkWindow;

    /// <summary>The info service of the scene loaded last that has one; none when there is none.</summary>
    public static InfoService? Instance => HostState.Current.Get<InfoServiceSlot>().Instance;

    public FadeController? FadeController => fade;

    /// <summary>The coach window shown now; none when no coach popup is up.</summary>
    public UiWindow? ActiveScreen => activeScreen;

    /// <summary>The start-up scene, whose load starts the game over; the academy until there is a start-up scene.</summary>
    public static string RestartScene => SceneCatalog.Contains(SceneNames.InitialSettings) ? SceneNames.InitialSettings : SceneNames.Header;

    /// <summary>A centred coach popup over a light shade; its button runs <paramref name="confirmAction"/> once.</summary>
    public void PopCoachMain(string text, object? actor, Action? confirmAction)
    {
        if (fade != null)
        {
            fade.Alpha = 0.2f;
            fade.In();
        }

        ShowCoach(CoachCenter, text);
        if (confirmAction != null && activeScreen?.GetComponentInChildren<Button>() is { } button)
        {
            OnceOn(button, confirmAction);
        }
    }

    /// <summary>
    /// After 0.1 s (game time): a coach popup beside <paramref name="button"/>, the screen darkened around it and
    /// the button left tappable in its cut-out. The button's next click ends the popup and runs
    /// <paramref name="confirmAction"/>, once. Start it with <see cref="Behaviour.StartCoroutine"/>.
    /// </summary>
    public IEnumerator PopCoachPeripheral(string text, object? actor, Button? button, Action? confirmAction)
    {
        yield return new WaitForSeconds(0.1f);
        if (fade != null)
        {
            fade.Alpha = 0.6f;
            fade.In();
            fade.SetHighlightMask(true, button);
        }

        if (button != null)
        {
            OnceOn(button, () =>
            {
                EndPopup(true);
                confirmAction?.Invoke();
            });
        }

        ShowCoach(CoachPeripheral, text);
    }

    /// <summary>Ends the coach popup: the shade goes (with <paramref name="fadeout"/>) and its window closes.</summary>
    public void EndPopup(bool fadeout)
    {
        DropCoachListener();
        if (fade != null && fadeout)
        {
            fade.Out();
        }

        activeScreen?.Hide();
        activeScreen = null;
    }

    /// <summary>
    /// Shows the network alert, if this service has one; closing it runs <paramref name="okAction"/> once. Asked
    /// again while it is up, it keeps one action, the latest.
    /// </summary>
    public void ConnectionAlert(string title, string message, Action? okAction)
    {
        Debug.LogWarning(title + ": " + message);
        EndPopup(true);
        var window = Find(NetworkAlert);
        if (window == null)
        {
            return;
        }

        if (!ReferenceEquals(window, _networkWindow))
        {
            _networkWindow = window;
            window.onHidden.AddListener(RunConnectionOk);
        }

        _connectionOk = okAction;
        var labels = window.GetComponentsInChildren<Text>(true);
        if (labels.Length >= 2)
        {
            labels[0].text = title;
            labels[1].text = message;
        }

        window.Show();
    }

    protected override void Awake()
    {
        HostState.Current.Get<InfoServiceSlot>().Instance = this;
        foreach (var popup in popups)
        {
            popup.Screen?.gameObject.SetActive(false);
        }
    }

    protected override void AddListeners() => Listen<NetworkEvents.ServiceDisconnectEvent>(OnServiceDisconnect);

    protected override void OnDestroy()
    {
        DropCoachListener();
        var slot = HostState.Current.Get<InfoServiceSlot>();
        if (ReferenceEquals(slot.Instance, this))
        {
            slot.Instance = null;
        }
    }

    /// <summary>
    /// Starts the game over: through the loading manager when there is one (its curtain, and its table of loaded
    /// tags cleared), else straight away.
    /// </summary>
    private static void Restart()
    {
        if (FindObjectOfType<LoadingManager>() != null)
        {
            GameEventManager.Bus.Publish(new LoadingEvents.LoadSceneStartEvent(RestartScene));
        }
        else
        {
            SceneManager.LoadScene(RestartScene);
        }
    }

    private void OnServiceDisconnect(NetworkEvents.ServiceDisconnectEvent e) =>
        ConnectionAlert(LocalizationManager.GetValue(ConnectionTitleKey), LocalizationManager.GetValue(ConnectionTextKey), Restart);

    private void RunConnectionOk()
    {
        var ok = _connectionOk;
        _connectionOk = null;
        ok?.Invoke();
    }

    private UiWindow? Find(string name) => popups.Find(p => p.Name == name)?.Screen;

    private void ShowCoach(string name, string text)
    {
        activeScreen = Find(name);
        if (activeScreen == null)
        {
            Debug.LogError($"[InfoService] there is no coach window \"{name}\"");
            return;
        }

        if (activeScreen.GetComponentInChildren<Text>(true) is { } label)
        {
            label.text = text;
        }

        activeScreen.Show();
    }

    /// <summary>Adds to <paramref name="button"/> a listener that takes itself off when it runs (one coach listener at a time).</summary>
    private void OnceOn(Button button, Action action)
    {
        DropCoachListener();
        Action? once = null;
        once = () =>
        {
            button.onClick.RemoveListener(once!);
            if (ReferenceEquals(_coachListener, once))
            {
                _coachListener = null;
                _coachButton = null;
            }

            action();
        };
        _coachButton = button;
        _coachListener = once;
        button.onClick.AddListener(once);
    }

    private void DropCoachListener()
    {
        if (_coachButton != null && _coachListener != null)
        {
            _coachButton.onClick.RemoveListener(_coachListener);
        }

        _coachButton = null;
        _coachListener = null;
    }
}
