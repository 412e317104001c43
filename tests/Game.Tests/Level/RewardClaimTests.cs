/*
 * Checks what a reward claim hands out and what it writes to the saga save. Cards writes three
 * card records, Load fetches them and Pool wraps them in a reward pool of a chosen type.
 * RewardClaim.Draw takes the pools with a save, and the pool's type decides whether a drawn card
 * is recorded. The single-pool event is checked separately and involves no save.
 */
using Engine;
using Zelvor;
using Zelvor.LevelSystem;

namespace Game.Tests.Level;

public class RewardClaimTests
{
    [Fact]
    public void A_claim_draws_one_card_per_pool_in_order_and_records_stars_and_power_ups_only()
    {
        using var records = Cards();
        var leo = Load("Stars/Leo");
        var two = Load("Extra Movements/Two Extra Movements");
        var ball = Load("Prizes/Golden Ball");
        var save = ScriptableObject.CreateInstance<SagaSave>();
        save._powerups.Add(new SagaPowerUpSave("Two Extra Movements", 1));

        // No pool here holds more than one card, so the draw has a single possible outcome. The
        // empty pool and the null one add nothing and do not disturb the order.
        var rewards = RewardClaim.Draw(
            [Pool<QuorrinStarRewardInfo>(leo), Pool<RewardInfo>(), Pool<ExtraMovementRewardInfo>(two), null, Pool<LevelUpRewardInfo>(ball), Pool<SubStarPool>(leo)],
            save);

        Assert.Equal([leo, two, ball, leo], rewards);
        Assert.Equal(1, save.GetStarSave("Leo")!._nextPlayCooldown);
        // The count rises from 1 to 2: a claim adds one power-up, not the card's _amount of 2.
        Assert.Equal(2, save.GetPowerUpAmount("Two Extra Movements"));
        // The ball leaves no trace in the save, and no second star or power-up entry appears.
        Assert.Equal((1, 1), (save._stars.Count, save._powerups.Count));
    }

    [Fact]
    public void Claiming_nothing_gives_no_rewards_and_leaves_the_save_alone()
    {
        using var records = Cards();
        var save = ScriptableObject.CreateInstance<SagaSave>();

        Assert.Empty(RewardClaim.Draw([Pool<QuorrinStarRewardInfo>(), Pool<ExtraMovementRewardInfo>()], save));
        Assert.Empty(RewardClaim.Draw(null, save));
        Assert.Equal((0, 0), (save._stars.Count, save._powerups.Count));
    }

    [Fact]
    public void A_single_pool_claim_is_its_first_card_with_no_key_and_no_callback()
    {
        using var records = Cards();
        var leo = Load("Stars/Leo");
        var pool = Pool<QuorrinStarRewardInfo>(leo, Load("Extra Movements/Two Extra Movements"));

        var claim = new LevelEvents.RewardsClaimedEvent(pool);

        // The pool holds two cards, yet only the first is claimed, and an empty pool gives an
        // empty list.
        Assert.Equal([leo], claim.Rewards);
        Assert.Equal((null, null), (claim.KeyValue, claim.Callback));
        Assert.Empty(new LevelEvents.RewardsClaimedEvent(Pool<QuorrinStarRewardInfo>()).Rewards);
    }

    private static RecordFixture Cards()
    {
        var records = new RecordFixture();
        records.Write("Stars/Leo", """{ "$type": "Zelvor.ActorSystem.StarCard", "_cardName": "Leo" }""");
        records.Write("Extra Movements/Two Extra Movements", """{ "$type": "ExtraMovementCard", "_cardName": "Two Extra Movements", "_amount": 2 }""");
        records.Write("Prizes/Golden Ball", """{ "$type": "Zelvor.Card", "_cardName": "Golden Ball" }""");
        return records;
    }

    private static Card Load(string path) => Resources.Load<Card>(path)!;

    private static T Pool<T>(params Card[] cards)
        where T : RewardInfo
    {
        var pool = ScriptableObject.CreateInstance<T>();
        pool.Cards = cards;
        return pool;
    }

    /// <summary>A pool of a further kind of star pool: drawn, but not recorded.</summary>
    public sealed class SubStarPool : QuorrinStarRewardInfo
    {
    }
}
