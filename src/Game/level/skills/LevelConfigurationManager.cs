using Engine;
using Zelvor.ActorSystem;
using Zelvor.GameManagementSystem;

namespace Zelvor.LevelSystem;

/// <summary>
/// Sets a saga level up with the player's skills: the picked star card's skill, or, for the player's own avatar,
/// the four skills of the profile's attribute points. Tutorial levels are published unchanged.
/// </summary>
public class LevelConfigurationManager : SkillsConfigurationManager
{
    public const string _attributesConfigPath = AttributesConfig.ResourcePath;

    private LevelBaseInfo? _currentLevelInfo;

    /// <summary>The level being configured: the last one announced by the loader.</summary>
    public LevelBaseInfo? CurrentLevelInfo => _currentLevelInfo;

    /// <summary>
    /// The four skills of the saga profile's attribute points, in single precision: filling rate, tap windows and
    /// swipe slow-down as factors around 1, the stall cancel-miss as a chance.
    /// </summary>
    public static List<StarSkill> ProfileSkills(AttributesConfig config, SagaProfileSave profile) =>
    [
        CreateSkill(SkillType.PerformanceBarFillingRate, 1f + config.charismaBaseValue * profile._charismaPoints / 100f, "Charisma Skill"),
        CreateSkill(SkillType.JuggleHitArea, 1f + config.agilityBaseValue * profile._agilityPoints / 100f, "Agility Skill"),
        CreateSkill(SkillType.DrawTimeScale, 1f - config.techniqueBaseValue * profile._techniquePoints / 100f, "Technique Skill"),
        CreateSkill(SkillType.StallCancelMiss, config.controlBaseValue * profile._controlPoints / 100f, "Control Skill"),
    ];

    /// <summary>Adds the saga profile's four attribute skills; without the configuration record none is added.</summary>
    public void ApplyPlayerSkills()
    {
        var config = Resources.Load<AttributesConfig>(_attributesConfigPath);
        if (config == null)
        {
            Debug.LogError($"[LevelConfigurationManager] \"{_attributesConfigPath}\" is missing; the profile's attribute points are not applied");
            return;
        }

        _currentSkills.AddRange(ProfileSkills(config, SagaProfileSource.Profile));
    }

    /// <summary>Scales the level's commands by the held multipliers; returns the same level.</summary>
    public LevelBaseInfo ConfigureLevelInfo(LevelBaseInfo level)
    {
        ScaleCommands(level.Tricks ?? []);
        return level;
    }

    protected override void AddListeners()
    {
        Listen<ActorLoaderEvents.ActorLoadedEvent>(OnActorLoaded);
        Listen<LevelEvents.Loader.LevelInfoLoadedEvent>(OnLevelInfoLoaded);
    }

    private void OnActorLoaded(ActorLoaderEvents.ActorLoadedEvent ev)
    {
        if (ev.StarCard == null)
        {
            ApplyPlayerSkills();
        }
        else if (ev.StarCard.skill != null)
        {
            _currentSkills.Add(ev.StarCard.skill);
        }
    }

    private void OnLevelInfoLoaded(LevelEvents.Loader.LevelInfoLoadedEvent ev)
    {
        var level = ev.LevelBaseInfo;
        _currentLevelInfo = level;
        if (_currentSkills.Count > 0 && level is not TutorialLevelInfo)
        {
            ConfigureSkills();
            ConfigureLevelInfo(level);
        }

        GameEventManager.Bus.Publish(new LevelEvents.Configuration.LevelSetupEvent(level));
    }
}
