using Engine;
using Zelvor.ActorSystem;
using Zelvor.GameManagementSystem;
using Zelvor.InputSystem;

namespace Zelvor.LevelSystem;

/// <summary>
/// Turns the player's skills into the tuning of a run, before it starts: a skill either becomes a multiplier of
/// the run's command windows or is passed on as a multiplier event to the score manager, the performance bar or
/// the cancel-miss roll. The saga and the exhibition roads each have a manager on this base.
/// </summary>
public abstract class SkillsConfigurationManager : GameEventListener
{
    protected readonly List<StarSkill> _currentSkills = [];
    protected float _juggleHitAreaMultiplier = 1f;
    protected float _drawTimeMultiplier = 1f;
    protected float _drawTimeScaleMultiplier = 1f;
    protected float _stallHitAreaMultiplier = 1f;
    protected float _stallBalanceTimeMultiplier = 1f;

    /// <summary>The skills that will be applied, in order.</summary>
    public IReadOnlyList<StarSkill> CurrentSkills => _currentSkills;

    /// <summary>A new skill record.</summary>
    public static StarSkill CreateSkill(SkillType type, float multiplier, string description)
    {
        var skill = ScriptableObject.CreateInstance<StarSkill>();
        skill.skillType = type;
        skill.skillMultiplier = multiplier;
        skill.skillDescription = description;
        return skill;
    }

    /// <summary>Applies one skill: keeps a command multiplier, or publishes the multiplier to whoever uses it.</summary>
    public void ConfigureSkill(StarSkill skill)
    {
        float m = skill.skillMultiplier;
        var bus = GameEventManager.Bus;
        switch (skill.skillType)
        {
            case SkillType.FinalScore: bus.Publish(new ScoreEvents.Configuration.ScoreConfigurationEvent(m)); break;
            case SkillType.PerformanceBarMissPenalty: bus.Publish(new PerformanceEvents.Configuration.MissPenaltyConfigurationEvent(m)); break;
            case SkillType.PerformanceBarSize: bus.Publish(new PerformanceEvents.Configuration.BarSizeConfigurationEvent(m)); break;
            case SkillType.PerformanceBarFillingRate: bus.Publish(new PerformanceEvents.Configuration.FillingRateConfigurationEvent(m)); break;
            case SkillType.PerformanceBarDecreaseRate: bus.Publish(new PerformanceEvents.Configuration.DecreaseRateConfigurationEvent(m)); break;
            case SkillType.StallHitArea: _stallHitAreaMultiplier = m; break;
            case SkillType.StallBalanceTime: _stallBalanceTimeMultiplier = m; break;
            case SkillType.StallScore: bus.Publish(new ScoreEvents.Configuration.StallScoreConfigurationEvent(m)); break;
            case SkillType.JuggleScore: bus.Publish(new ScoreEvents.Configuration.JuggleScoreConfigurationEvent(m)); break;
            case SkillType.JuggleHitArea: _juggleHitAreaMultiplier = m; break;
            case SkillType.DrawScore: bus.Publish(new ScoreEvents.Configuration.DrawScoreConfigurationEvent(m)); break;
            case SkillType.DrawTime: _drawTimeMultiplier = m; break;
            case SkillType.CancelMiss: bus.Publish(new CommandCommunicationEvents.Configuration.CancelMissConfigurationEvent(m)); break;
            case SkillType.DrawTimeScale: _drawTimeScaleMultiplier = m; break;
            case SkillType.StallCancelMiss: bus.Publish(new CommandCommunicationEvents.Configuration.StallCancelMissConfigurationEvent(m)); break;
            default: break;
        }
    }

    /// <summary>Applies every held skill in order.</summary>
    protected void ConfigureSkills()
    {
        foreach (var skill in _currentSkills)
        {
            ConfigureSkill(skill);
        }
    }

    /// <summary>
    /// Gives each entry's card a scaled copy of its command, by the command's exact kind. The entries are the
    /// run's own copies, so the records and the star's deck keep their commands; the ball's flight time is never
    /// scaled. An entry without a card or command is left as it is.
    /// </summary>
    protected void ScaleCommands(IEnumerable<TrickData> tricks)
    {
        foreach (var entry in tricks)
        {
            if (entry?.Trick?.CommandInfo is not { } command)
            {
                Debug.LogError($"[{GetType().Name}] the trick entry '{entry?.Name}' has no card or no command; it is not configured");
                continue;
            }

            var copy = command.Clone();
            if (CommandInfo.IsKind<TapInfo>(copy))
            {
                ScaleGrades(copy, _juggleHitAreaMultiplier);
            }
            else if (CommandInfo.IsKind<SwipeInfo>(copy))
            {
                copy._timeCommand *= _drawTimeMultiplier;
                copy._timeScale *= _drawTimeScaleMultiplier;
            }
            else if (CommandInfo.IsKind<BalanceInfo>(copy))
            {
                ScaleGrades(copy, _stallHitAreaMultiplier);
                copy._timeCommand *= _stallBalanceTimeMultiplier;
            }

            entry.Trick.CommandInfo = copy;
        }
    }

    private static void ScaleGrades(CommandInfo command, float multiplier)
    {
        command._timePerfect *= multiplier;
        command._timeGreat *= multiplier;
        command._timeGood *= multiplier;
    }
}
