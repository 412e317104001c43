/*
 * Checks how a star's speed and control levels turn into skills, and how those skills alter the
 * command windows of an exhibition. One test calls StarSkills directly, one calls
 * ApplyPlayerSkills, and the others go through the event bus: an actor event hands over the star,
 * an exhibition event hands over the tricks, and the manager answers with a setup event. The star
 * has to arrive before the exhibition for its skills to reach the tricks. Star builds the save
 * under test, and the entries and their starting timings come from SkillCommandFixture.
 */
using Engine;
using Game.Tests.Career;
using Vostrel.Stars;
using Zelvor.ActorSystem;
using Zelvor.GameManagementSystem;
using Zelvor.LevelSystem;
using static Game.Tests.Level.SkillCommandFixture;

namespace Game.Tests.Level;

public sealed class ExhibitionSkillsTests
{
    [Theory]
    // speed, control → stall window factor, swipe window factor (the card: stall 2 % + 1.5 % a level, swipe 1 % + 3 % a level)
    [InlineData(0, 0, 0.98f, 1.01f)]
    [InlineData(2, 3, 0.95f, 1.1f)]
    [InlineData(10, 10, 0.83f, 1.31f)]
    public void The_star_speed_and_control_become_two_window_skills(int speed, int control, float stall, float swipe)
    {
        using var records = new StarRecords();
        var star = Star(records, speed, control);

        var skills = VostrelExhibitionConfigurationManager.StarSkills(star);

        // Speed shrinks the stall window and control widens the swipe window. Speed 2 gives 1 -
        // (0.02 + 2 × 0.015) = 0.95, and control 3 gives 1 + (0.01 + 3 × 0.03) = 1.1. The stall
        // skill comes first in the list.
        Assert.Equal(
            [(SkillType.StallBalanceTime, stall, "Speed Skill"), (SkillType.DrawTime, swipe, "Control Skill")],
            skills.Select(s => (s.skillType, s.skillMultiplier, s.skillDescription)));
    }

    [Fact]
    public void The_star_shortens_the_stall_window_and_lengthens_the_swipe_window_of_each_entry_once()
    {
        using var records = new StarRecords();
        var manager = new GameObject("Skills").AddComponent<VostrelExhibitionConfigurationManager>();
        ExhibitionInfo? setUp = null;
        GameEventManager.Bus.Subscribe<ExhibitionEvents.Configuration.ExhibitionSetupEvent>(e => setUp = e.ExhibitionInfo);
        var deck = OneOfEachKind();
        // The loader copies every entry, so a deck trick drawn three times is three separate entries.
        var exhibition = new ExhibitionInfo([deck[0].Clone(), deck[1].Clone(), deck[2].Clone(), deck[2].Clone(), deck[2].Clone()]);

        GameEventManager.Bus.Publish(new ExhibitionEvents.Loader.ActorLoadedEvent(new GameObject("Star"), [], Star(records, speed: 2, control: 3)));
        GameEventManager.Bus.Publish(new ExhibitionEvents.Loader.ExhibitionInfoLoadedEvent(exhibition));

        Assert.Same(exhibition, setUp);
        Assert.Same(exhibition, manager.CurrentExhibitionInfo);
        // A tap entry has no matching star skill, so its timings stay as built.
        Assert.Equal(Unchanged(), Timings(exhibition.Tricks[0].Trick!.CommandInfo!));
        Assert.Equal([Window * 1.1f, Scale, Travel, Perfect, Great, Good], Timings(exhibition.Tricks[1].Trick!.CommandInfo!));
        // Each stall entry goes from 1.2 to 1.2 × 0.95 = 1.14. A factor applied again for each
        // repeat of the trick would shrink the window further.
        for (int i = 2; i < 5; i++)
        {
            Assert.Equal([Window * 0.95f, Scale, Travel, Perfect, Great, Good], Timings(exhibition.Tricks[i].Trick!.CommandInfo!));
        }

        // The deck's own commands keep their timings, so the scaling must not reach past the
        // cloned entries.
        Assert.All(deck, entry => Assert.Equal(Unchanged(), Timings(entry.Trick!.CommandInfo!)));
    }

    [Fact]
    public void Without_a_star_the_exhibition_is_published_unchanged()
    {
        using var records = new StarRecords();
        var manager = new GameObject("Skills").AddComponent<VostrelExhibitionConfigurationManager>();
        ExhibitionInfo? setUp = null;
        GameEventManager.Bus.Subscribe<ExhibitionEvents.Configuration.ExhibitionSetupEvent>(e => setUp = e.ExhibitionInfo);
        var exhibition = new ExhibitionInfo(OneOfEachKind());

        GameEventManager.Bus.Publish(new ExhibitionEvents.Loader.ExhibitionInfoLoadedEvent(exhibition));

        Assert.Same(exhibition, setUp);
        Assert.Empty(manager.CurrentSkills);
        Assert.All(exhibition.Tricks, entry => Assert.Equal(Unchanged(), Timings(entry.Trick!.CommandInfo!)));
    }

    [Fact]
    public void A_second_star_replaces_the_first_stars_skills()
    {
        using var records = new StarRecords();
        var manager = new GameObject("Skills").AddComponent<VostrelExhibitionConfigurationManager>();

        manager.ApplyPlayerSkills(Star(records, speed: 10, control: 10));
        manager.ApplyPlayerSkills(Star(records, speed: 0, control: 0));

        // The first star alone would give 0.83 and 1.31. Only the second star's pair remains, so
        // skills neither pile up nor multiply together.
        Assert.Equal([0.98f, 1.01f], manager.CurrentSkills.Select(s => s.skillMultiplier));
    }

    private static StarSave Star(StarRecords records, int speed, int control)
    {
        records.LoadNewSave();
        var star = new StarSave("Nico", null);
        star.attributes.speed.CurrentLevel = speed;
        star.attributes.control.CurrentLevel = control;
        return star;
    }
}
