using Vostrel.Stars;
using Zelvor.ActorSystem;
using Zelvor.GameManagementSystem;

namespace Zelvor.LevelSystem;

/// <summary>
/// Sets an academy exhibition up with the star's skills: its speed shortens the stall windows and its control
/// lengthens the swipe windows. The star arrives before the trick list (the loader asks for it first); without
/// it no skill is applied.
/// </summary>
public class VostrelExhibitionConfigurationManager : SkillsConfigurationManager
{
    private ExhibitionInfo? _currentExhibitionInfo;

    /// <summary>The exhibition being configured: the last one announced by the loader.</summary>
    public ExhibitionInfo? CurrentExhibitionInfo => _currentExhibitionInfo;

    /// <summary>The star's two skills, in single precision: the stall window factor and the swipe window factor.</summary>
    public static List<StarSkill> StarSkills(StarSave star) =>
    [
        CreateSkill(SkillType.StallBalanceTime, 1f - star.StallDurationDecrementPercent / 100f, "Speed Skill"),
        CreateSkill(SkillType.DrawTime, 1f + star.SwipeDurationIncrementPercent / 100f, "Control Skill"),
    ];

    /// <summary>Replaces the held skills by the two skills of <paramref name="star"/>.</summary>
    public void ApplyPlayerSkills(StarSave star)
    {
        _currentSkills.Clear();
        _currentSkills.AddRange(StarSkills(star));
    }

    /// <summary>Scales the exhibition's commands by the held multipliers; returns the same exhibition.</summary>
    public ExhibitionInfo ConfigureExhibitionInfo(ExhibitionInfo exhibition)
    {
        ScaleCommands(exhibition.Tricks);
        return exhibition;
    }

    protected override void AddListeners()
    {
        Listen<ExhibitionEvents.Loader.ActorLoadedEvent>(OnActorLoaded);
        Listen<ExhibitionEvents.Loader.ExhibitionInfoLoadedEvent>(OnExhibitionInfoLoaded);
    }

    private void OnActorLoaded(ExhibitionEvents.Loader.ActorLoadedEvent ev) => ApplyPlayerSkills(ev.StarSave);

    private void OnExhibitionInfoLoaded(ExhibitionEvents.Loader.ExhibitionInfoLoadedEvent ev)
    {
        var exhibition = ev.ExhibitionInfo;
        _currentExhibitionInfo = exhibition;
        if (_currentSkills.Count > 0)
        {
            ConfigureSkills();
            ConfigureExhibitionInfo(exhibition);
        }

        GameEventManager.Bus.Publish(new ExhibitionEvents.Configuration.ExhibitionSetupEvent(exhibition));
    }
}
