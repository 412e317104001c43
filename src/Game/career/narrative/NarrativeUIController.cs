using System.Collections;
using System.Numerics;
using System.Text;
using Engine;
using Engine.Animation;
using Engine.UI;
using Vostrel;
using Zelvor.GameManagementSystem;
using Zelvor.Utils.Notification.Alert;
using ZelvorSystem.Utils;

namespace Zelvor.NarrativeSystem;

/// <summary>
/// The speech bubble: shows an episode line by line with the speaker's picture over a dark overlay, offers the
/// options on the last line (or points at a real button with a hand and a cut-out), and pops out at the end. A new
/// episode pops in only after the previous bubble has gone. Each episode ends once: a second tap on an option or
/// on next, or an end arriving for a bubble that has already gone, does nothing; the listener put on a real button
/// for an external option is taken off again when the episode ends.
/// </summary>
public class NarrativeUIController : GameEventListener
{
    public const string PopOutState = "popOut";

    public FadeController? _fade;
    public Image? _actorPicture;
    public Text? _bubbleTMP;
    public GameObject? _hand;
    public UiAnimator? _popupAnim;
    public Button? _skipBT;
    public Button? _nextBT;
    public Button? _op1BT;
    public Button? _op2BT;
    public Text? _op1Label;
    public Text? _op2Label;

    private NarrativeEpisode? _currentEpisode;
    private int _lineIndex;
    private Button? _highlightedButton;
    private Action? _externalListener;
    private Action? _popOutActions;
    private Action? _extraCallback;
    private bool _popingOut;
    private bool _ended = true;
    private int _serial;
    private Vector2 _defaultPosition;

    public NarrativeEpisode? CurrentEpisode => _currentEpisode;

    public int LineIndex => _lineIndex;

    /// <summary>True while a bubble is on the screen.</summary>
    public bool IsShown => Bubble != null && Bubble.activeSelf;

    private GameObject? Bubble => _popupAnim?.gameObject;

    protected override void Awake()
    {
        if (_popupAnim != null)
        {
            _defaultPosition = ((RectTransform)_popupAnim.transform).anchoredPosition;
            _popupAnim.gameObject.SetActive(false);
        }

        _hand?.SetActive(false);
    }

    protected override void AddListeners()
    {
        Listen<NarrativeEvents.NarrativeStartEvent>(OnNarrativeStartEvent);
        Listen<NarrativeEvents.NarrativeEndEvent>(OnNarrativeEndEvent);
        Listen<NarrativeEvents.NarrativePostEndEvent>(ev => _extraCallback = ev.Callback);
    }

    /// <summary>Bound to the next button: the next line, or past the last one the end of the episode.</summary>
    public void NextLine()
    {
        if (_ended || _currentEpisode == null)
        {
            return;
        }

        _lineIndex += 1;
        if (_lineIndex == _currentEpisode.lines.Count)
        {
            Publish(new NarrativeEvents.NarrativeEndEvent(false));
        }
        else if (_lineIndex < _currentEpisode.lines.Count)
        {
            UpdateBubble(_currentEpisode.lines[_lineIndex]);
            UpdateOptions();
        }
    }

    /// <summary>Bound to the skip button: the episode ends skipped.</summary>
    public void Skip()
    {
        if (!_ended)
        {
            Publish(new NarrativeEvents.NarrativeEndEvent(true));
        }
    }

    /// <summary>The end of the bubble's pop-out: it hides, the end's actions run, then the call waiting for it.</summary>
    public void OnFinishPopOut()
    {
        Bubble?.SetActive(false);
        var actions = _popOutActions;
        var extra = _extraCallback;
        _popOutActions = null;
        _extraCallback = null;
        actions?.Invoke();
        extra?.Invoke();
        _popingOut = false;
    }

    /// <summary>Runs <paramref name="option"/>'s actions; the episode ends unless they started another one at once.</summary>
    public void PlayActionsOnButton(Option option)
    {
        if (_ended)
        {
            return;
        }

        var remembered = _currentEpisode;
        TreskNarrativeActions.Run(option.actions);
        if (_currentEpisode == remembered && !_ended)
        {
            Publish(new NarrativeEvents.NarrativeEndEvent(false));
        }
    }

    /// <summary>The text with every bracketed actor token ("[actor@coach]") replaced by that actor's name, and other brackets dropped.</summary>
    public static string GetText(string text)
    {
        var pieces = text.Split('[', ']');
        var result = new StringBuilder();
        for (int i = 0; i < pieces.Length; i++)
        {
            string piece = pieces[i];
            if (i % 2 == 1 && piece.StartsWith("actor@", StringComparison.OrdinalIgnoreCase))
            {
                var actor = Resources.Load<NarrativeActor>(NarrativeActor.Folder + piece);
                if (actor == null)
                {
                    Debug.LogError($"[Narrative] there is no actor \"{piece}\"; its token is shown as written");
                }

                piece = actor?.displayName ?? piece;
            }

            result.Append(piece);
        }

        return result.ToString();
    }

    private void OnNarrativeStartEvent(NarrativeEvents.NarrativeStartEvent ev)
    {
        if (ev.Episode == null)
        {
            Debug.LogError("No narrative episode found! ");
            return;
        }

        _currentEpisode = ev.Episode;
        _lineIndex = 0;
        _ended = false;
        int serial = ++_serial;
        if (_currentEpisode.lines.Count == 0)
        {
            Debug.LogError($"[Narrative] the episode \"{_currentEpisode.key}\" has no line; it ends at once");
            Publish(new NarrativeEvents.NarrativeEndEvent(false));
            return;
        }

        if (_popupAnim != null)
        {
            ((RectTransform)_popupAnim.transform).anchoredPosition = _defaultPosition + new Vector2(0f, _currentEpisode.yOffset);
        }

        StartCoroutine(PopUp(serial, _currentEpisode.lines[0]));
    }

    private IEnumerator PopUp(int serial, NarrativeEpisode.Line line)
    {
        while (_popingOut)
        {
            yield return null;
        }

        if (serial != _serial || _ended)
        {
            yield break;
        }

        UpdateBubble(line);
        UpdateOptions();
        _fade?.In();
        Bubble?.SetActive(true);
    }

    private void UpdateBubble(NarrativeEpisode.Line line)
    {
        var episode = _currentEpisode!;
        if (_bubbleTMP != null)
        {
            _bubbleTMP.text = GetText(line.GetLocalizedText());
        }

        if (line.actor == null)
        {
            Debug.LogError($"[Narrative] a line of \"{episode.key}\" has no actor; it is shown without a picture");
        }

        if (_actorPicture != null)
        {
            _actorPicture.sprite = line.actor?.defaultSprite;
            _actorPicture.enabled = line.actor?.defaultSprite != null;
        }

        bool external = episode.HasExternalOption;
        bool last = _lineIndex + 1 == episode.lines.Count;
        SetShown(_skipBT, !external && !last && episode.onSkip.Count > 0);
        SetShown(_nextBT, !external && !last);
        SetShown(_op1BT, !external && last);
        SetShown(_op2BT, !external && last && episode.op2.actions.Count > 0);
        if (external)
        {
            StartCoroutine(SetHighlight(_serial, episode.externalOp));
        }
        else if (!last)
        {
            HighlightCallToAction(_nextBT);
        }
        else if (episode.op2.actions.Count == 0)
        {
            HighlightCallToAction(_op1BT);
        }
        else
        {
            CTASelector.Deactivate();
        }
    }

    private void UpdateOptions()
    {
        var episode = _currentEpisode!;
        if (_op1Label != null)
        {
            _op1Label.text = episode.op1.GetLocalizedText();
        }

        if (_op2Label != null)
        {
            _op2Label.text = episode.op2.GetLocalizedText();
        }

        _op1BT?.onClick.RemoveAllListeners();
        _op1BT?.onClick.AddListener(() => PlayActionsOnButton(episode.op1));
        _op2BT?.onClick.RemoveAllListeners();
        _op2BT?.onClick.AddListener(() => PlayActionsOnButton(episode.op2));
    }

    /// <summary>One frame on, the button named by the external option is cut out of the overlay and pointed at.</summary>
    private IEnumerator SetHighlight(int serial, Option option)
    {
        yield return null;
        if (serial != _serial || _ended)
        {
            yield break;
        }

        var button = GameObject.Find(option.text)?.GetComponent<Button>();
        if (button == null)
        {
            Debug.LogError($"[Narrative] the button \"{option.text}\" that \"{_currentEpisode?.key}\" points at is not on the screen");
            yield break;
        }

        ReleaseExternalButton();
        _highlightedButton = button;
        _externalListener = () => PlayActionsOnButton(option);
        button.onClick.AddListener(_externalListener);
        _fade?.SetHighlightMask(true, button, button.onClick.Invoke);
        if (_hand != null)
        {
            _hand.transform.position = button.transform.position;
            _hand.SetActive(true);
        }
    }

    private void OnNarrativeEndEvent(NarrativeEvents.NarrativeEndEvent ev)
    {
        if (_ended || _currentEpisode == null)
        {
            return;
        }

        _ended = true;
        var episode = _currentEpisode;
        ReleaseExternalButton();
        CTASelector.Deactivate();
        _popOutActions = () =>
        {
            if (ev.Skipped)
            {
                TreskNarrativeActions.Run(episode.onSkip);
            }

            _hand?.SetActive(false);
            _fade?.Out();
        };
        _popingOut = true;
        if (IsShown && _popupAnim != null && _popupAnim.HasState(PopOutState))
        {
            _popupAnim.Play(PopOutState);
        }
        else
        {
            OnFinishPopOut();
        }
    }

    private void ReleaseExternalButton()
    {
        if (_highlightedButton != null && _externalListener != null)
        {
            _highlightedButton.onClick.RemoveListener(_externalListener);
        }

        _highlightedButton = null;
        _externalListener = null;
    }

    private static void SetShown(Button? button, bool shown) => button?.gameObject.SetActive(shown);

    private static void HighlightCallToAction(Button? button) => CTASelector.Activate(button?.GetComponent<CTAListener>());

    private static void Publish<T>(T e)
        where T : GameEventBus.Events.EventBase => GameEventManager.Bus.Publish(e);
}
