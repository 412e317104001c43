namespace Zelvor.ActorSystem;

/// <summary>What a star's skill changes when a level is set up; its multiplier says by how much.</summary>
public enum SkillType
{
    FinalScore = 0,
    PerformanceBarMissPenalty = 1,
    PerformanceBarSize = 2,
    PerformanceBarFillingRate = 3,
    PerformanceBarDecreaseRate = 4,
    StallHitArea = 5,
    StallBalanceTime = 6,
    StallScore = 7,
    JuggleScore = 8,
    JuggleHitArea = 9,
    DrawScore = 10,
    DrawTime = 11,
    CancelMiss = 12,
    DrawTimeScale = 13,
    StallCancelMiss = 14,
}
