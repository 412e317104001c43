namespace Vostrel.AcademySystem;

/// <summary>What a running event's bonus does to the academy.</summary>
public enum BonusType
{
    /// <summary>Trainings started now are shorter; amount on a scale where 100 changes nothing (120: 20 % shorter).</summary>
    ReduceTrainingDuration = 0,

    /// <summary>Read by nothing: such an event gives only its event point.</summary>
    ReduceEnergyCost = 1,

    /// <summary>More fans at the end of an exhibition; amount on a scale where 100 changes nothing (150: half as many again).</summary>
    IncreaseFansInExhibition = 2,

    /// <summary>Energy points come back faster; the amount divides the seconds per point (2: twice as fast).</summary>
    EnergyRecoveryRate = 3,

    /// <summary>Once, when a star joins the event: every won star gets the amount as energy points.</summary>
    IncreaseAllEnergy = 4,
}
