using Engine;

namespace Zelvor.LevelSystem;

/// <summary>The extra-movement cards of the saga road and the ones the saga save holds.</summary>
public static class ExtraMovements
{
    public const string CardsPath = "PlayfabData/Extra Movements";

    /// <summary>The first card (fewest tricks first) the player holds at least one of; none without a save or a card.</summary>
    public static ExtraMovementCard? FirstHeld()
    {
        var save = SagaSaveManager.StoredData;
        if (save == null)
        {
            return null;
        }

        return Resources.LoadAll<ExtraMovementCard>(CardsPath)
            .Where(card => save.GetPowerUpAmount(card.name) > 0)
            .OrderBy(card => card.ExtraMovement)
            .FirstOrDefault();
    }

    /// <summary>Spends one card and saves.</summary>
    public static void Spend(ExtraMovementCard card)
    {
        if (SagaSaveManager.StoredData is not { } save)
        {
            return;
        }

        save.RemovePowerUpCard(card.name);
        SagaSaveManager.Save();
    }
}
