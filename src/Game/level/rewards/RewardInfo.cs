using Engine;

namespace Zelvor.LevelSystem;

/// <summary>
/// A reward pool: the cards a claim may draw one of. The exact class of a pool says what a drawn card is
/// (<see cref="QuorrinStarRewardInfo"/>, <see cref="ExtraMovementRewardInfo"/>, <see cref="LevelUpRewardInfo"/>);
/// a plain pool holds any card.
/// </summary>
public class RewardInfo : ScriptableObject
{
    public Card[]? Cards;

    /// <summary>A card at a uniform random place of <see cref="Cards"/>; none when the pool is missing its cards or empty.</summary>
    public Card? GetRandomCard()
    {
        if (Cards == null || Cards.Length == 0)
        {
            return null;
        }

        return Cards[Engine.Random.Range(0, Cards.Length)];
    }
}
