using Engine;
using Engine.Animation;
using Zelvor.GameManagementSystem;

namespace Zelvor.InputSystem;

/// <summary>
/// Reads the joystick into the balance bar each frame while a stall reads input, keeps the largest range the
/// marker reached (a fraction of the bar's half width) and reports a failure the moment it passes the perfect zone,
/// or the range when the reading ends. It listens from its creation to its destruction, also while hidden; showing
/// a bar for a new stall always starts from a stopped reading.
/// </summary>
public class BalanceBarController : GameEventListener
{
    /// <summary>The joystick hint's state played when the bar shows.</summary>
    public const string JoystickHintState = "ballance_init";

    [SerializeField]
    private VirtualJoystickInput? _virtualJoystickInput;

    [SerializeField]
    private BalanceBarUI? _balanceBar;

    [SerializeField]
    private UiAnimator? _joystickAnimator;

    private bool _isCommandStarted;
    private float _maxRangeReached;
    private CommandInfo? _currentCommand;

    /// <summary>The largest range seen since the bar was configured.</summary>
    public float MaxRangeReached => _maxRangeReached;

    /// <summary>Sets the editor fields (scene builders and tests).</summary>
    public void Setup(VirtualJoystickInput? joystick, BalanceBarUI balanceBar, UiAnimator? joystickAnimator)
    {
        _virtualJoystickInput = joystick;
        _balanceBar = balanceBar;
        _joystickAnimator = joystickAnimator;
    }

    protected override void Awake()
    {
        AddListeners();
        gameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
    }

    protected override void OnDisable()
    {
    }

    protected override void OnDestroy() => StopListening();

    protected override void AddListeners()
    {
        Listen<BalanceEvents.BalanceBarEnabledEvent>(OnBalanceBarEnabled);
        Listen<BalanceEvents.BalanceStartedEvent>(OnBalanceStarted);
        Listen<BalanceEvents.BalanceEndedEvent>(OnBalanceEnded);
    }

    protected override void Update()
    {
        if (!_isCommandStarted || _balanceBar == null)
        {
            return;
        }

        float axis = _virtualJoystickInput != null ? _virtualJoystickInput.AxisRaw : 0f;
        float x = _balanceBar.MoveBallMarker(axis, Time.deltaTime);
        float half = _balanceBar.Size / 2f;
        float range = half > 0f ? MathF.Abs(x) / half : 0f;
        _maxRangeReached = MathF.Max(_maxRangeReached, range);
        if (!_balanceBar.CheckRange(_maxRangeReached))
        {
            ResetController();
            GameEventManager.Bus.Publish(new BalanceEvents.BalanceFailedEvent());
            return;
        }

        _balanceBar.RotateBalanceBar(axis);
    }

    private void OnBalanceBarEnabled(BalanceEvents.BalanceBarEnabledEvent e)
    {
        gameObject.SetActive(true);
        ResetController();
        if (_joystickAnimator != null && _joystickAnimator.HasState(JoystickHintState))
        {
            _joystickAnimator.Play(JoystickHintState);
        }

        _maxRangeReached = 0f;
        _currentCommand = e.CommandInfo;
        _balanceBar?.Configure(e.CommandInfo);
    }

    private void OnBalanceStarted(BalanceEvents.BalanceStartedEvent e) => _isCommandStarted = true;

    private void OnBalanceEnded(BalanceEvents.BalanceEndedEvent e)
    {
        ResetController();
        GameEventManager.Bus.Publish(new BalanceEvents.BalanceResultEvent(_maxRangeReached));
    }

    private void ResetController()
    {
        _isCommandStarted = false;
        _currentCommand = null;
        _balanceBar?.ResetBar();
        _virtualJoystickInput?.ResetJoystick();
    }
}
