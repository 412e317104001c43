using Engine;
using Engine.UI;
using Zelvor.GameManagementSystem;

namespace Zelvor;

/// <summary>
/// A card widget: shows a card's picture on the image of its object's button and, when it has a child "Name",
/// the card's name; a child "selection" is shown while the card is selected. A clickable widget announces a tap
/// with <see cref="SagaUIEvents.CardSelectedEvent"/>.
/// </summary>
public class CardConfig : Behaviour
{
    private const string NameChild = "Name";
    private const string SelectionChild = "selection";

    private Card? _card;

    /// <summary>The click event this widget gave its button, while the button still has it.</summary>
    private ActionList? _selectEvent;

    /// <summary>The card shown.</summary>
    public Card? Card => _card;

    /// <summary>Shows <paramref name="card"/> without changing what a tap does.</summary>
    public void Configure(Card card) => Configure(card, false);

    /// <summary>
    /// Shows <paramref name="card"/>. When <paramref name="isClickable"/>, the button's click event is replaced by
    /// one whose only listener announces this card (listeners the button had before, its scene's own included,
    /// are dropped). Otherwise the click event is left as it is, except that the announcement of a card shown
    /// before is taken away: a tap never announces a card the widget no longer shows.
    /// </summary>
    public void Configure(Card card, bool isClickable)
    {
        ArgumentNullException.ThrowIfNull(card);
        _card = card;
        var button = GetComponent<Button>();
        if (button == null)
        {
            Debug.LogError($"[CardConfig] '{gameObject.name}' has no button; '{card.name}' cannot be shown on it");
            return;
        }

        if (button.targetGraphic is Image image)
        {
            image.sprite = card.CardImage;
        }

        if (transform.Find(NameChild)?.GetComponent<Text>() is { } label)
        {
            label.text = card.GetCardName();
        }

        if (isClickable)
        {
            _selectEvent = GetCardSelectEvent(button, card);
            button.onClick = _selectEvent;
        }
        else if (_selectEvent != null && ReferenceEquals(button.onClick, _selectEvent))
        {
            button.onClick = new ActionList();
            _selectEvent = null;
        }
    }

    /// <summary>A click event whose one listener announces <paramref name="card"/> with <paramref name="bt"/>'s object.</summary>
    public ActionList GetCardSelectEvent(Button bt, Card card)
    {
        var onClick = new ActionList();
        var cardObject = bt.gameObject;
        onClick.AddListener(() => GameEventManager.Bus.Publish(new SagaUIEvents.CardSelectedEvent(card, cardObject)));
        return onClick;
    }

    /// <summary>Shows the child "selection".</summary>
    public void Select() => SetSelected(true);

    /// <summary>Hides the child "selection".</summary>
    public void Unselect() => SetSelected(false);

    private void SetSelected(bool selected)
    {
        var selection = transform.Find(SelectionChild);
        if (selection == null)
        {
            Debug.LogError($"[CardConfig] '{gameObject.name}' has no child \"{SelectionChild}\" to show the selection");
            return;
        }

        selection.gameObject.SetActive(selected);
    }
}
