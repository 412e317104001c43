/*
 * Checks one requirement row on its own: the type selects the icon and the profile counter, and
 * the label shows that counter against the required value. StarRecords supplies the save the row
 * reads, so the counters are set before the row is updated.
 */
using Engine;
using Engine.UI;
using Vostrel.Stars;

namespace Game.Tests.Career;

public sealed class RequirementHandlerTests
{
    /// <summary>
    /// Fans come from currentXP, hence 1250/5000. The last row casts 9, which has no icon or
    /// counter: the label must keep its text and the image stays without a sprite.
    /// </summary>
    [Theory]
    [InlineData(UnlockRequirements.RequirementType.TotalSkillCount, 10, "skills", "3/10")]
    [InlineData(UnlockRequirements.RequirementType.Fans, 5000, "fans", "1250/5000")]
    [InlineData(UnlockRequirements.RequirementType.EventsTotal, 4, "events", "0/4")]
    [InlineData((UnlockRequirements.RequirementType)9, 4, null, "unchanged")]
    public void A_requirement_row_shows_its_icon_and_the_profile_counter_against_the_value(
        UnlockRequirements.RequirementType type, int value, string? icon, string text)
    {
        using var records = new StarRecords();
        var profile = records.LoadNewSave().profile;
        (profile.SkillCount, profile.currentXP, profile.EventCount) = (3, 1250, 0);
        var row = new GameObject("Requirement").AddComponent<RequirementHandler>();
        var image = new GameObject("Icon").AddComponent<Image>();
        var label = new GameObject("Value").AddComponent<Text>();
        label.text = "unchanged";
        row.Configure(image, label, Sprite.Get("skills"), Sprite.Get("fans"), Sprite.Get("events"));

        row.UpdateRequirement(type, value);

        Assert.Equal((icon, text), (image.sprite?.name, label.text));
    }
}
