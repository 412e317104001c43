/*
 * Keeps a level's running score and combo, driven entirely by bus events. Loading a level stores
 * its points, combo settings and like thresholds, and the configuration events then adjust the
 * multipliers. Each successful command goes through Succeed, which raises the combo, adds the
 * points and publishes the new values; a failed one only resets the combo. Special mode events
 * switch a flag that the next scoring reads. Listeners get the results as events, so the order of
 * publishing matters to them.
 */
using Zelvor.GameManagementSystem;
using Zelvor.InputSystem;
using Zelvor.SpecialGameSystem;

namespace Zelvor.LevelSystem;

/// <summary>
/// Scores a saga level's results: points per movement × the grade (1, 0.75, 0.5) × the command kind's skill
/// factor, plus a combo bonus that grows with every success in a row up to the level's combo limit, plus a flat
/// 0.25 while special mode runs; truncated to whole points. The score against three thresholds gives 0 to 3 likes,
/// and reaching any threshold makes the level winnable.
/// </summary>
public class ScoreManager : GameEventListener
{
    /// <summary>
    /// Added to the factor rather than multiplied into it, so before truncation it is worth a
    /// quarter of the points per movement whatever the grade, kind or combo: 5 points at 20 per
    /// movement.
    /// </summary>
    private const float SpecialBonus = 0.25f;

    private int _pointsPerMovement;
    private int _score;
    private int _totalScore;
    private int _comboCounter;
    private float _comboMultiplier;
    /// <summary>
    /// Caps the combo steps that earn a bonus, not the counter itself; the level's own limit
    /// replaces this value on load.
    /// </summary>
    private int _limitMaxCombo = 5;
    private int _oneLikeScore;
    private int _twoLikeScore;
    private int _threeLikeScore;
    private float _oneLikePercentage;
    private float _twoLikePercentage;
    private float _threeLikePercentage;
    private bool _usingSpecial;
    private float _goodScoreMultiplier = 0.5f;
    private float _greatScoreMultiplier = 0.75f;
    private float _perfectScoreMultiplier = 1f;
    private float _commandScoreDefaultMultiplier = 1f;
    private float _juggleScoreMultiplier = 1f;
    private float _drawScoreMultiplier = 1f;
    private float _stallScoreMultiplier = 1f;

    /// <summary>The level's score.</summary>
    public int Score => _score;

    /// <summary>Successes in a row.</summary>
    public int ComboCounter => _comboCounter;

    /// <summary>Points of one trick before multipliers.</summary>
    public int PointsPerMovement => _pointsPerMovement;

    /// <summary>The level's maximum score.</summary>
    public int TotalScore => _totalScore;

    protected override void AddListeners()
    {
        Listen<LevelEvents.Loader.LevelInfoLoadedEvent>(OnLevelInfoLoaded);
        Listen<CommandEvents.CommandGoodEvent>(OnCommandGood);
        Listen<CommandEvents.CommandGreatEvent>(OnCommandGreat);
        Listen<CommandEvents.CommandPerfectEvent>(OnCommandPerfect);
        Listen<CommandEvents.CommandFailEvent>(OnCommandFail);
        Listen<SpecialGameEvents.SpecialGameStartedEvent>(OnSpecialGameStarted);
        Listen<SpecialGameEvents.SpecialGameEndedEvent>(OnSpecialGameEnded);
        Listen<ScoreEvents.Configuration.ScoreConfigurationEvent>(OnScoreConfiguration);
        Listen<ScoreEvents.Configuration.JuggleScoreConfigurationEvent>(OnJuggleScoreConfiguration);
        Listen<ScoreEvents.Configuration.DrawScoreConfigurationEvent>(OnDrawScoreConfiguration);
        Listen<ScoreEvents.Configuration.StallScoreConfigurationEvent>(OnStallScoreConfiguration);
    }

    /// <summary>Likes of the current score, 0 to 3.</summary>
    protected int TotalLikes() =>
        _score >= _threeLikeScore ? 3 : _score >= _twoLikeScore ? 2 : _score >= _oneLikeScore ? 1 : 0;

    /// <summary>The flat bonus factor: 0.25 while special mode runs, else 0.</summary>
    protected float UseSpecialMultiplier() => _usingSpecial ? SpecialBonus : 0f;

    /// <summary>The combo steps times <paramref name="multiplier"/>: none below two in a row, at most the limit.</summary>
    protected float UseComboMultiplier(float multiplier) =>
        (_comboCounter < 2 ? 0 : Math.Min(_comboCounter, _limitMaxCombo)) * multiplier;

    /// <summary>
    /// Accepts only LevelInfo levels; for any other kind it returns before changing a field or
    /// publishing anything.
    /// </summary>
    private void OnLevelInfoLoaded(LevelEvents.Loader.LevelInfoLoadedEvent e)
    {
        if (e.LevelBaseInfo is not LevelInfo level)
        {
            return;
        }

        _comboCounter = 0;
        _comboMultiplier = level.comboMultiplier;
        _pointsPerMovement = level.pointsPerMovement;
        _limitMaxCombo = level.limitMaxCombo;
        _totalScore = level.GetTotalScore();
        // The cast drops the fraction, so half of a total of 105 gives a threshold of 52.
        // Thresholds come from the level's own total and are not recalculated when a skill later
        // scales the points per movement.
        _oneLikeScore = (int)(level.oneScorePercentage * _totalScore);
        _twoLikeScore = (int)(level.twoScorePercentage * _totalScore);
        _threeLikeScore = (int)(level.threeScorePercentage * _totalScore);
        _oneLikePercentage = level.oneScorePercentage;
        _twoLikePercentage = level.twoScorePercentage;
        _threeLikePercentage = level.threeScorePercentage;

        var bus = GameEventManager.Bus;
        bus.Publish(new ScoreEvents.UpdateTotalScoreEvent(_totalScore));
        // Has to follow the threshold assignments, because the likes and the win condition are
        // worked out from them.
        PublishScore();
        PublishCombo();
        bus.Publish(new ScoreEvents.UpdateScorePercentagesEvent(_oneLikePercentage, _twoLikePercentage, _threeLikePercentage));
        bus.Publish(new ScoreEvents.UpdateAllScorePoints(_oneLikeScore, _twoLikeScore, _threeLikeScore));
    }

    private void OnCommandPerfect(CommandEvents.CommandPerfectEvent e) => Succeed(_perfectScoreMultiplier, e.CommandInfo);

    private void OnCommandGreat(CommandEvents.CommandGreatEvent e) => Succeed(_greatScoreMultiplier, e.CommandInfo);

    private void OnCommandGood(CommandEvents.CommandGoodEvent e) => Succeed(_goodScoreMultiplier, e.CommandInfo);

    /// <summary>
    /// Costs the combo but no points, so no score event is published.
    /// </summary>
    private void OnCommandFail(CommandEvents.CommandFailEvent e)
    {
        _comboCounter = 0;
        PublishCombo();
    }

    /// <summary>
    /// SpecialGameManager announces starts and ends after a short wait, so the result that fills
    /// the bar is scored without the bonus and the one that ends special mode is scored with it.
    /// </summary>
    private void OnSpecialGameStarted(SpecialGameEvents.SpecialGameStartedEvent e) => _usingSpecial = true;

    private void OnSpecialGameEnded(SpecialGameEvents.SpecialGameEndedEvent e) => _usingSpecial = false;

    private void OnScoreConfiguration(ScoreEvents.Configuration.ScoreConfigurationEvent e)
    {
        if (SkillMultiplier.IsUsable(e.ScoreMultiplier, nameof(ScoreManager), "the points per movement"))
        {
            // Scales the stored value in place, so it must run after the level load, which
            // overwrites the field. Repeated events compound: 10 becomes 12 at 1.2, then 18 at
            // 1.5. MathF.Round takes exact halves to the even number, so 22.5 gives 22.
            _pointsPerMovement = (int)MathF.Round(e.ScoreMultiplier * _pointsPerMovement);
        }
    }

    private void OnJuggleScoreConfiguration(ScoreEvents.Configuration.JuggleScoreConfigurationEvent e) =>
        Store(ref _juggleScoreMultiplier, e.JuggleScoreMultiplier, "tap commands");

    private void OnDrawScoreConfiguration(ScoreEvents.Configuration.DrawScoreConfigurationEvent e) =>
        Store(ref _drawScoreMultiplier, e.DrawScoreMultiplier, "swipe commands");

    private void OnStallScoreConfiguration(ScoreEvents.Configuration.StallScoreConfigurationEvent e) =>
        Store(ref _stallScoreMultiplier, e.StallScoreMultiplier, "stall commands");

    /// <summary>
    /// Replaces the old factor instead of compounding with it. A negative, infinite or NaN
    /// multiplier is refused and the previous factor stays; zero is accepted and removes the
    /// grade's share of the points for that kind.
    /// </summary>
    private static void Store(ref float field, float multiplier, string value)
    {
        if (SkillMultiplier.IsUsable(multiplier, nameof(ScoreManager), value))
        {
            field = multiplier;
        }
    }

    private void Succeed(float grade, CommandInfo? command)
    {
        // Counted before scoring because the combo bonus reads the counter: the second success in
        // a row is already the first to earn a bonus, of two steps.
        _comboCounter++;
        AddScore(grade, command);
        PublishCombo();
    }

    private void AddScore(float grade, CommandInfo? command)
    {
        // A command of none of these three kinds keeps the default factor of 1.
        float kind = CommandInfo.IsKind<TapInfo>(command) ? _juggleScoreMultiplier
            : CommandInfo.IsKind<SwipeInfo>(command) ? _drawScoreMultiplier
            : CommandInfo.IsKind<BalanceInfo>(command) ? _stallScoreMultiplier
            : _commandScoreDefaultMultiplier;
        // The kind scales only the grade; special and combo are added on top. A great result
        // (0.75) of kind factor 1, second in a row with a combo multiplier of 0.1, gives 0.75 +
        // 0.2 = 0.95, and at 10 points per movement 9.5 is truncated to 9.
        float factor = UseSpecialMultiplier() + (grade * kind) + UseComboMultiplier(_comboMultiplier);
        int added = (int)(factor * _pointsPerMovement);
        _score += added;
        GameEventManager.Bus.Publish(new ScoreEvents.UpdateAddedScoreEvent(added));
        PublishScore();
    }

    private void PublishScore()
    {
        var bus = GameEventManager.Bus;
        bus.Publish(new ScoreEvents.UpdateScoreEvent(_score));
        bus.Publish(new ScoreEvents.UpdateTotalLikesEvent(TotalLikes()));
        // Any one threshold is enough, so the lowest decides even if a level lists them out of
        // order. With a total of 0 all thresholds are 0, and the level counts as winnable at once.
        bool winnable = _score >= _oneLikeScore || _score >= _twoLikeScore || _score >= _threeLikeScore;
        bus.Publish(new LevelEvents.States.OnWinConditionUpdatedEvent(winnable));
    }

    /// <summary>
    /// The counter is sent uncapped: with a limit of 5, a combo of 7 is published as 7 with the
    /// limit flag true, while the bonus stays at five steps.
    /// </summary>
    private void PublishCombo() =>
        GameEventManager.Bus.Publish(new ScoreEvents.UpdateComboEvent(_comboCounter, _comboCounter >= _limitMaxCombo));
}
