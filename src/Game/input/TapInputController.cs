using Engine;
using Zelvor.BallSystem;
using Zelvor.GameManagementSystem;
using Zelvor.LevelSystem;
using Zelvor.TimeSystem;

namespace Zelvor.InputSystem;

/// <summary>
/// Judges tap commands. A tap command's window counts down its <see cref="CommandInfo._timeCommand"/> in scaled game
/// time; a tap in its last <see cref="CommandInfo.PerfectTime"/> seconds is perfect (<see cref="TapJudge"/>), an
/// earlier one fails at once, and a window that runs out untapped fails. A perfect tap ends the slow motion at once,
/// but the window's end (<see cref="CommandEvents.CommandTimeEndedEvent"/>, which sends the ball on) comes only when
/// it has run out. It drives the timing ring on the ball and shows or hides the tap area.
/// A tap is judged at the moment its press was stamped, not at the frame that reads it: a press read a few steps
/// late (the host catching up after a slow frame) or between two steps is judged with the time that was left when
/// the finger came down. A press stamped after the window ran out is no tap for it: the window fails on its own.
/// </summary>
public class TapInputController : GameEventListener
{
    /// <summary>The time scale published on every reset.</summary>
    public float NormalTime = 1f;

    /// <summary>The tap area whose visibility this controller switches; set by the scene.</summary>
    public TapInput? _tapInput;

    /// <summary>The ring template, set by the scene.</summary>
    public Prefab? _ringTemplate;

    private CommandInfo? _currentCommand;
    private float _currentCommandTime;
    private float _totalCommandTime;
    private float _perfectCommandTime;
    private bool _successOnTrick;
    private bool _useUpdate;
    private TapFeedbackController_Test3? _tapFeedbackController;
#pragma warning disable CS0649 // set from its record or the scene builder, which the compiler cannot see
    private Transform? _camera;
#pragma warning restore CS0649
    private float _tapCommandTime;
    private bool _tapped;
    private float _waitingToStartTime;
    private bool _isWaitingToStart;

    /// <summary>The engine clock (unscaled seconds) at which <see cref="_currentCommandTime"/> was the time left.</summary>
    private double _countdownClock;

    /// <summary>The open tap command; none when no window is open or after a judgement.</summary>
    public CommandInfo? CurrentCommand => _currentCommand;

    /// <summary>Seconds left of the window.</summary>
    public float CurrentCommandTime => _currentCommandTime;

    /// <summary>The ring in use: the one made last.</summary>
    public TapFeedbackController_Test3? TapFeedbackController => _tapFeedbackController;

    protected override void Start()
    {
        var ball = FindObjectOfType<Ball>();
        if (ball != null)
        {
            CreateRing(ball.transform);
        }
    }

    protected override void AddListeners()
    {
        Listen<TapEvents.TapEvent>(OnTap);
        Listen<CommandEvents.CommandChangedEvent>(OnCommandChanged);
        Listen<LevelEvents.TrickFailedEvent>(OnTrickFailed);
        Listen<LevelEvents.LevelEndedEvent>(OnLevelEnded);
        Listen<BallEvents.BallStartedEvent>(OnBallStarted);

        // A saga level that goes on after a defeat needs the tap area back for its starting tap.
        Listen<LevelEvents.LevelRestartEvent>(_ => SetTapAreaVisible(true));
    }

    protected override void Update()
    {
        if (_isWaitingToStart && _currentCommandTime <= _waitingToStartTime)
        {
            _isWaitingToStart = false;
            SetTapAreaVisible(true);
        }

        if (!_useUpdate || !(_currentCommandTime > 0f))
        {
            return;
        }

        _tapFeedbackController?.SetTimeArea(_currentCommandTime / _totalCommandTime);
        if (_currentCommandTime <= _perfectCommandTime)
        {
            _tapFeedbackController?.SetPerfectArea(_currentCommandTime / _totalCommandTime);
            _tapFeedbackController?.ShowPerfectEffect(true);
        }

        _currentCommandTime -= Time.deltaTime;
        _countdownClock = Time.unscaledTimeAsDouble;
        if (_currentCommandTime > 0f)
        {
            return;
        }

        _currentCommandTime = 0f;
        var open = _currentCommand;
        if (_successOnTrick)
        {
            _useUpdate = false;
            ResetCommand();
            GameEventManager.Bus.Publish(new CommandEvents.CommandTimeEndedEvent());
        }
        else
        {
            Debug.Log("[TapInputController] tap window ran out without a tap");
            ResetCommand();
            GameEventManager.Bus.Publish(new CommandCommunicationEvents.CommandFailEvent(open));
        }
    }

    private void OnCommandChanged(CommandEvents.CommandChangedEvent e)
    {
        var command = e.CommandInfo;
        if (!CommandInfo.IsKind<TapInfo>(command))
        {
            SetTapAreaVisible(false);
            return;
        }

        _currentCommand = command;
        _totalCommandTime = _currentCommandTime = command._timeCommand;
        _perfectCommandTime = command._timeCommand * command._timePerfect;
        _successOnTrick = false;
        _useUpdate = true;
        _isWaitingToStart = true;
        _waitingToStartTime = TapJudge.TapAreaShownTime(command);
        _countdownClock = Time.unscaledTimeAsDouble;
        Debug.Log($"[TapInputController] tap window of {command._timeCommand:0.000} s at time scale {command._timeScale:0.00}, perfect in its last {command.PerfectTime():0.000} s");
        if (_tapFeedbackController != null)
        {
            _tapFeedbackController.SetTimeArea(1f);
            _tapFeedbackController.SetPerfectArea(command._timePerfect);
            _tapFeedbackController.ShowPerfectEffect(false);
            _tapFeedbackController.SetCamera(_camera);
            _tapFeedbackController.SetVisible(true);
        }
    }

    private void OnTap(TapEvents.TapEvent e)
    {
        if (_currentCommand == null || _tapped)
        {
            return;
        }

        float left = TapJudge.LeftAt(e.TapData.Time, _currentCommandTime, _countdownClock, Time.timeScale, _totalCommandTime);
        if (!(left > 0f))
        {
            return;
        }

        var command = _currentCommand;
        _tapped = true;
        SetTapAreaVisible(false);
        _tapCommandTime = left;
        bool perfect = TapJudge.IsPerfect(_tapCommandTime, command);
        Debug.Log($"[TapInputController] tap {(perfect ? "perfect" : "early")} with {_tapCommandTime:0.000} s of the window left");
        if (perfect)
        {
            _successOnTrick = true;
            _tapFeedbackController?.SetPerfectArea(_tapCommandTime / _totalCommandTime);
            ResetCommand();
            GameEventManager.Bus.Publish(new CommandEvents.CommandPerfectEvent(command));
        }
        else
        {
            _useUpdate = false;
            ResetCommand();
            GameEventManager.Bus.Publish(new CommandCommunicationEvents.CommandFailEvent(command));
        }

        GameEventManager.Bus.Publish(new TimeEvents.TimeChangedEvent(NormalTime));
    }

    private void OnTrickFailed(LevelEvents.TrickFailedEvent e) => SetTapAreaVisible(true);

    /// <summary>
    /// Hides the tap area. A window still waiting for its tap is closed without a result: nothing is judged after
    /// the end. A window already judged perfect runs on to its end, which sends the ball home.
    /// </summary>
    private void OnLevelEnded(LevelEvents.LevelEndedEvent e)
    {
        SetTapAreaVisible(false);
        if (_currentCommand != null && !_tapped)
        {
            _useUpdate = false;
            _isWaitingToStart = false;
            ResetCommand();
        }
    }

    private void OnBallStarted(BallEvents.BallStartedEvent e) => CreateRing(e.BallTransform);

    private void CreateRing(Transform ball)
    {
        if (_ringTemplate == null)
        {
            Debug.LogError("[TapInputController] no ring template is set; tap windows show no timing ring");
            return;
        }

        var ring = Instantiate(_ringTemplate, ball).GetComponent<TapFeedbackController_Test3>();
        if (ring == null)
        {
            Debug.LogError("[TapInputController] the ring template carries no timing ring");
            return;
        }

        ring.SetVisible(false);
        _tapFeedbackController = ring;
    }

    private void ResetCommand()
    {
        _tapCommandTime = 0f;
        _currentCommand = null;
        _tapped = false;
        _tapFeedbackController?.SetVisible(false);
        GameEventManager.Bus.Publish(new TimeEvents.TimeChangedEvent(NormalTime));
    }

    private void SetTapAreaVisible(bool visible)
    {
        if (_tapInput != null)
        {
            _tapInput.SetVisible(visible);
        }
    }
}
