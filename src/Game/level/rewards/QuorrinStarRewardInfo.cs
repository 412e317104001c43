namespace Zelvor.LevelSystem;

/// <summary>A pool of star cards; a drawn card joins the saga road's star cards.</summary>
public class QuorrinStarRewardInfo : RewardInfo
{
}
