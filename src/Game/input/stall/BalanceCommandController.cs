/*
 * Runs one stall command at a time as a set of countdowns driven by Update and closed by bus
 * events. OnCommandChanged stores the command and loads three timers; Update then runs down one
 * timer per state and publishes an event at each handover. The judgement comes back as a
 * BalanceResultEvent or BalanceFailedEvent, and both handlers clear the stall through ResetStall
 * before they publish the outcome. A null _currentCommand means no stall is open, and Update and
 * the closing handlers do nothing then.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;
using Zelvor.GameManagementSystem;
using Zelvor.LevelSystem;
using Zelvor.TimeSystem;

namespace Zelvor.InputSystem;

/// <summary>
/// The stall's state machine and judge. A stall command waits its <see cref="BalanceInfo._timeWaiting"/> at the
/// command's time scale, then (at normal speed) shows the balance bar with a 3-2-1 countdown, then reads the
/// player's balance for the window. Surviving the window is perfect; the marker passing the perfect zone fails at
/// once. A failure counts only while the bar is reading this stall, and the level's end closes an open stall
/// unjudged.
/// </summary>
public class BalanceCommandController : GameEventListener
{
    /// <summary>Seconds of scaled time between a perfect and the end of the command.</summary>
    public const float TimeEndedDelay = 0.25f;

    [SerializeField]
    private GameObject? _balanceBarGroup;

    [SerializeField]
    private Text? _timer;

    [SerializeField]
    private Text? _countdownToStart;

    private CommandInfo? _currentCommand;
    /// <summary>
    /// Seconds left, not elapsed. It holds its full value through the wait and the countdown, and
    /// runs down only in ReadingInput.
    /// </summary>
    private float _currentCommandTime;
    private float _currentAnimationsTime;
    private float _currentVisualFeedbackTime;

    [SerializeField]
    private float _visualFeedbackTime = 1.5f;

    /// <summary>
    /// Seconds per countdown number. It is a divisor, so it must stay above zero; 1.5 / 0.5 makes
    /// the countdown start at 3.
    /// </summary>
    [SerializeField]
    private float _visualFeedbackTimeDivision = 0.5f;

    private BalanceCommandState _balanceCommandState = BalanceCommandState.NoCommandQueued;

    /// <summary>The stall's state.</summary>
    public BalanceCommandState State => _balanceCommandState;

    /// <summary>The open stall command.</summary>
    public CommandInfo? CurrentCommand => _currentCommand;

    /// <summary>Sets the editor fields (scene builders and tests).</summary>
    public void Setup(GameObject? balanceBarGroup, Text? timer, Text? countdownToStart)
    {
        _balanceBarGroup = balanceBarGroup;
        _timer = timer;
        _countdownToStart = countdownToStart;
    }

    protected override void AddListeners()
    {
        Listen<CommandEvents.CommandChangedEvent>(OnCommandChanged);
        Listen<BalanceEvents.BalanceResultEvent>(OnBalanceResult);
        Listen<BalanceEvents.BalanceFailedEvent>(OnBalanceFailed);
        Listen<LevelEvents.LevelEndedEvent>(OnLevelEnded);
    }

    protected override void Update()
    {
        if (_currentCommand == null)
        {
            return;
        }

        if (_timer != null)
        {
            _timer.text = _currentCommandTime.ToString("0.0", CultureInfo.InvariantCulture);
        }

        float dt = Time.deltaTime;
        switch (_balanceCommandState)
        {
            // A wait of zero passes on the first Update. Time overshot here is dropped, so the
            // countdown starts from its full length on the next frame.
            case BalanceCommandState.WaitingAnimations:
                _currentAnimationsTime -= dt;
                if (_currentAnimationsTime <= 0f)
                {
                    _balanceCommandState = BalanceCommandState.WaitingVisualFeedback;
                    ShowCountdown(((int)(_currentVisualFeedbackTime / _visualFeedbackTimeDivision)).ToString(CultureInfo.InvariantCulture));
                    GameEventManager.Bus.Publish(new TimeEvents.TimeChangedEvent(1f));
                    GameEventManager.Bus.Publish(new BalanceEvents.BalanceBarEnabledEvent(_currentCommand));
                }

                break;
            case BalanceCommandState.WaitingVisualFeedback:
                // Rounding to the nearest number makes the steps uneven. With 1.5 and 0.5, "3"
                // stays for about 0.25 s, "2" and "1" for about 0.5 s each, and the label is
                // hidden for the last 0.25 s or so, when the quotient is 0.5 or less.
                int step = (int)MathF.Round(_currentVisualFeedbackTime / _visualFeedbackTimeDivision);
                ShowCountdown(step <= 0 ? null : step.ToString(CultureInfo.InvariantCulture));
                _currentVisualFeedbackTime -= dt;
                if (_currentVisualFeedbackTime <= 0f)
                {
                    _balanceCommandState = BalanceCommandState.ReadingInput;
                    GameEventManager.Bus.Publish(new BalanceEvents.BalanceStartedEvent(_currentCommand));
                }

                break;
            case BalanceCommandState.ReadingInput:
                _currentCommandTime -= dt;
                if (_currentCommandTime <= 0f)
                {
                    // Clamped so the timer text never shows a negative value. The state stays
                    // ReadingInput, because the stall is closed by the handler of the bar's
                    // answer, not here; until that answer comes the event goes out again each
                    // frame.
                    _currentCommandTime = 0f;
                    GameEventManager.Bus.Publish(new BalanceEvents.BalanceEndedEvent());
                }

                break;
        }
    }

    private void OnCommandChanged(CommandEvents.CommandChangedEvent e)
    {
        // Commands of other kinds leave an open stall untouched, while a new stall command
        // replaces it and reloads every timer. The check also guards the cast to BalanceInfo
        // below.
        if (!CommandInfo.IsKind<BalanceInfo>(e.CommandInfo))
        {
            return;
        }

        _currentCommand = e.CommandInfo;
        _currentCommandTime = e.CommandInfo._timeCommand;
        _currentAnimationsTime = ((BalanceInfo)e.CommandInfo)._timeWaiting;
        _currentVisualFeedbackTime = _visualFeedbackTime;
        _balanceCommandState = BalanceCommandState.WaitingAnimations;
    }

    /// <summary>
    /// The reported range is not read: any result that arrives while a stall is open counts as
    /// perfect, since too wide a range is reported through BalanceFailedEvent.
    /// </summary>
    private void OnBalanceResult(BalanceEvents.BalanceResultEvent e)
    {
        if (_currentCommand == null)
        {
            return;
        }

        _balanceCommandState = BalanceCommandState.ProcessingCommand;
        // Copied because ResetStall nulls the field. Resetting before publishing also means a
        // stall opened by a listener of these events is not wiped.
        var command = _currentCommand;
        ResetStall();
        GameEventManager.Bus.Publish(new CommandEvents.CommandPerfectEvent(command));
        GameEventManager.Bus.Publish(new TimeEvents.TimeChangedEvent(1f));
        StartCoroutine(PublishTimeEnded());
    }

    private void OnBalanceFailed(BalanceEvents.BalanceFailedEvent e)
    {
        if (_currentCommand == null || _balanceCommandState != BalanceCommandState.ReadingInput)
        {
            return;
        }

        var command = _currentCommand;
        ResetStall();
        GameEventManager.Bus.Publish(new TimeEvents.TimeChangedEvent(1f));
        GameEventManager.Bus.Publish(new CommandCommunicationEvents.CommandFailEvent(command));
    }

    private void OnLevelEnded(LevelEvents.LevelEndedEvent e)
    {
        if (_currentCommand != null)
        {
            ResetStall();
        }
    }

    /// <summary>
    /// Leaves the timers alone, since OnCommandChanged sets them all before they are used again.
    /// </summary>
    private void ResetStall()
    {
        _balanceCommandState = BalanceCommandState.NoCommandQueued;
        _currentCommand = null;
        ShowCountdown(null);
        _balanceBarGroup?.SetActive(false);
    }

    /// <summary>
    /// Null hides the label and keeps its old text; any other text is set before the label is
    /// shown.
    /// </summary>
    private void ShowCountdown(string? text)
    {
        if (_countdownToStart == null)
        {
            return;
        }

        if (text != null)
        {
            _countdownToStart.text = text;
        }

        _countdownToStart.gameObject.SetActive(text != null);
    }

    /// <summary>
    /// Runs only after a perfect; a failure publishes no CommandTimeEndedEvent from here.
    /// </summary>
    private static IEnumerator PublishTimeEnded()
    {
        yield return new WaitForSeconds(TimeEndedDelay);
        GameEventManager.Bus.Publish(new CommandEvents.CommandTimeEndedEvent());
    }
}
