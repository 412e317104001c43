namespace Vostrel.Stars;

/// <summary>One thing the profile must have reached before a star can be claimed.</summary>
[Serializable]
public class UnlockRequirements
{
    public RequirementType type;

    /// <summary>The amount the profile counter of <see cref="type"/> must reach.</summary>
    public int value;

    /// <summary>The profile counter a requirement is compared with.</summary>
    public enum RequirementType
    {
        /// <summary>Attribute trainings claimed.</summary>
        TotalSkillCount = 0,

        /// <summary>Experience collected (fans of all exhibitions).</summary>
        Fans = 1,

        /// <summary>Timed events completed.</summary>
        EventsTotal = 2,
    }
}
