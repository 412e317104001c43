namespace Vostrel.AcademySystem;

/// <summary>
/// The bonus of a timed event while it runs. The scale of <see cref="Ammount"/> depends on the type (see
/// <see cref="BonusType"/>): a percentage where 100 changes nothing, a divisor, or a count of energy points.
/// </summary>
public class EventTaskBonus
{
    public BonusType bonusType;

    public float Ammount;

    /// <summary>Shown only in the fallback bonus text.</summary>
    public float Duration;
}
