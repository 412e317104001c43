using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Zelvor.GameManagementSystem;
using Zelvor.InputSystem;
using Zelvor.SpecialGameSystem;
using Zelvor.TrickSystem;

namespace Zelvor.LevelSystem;

/// <summary>
/// The card strip of a saga level: the current trick's card (outlined) with its name, the next trick's card, card
/// backs standing for the rest of the deck and a "+N" count of the tricks beyond the cards shown. Each trick played
/// flips the cards over; the outline flashes the result's colour. At the end the cards hide; a continuation deals
/// the strip again from the tricks it goes on with. On a tutorial level the cards stay while the tutorial trick is
/// repeated.
/// </summary>
public class LevelCardUI : GameEventListener
{
    public const string AnimateCards = "AnimateCards";
    public const float CardChangeDelay = 0.483333f;
    public const float OutlineTime = 0.333333f;

    public GameObject? _strip;
    public Image? _currentTrickIcon;
    public Image? _nextTrickIcon;
    public Text? _currentTrickName;
    public Text? _nextTrickName;
    public GameObject[] _cardBacks = [];
    public Text? _trickCounter;
    public Image? _cardOutline;
    public Color _colorPerfect = new(0.25f, 0.85f, 0.35f);
    public Color _colorGreat = new(1f, 0.85f, 0.2f);
    public Color _colorGood = Color.white;
    public Color _colorFail = new(0.9f, 0.2f, 0.2f);
    public Color _colorHype = new(0.3f, 0.9f, 1f);
    public Color _colorBonus = new(1f, 0.55f, 0.1f);

    private int _trickCounterNumber;
    private bool _usingSpecial;
    private bool _bonusActivated;
    private TrickCard? _trick;
    private TutorialLevelInfo? _tutorial;
    private Coroutine? _change;
    private Coroutine? _outline;

    /// <summary>Cards the strip can show: the two icons and the backs.</summary>
    public int CardCount => 2 + _cardBacks.Length;

    /// <summary>The last trick counter received.</summary>
    public int TrickCounterNumber => _trickCounterNumber;

    protected override void Awake()
    {
        if (_cardOutline != null)
        {
            _cardOutline.color = _colorGood;
        }
    }

    protected override void AddListeners()
    {
        Listen<LevelEvents.LevelStartedEvent>(OnLevelStarted);
        Listen<LevelEvents.TrickStartedEvent>(e => _trick = e.CurrentTrick.Trick);
        Listen<LevelEvents.TrickSucceededEvent>(e =>
        {
            _trick = e.CurrentTrick.Trick;
            ChangeTrickIcon(e.CurrentTrick.Trick, e.NextTrick);
        });
        Listen<LevelEvents.TrickFailedEvent>(e =>
        {
            if (!OnTutorialTrick())
            {
                ChangeTrickIcon(e.CurrentTrick, e.NextTrick);
            }
        });
        Listen<LevelEvents.UpdateTrickCounterEvent>(e => UpdateTrickCounterText(e.TrickCounter));
        Listen<LevelEvents.LevelEndedEvent>(_ => OnLevelEnded());
        Listen<LevelEvents.LevelRestartEvent>(_ => OnLevelRestart());
        Listen<CommandEvents.CommandGoodEvent>(_ => Flash(ResultColor(_colorGreat)));
        Listen<CommandEvents.CommandGreatEvent>(_ => Flash(ResultColor(_colorGreat)));
        Listen<CommandEvents.CommandPerfectEvent>(_ => Flash(ResultColor(_colorPerfect)));
        Listen<CommandEvents.CommandFailEvent>(_ => Flash(_colorFail));
        Listen<SpecialGameEvents.SpecialGameStartedEvent>(_ => _usingSpecial = true);
        Listen<SpecialGameEvents.SpecialGameEndedEvent>(_ => _usingSpecial = false);
        Listen<LevelEvents.TrickChangedEvent>(e => _bonusActivated = e.IsFavoriteTrick);
    }

    /// <summary>The outline colour of a result: hype while special mode runs, else bonus for a favourite trick, else <paramref name="colour"/>.</summary>
    public Color GetOutlineColor(Color colour) => ResultColor(colour);

    /// <summary>Flips to <paramref name="current"/> and <paramref name="next"/>; the pictures change once the flip is half done.</summary>
    public void ChangeTrickIcon(TrickCard? current, TrickCard? next)
    {
        if (_strip != null && _strip.activeInHierarchy && _change == null)
        {
            // The cards squeeze and spring back over the flip, as if turned over.
            foreach (var icon in (ReadOnlySpan<Image?>)[_currentTrickIcon, _nextTrickIcon])
            {
                if (icon != null)
                {
                    HudTweens.PunchScale(icon.transform, Vector3.One, new Vector3(-0.25f, 0.05f, 0f), CardChangeDelay, 1, 0.5f);
                }
            }
        }

        if (_change != null)
        {
            StopCoroutine(_change);
        }

        _change = isActiveAndEnabled ? StartCoroutine(ChangeAfterFlip(current, next)) : null;
    }

    /// <summary>
    /// Shows the count of tricks beyond the cards: "+d" while more remain than the strip shows, else the count hides
    /// and so do the backs the remaining tricks no longer fill (the last backs go first).
    /// </summary>
    public void UpdateTrickCounterText(int counter)
    {
        _trickCounterNumber = counter;
        int beyond = counter - CardCount;
        for (int i = 0; i < _cardBacks.Length; i++)
        {
            _cardBacks[i].SetActive(beyond > 0 || i >= -beyond);
        }

        if (_trickCounter != null)
        {
            _trickCounter.transform.parent?.gameObject.SetActive(beyond > 0);
            if (beyond > 0)
            {
                _trickCounter.text = beyond.ToString("+0", CultureInfo.InvariantCulture);
            }
        }
    }

    private void OnLevelStarted(LevelEvents.LevelStartedEvent e)
    {
        _tutorial = e.LevelInfo as TutorialLevelInfo;
        _strip?.SetActive(true);
        UpdateTrickCounterText(e.TrickCounter);
        ShowCards(e.CurrentTrick, e.NextTrick);
        ChangeTrickIcon(e.CurrentTrick, e.NextTrick);
    }

    private bool OnTutorialTrick() =>
        _trick != null && _tutorial != null && (int)_tutorial.Tutorial == CommandKind.Of(_trick.CommandInfo);

    private IEnumerator ChangeAfterFlip(TrickCard? current, TrickCard? next)
    {
        yield return new WaitForSeconds(CardChangeDelay);
        _change = null;
        if (_currentTrickIcon != null && _trickCounterNumber > 0)
        {
            ShowCards(current, next);
        }
    }

    private void ShowCards(TrickCard? current, TrickCard? next)
    {
        if (_currentTrickIcon == null || _trickCounterNumber <= 0)
        {
            return;
        }

        ShowCard(_currentTrickIcon, _currentTrickName, current);
        if (_nextTrickIcon != null)
        {
            ShowCard(_nextTrickIcon, _nextTrickName, next);
        }
    }

    private static void ShowCard(Image icon, Text? name, TrickCard? card)
    {
        icon.gameObject.SetActive(card != null);
        if (card == null)
        {
            return;
        }

        icon.sprite = card.CardImage;
        if (name != null)
        {
            name.text = card.GetCardName();
        }
    }

    /// <summary>The strip hides its cards at the end and, shortly after, itself; it keeps listening for a continuation.</summary>
    private void OnLevelEnded()
    {
        if (_currentTrickIcon != null)
        {
            _currentTrickIcon.gameObject.SetActive(false);
            _nextTrickIcon?.gameObject.SetActive(false);
        }

        if (_change != null)
        {
            StopCoroutine(_change);
            _change = null;
        }

        StartCoroutine(HideStrip());
    }

    private IEnumerator HideStrip()
    {
        yield return new WaitForSeconds(OutlineTime);
        _strip?.SetActive(false);
    }

    /// <summary>A continuation deals the strip again from the tricks the level goes on with.</summary>
    private void OnLevelRestart()
    {
        StopAllCoroutines();
        _change = null;
        _strip?.SetActive(true);
        UpdateTrickCounterText(_trickCounterNumber);
        var tricks = FindObjectOfType<ILevelTricks>();
        if (tricks != null)
        {
            ShowCards(tricks.CurrentTrick(), tricks.NextTrick());
        }
    }

    private Color ResultColor(Color colour) => _usingSpecial ? _colorHype : _bonusActivated ? _colorBonus : colour;

    private void Flash(Color colour)
    {
        if (_cardOutline == null || !isActiveAndEnabled)
        {
            return;
        }

        _cardOutline.color = colour;
        if (_outline != null)
        {
            StopCoroutine(_outline);
        }

        _outline = StartCoroutine(OutlineBack());
    }

    private IEnumerator OutlineBack()
    {
        yield return new WaitForSeconds(OutlineTime);
        _outline = null;
        if (_cardOutline != null)
        {
            _cardOutline.color = _colorGood;
        }
    }
}
