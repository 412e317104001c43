namespace Zelvor.LevelSystem;

/// <summary>A pool of extra-movement cards; a drawn card joins the saga road's power-ups.</summary>
public class ExtraMovementRewardInfo : RewardInfo
{
}
