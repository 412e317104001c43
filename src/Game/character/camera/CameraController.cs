using Engine;
using Engine.Animation;
using Zelvor.ActorSystem;
using Zelvor.BallSystem;
using Zelvor.GameManagementSystem;
using Zelvor.InputSystem;
using Zelvor.LevelSystem;
using Zelvor.LoadingSystem;

namespace Zelvor.CameraSystem;

/// <summary>
/// The play scenes' camera: frames each trick by its input kind (tap, swipe, stall), tap tricks from below when
/// the ball's flight peaks high, the level's end and its restart, through the camera's framing graph. It
/// announces the scene's main camera when it starts.
/// </summary>
public class CameraController : GameEventListener
{
    public const string TransitionTrigger = CameraFramingGraph.TransitionTrigger;
    public const string InputType = CameraFramingGraph.InputType;

    /// <summary>The camera announced at start.</summary>
    public Camera? _mainCamera;

    /// <summary>Seconds of game time between a completed load and the intro framing.</summary>
    public float _waitIntroTime = 0.15f;

    /// <summary>The camera's framing graph.</summary>
    public Animator? _cameraAnimator;

    /// <summary>The rig that follows the graph; it is handed the ball to keep in view.</summary>
    public CameraRig? _stateDriver;

    public float lerpTime = 1f;

    /// <summary>The height of a flight's midpoint from which tap tricks use the alternative framing.</summary>
    public float _limitTiltPosition = 1f;

    private CommandInfo? _currentCommand;
    private bool _levelEnded;
    private bool _useAlternativeCamera;

    /// <summary>Tap tricks are framed from below (framing 3).</summary>
    public bool UseAlternativeCamera => _useAlternativeCamera;

    /// <summary>The framing of a command: 1 for a swipe, 2 for a stall, else 3 or 0 by the alternative flag.</summary>
    public int GetState(CommandInfo? command)
    {
        if (command?.GetType() == typeof(SwipeInfo))
        {
            return CameraFraming.Swipe;
        }

        if (command?.GetType() == typeof(BalanceInfo))
        {
            return CameraFraming.Stall;
        }

        return _useAlternativeCamera ? CameraFraming.TapHigh : CameraFraming.Tap;
    }

    /// <summary>Asks the graph for a framing: sets "Type" and fires "Transition".</summary>
    public void StartAnimation(int state)
    {
        if (_cameraAnimator == null)
        {
            Debug.LogWarning($"[CameraController] no camera graph is set; framing {state} is not shown");
            return;
        }

        _cameraAnimator.SetInteger(InputType, state);
        _cameraAnimator.SetTrigger(TransitionTrigger);
    }

    /// <summary>Frames a given command as a changed trick does.</summary>
    public void SetCommand(CommandInfo? command)
    {
        _currentCommand = command;
        StartAnimation(GetState(command));
    }

    protected override void Start()
    {
        if (_mainCamera != null)
        {
            GameEventManager.Bus.Publish(new CameraEvents.MainCameraLoadedEvent(_mainCamera));
        }
        else
        {
            Debug.LogError("[CameraController] no main camera is set; the tap input has no camera to aim through");
        }
    }

    protected override void AddListeners()
    {
        Listen<ActorLoaderEvents.ActorLoadedEvent>(OnActorLoaded);
        Listen<BallEvents.BallStartedEvent>(OnBallStarted);
        Listen<BallEvents.MidpointCalculatedEvent>(OnMidpointCalculated);
        Listen<LevelEvents.TrickStartedEvent>(OnTrickStarted);
        Listen<LevelEvents.TrickChangedEvent>(OnTrickChanged);
        Listen<LevelEvents.TrickFailedEvent>(OnTrickFailed);
        Listen<LoadingEvents.LoadCompleteEvent>(OnLoadComplete);
        Listen<LevelEvents.LevelEndedEvent>(OnLevelEnded);
        Listen<LevelEvents.LevelRestartEvent>(OnLevelRestart);
    }

    private void OnActorLoaded(ActorLoaderEvents.ActorLoadedEvent e)
    {
    }

    /// <summary>The rig keeps the ball in the picture through its flights, however high they go.</summary>
    private void OnBallStarted(BallEvents.BallStartedEvent e) => _stateDriver?.Follow(e.BallTransform);

    private void OnMidpointCalculated(BallEvents.MidpointCalculatedEvent e)
    {
        if (_currentCommand != null && !_levelEnded && _currentCommand.GetType() == typeof(TapInfo))
        {
            _useAlternativeCamera = _limitTiltPosition <= e.MidpointTransform.position.Y;
        }
    }

    private void OnTrickStarted(LevelEvents.TrickStartedEvent e) => SetCommand(e.CurrentTrick.Trick?.CommandInfo);

    private void OnTrickChanged(LevelEvents.TrickChangedEvent e) => SetCommand(e.Command);

    private void OnTrickFailed(LevelEvents.TrickFailedEvent e) => StartAnimation(CameraFraming.Tap);

    private void OnLoadComplete(LoadingEvents.LoadCompleteEvent e) => Invoke(() => StartAnimation(CameraFraming.Tap), _waitIntroTime);

    private void OnLevelEnded(LevelEvents.LevelEndedEvent e)
    {
        _levelEnded = true;
        StartAnimation(CameraFraming.LevelEnded);
    }

    private void OnLevelRestart(LevelEvents.LevelRestartEvent e)
    {
        _levelEnded = false;
        StartAnimation(CameraFraming.Tap);
    }
}
