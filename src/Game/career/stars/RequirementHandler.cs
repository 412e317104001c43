using System.Globalization;
using Engine;
using Engine.UI;
using Vostrel.AcademySystem;

namespace Vostrel.Stars;

/// <summary>One row of a star's unlock requirements: the requirement's icon and "counter/value" ("3/10").</summary>
public class RequirementHandler : Behaviour
{
    [SerializeField]
    private Image? requirementIcon;

    [SerializeField]
    private Text? requirementValue;

    [SerializeField]
    private Sprite? skillTotalIcon;

    [SerializeField]
    private Sprite? fanIcon;

    [SerializeField]
    private Sprite? eventTotalIcon;

    /// <summary>Sets the editor fields: the row's icon and text, and the icon of each requirement type.</summary>
    public void Configure(Image requirementIcon, Text requirementValue, Sprite skillTotalIcon, Sprite fanIcon, Sprite eventTotalIcon)
    {
        this.requirementIcon = requirementIcon;
        this.requirementValue = requirementValue;
        this.skillTotalIcon = skillTotalIcon;
        this.fanIcon = fanIcon;
        this.eventTotalIcon = eventTotalIcon;
    }

    /// <summary>Shows one requirement against the profile's counter of its type; a type of no counter changes nothing.</summary>
    public void UpdateRequirement(UnlockRequirements.RequirementType type, int value)
    {
        var profile = AcademySaveManager.StoredData?.profile ?? new ProfileSave();
        (Sprite? icon, int counter) = type switch
        {
            UnlockRequirements.RequirementType.TotalSkillCount => (skillTotalIcon, profile.SkillCount),
            UnlockRequirements.RequirementType.Fans => (fanIcon, profile.currentXP),
            UnlockRequirements.RequirementType.EventsTotal => (eventTotalIcon, profile.EventCount),
            _ => (null, -1),
        };

        if (counter < 0)
        {
            return;
        }

        if (requirementIcon != null)
        {
            requirementIcon.sprite = icon;
        }

        if (requirementValue != null)
        {
            requirementValue.text = counter.ToString(CultureInfo.InvariantCulture) + "/" + value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
