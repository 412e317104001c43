using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Zelvor.ActorSystem;
using Zelvor.GameManagementSystem;
using Zelvor.InputSystem;
using Zelvor.LevelSystem;
using Zelvor.LoadingSystem;

/// <summary>
/// The saga map's level popup: the level number, its tricks counted by kind ("Juggle x n", "Draw x n",
/// "Stall x n"), a tutorial note for a tutorial level, the star cards won on this road (from the level after
/// <see cref="_levelToUnlockStars"/> on; below it a note names that level), of which the player may pick one, and
/// the play button, which stores the level and the picked star (taking one of its cards) as the saga profile's
/// current stage and star, saves and loads "TutorialLevel" or "Level", once. A level that is not open for the
/// save (its likes requirement not met) is refused, however it was chosen.
/// </summary>
public class SagaLevelPopup : GameEventListener
{
    public const int LastPopupLevel = 60;

    public GameObject? _unlockedScreen;
    public Text? _levelLabel;
    public Text? _juggleTrickText;
    public Text? _drawTrickText;
    public Text? _stallTrickText;
    public GameObject? _tutorialPanel;
    public RectTransform? _starsContentTransform;
    public Prefab? _starCardPrefab;
    public GameObject? _specialLevelMarker;
    public Text? _skillDescription;
    public GameObject? _starsPanel;
    public GameObject? _quorrinStarsLockedPanel;
    public Text? _firstQuorrinStarsLevelId;
    public int _levelToUnlockStars = 10;

    /// <summary>Distance between the centres of two star cards side by side.</summary>
    public float _starCardSpacing = 150f;

    private readonly List<StarCardConfig> _starCards = [];
    private SagaUILevel? _sagaUILevel;
    private int _selectedLevelId;
    private StarCard? _currentStarCard;
    private string? _lockedText;
    private bool _playing;

    public bool Showing => _unlockedScreen != null && _unlockedScreen.activeSelf;

    public int SelectedLevelId => _selectedLevelId;

    /// <summary>Where the star cards are shown; the first-time guide points at them.</summary>
    public RectTransform? StarsContent => _starsContentTransform;

    /// <summary>The star cards shown, in their order on the popup.</summary>
    public IReadOnlyList<StarCardConfig> StarCards => _starCards;

    /// <summary>The star picked for the level; none when no star is picked.</summary>
    public StarCard? CurrentStarCard => _currentStarCard;

    /// <summary>The level's tricks counted by command kind: juggles (taps), draws (swipes) and stalls.</summary>
    public static (int Juggles, int Draws, int Stalls) CountTricks(LevelBaseInfo level)
    {
        int juggles = 0, draws = 0, stalls = 0;
        foreach (var entry in level.Tricks ?? [])
        {
            var command = entry?.Trick?.CommandInfo;
            if (CommandInfo.IsKind<SwipeInfo>(command))
            {
                draws++;
            }
            else if (CommandInfo.IsKind<BalanceInfo>(command))
            {
                stalls++;
            }
            else if (CommandInfo.IsKind<TapInfo>(command))
            {
                juggles++;
            }
        }

        return (juggles, draws, stalls);
    }

    public void LoadPopup(SagaUILevel level)
    {
        ConfigurePopup(level);
        _unlockedScreen?.SetActive(true);
        GameEventManager.Bus.Publish(new SagaUIEvents.SagaUILevelPopupLoadedEvent(level));
    }

    public void Close()
    {
        ClearStarSelection();
        _unlockedScreen?.SetActive(false);
    }

    /// <summary>No star picked.</summary>
    public void ClearStarSelection()
    {
        _currentStarCard = null;
        SetText(_skillDescription, "");
        foreach (var card in _starCards)
        {
            card.Unselect();
        }
    }

    /// <summary>Plays the chosen level: refused (logged) when it is not open for the save.</summary>
    public void PlayChallenge()
    {
        var save = SagaSaveManager.StoredData;
        if (save == null || _sagaUILevel?.SagaLevel is not { } level)
        {
            Debug.LogError("[SagaLevelPopup] no level or no saga save to play");
            return;
        }

        if (_sagaUILevel.IsBlocked || !SagaMapUnlock.IsPlayable(Resources.LoadAll<LevelInfo>(SagaUIController.LevelInfoPath), save, level.id))
        {
            Debug.LogError($"[SagaLevelPopup] level {level.id} is still locked (it needs {level.likesToUnlock} likes); it is not played");
            return;
        }

        if (_playing)
        {
            return;
        }

        _playing = true;
        save._profile._currentStageId = _selectedLevelId;
        save._profile._currentStarName = _currentStarCard?.name ?? "";
        if (_currentStarCard != null)
        {
            save.RemoveCurrentStarCard();
        }

        SagaSaveManager.Save();
        Close();
        string scene = _sagaUILevel.IsTutorial ? SceneNames.TutorialLevel : SceneNames.Level;
        GameEventManager.Bus.Publish(new LoadingEvents.LoadSceneStartEvent(scene));
    }

    protected override void Awake()
    {
        _lockedText = _firstQuorrinStarsLevelId?.text;
        LoadStarCards();
        Close();
    }

    protected override void AddListeners()
    {
        Listen<SagaUIEvents.SagaUILevelSelectedEvent>(OnSagaUILevelSelected);
        Listen<SagaUIEvents.CardSelectedEvent>(OnStarSelected);
    }

    /// <summary>A card of each star the save holds cards of (one the player may still play: not an archived star the academy does not own).</summary>
    private void LoadStarCards()
    {
        if (SagaSaveManager.StoredData == null)
        {
            SagaSaveManager.Load();
        }

        var save = SagaSaveManager.StoredData;
        if (save == null || save._stars.Count == 0 || save.GetStarCardsQuantity() <= 0 || _starCardPrefab == null || _starsContentTransform == null)
        {
            ShowLockedStars();
            return;
        }

        _quorrinStarsLockedPanel?.SetActive(false);
        foreach (var entry in save._stars)
        {
            var card = StarCard.GetStarCard(entry._name);
            if (card == null)
            {
                Debug.LogWarning($"[SagaLevelPopup] the saga save holds cards of an unknown star '{entry._name}'");
                continue;
            }

            if ((card.archived && !Vostrel.Stars.TreskStar.Owned(card.name)) || entry._nextPlayCooldown <= 0)
            {
                continue;
            }

            var widget = Instantiate(_starCardPrefab, _starsContentTransform).GetComponent<StarCardConfig>()!;
            widget.Configure(card, 0);
            widget.ConfigureFavoriteTricks(entry._nextPlayCooldown);
            if (!_starCards.Contains(widget))
            {
                _starCards.Add(widget);
            }
        }
    }

    private void ShowLockedStars()
    {
        _quorrinStarsLockedPanel?.SetActive(true);
        LoadQuorrinStarsLevelId();
    }

    /// <summary>The locked note names the last level without star cards in place of "[levelid]".</summary>
    private void LoadQuorrinStarsLevelId()
    {
        if (_firstQuorrinStarsLevelId != null && _lockedText != null && _lockedText.Contains("[levelid]", StringComparison.Ordinal))
        {
            _firstQuorrinStarsLevelId.text = _lockedText.Replace("[levelid]", _levelToUnlockStars.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
    }

    /// <summary>A tap on a star card picks it; a tap on the picked one leaves none picked.</summary>
    private void OnStarSelected(SagaUIEvents.CardSelectedEvent e)
    {
        if (e.Card is not StarCard star || e.CardObject.GetComponent<StarCardConfig>() is not { } widget || !_starCards.Contains(widget))
        {
            return;
        }

        bool again = ReferenceEquals(_currentStarCard, star);
        ClearStarSelection();
        if (again)
        {
            return;
        }

        widget.Select();
        _currentStarCard = star;
        SetText(_skillDescription, star.skill?.skillDescription ?? "");
    }

    private void OnSagaUILevelSelected(SagaUIEvents.SagaUILevelSelectedEvent e)
    {
        if (e.SagaUILevel.levelInfo is { id: <= LastPopupLevel })
        {
            LoadPopup(e.SagaUILevel);
        }
    }

    private void ConfigurePopup(SagaUILevel level)
    {
        _sagaUILevel = level;
        var info = level.levelInfo!;
        var (juggles, draws, stalls) = CountTricks(info);
        Count(_juggleTrickText, "Juggle x", juggles);
        Count(_drawTrickText, "Draw x", draws);
        Count(_stallTrickText, "Stall x", stalls);
        _selectedLevelId = info.id;
        if (_levelLabel != null)
        {
            _levelLabel.text = LocalizationManager.GetValue("saga_Level").ToUpperInvariant() + " " + info.id.ToString(CultureInfo.InvariantCulture);
        }

        ClearStarSelection();
        bool starsOpen = _levelToUnlockStars < info.id || level.IsTutorial;
        _tutorialPanel?.SetActive(level.IsTutorial);
        _starsPanel?.SetActive(!level.IsTutorial && starsOpen && _starCards.Count > 0);
        if (starsOpen)
        {
            _quorrinStarsLockedPanel?.SetActive(false);
        }
        else
        {
            _starsPanel?.SetActive(false);
            _tutorialPanel?.SetActive(false);
            ShowLockedStars();
        }

        // Rested stars first, then those with more cards; each card takes its place in that order.
        var ordered = _starCards.OrderBy(card => card.Cooldown).ThenByDescending(card => card.FavoriteTricksCount).ToList();
        for (int i = 0; i < ordered.Count; i++)
        {
            var rect = ordered[i].GetComponent<RectTransform>()!;
            rect.SetSiblingIndex(i);
            rect.anchoredPosition = new Vector2((i - ((ordered.Count - 1) / 2f)) * _starCardSpacing, 0f);
        }

        _starCards.Clear();
        _starCards.AddRange(ordered);
        _specialLevelMarker?.SetActive(level.IsSpecial);
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.text = value;
        }
    }

    private static void Count(Text? text, string prefix, int count)
    {
        if (text == null)
        {
            return;
        }

        text.gameObject.SetActive(count > 0);
        text.text = prefix + count.ToString(CultureInfo.InvariantCulture);
    }
}
