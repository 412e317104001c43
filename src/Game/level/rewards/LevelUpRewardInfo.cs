namespace Zelvor.LevelSystem;

/// <summary>A pool of level-up rewards; a drawn card is only shown.</summary>
public class LevelUpRewardInfo : RewardInfo
{
}
