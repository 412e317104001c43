namespace Vostrel.Stars;

/// <summary>A star's tuning: its values at attribute level 0 and what each level adds.</summary>
[Serializable]
public class StarModifiers
{
    /// <summary>Maximum energy at resistance level 0; the energy of a newly won star.</summary>
    public int energyStart = 10;

    /// <summary>Maximum energy added per resistance level.</summary>
    public int energyUpgrade;

    /// <summary>Fan bonus percent at charisma level 0.</summary>
    public int fansStart;

    /// <summary>Fan bonus percent added per charisma level.</summary>
    public int extraFanPercentage;

    /// <summary>Stall time discount percent at speed level 0.</summary>
    public int stallTimeDiscountStart;

    /// <summary>Stall time discount percent added per speed level.</summary>
    public float stallTimeDiscountPercentage;

    /// <summary>Swipe duration bonus percent at control level 0.</summary>
    public int swipeDurationStart;

    /// <summary>Swipe duration bonus percent added per control level.</summary>
    public float swipeDurationPercentage;
}
