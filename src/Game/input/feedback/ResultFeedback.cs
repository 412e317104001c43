using Engine;
using Zelvor.GameManagementSystem;
using Zelvor.LevelSystem;
using Zelvor.SpecialGameSystem;

namespace Zelvor.InputSystem;

/// <summary>
/// Shows an effect for every command result, from six templates (perfect, great, good, fail, hype, bonus): a
/// success shows the hype effect while special mode runs, otherwise the bonus effect while the combo is at its
/// limit, otherwise its grade's own; a fail always shows the fail effect. At its start it makes one unused copy of
/// each grade's template out of sight. The copies' animation and removal belong to the templates.
/// </summary>
public abstract class ResultFeedback : GameEventListener
{
    private readonly Prefab?[] _templates = new Prefab?[6];
    private bool _usingSpecial;
    private bool _bonusActivated;

    /// <summary>The effect a result of <paramref name="grade"/> shows.</summary>
    public static ResultGrade Choose(ResultGrade grade, bool usingSpecial, bool bonusActivated) =>
        grade == ResultGrade.Fail ? ResultGrade.Fail
        : usingSpecial ? ResultGrade.Hype
        : bonusActivated ? ResultGrade.Bonus
        : grade;

    /// <summary>Sets the six templates, in the order of <see cref="ResultGrade"/> (scene builders and tests).</summary>
    public void SetTemplates(Prefab? perfect, Prefab? great, Prefab? good, Prefab? fail, Prefab? hype, Prefab? bonus)
    {
        _templates[0] = perfect;
        _templates[1] = great;
        _templates[2] = good;
        _templates[3] = fail;
        _templates[4] = hype;
        _templates[5] = bonus;
    }

    protected override void Start()
    {
        for (int i = 0; i <= (int)ResultGrade.Fail; i++)
        {
            if (_templates[i] is { } template)
            {
                PlaceOutOfSight(template);
            }
        }
    }

    protected override void AddListeners()
    {
        Listen<CommandEvents.CommandGoodEvent>(OnCommandGood);
        Listen<CommandEvents.CommandGreatEvent>(OnCommandGreat);
        Listen<CommandEvents.CommandPerfectEvent>(OnCommandPerfect);
        Listen<CommandEvents.CommandFailEvent>(OnCommandFail);
        Listen<SpecialGameEvents.SpecialGameStartedEvent>(OnSpecialGameStarted);
        Listen<SpecialGameEvents.SpecialGameEndedEvent>(OnSpecialGameEnded);
        Listen<ScoreEvents.UpdateComboEvent>(OnUpdateCombo);
    }

    /// <summary>Makes a copy of the template where the result shows.</summary>
    protected abstract void Show(Prefab template);

    /// <summary>Makes the unused start-up copy of a grade's template out of sight.</summary>
    protected abstract void PlaceOutOfSight(Prefab template);

    private void OnCommandGood(CommandEvents.CommandGoodEvent e) => Result(ResultGrade.Good);

    private void OnCommandGreat(CommandEvents.CommandGreatEvent e) => Result(ResultGrade.Great);

    private void OnCommandPerfect(CommandEvents.CommandPerfectEvent e) => Result(ResultGrade.Perfect);

    private void OnCommandFail(CommandEvents.CommandFailEvent e) => Result(ResultGrade.Fail);

    private void OnSpecialGameStarted(SpecialGameEvents.SpecialGameStartedEvent e) => _usingSpecial = true;

    private void OnSpecialGameEnded(SpecialGameEvents.SpecialGameEndedEvent e) => _usingSpecial = false;

    private void OnUpdateCombo(ScoreEvents.UpdateComboEvent e) => _bonusActivated = e.ComboReachedLimit;

    private void Result(ResultGrade grade)
    {
        if (_templates[(int)Choose(grade, _usingSpecial, _bonusActivated)] is { } template)
        {
            Show(template);
        }
    }
}
