using Engine;
using Zelvor.GameManagementSystem;
using Zelvor.InputSystem;
using Zelvor.LoadingSystem;
using Zelvor.TimeSystem;
using Zelvor.TrickSystem;

namespace Zelvor.LevelSystem;

/// <summary>
/// Plays a saga level: walks its trick list one trick per judged command, counts the results, ends when the trick
/// counter runs out and, once the character is back at rest, decides victory or defeat on the last win condition
/// scoring reported. A victory records the likes and (once per level) the stage rewards in the saga save; the save
/// is written and the followers become experience. Each end is decided once: a later rest report, as after the
/// victory celebration, neither repeats the result nor sends the followers again. An end whose rest report never
/// comes (the character held in a trick whose command window the end cut off) is decided anyway after
/// <see cref="RestTimeout"/> real seconds, with a warning, so the player is never left on a level that does not end.
/// </summary>
public class SagaBaseLevelManager<T> : GameEventListener, ILevelTricks
    where T : LevelInfo
{
    public const string LevelReward = RewardKeys.StageReward;
    public const string NextScene = SceneNames.SagaMap;

    /// <summary>Real seconds an end waits for the character's rest report before it is decided without it.</summary>
    public const float RestTimeout = 6f;

    public T? _levelInfo;
    public bool _useSagaSystem = true;

    protected TrickData[] _tricks = [];
    protected int _totalLikes;
    protected bool _trickStarted;
    protected bool _levelEnded;
    protected int _trickCounter;
    protected int _currentTrickIndex;
    protected int _perfectCounter;
    protected int _greatCounter;
    protected int _goodCounter;
    protected int _failCounter;
    protected string _lastCommandResult = "";
    protected string _lastFailedTrick = "None";
    protected bool _onWinCondition;
    protected int _newFollowers;

    /// <summary>The current end has been decided; cleared by a new set-up or a continuation.</summary>
    protected bool _decided;

    private bool _exited;

    /// <summary>Counts the ends and new starts, so a wait for the rest report gives up only on the end it was started for.</summary>
    private int _ends;

    public int TrickCounter => _trickCounter;

    public int CurrentTrickIndex => _currentTrickIndex;

    public bool LevelEnded => _levelEnded;

    public bool Decided => _decided;

    public int TotalLikes => _totalLikes;

    public int NewFollowers => _newFollowers;

    public T? LevelInfo => _levelInfo;

    protected override void AddListeners()
    {
        Listen<LevelEvents.Configuration.LevelSetupEvent>(OnLevelSetup);
        Listen<LevelEvents.States.OnWinConditionUpdatedEvent>(e => _onWinCondition = e.OnWinCondition);
        Listen<LevelEvents.NoRewardEvent>(_ => ExitLevel());
        Listen<CommandEvents.CommandStartEvent>(_ => StartTrick());
        Listen<CommandEvents.CommandGoodEvent>(_ => OnCommandSucceeded(ref _goodCounter, "Good"));
        Listen<CommandEvents.CommandGreatEvent>(_ => OnCommandSucceeded(ref _greatCounter, "Great"));
        Listen<CommandEvents.CommandPerfectEvent>(_ => OnCommandSucceeded(ref _perfectCounter, "Perfect"));
        Listen<CommandEvents.CommandFailEvent>(OnCommandFail);
        Listen<ScoreEvents.UpdateTotalLikesEvent>(e => _totalLikes = e.TotalLikes);
        Listen<AnimationEvents.TrickChangedEvent>(OnTrickChanged);
        Listen<AnimationEvents.IdleAnimationEvent>(_ => CheckWinCondition());
        Listen<LevelEvents.LevelEndedEvent>(_ => StartCoroutine(DecideWithoutRest(++_ends)));
        Listen<LevelEvents.LevelRestartEvent>(_ => _ends++);
        Listen<LevelEvents.LevelExitButtonClickedEvent>(_ => HandleLevelExit(true));
    }

    protected override void Start()
    {
        if (!_useSagaSystem)
        {
            SetupLevel();
        }
    }

    protected override void OnApplicationQuit() => HandleLevelExit(true);

    /// <summary>The card of the current entry.</summary>
    public TrickCard? CurrentTrick() => CurrentTrickData()?.Trick;

    public TrickData? CurrentTrickData() => _tricks.Length > 0 ? _tricks[_currentTrickIndex] : null;

    public CommandInfo? CurrentInput() => CurrentTrick()?.CommandInfo;

    /// <summary>
    /// The card after the current one; none at the last entry, so the card strip previews the last trick while the
    /// second-to-last one is played.
    /// </summary>
    public TrickCard? NextTrick() => _currentTrickIndex + 1 < _tricks.Length ? _tricks[_currentTrickIndex + 1].Trick : null;

    protected virtual void OnLevelSetup(LevelEvents.Configuration.LevelSetupEvent e)
    {
        if (_useSagaSystem)
        {
            _levelInfo = e.LevelBaseInfo as T;
            if (_levelInfo == null)
            {
                Debug.LogError($"[{GetType().Name}] the level set up is a {e.LevelBaseInfo.GetType().Name}, not a {typeof(T).Name}; it is not played");
            }
        }

        SetupLevel();
    }

    protected virtual void SetupLevel()
    {
        if (_levelInfo == null)
        {
            return;
        }

        _tricks = _levelInfo.Tricks ?? [];
        if (_tricks.Length == 0)
        {
            Debug.LogError("Tricks not defined on SetupLevel. Try override it and add tricks before base call");
            return;
        }

        _currentTrickIndex = 0;
        _trickCounter = _tricks.Length;
        _levelEnded = false;
        _decided = false;
        _ends++;
        UpdateTrickCounter();
        GameEventManager.Bus.Publish(new LevelEvents.LevelStartedEvent(_levelInfo, CurrentTrick(), NextTrick(), _trickCounter));
    }

    protected virtual void StartTrick()
    {
        if (_trickStarted || _levelEnded || _tricks.Length == 0)
        {
            return;
        }

        _trickStarted = true;
        GameEventManager.Bus.Publish(new LevelEvents.TrickStartedEvent(CurrentTrickData()!));
    }

    protected virtual void OnCommandFail(CommandEvents.CommandFailEvent e)
    {
        _failCounter++;
        _lastCommandResult = "Fail";
        _lastFailedTrick = CurrentTrick()?.name ?? _lastFailedTrick;
        FailTrick();
    }

    protected virtual void SucceedTrick()
    {
        if (!_trickStarted)
        {
            return;
        }

        GoToNextTrick();
        TrickSucceeded();
        SubtractTrickCounter();
        VerifyLevelEnd();
    }

    protected virtual void FailTrick()
    {
        if (!_trickStarted)
        {
            return;
        }

        GoToNextTrick();
        TrickFailed();
        SubtractTrickCounter();
        VerifyLevelEnd();
    }

    protected virtual void GoToNextTrick()
    {
        if (!_trickStarted || _levelEnded)
        {
            return;
        }

        _currentTrickIndex = _currentTrickIndex + 1 >= _tricks.Length ? 0 : _currentTrickIndex + 1;
    }

    protected virtual void TrickSucceeded()
    {
        if (!_levelEnded)
        {
            GameEventManager.Bus.Publish(new LevelEvents.TrickSucceededEvent(CurrentTrickData()!, NextTrick()));
        }
    }

    protected void TrickFailed()
    {
        _trickStarted = false;
        GameEventManager.Bus.Publish(new LevelEvents.TrickFailedEvent(CurrentTrick(), NextTrick()));
    }

    protected virtual void SubtractTrickCounter()
    {
        _trickCounter--;
        UpdateTrickCounter();
    }

    protected virtual void VerifyLevelEnd()
    {
        if (_trickCounter <= 0 && !_levelEnded)
        {
            EndLevel();
        }
    }

    protected virtual void EndLevel()
    {
        _levelEnded = true;
        GameEventManager.Bus.Publish(new LevelEvents.LevelEndedEvent());
        GameEventManager.Bus.Publish(new TimeEvents.TimeChangedEvent(1f));
    }

    protected virtual void UpdateTrickCounter() => GameEventManager.Bus.Publish(new LevelEvents.UpdateTrickCounterEvent(_trickCounter));

    /// <summary>
    /// The decision, once per end (the character reports rest only after an end): a victory records the likes,
    /// announces the followers and claims the stage rewards; then the save is written and the followers go to
    /// "AddXP". A rest report after the decision changes nothing.
    /// </summary>
    protected virtual void CheckWinCondition()
    {
        if (_decided || _levelInfo == null || _tricks.Length == 0)
        {
            return;
        }

        _decided = true;
        var save = SagaSaveManager.StoredData;
        _newFollowers = 0;
        if (_onWinCondition)
        {
            save?.UpdateLevelSave(_levelInfo.id, _totalLikes);
            LevelWon();
            GetStageRewards();
        }
        else
        {
            LevelFailed();
        }

        int followers = _newFollowers;
        SagaSaveManager.Save(saved =>
        {
            if (!saved)
            {
                Debug.LogError($"[{GetType().Name}] the saga save could not be written after level {_levelInfo.id}");
            }

            if (followers > 0)
            {
                StartCoroutine(SagaSaveManager.PlayerVictory(followers));
            }
        });
        _trickStarted = false;
    }

    protected virtual void LevelWon()
    {
        _newFollowers = _totalLikes * _levelInfo!.followersPerLike;
        GameEventManager.Bus.Publish(new LevelEvents.LevelWonEvent(_newFollowers, _goodCounter, _greatCounter, _perfectCounter, _failCounter));
    }

    protected virtual void LevelFailed() =>
        GameEventManager.Bus.Publish(new LevelEvents.LevelFailedEvent(_goodCounter, _greatCounter, _perfectCounter, _failCounter));

    /// <summary>
    /// The stage rewards, once per level: drawn, recorded and announced under "StageReward" with the exit as
    /// callback. Pools that give no card claim nothing, so the end screen exits without a reward package.
    /// </summary>
    protected void GetStageRewards()
    {
        var save = SagaSaveManager.StoredData;
        var entry = save?.GetLevelSave(_levelInfo!.id);
        if (save == null || entry == null || _levelInfo!.Rewards is not { Length: > 0 } pools || entry._rewardsClaimed)
        {
            return;
        }

        var cards = RewardClaim.Draw(pools, save);
        if (cards.Length == 0)
        {
            Debug.LogWarning($"[{GetType().Name}] the stage rewards of level {_levelInfo.id} gave no card; nothing is claimed");
            return;
        }

        save.UpdateLevelRewards(_levelInfo.id, true);
        GameEventManager.Bus.Publish(new LevelEvents.RewardsClaimedEvent(cards, LevelReward, ExitLevel));
    }

    /// <summary>Reports the exit and goes back to the saga map (once).</summary>
    public virtual void ExitLevel()
    {
        if (_exited)
        {
            return;
        }

        _exited = true;
        HandleLevelExit(false);
        GameEventManager.Bus.Publish(new LoadingEvents.LoadSceneStartEvent(NextScene));
    }

    /// <summary>Decides the end numbered <paramref name="end"/> when no rest report decided it in time.</summary>
    private System.Collections.IEnumerator DecideWithoutRest(int end)
    {
        yield return new WaitForSecondsRealtime(RestTimeout);
        if (end == _ends && !_decided && _levelInfo != null && _tricks.Length > 0)
        {
            Debug.LogWarning($"[{GetType().Name}] the character did not come to rest within {RestTimeout} s of the level's end; it is decided without it");
            CheckWinCondition();
        }
    }

    public void HandleLevelExit(bool didQuit) =>
        GameEventManager.Bus.Publish(new LevelEvents.LevelExitedEvent(_totalLikes, _goodCounter, _greatCounter, _perfectCounter, _failCounter, _lastFailedTrick, didQuit));

    private void OnCommandSucceeded(ref int counter, string result)
    {
        counter++;
        _lastCommandResult = result;
        SucceedTrick();
    }

    private void OnTrickChanged(AnimationEvents.TrickChangedEvent e)
    {
        if (e.TrickKey == null || _tricks.Length == 0)
        {
            return;
        }

        GameEventManager.Bus.Publish(new LevelEvents.TrickChangedEvent(e.TrickKey, e.Time, CurrentInput(), false));
    }
}
