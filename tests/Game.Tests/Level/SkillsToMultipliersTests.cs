/*
 * Checks how skills reach their users in a level: some are published at once as configuration
 * events, others are held and later scale the trick commands. The constructor subscribes to the
 * configuration events and gathers them in _published, which the tests compare as a whole. Command
 * multipliers are tested by configuring a skill first and passing a level in afterwards, either
 * directly or through the loader event. Further tests cover the arithmetic that turns profile
 * points into skills, the exemption of tutorial levels, and stars that arrive one after another.
 */
using Engine;
using Game.Tests.Framework;
using GameEventBus.Events;
using Zelvor.ActorSystem;
using Zelvor.GameManagementSystem;
using Zelvor.InputSystem;
using Zelvor.LevelSystem;
using static Game.Tests.Level.SkillCommandFixture;

namespace Game.Tests.Level;

public sealed class SkillsToMultipliersTests : HostedTest
{
    /// <summary>
    /// Holds the heard events in order of publication. The test class is created anew for each
    /// case, so the list starts empty.
    /// </summary>
    private readonly List<(Type Type, float Value)> _published = [];

    /// <summary>
    /// Listens to all ten events and not just the expected one, so a skill sent to a wrong user, or
    /// to two, shows up as well.
    /// </summary>
    public SkillsToMultipliersTests()
    {
        Listen<ScoreEvents.Configuration.ScoreConfigurationEvent>(e => e.ScoreMultiplier);
        Listen<ScoreEvents.Configuration.JuggleScoreConfigurationEvent>(e => e.JuggleScoreMultiplier);
        Listen<ScoreEvents.Configuration.DrawScoreConfigurationEvent>(e => e.DrawScoreMultiplier);
        Listen<ScoreEvents.Configuration.StallScoreConfigurationEvent>(e => e.StallScoreMultiplier);
        Listen<PerformanceEvents.Configuration.MissPenaltyConfigurationEvent>(e => e.MissPenaltyMultiplier);
        Listen<PerformanceEvents.Configuration.BarSizeConfigurationEvent>(e => e.BarSizeMultiplier);
        Listen<PerformanceEvents.Configuration.FillingRateConfigurationEvent>(e => e.FillingRateMultiplier);
        Listen<PerformanceEvents.Configuration.DecreaseRateConfigurationEvent>(e => e.DecreaseRateMultiplier);
        Listen<CommandCommunicationEvents.Configuration.CancelMissConfigurationEvent>(e => e.CancelMissChance);
        Listen<CommandCommunicationEvents.Configuration.StallCancelMissConfigurationEvent>(e => e.StallCancelMissChance);
    }

    /// <summary>
    /// A null type marks a skill that must publish nothing. The cast value 15 is also expected to
    /// pass without an event or an exception.
    /// </summary>
    [Theory]
    [InlineData(SkillType.FinalScore, typeof(ScoreEvents.Configuration.ScoreConfigurationEvent))]
    [InlineData(SkillType.PerformanceBarMissPenalty, typeof(PerformanceEvents.Configuration.MissPenaltyConfigurationEvent))]
    [InlineData(SkillType.PerformanceBarSize, typeof(PerformanceEvents.Configuration.BarSizeConfigurationEvent))]
    [InlineData(SkillType.PerformanceBarFillingRate, typeof(PerformanceEvents.Configuration.FillingRateConfigurationEvent))]
    [InlineData(SkillType.PerformanceBarDecreaseRate, typeof(PerformanceEvents.Configuration.DecreaseRateConfigurationEvent))]
    [InlineData(SkillType.StallScore, typeof(ScoreEvents.Configuration.StallScoreConfigurationEvent))]
    [InlineData(SkillType.JuggleScore, typeof(ScoreEvents.Configuration.JuggleScoreConfigurationEvent))]
    [InlineData(SkillType.DrawScore, typeof(ScoreEvents.Configuration.DrawScoreConfigurationEvent))]
    [InlineData(SkillType.CancelMiss, typeof(CommandCommunicationEvents.Configuration.CancelMissConfigurationEvent))]
    [InlineData(SkillType.StallCancelMiss, typeof(CommandCommunicationEvents.Configuration.StallCancelMissConfigurationEvent))]
    [InlineData(SkillType.StallHitArea, null)]
    [InlineData(SkillType.StallBalanceTime, null)]
    [InlineData(SkillType.JuggleHitArea, null)]
    [InlineData(SkillType.DrawTime, null)]
    [InlineData(SkillType.DrawTimeScale, null)]
    [InlineData((SkillType)15, null)]
    public void A_skill_is_published_to_its_one_user_or_kept_as_a_command_multiplier(SkillType type, Type? published)
    {
        var manager = TestScenes.Place<LevelConfigurationManager>("Skills");

        manager.ConfigureSkill(SkillsConfigurationManager.CreateSkill(type, 1.25f, "test"));

        // Comparing the whole list proves that exactly one event was sent, with the multiplier
        // unchanged.
        Assert.Equal(published == null ? [] : [(published, 1.25f)], _published);
    }

    /// <summary>
    /// The second value is an index into OneOfEachKind: 0 tap, 1 swipe, 2 stall. Hit area skills
    /// scale the three grade timings together, while the others scale a single value.
    /// </summary>
    [Theory]
    [InlineData(SkillType.JuggleHitArea, 0, new[] { Window, Scale, Travel, Perfect * 1.5f, Great * 1.5f, Good * 1.5f })]
    [InlineData(SkillType.DrawTime, 1, new[] { Window * 1.5f, Scale, Travel, Perfect, Great, Good })]
    [InlineData(SkillType.DrawTimeScale, 1, new[] { Window, Scale * 1.5f, Travel, Perfect, Great, Good })]
    [InlineData(SkillType.StallHitArea, 2, new[] { Window, Scale, Travel, Perfect * 1.5f, Great * 1.5f, Good * 1.5f })]
    [InlineData(SkillType.StallBalanceTime, 2, new[] { Window * 1.5f, Scale, Travel, Perfect, Great, Good })]
    public void A_command_multiplier_scales_a_copy_of_its_kind_of_command_only(SkillType type, int scaledEntry, float[] expected)
    {
        var manager = TestScenes.Place<LevelConfigurationManager>("Skills");
        var level = ScriptableObject.CreateInstance<LevelBaseInfo>();
        level.Tricks = OneOfEachKind();
        // Collected before the level is configured, because the manager puts new commands into the
        // entries and the old ones could not be reached from there afterwards.
        var originals = Array.ConvertAll(level.Tricks, entry => entry.Trick!.CommandInfo!);

        manager.ConfigureSkill(SkillsConfigurationManager.CreateSkill(type, 1.5f, "test"));
        // The same level object comes back: its entries are changed in place, and only the
        // commands are copied.
        Assert.Same(level, manager.ConfigureLevelInfo(level));

        for (int i = 0; i < level.Tricks.Length; i++)
        {
            var command = level.Tricks[i].Trick!.CommandInfo!;
            // Commands that no skill scales are replaced by copies too, so nothing after this step
            // may rely on their identity.
            Assert.NotSame(originals[i], command);
            Assert.Equal(originals[i].GetType(), command.GetType());
            Assert.Equal(i == scaledEntry ? expected : Unchanged(), Timings(command));
            Assert.Equal(Unchanged(), Timings(originals[i]));
        }
    }

    /// <summary>
    /// Each skill rests on base × points / 100. Charisma 3 gives 1 + 1.5 × 3 / 100 = 1.045 and
    /// agility 5 gives 1 + 1.2 × 5 / 100 = 1.06. Technique is subtracted, so 7 points give 1 - 0.07
    /// = 0.93. Control is a chance with no 1 added, so 13 points give about 0.091 and zero points
    /// give 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 1f, 1f, 1f, 0f)]
    [InlineData(3, 5, 7, 0, 1.045f, 1.06f, 0.93f, 0f)]
    [InlineData(0, 0, 0, 13, 1f, 1f, 1f, 0.09099999070167542f)]
    // Single precision: 1.5 × 13 / 100 gives 1.1949999 (not 1.195) and 0.7 × 13 / 100 gives 0.09099999 (not 0.091).
    [InlineData(13, 0, 0, 0, 1.1949999332427979f, 1f, 1f, 0f)]
    public void The_profile_points_become_four_skills_in_single_precision(
        int charisma, int agility, int technique, int control, float fillingRate, float hitArea, float timeScale, float cancelMiss)
    {
        var config = Config(charisma: 1.5f, agility: 1.2f, technique: 1f, control: 0.7f);
        var profile = new SagaProfileSave { _charismaPoints = charisma, _agilityPoints = agility, _techniquePoints = technique, _controlPoints = control };

        var skills = LevelConfigurationManager.ProfileSkills(config, profile);

        Assert.Equal(
            [(SkillType.PerformanceBarFillingRate, fillingRate, "Charisma Skill"), (SkillType.JuggleHitArea, hitArea, "Agility Skill"),
             (SkillType.DrawTimeScale, timeScale, "Technique Skill"), (SkillType.StallCancelMiss, cancelMiss, "Control Skill")],
            skills.Select(s => (s.skillType, s.skillMultiplier, s.skillDescription)));
    }

    /// <summary>
    /// The exact results would be 1 - 3 × 20 / 100 = 0.4 and 1 - 0.7 × 13 / 100 = 0.909. The
    /// expected values are the nearby floats that single precision arrives at, so reordering the
    /// arithmetic or using doubles can break this test.
    /// </summary>
    [Theory]
    [InlineData(3f, 20, 0.39999997615814209f)]
    [InlineData(0.7f, 13, 0.90900003910064697f)]
    public void A_technique_skill_keeps_its_single_precision_result(float baseValue, int points, float expected)
    {
        var profile = new SagaProfileSave { _techniquePoints = points };

        // Index 2 is the technique skill, so the order of the returned list is part of what
        // callers rely on.
        Assert.Equal(expected, LevelConfigurationManager.ProfileSkills(Config(0, 0, baseValue, 0), profile)[2].skillMultiplier);
    }

    [Fact]
    public void A_tutorial_level_is_published_unchanged_whatever_skills_are_held()
    {
        var manager = TestScenes.Place<LevelConfigurationManager>("Skills");
        LevelBaseInfo? setUp = null;
        GameEventManager.Bus.Subscribe<LevelEvents.Configuration.LevelSetupEvent>(e => setUp = e.LevelBaseInfo);
        var tutorial = ScriptableObject.CreateInstance<TutorialLevelInfo>();
        tutorial.Tricks = OneOfEachKind();

        // On an ordinary level this skill would double the swipe window from 1.2 to 2.4, so the
        // unchanged timings below show that the tutorial was skipped and not that no skill was
        // held.
        PublishStarSkill(SkillType.DrawTime, 2f);
        GameEventManager.Bus.Publish(new LevelEvents.Loader.LevelInfoLoadedEvent(tutorial));

        Assert.Same(tutorial, setUp);
        Assert.All(tutorial.Tricks, entry => Assert.Equal(Unchanged(), Timings(entry.Trick!.CommandInfo!)));
        Assert.Same(tutorial, manager.CurrentLevelInfo);
    }

    [Fact]
    public void A_star_with_a_juggle_score_skill_publishes_one_score_event_and_scales_no_command()
    {
        // The manager is not needed by name here, but it must be in the scene to answer the two
        // events.
        TestScenes.Place<LevelConfigurationManager>("Skills");
        var level = ScriptableObject.CreateInstance<LevelBaseInfo>();
        level.Tricks = OneOfEachKind();

        PublishStarSkill(SkillType.JuggleScore, 1.2f);
        GameEventManager.Bus.Publish(new LevelEvents.Loader.LevelInfoLoadedEvent(level));

        // The level loads after the skill was published, and that must not publish it a second
        // time.
        Assert.Equal([(typeof(ScoreEvents.Configuration.JuggleScoreConfigurationEvent), 1.2f)], _published);
        Assert.All(level.Tricks, entry => Assert.Equal(Unchanged(), Timings(entry.Trick!.CommandInfo!)));
    }

    [Fact]
    public void Two_stars_on_the_saga_road_leave_both_skills_in_the_list()
    {
        var manager = TestScenes.Place<LevelConfigurationManager>("Skills");

        PublishStarSkill(SkillType.JuggleScore, 1.2f);
        PublishStarSkill(SkillType.DrawTime, 1.1f);

        // Skills add up here in order of arrival, unlike in the exhibition manager, where a second
        // star replaces the first.
        Assert.Equal([SkillType.JuggleScore, SkillType.DrawTime], manager.CurrentSkills.Select(s => s.skillType));
    }

    /// <summary>
    /// Builds the config from JSON by its field names, so a renamed field would no longer receive
    /// its value.
    /// </summary>
    private static AttributesConfig Config(float charisma, float agility, float technique, float control) =>
        JsonUtility.FromJson<AttributesConfig>(
            $$"""{ "_charismaBaseValue": {{charisma}}, "_agilityBaseValue": {{agility}}, "_techniqueBaseValue": {{technique}}, "_controlBaseValue": {{control}} }""")!;

    /// <summary>
    /// Takes the route of a loaded star: the skill sits on the card, and the manager picks it up
    /// from the actor event. The actor itself is a bare one.
    /// </summary>
    private static void PublishStarSkill(SkillType type, float multiplier)
    {
        var card = ScriptableObject.CreateInstance<StarCard>();
        card.skill = SkillsConfigurationManager.CreateSkill(type, multiplier, "Star Skill");
        GameEventManager.Bus.Publish(new ActorLoaderEvents.ActorLoadedEvent(new Actor(), card));
    }

    /// <summary>
    /// Stores the subscribed type with the one number read from the event, so events of different
    /// classes can be compared in a single list.
    /// </summary>
    private void Listen<T>(Func<T, float> value)
        where T : EventBase => GameEventManager.Bus.Subscribe<T>(e => _published.Add((typeof(T), value(e))));
}
