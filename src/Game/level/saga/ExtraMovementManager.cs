using Engine;
using Engine.UI;
using Zelvor.GameManagementSystem;

namespace Zelvor.LevelSystem;

/// <summary>
/// The owned extra-movement cards on the defeat panel, fewest tricks first, built once with the level scene. A
/// player without any learns it through <see cref="LevelEvents.NoExtraMovementEvent"/> and sees none. Choosing a
/// card outlines it and enables the use button; the card is spent (and the save written) only once the level
/// really goes on, so a refused continuation costs nothing. After a continuation the list stays transparent and
/// disabled for the rest of the visit.
/// </summary>
public class ExtraMovementManager : GameEventListener
{
    public const string PrefixExtraMovement = "PlayfabData/Extra Movements";

    public Button? _acceptButton;
    public CanvasGroup? _extraMovementCardGroup;
    public Transform? _cardParent;

    /// <summary>Makes the card widget of one position (index, then count) under the given parent: the scene's template.</summary>
    public Func<Transform, int, int, ExtraMovementCardUI>? _cardTemplate;

    private readonly List<ExtraMovementCardUI> _extraMovementCards = [];
    private string? _pendingCard;
    private bool _restarted;
    private bool _spent;

    public IReadOnlyList<ExtraMovementCardUI> ExtraMovementCards => _extraMovementCards;

    /// <summary>The owned cards, fewest tricks first (equal amounts in folder order); none when the save holds no power-ups.</summary>
    public static List<ExtraMovementCard>? AllExtraCards() =>
        SagaSaveManager.StoredData?.GetActivePowerUps<ExtraMovementCard>(PrefixExtraMovement)?.OrderBy(card => card.ExtraMovement).ToList();

    /// <summary>Builds a widget for each owned card.</summary>
    public void LoadExtraMovementCards()
    {
        var cards = AllExtraCards();
        var save = SagaSaveManager.StoredData;
        if (cards == null || save == null || _cardTemplate == null)
        {
            return;
        }

        for (int i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            var widget = _cardTemplate(_cardParent ?? transform, i, cards.Count);
            widget.Configure(card.CardImage, card.name, card.ExtraMovement, save.GetPowerUpAmount(card.name));
            _extraMovementCards.Add(widget);
        }
    }

    /// <summary>Outlines the widget of <paramref name="selectedCard"/> only.</summary>
    public void UpdateExtraMovementUI(GameObject? selectedCard)
    {
        foreach (var widget in _extraMovementCards)
        {
            widget.Outline?.SetActive(widget.gameObject == selectedCard);
        }
    }

    protected override void Awake()
    {
        SetAccept(false);
        LoadExtraMovementCards();
    }

    protected override void Start()
    {
        if (_extraMovementCards.Count == 0)
        {
            _extraMovementCardGroup?.gameObject.SetActive(false);
            GameEventManager.Bus.Publish(new LevelEvents.NoExtraMovementEvent());
        }
    }

    protected override void AddListeners()
    {
        Listen<LevelEvents.LevelRestartEvent>(_ => OnLevelRestart());
        Listen<LevelEvents.SetExtraMovementEvent>(e =>
        {
            SetAccept(e.Amount > 0 && !_restarted);
            UpdateExtraMovementUI(e.SelectedObject);
        });
        Listen<LevelEvents.UseExtraMovementEvent>(OnUseExtraMovement);
    }

    /// <summary>The level manager may answer the use with its continuation before or after this hears it: either way the card is spent once.</summary>
    private void OnUseExtraMovement(LevelEvents.UseExtraMovementEvent e)
    {
        if (_restarted)
        {
            Spend(e.CardName);
        }
        else
        {
            _pendingCard = e.CardName;
        }
    }

    private void OnLevelRestart()
    {
        _restarted = true;
        if (_extraMovementCardGroup != null)
        {
            _extraMovementCardGroup.alpha = 0f;
            _extraMovementCardGroup.interactable = false;
        }

        SetAccept(false);
        if (_pendingCard != null)
        {
            Spend(_pendingCard);
        }
    }

    private void Spend(string cardName)
    {
        _pendingCard = null;
        if (_spent || SagaSaveManager.StoredData is not { } save)
        {
            return;
        }

        _spent = true;
        save.RemovePowerUpCard(cardName);
        SagaSaveManager.Save(saved =>
        {
            if (!saved)
            {
                Debug.LogError($"[ExtraMovementManager] the saga save could not be written after spending '{cardName}'");
            }
        });
    }

    private void SetAccept(bool on)
    {
        if (_acceptButton != null)
        {
            _acceptButton.interactable = on;
        }
    }
}
