using Engine;

namespace Zelvor;

/// <summary>
/// An editor-made card: a display name and a picture, shown in a <see cref="CardConfig"/>.
/// Base of every card kind (tricks, stars, props, store items, extra movements). Elsewhere a
/// card is identified by its record (asset) name, never by <see cref="CardName"/>.
/// </summary>
public class Card : ScriptableObject
{
    [SerializeField]
    private string _cardName = "";

    [SerializeField]
    private Sprite? _cardImage = null;

    /// <summary>The display name as set in the editor; widgets show <see cref="GetCardName"/>.</summary>
    public string CardName => _cardName;

    /// <summary>The card's picture.</summary>
    public Sprite? CardImage => _cardImage;

    /// <summary>The name a widget shows for this card.</summary>
    public virtual string GetCardName() => _cardName;
}
