using Vostrel.Stars;
using Zelvor.GameManagementSystem;
using Zelvor.InputSystem;
using Zelvor.LevelSystem;

namespace Vostrel.AcademySystem;

/// <summary>
/// The academy's exhibition: each perfect trick scores by its command kind (tap 10, swipe 25, stall 55) and the
/// star spends each trick's energy, the failed one included; the first miss ends the show, five perfect tricks
/// win, and a run whose first trick is of a kind never taught is a tutorial run, spending nothing and restarting
/// at each miss until the kind is learnt. After the decision the ending (<see cref="VostrelExhibitionEnding"/>)
/// credits the trick bar, saves and opens the end-of-game popup.
/// </summary>
public class VostrelExhibition : ExhibitionManager
{
    public const int TapPoints = 10;
    public const int SwipePoints = 25;
    public const int BalancePoints = 55;

    /// <summary>Successes of the taught kind that pass the tap tutorial; a swipe or a stall passes at its first.</summary>
    public const int TapTutorialSuccesses = 5;

    /// <summary>Seconds of game time between the decision and the ending.</summary>
    public float _timeToAppear = 2.5f;

    /// <summary>Perfect tricks needed to win.</summary>
    public int _celebrationCounter = 5;

    protected StarSave _star;
    protected Type? _trickOnboardType;
    protected int _trickOnboardCount;

    public int Score => _score;

    public StarSave Star => _star;

    /// <summary>The kind taught in this run; none in an ordinary run.</summary>
    public Type? TrickOnboardType => _trickOnboardType;

    /// <summary>True while the tutorial of <paramref name="kind"/> has not been passed.</summary>
    public static bool CheckTutorial(Type? kind) =>
        TutorialFlag(kind) is { } flag && AcademySaveManager.StoredData is { } save && !save.statistics.DidHit(flag);

    /// <summary>Marks the tutorial of the command's kind as passed, once.</summary>
    public static void TriggerFTUE(CommandInfo? command)
    {
        if (TutorialFlag(command?.GetType()) is { } flag && AcademySaveManager.StoredData is { } save && !save.statistics.DidHit(flag))
        {
            save.statistics.HitFlag(flag);
        }
    }

    /// <summary>The points of a perfect trick of the command's exact kind.</summary>
    public static int PointsFor(CommandInfo? command) => command?.GetType() switch
    {
        var t when t == typeof(TapInfo) => TapPoints,
        var t when t == typeof(SwipeInfo) => SwipePoints,
        var t when t == typeof(BalanceInfo) => BalancePoints,
        _ => 0,
    };

    private static string? TutorialFlag(Type? kind) => kind switch
    {
        _ when kind == typeof(TapInfo) => "TapTutorial",
        _ when kind == typeof(SwipeInfo) => "SwipeTutorial",
        _ when kind == typeof(BalanceInfo) => "BalanceTutorial",
        _ => null,
    };

    protected override void Start()
    {
        base.Start();
        ReadStar();
        GameEventManager.Bus.Publish(new AcademyEvents.MenuViewChangeEvent(HeaderType.Gameplay, string.Empty));
    }

    protected override void Setup()
    {
        ReadStar();
        if (_info?.Tricks is { Length: > 0 } tricks && tricks[0].Trick?.CommandInfo?.GetType() is { } kind && CheckTutorial(kind))
        {
            _trickOnboardType = kind;
            GameEventManager.Bus.Publish(new AcademyEvents.TutorialStartEvent(kind));
        }

        base.Setup();
        GameEventManager.Bus.Publish(new LevelEvents.LevelRestartEvent());
        GameEventManager.Bus.Publish(new AcademyEvents.GameplayDataUpdateEvent(_star, 0, _perfectCounter));
        GameEventManager.Bus.Publish(new AcademyEvents.GameplayStartEvent());
    }

    protected override void SucceedTrick()
    {
        if (!_trickStarted)
        {
            return;
        }

        var entry = CurrentTrickData();
        var command = CurrentInput();
        _score += PointsFor(command);
        if (_trickOnboardType == null)
        {
            EnergyController.Spend(_star, ExhibitionTrickPlanner.Cost(entry));
        }
        else if (command?.GetType() == _trickOnboardType)
        {
            // Only successes of the taught kind count, so a run can always pass its tutorial.
            _trickOnboardCount++;
            if (_trickOnboardCount >= (_trickOnboardType == typeof(TapInfo) ? TapTutorialSuccesses : 1))
            {
                TriggerFTUE(command);
            }
        }

        _onWinCondition = _perfectCounter >= _celebrationCounter;
        GameEventManager.Bus.Publish(new ExhibitionEvents.TrickSucceededEvent(entry));
        GameEventManager.Bus.Publish(new AcademyEvents.GameplayDataUpdateEvent(_star, _score, _perfectCounter));
        base.SucceedTrick();
    }

    protected override void FailTrick()
    {
        if (!_trickStarted)
        {
            return;
        }

        if (_trickOnboardType == null)
        {
            EnergyController.Spend(_star, ExhibitionTrickPlanner.Cost(CurrentTrickData()));
        }

        TrickFailed();
        GameEventManager.Bus.Publish(new ExhibitionEvents.TrickFailedEvent(CurrentTrick()));
        SubtractTrickCounter();
        if (_trickOnboardType != null && CheckTutorial(_trickOnboardType))
        {
            Setup();
        }
        else
        {
            EndLevel();
        }
    }

    protected override void LevelWon()
    {
        base.LevelWon();
        StartEnding();
    }

    protected override void LevelFailed()
    {
        base.LevelFailed();
        StartEnding();
    }

    private void StartEnding() => StartCoroutine(VostrelExhibitionEnding.Run(this, _timeToAppear));

    /// <summary>The selected star as the academy save holds it now.</summary>
    internal StarSave ReadStar()
    {
        _star = AcademySaveManager.StoredData?.GetStarSave() ?? default;
        return _star;
    }
}
