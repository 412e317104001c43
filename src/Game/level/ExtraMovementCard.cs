using Engine;

namespace Zelvor.LevelSystem;

/// <summary>
/// A power-up of the saga road: after a defeat the level goes on with this many further tricks. The saga save
/// keeps owned cards by name, so a card's <see cref="Card.CardName"/> is its asset name.
/// </summary>
public class ExtraMovementCard : Card
{
    [SerializeField]
    private int _amount = 0;

    /// <summary>The tricks the level goes on with.</summary>
    public int ExtraMovement => _amount;

    /// <summary>"+" and the amount, then " Extra Movement" (+3 Extra Movement).</summary>
    public override string GetCardName() => "+" + _amount + " Extra Movement";

    /// <summary>A card whose display name is not its asset name would be won but never found again: it is logged.</summary>
    protected override void OnLoaded()
    {
        if (!string.Equals(CardName, name, StringComparison.Ordinal))
        {
            Debug.LogError($"[ExtraMovementCard] {resourcePath}: its card name '{CardName}' must be its asset name '{name}', under which the saga save finds owned cards");
        }
    }
}
