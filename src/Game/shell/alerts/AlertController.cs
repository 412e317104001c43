using Engine;
using Engine.UI;
using Zelvor.LoadingSystem;

namespace Zelvor.Utils.Notification.Alert;

/// <summary>
/// The confirm/deny alert, in its own additively loaded scene "AlertPopUp" over whatever is on screen. Anyone asks
/// for one with <see cref="Show"/>; an alert asked for while another is up waits its turn, so each request keeps
/// its own texts and answers and every one of them is shown and answered. The popup's buttons call
/// <see cref="OnClick"/>.
/// </summary>
public class AlertController : Behaviour
{
    public const string SceneName = SceneNames.AlertPopUp;

    public List<Text> txtTitle = [];
    public List<Text> txtContent = [];
    public List<Text> txtAddictionalInfo = [];
    public GameObject? twoOptionsPanel;
    public GameObject? singleOptionPanel;

    private AlertRequest? _request;

    private static AlertQueue Queue => HostState.Current.Get<AlertQueue>();

    /// <summary>True while an alert is on screen or loading.</summary>
    public static bool IsOpen => Queue.Current != null;

    /// <summary>The number of alerts waiting behind the one on screen.</summary>
    public static int WaitingCount => Queue.Waiting.Count;

    /// <summary>
    /// Asks for an alert: with no <paramref name="btnDeny"/> it has one button, else a confirm and a deny button.
    /// It comes up at once when no alert is up, else after those before it have been answered.
    /// </summary>
    public static void Show(string title, string content, string additionalInfo, Action? btnConfirm, Action? btnDeny)
    {
        var request = new AlertRequest(title ?? "", content ?? "", additionalInfo ?? "", btnConfirm, btnDeny);
        var queue = Queue;
        if (queue.Current != null)
        {
            queue.Waiting.Enqueue(request);
            return;
        }

        Open(request);
    }

    /// <summary>Answers the alert on screen: runs its confirm (true) or deny (false) action, then closes it.</summary>
    public void OnClick(bool isConfirm)
    {
        if (_request == null)
        {
            return;
        }

        var request = _request;
        _request = null;
        foreach (var panel in new[] { twoOptionsPanel, singleOptionPanel })
        {
            panel?.SetActive(false);
        }

        try
        {
            (isConfirm ? request.Confirm : request.Deny)?.Invoke();
        }
        finally
        {
            Close(request);
        }
    }

    protected override void Start()
    {
        _request = Queue.Current;
        if (_request == null)
        {
            Debug.LogError("[AlertController] the alert scene opened with no alert asked for; it closes");
            SceneManager.UnloadSceneAsync(SceneName);
            return;
        }

        bool twoOptions = _request.Deny != null;
        singleOptionPanel?.SetActive(!twoOptions);
        twoOptionsPanel?.SetActive(twoOptions);
        txtTitle.ForEach(label => label.text = _request.Title);
        txtContent.ForEach(label => label.text = _request.Content);
        bool hasInfo = !string.IsNullOrEmpty(_request.AdditionalInfo);
        foreach (var label in txtAddictionalInfo)
        {
            label.gameObject.SetActive(hasInfo);
            label.text = _request.AdditionalInfo;
        }
    }

    /// <summary>An alert whose scene went without an answer (a single load took everything away) frees the way for the next.</summary>
    protected override void OnDestroy()
    {
        if (_request != null)
        {
            Debug.LogWarning($"[AlertController] the alert \"{_request.Title}\" went with its scene unanswered");
            var request = _request;
            _request = null;
            Next(request);
        }
    }

    private static void Open(AlertRequest request)
    {
        var queue = Queue;
        queue.Current = request;
        SceneManager.LoadSceneAsync(SceneName, LoadSceneMode.Additive).completed += load =>
        {
            if (load.failed)
            {
                Debug.LogError($"[AlertController] the alert scene \"{SceneName}\" could not be loaded; the alert \"{request.Title}\" is not shown");
                Next(request);
            }
        };
    }

    /// <summary>The scene goes; once it is gone the next waiting alert, if any, comes up.</summary>
    private static void Close(AlertRequest answered)
    {
        if (!ReferenceEquals(Queue.Current, answered))
        {
            return;
        }

        SceneManager.UnloadSceneAsync(SceneName).completed += _ => Next(answered);
    }

    /// <summary>The alert <paramref name="done"/> is over: the next waiting one, if any, comes up.</summary>
    private static void Next(AlertRequest done)
    {
        var queue = Queue;
        if (!ReferenceEquals(queue.Current, done))
        {
            return;
        }

        queue.Current = null;
        if (queue.Waiting.Count > 0)
        {
            Open(queue.Waiting.Dequeue());
        }
    }
}
