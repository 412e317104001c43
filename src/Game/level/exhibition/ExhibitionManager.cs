using Engine;
using Zelvor.GameManagementSystem;
using Zelvor.InputSystem;
using Zelvor.LoadingSystem;
using Zelvor.TimeSystem;
using Zelvor.TrickSystem;

namespace Zelvor.LevelSystem;

/// <summary>
/// Walks an exhibition's trick list: kicks off a run of tricks at the player's command start, passes each ball
/// flight on with the trick's command, counts the results, ends when the tricks run out and, when the character is
/// back at rest after the end, decides victory or defeat on the last win condition reported. The academy's own
/// scoring and ending derive from it. Once ended it takes no further command start or result, and it decides once
/// per end.
/// </summary>
public class ExhibitionManager : GameEventListener
{
    /// <summary>The scene the exit control opens.</summary>
    public string NextScene = "Menu";

    protected ExhibitionInfo? _info;
    protected int _score;
    protected bool _trickStarted;
    protected bool _levelEnded;
    protected int _trickCounter;
    protected int _currentTrickIndex;
    protected int _perfectCounter;
    protected int _greatCounter;
    protected int _goodCounter;
    protected int _failCounter;
    protected string _lastFailedTrick = "None";
    protected bool _onWinCondition;

    /// <summary>The decision of the current end has been made.</summary>
    protected bool _decided;

    public int TrickCounter => _trickCounter;

    public int CurrentTrickIndex => _currentTrickIndex;

    public int PerfectCounter => _perfectCounter;

    public int FailCounter => _failCounter;

    public bool LevelEnded => _levelEnded;

    public string LastFailedTrick => _lastFailedTrick;

    /// <summary>Publishes the exit, then opens <see cref="NextScene"/> under "Panel" with no transition.</summary>
    public void ExitLevel()
    {
        PublishExited(false);
        GameEventManager.Bus.Publish(new LoadingEvents.LoadAdditiveSceneStartEvent(NextScene, SceneTags.Panel));
    }

    protected override void OnApplicationQuit() => PublishExited(true);

    protected override void AddListeners()
    {
        Listen<ExhibitionEvents.Configuration.ExhibitionSetupEvent>(OnExhibitionSetup);
        Listen<CommandEvents.CommandStartEvent>(OnCommandStart);
        Listen<CommandEvents.CommandPerfectEvent>(OnCommandPerfect);
        Listen<CommandEvents.CommandFailEvent>(OnCommandFail);
        Listen<LevelEvents.States.OnWinConditionUpdatedEvent>(OnWinConditionUpdated);
        Listen<AnimationEvents.IdleAnimationEvent>(OnIdle);
        Listen<AnimationEvents.TrickChangedEvent>(OnTrickChanged);
    }

    protected virtual void OnExhibitionSetup(ExhibitionEvents.Configuration.ExhibitionSetupEvent e)
    {
        _info = e.ExhibitionInfo;
        Setup();
    }

    /// <summary>Starts the list from its first trick; the score, counters and flags are left as they are.</summary>
    protected virtual void Setup()
    {
        if (_info?.Tricks is not { Length: > 0 })
        {
            Debug.LogError("Tricks not defined on Setup. Try override it and add tricks before base call");
            return;
        }

        _currentTrickIndex = 0;
        _trickCounter = _info.Tricks.Length;
        _decided = false;
        GameEventManager.Bus.Publish(new LevelEvents.UpdateTrickCounterEvent(_trickCounter));
        GameEventManager.Bus.Publish(new ExhibitionEvents.StartEvent(CurrentTrick(), NextTrick(), _trickCounter));
    }

    /// <summary>Moves on after a success: the next trick is announced, the counter drops and the end may come.</summary>
    protected virtual void SucceedTrick()
    {
        if (!_trickStarted)
        {
            return;
        }

        GoToNextTrick();
        if (!_levelEnded)
        {
            GameEventManager.Bus.Publish(new LevelEvents.TrickSucceededEvent(CurrentTrickData(), NextTrick()));
        }

        AdvanceCounter();
    }

    /// <summary>Moves on after a failure as after a success, announcing the failure instead.</summary>
    protected virtual void FailTrick()
    {
        if (!_trickStarted)
        {
            return;
        }

        GoToNextTrick();
        TrickFailed();
        AdvanceCounter();
    }

    protected virtual void SubtractTrickCounter()
    {
        _trickCounter--;
        GameEventManager.Bus.Publish(new LevelEvents.UpdateTrickCounterEvent(_trickCounter));
    }

    /// <summary>Decides on the last win condition reported, once per end; a report of rest before the end decides nothing.</summary>
    protected virtual void CheckWinCondition()
    {
        if (!_levelEnded || _decided)
        {
            return;
        }

        _decided = true;
        if (_onWinCondition)
        {
            LevelWon();
        }
        else
        {
            LevelFailed();
        }

        _trickStarted = false;
    }

    protected virtual void EndLevel()
    {
        _levelEnded = true;
        GameEventManager.Bus.Publish(new ExhibitionEvents.EndEvent());
        GameEventManager.Bus.Publish(new LevelEvents.LevelEndedEvent());
        GameEventManager.Bus.Publish(new TimeEvents.TimeChangedEvent(1f));
    }

    protected virtual void LevelWon() =>
        GameEventManager.Bus.Publish(new LevelEvents.LevelWonEvent(_score, _goodCounter, _greatCounter, _perfectCounter, _failCounter));

    protected virtual void LevelFailed() =>
        GameEventManager.Bus.Publish(new LevelEvents.LevelFailedEvent(_goodCounter, _greatCounter, _perfectCounter, _failCounter));

    /// <summary>Ends the run of tricks and announces the failure of the current trick.</summary>
    protected void TrickFailed()
    {
        _trickStarted = false;
        GameEventManager.Bus.Publish(new LevelEvents.TrickFailedEvent(CurrentTrick(), NextTrick()));
    }

    /// <summary>The card of the current entry.</summary>
    protected TrickCard? CurrentTrick() => CurrentTrickData()?.Trick;

    /// <summary>The current entry.</summary>
    protected TrickData CurrentTrickData() => _info!.Tricks[_currentTrickIndex];

    /// <summary>The command of the current card.</summary>
    protected CommandInfo? CurrentInput() => CurrentTrick()?.CommandInfo;

    /// <summary>The card after the current one; none from the second-to-last entry on (the card HUD relies on this).</summary>
    protected TrickCard? NextTrick()
    {
        var tricks = _info?.Tricks;
        if (tricks == null || _currentTrickIndex + 1 >= tricks.Length - 1)
        {
            return null;
        }

        return tricks[_currentTrickIndex + 1].Trick;
    }

    private void AdvanceCounter()
    {
        SubtractTrickCounter();
        if (_trickCounter <= 0)
        {
            EndLevel();
        }
    }

    /// <summary>The index moves on, from the last entry back to the first; not once the exhibition has ended.</summary>
    private void GoToNextTrick()
    {
        if (_levelEnded)
        {
            return;
        }

        _currentTrickIndex = _currentTrickIndex + 1 >= _info!.Tricks.Length ? 0 : _currentTrickIndex + 1;
    }

    private void OnCommandStart(CommandEvents.CommandStartEvent e)
    {
        if (_trickStarted || _levelEnded || _info?.Tricks is not { Length: > 0 })
        {
            return;
        }

        _trickStarted = true;
        GameEventManager.Bus.Publish(new LevelEvents.TrickStartedEvent(CurrentTrickData()));
    }

    private void OnCommandPerfect(CommandEvents.CommandPerfectEvent e)
    {
        if (IgnoredAfterEnd("perfect"))
        {
            return;
        }

        _perfectCounter++;
        SucceedTrick();
    }

    private void OnCommandFail(CommandEvents.CommandFailEvent e)
    {
        if (IgnoredAfterEnd("failed"))
        {
            return;
        }

        _failCounter++;
        _lastFailedTrick = CurrentTrick()?.CardName ?? _lastFailedTrick;
        FailTrick();
    }

    /// <summary>A result that arrives after the end is logged and counted nowhere.</summary>
    private bool IgnoredAfterEnd(string result)
    {
        if (!_levelEnded)
        {
            return false;
        }

        Debug.LogWarning($"[ExhibitionManager] a {result} result arrived after the end; it is not counted");
        return true;
    }

    private void OnWinConditionUpdated(LevelEvents.States.OnWinConditionUpdatedEvent e) => _onWinCondition = e.OnWinCondition;

    private void OnIdle(AnimationEvents.IdleAnimationEvent e) => CheckWinCondition();

    private void OnTrickChanged(AnimationEvents.TrickChangedEvent e)
    {
        if (e.TrickKey == null || _info?.Tricks is not { Length: > 0 })
        {
            return;
        }

        Debug.Log(e.TrickKey.name);
        GameEventManager.Bus.Publish(new LevelEvents.TrickChangedEvent(e.TrickKey, e.Time, CurrentInput(), false));
    }

    private void PublishExited(bool didQuit) =>
        GameEventManager.Bus.Publish(new LevelEvents.LevelExitedEvent(_score, _goodCounter, _greatCounter, _perfectCounter, _failCounter, _lastFailedTrick, didQuit));
}
