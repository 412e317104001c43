namespace Zelvor.LevelSystem;

/// <summary>
/// The draw of a claim from reward pools, kept out of the claim event so that building or repeating an event
/// never grants anything: the claimant draws once, then publishes <see cref="LevelEvents.RewardsClaimedEvent"/>
/// with the cards and saves.
/// </summary>
public static class RewardClaim
{
    /// <summary>
    /// One card from each pool in order (a pool that gives none is skipped). A card of a pool that is exactly a
    /// <see cref="QuorrinStarRewardInfo"/> is recorded in <paramref name="save"/> as a star card, one of a pool that
    /// is exactly an <see cref="ExtraMovementRewardInfo"/> as a power-up, both by the card's name. Nothing is
    /// written to storage.
    /// </summary>
    public static Card[] Draw(IReadOnlyList<RewardInfo?>? pools, SagaSave save)
    {
        var rewards = new List<Card>();
        foreach (var pool in pools ?? [])
        {
            var card = pool?.GetRandomCard();
            if (pool is null || card is null)
            {
                continue;
            }

            if (pool.GetType() == typeof(QuorrinStarRewardInfo))
            {
                save.AddStarCard(card.CardName);
            }
            else if (pool.GetType() == typeof(ExtraMovementRewardInfo))
            {
                save.AddPowerUpCard(card.CardName);
            }

            rewards.Add(card);
        }

        return [.. rewards];
    }
}
