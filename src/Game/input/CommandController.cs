using System.Collections;
using Engine;
using Zelvor.GameManagementSystem;
using Zelvor.LevelSystem;
using Zelvor.TimeSystem;

namespace Zelvor.InputSystem;

/// <summary>
/// The command state of a run: waits for the player's starting tap, makes each announced trick's command current
/// and applies its time scale, and re-arms <see cref="_timeToWait"/> seconds of scaled game time after a failed
/// trick. A succeeded trick leaves the run <see cref="CommandState.Started"/>: the tricks flow on without taps.
/// </summary>
public class CommandController : GameEventListener
{
    /// <summary>Seconds of scaled game time between a failed trick and waiting for a new starting tap.</summary>
    public float _timeToWait = 1f;

    private CommandInfo? _currentCommand;
    private CommandState _currentCommandState = CommandState.NoState;
    private float _lastTimeScale;

    /// <summary>The command announced last.</summary>
    public CommandInfo? CurrentCommand => _currentCommand;

    public CommandState CurrentCommandState => _currentCommandState;

    protected override void AddListeners()
    {
        Listen<TapEvents.TapEvent>(OnTap);
        Listen<LevelEvents.LevelStartedEvent>(OnLevelStarted);
        Listen<ExhibitionEvents.StartEvent>(OnExhibitionStarted);
        Listen<ExhibitionEvents.EndEvent>(OnExhibitionEnded);
        Listen<LevelEvents.TutorialStartedEvent>(OnTutorialStarted);
        Listen<LevelEvents.TrickChangedEvent>(OnTrickChanged);
        Listen<LevelEvents.TrickFailedEvent>(OnTrickFailed);
        Listen<LevelEvents.LevelEndedEvent>(OnLevelEnded);

        // A level that goes on after its end (a saga continuation) waits for a starting tap again.
        Listen<LevelEvents.LevelRestartEvent>(_ =>
        {
            if (_currentCommandState == CommandState.Ended)
            {
                SetState(CommandState.WaitingToStart);
            }
        });
    }

    /// <summary>Stores the state and announces it, also when it does not change.</summary>
    private void SetState(CommandState state)
    {
        _currentCommandState = state;
        GameEventManager.Bus.Publish(new CommandEvents.CommandStateChangedEvent(state));
    }

    private void OnTap(TapEvents.TapEvent e)
    {
        if (_currentCommandState is not (CommandState.WaitingToStart or CommandState.Tutorial))
        {
            return;
        }

        if (_currentCommandState == CommandState.Tutorial)
        {
            GameEventManager.Bus.Publish(new TimeEvents.TimeChangedEvent(_lastTimeScale));
        }

        SetState(CommandState.Started);
        GameEventManager.Bus.Publish(new CommandEvents.CommandStartEvent());
    }

    private void OnLevelStarted(LevelEvents.LevelStartedEvent e) => SetState(CommandState.WaitingToStart);

    private void OnExhibitionStarted(ExhibitionEvents.StartEvent e) => SetState(CommandState.WaitingToStart);

    private void OnExhibitionEnded(ExhibitionEvents.EndEvent e) => SetState(CommandState.NoState);

    private void OnLevelEnded(LevelEvents.LevelEndedEvent e) => SetState(CommandState.Ended);

    private void OnTutorialStarted(LevelEvents.TutorialStartedEvent e)
    {
        _lastTimeScale = Time.timeScale;
        SetState(CommandState.Tutorial);
    }

    private void OnTrickChanged(LevelEvents.TrickChangedEvent e)
    {
        _currentCommand = e.Command;
        if (e.Command == null)
        {
            Debug.LogError("[CommandController] a trick was announced without a command; no window opens");
            return;
        }

        GameEventManager.Bus.Publish(new CommandEvents.CommandChangedEvent(e.Command));
        GameEventManager.Bus.Publish(new TimeEvents.TimeChangedEvent(e.Command._timeScale));
    }

    private void OnTrickFailed(LevelEvents.TrickFailedEvent e)
    {
        SetState(CommandState.NoState);
        StartCoroutine(WaitToRearm());
    }

    /// <summary>Never cancelled: it re-arms when it completes, whatever happened meanwhile.</summary>
    private IEnumerator WaitToRearm()
    {
        yield return new WaitForSeconds(_timeToWait);
        SetState(CommandState.WaitingToStart);
    }
}
