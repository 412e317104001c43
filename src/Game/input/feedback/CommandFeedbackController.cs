using System.Numerics;
using Engine;
using Zelvor.BallSystem;
using Zelvor.GameManagementSystem;

namespace Zelvor.InputSystem;

/// <summary>
/// The timing circles under the ball: in the good part of a tap window (its last <see cref="CommandInfo.GoodTime"/>
/// seconds) a fixed circle and a shrinking one appear, the second shrinking from (1 + <see cref="_scaleMultiplier"/>)
/// times its rest size to its rest size at the window's end. Any result resets them. Neither turns with the ball.
/// A command without a good part shows no circles.
/// </summary>
public class CommandFeedbackController : GameEventListener
{
    /// <summary>The fixed circle and the shrinking circle, set by the scene.</summary>
    public GameObject? _ballCirclePerfect;
    public GameObject? _ballCircle;

    /// <summary>Start size of the shrinking circle, in multiples of its rest size above the rest size.</summary>
    public float _scaleMultiplier = 5f;

    private Transform? _ballTransform;
    private CommandInfo? _currentCommand;
    private float _currentCommandTime;
    private float _currentGoodTime;
    private float _initialScale = 0.1f;
    private float _currentScale = 0.1f;
    private bool _isInGoodTime;
    private Quaternion _ballCircleInitialRotation = Quaternion.Identity;
    private Quaternion _ballCirclePerfectInitialRotation = Quaternion.Identity;

    protected override void Awake()
    {
        if (_ballCircle != null)
        {
            _initialScale = _currentScale = _ballCircle.transform.localScale.X;
        }

        ResetCircles();
    }

    protected override void AddListeners()
    {
        Listen<CommandEvents.CommandChangedEvent>(OnCommandChanged);
        Listen<BallEvents.BallStartedEvent>(OnBallStarted);
        Listen<CommandEvents.CommandGoodEvent>(OnGood);
        Listen<CommandEvents.CommandGreatEvent>(OnGreat);
        Listen<CommandEvents.CommandPerfectEvent>(OnPerfect);
        Listen<CommandEvents.CommandFailEvent>(OnFail);
    }

    protected override void Update()
    {
        if (_ballCircle != null)
        {
            _ballCircle.transform.rotation = _ballCircleInitialRotation;
        }

        if (_ballCirclePerfect != null)
        {
            _ballCirclePerfect.transform.rotation = _ballCirclePerfectInitialRotation;
        }

        if (_currentCommand == null)
        {
            return;
        }

        float dt = Time.deltaTime;
        _currentCommandTime -= dt;
        float goodTime = _currentCommand.GoodTime();
        if (_isInGoodTime)
        {
            _currentGoodTime = MathF.Max(0f, _currentGoodTime - dt);
            _currentScale = _initialScale * _scaleMultiplier * (_currentGoodTime / goodTime);
            SetShrinkingScale(_initialScale + _currentScale);
        }
        else if (goodTime > 0f && _currentCommandTime <= goodTime)
        {
            SetVisible(true);
            _isInGoodTime = true;
        }
    }

    private void OnCommandChanged(CommandEvents.CommandChangedEvent e)
    {
        if (!CommandInfo.IsKind<TapInfo>(e.CommandInfo))
        {
            return;
        }

        _currentCommand = e.CommandInfo;
        _currentCommandTime = e.CommandInfo._timeCommand;
        _currentGoodTime = e.CommandInfo.GoodTime();
        SetShrinkingScale(_initialScale + (_currentScale * _scaleMultiplier));
    }

    private void OnBallStarted(BallEvents.BallStartedEvent e)
    {
        _ballTransform = e.BallTransform;
        if (_ballCirclePerfect != null)
        {
            _ballCircleInitialRotation = _ballCirclePerfectInitialRotation = _ballCirclePerfect.transform.rotation;
        }

        _ballCircle?.transform.SetParent(_ballTransform, false);
        _ballCirclePerfect?.transform.SetParent(_ballTransform, false);
    }

    private void OnGood(CommandEvents.CommandGoodEvent e) => ResetCircles();

    private void OnGreat(CommandEvents.CommandGreatEvent e) => ResetCircles();

    private void OnPerfect(CommandEvents.CommandPerfectEvent e) => ResetCircles();

    private void OnFail(CommandEvents.CommandFailEvent e) => ResetCircles();

    private void ResetCircles()
    {
        SetVisible(false);
        if (_ballCircle != null)
        {
            _ballCircle.transform.localScale = new Vector3(_initialScale, _initialScale, _initialScale);
        }

        _currentCommand = null;
        _currentCommandTime = 0f;
        _currentGoodTime = 0f;
        _isInGoodTime = false;
        _currentScale = _initialScale;
    }

    /// <summary>The shrinking circle's size in its plane; its depth stays at the rest size.</summary>
    private void SetShrinkingScale(float size)
    {
        if (_ballCircle != null)
        {
            _ballCircle.transform.localScale = new Vector3(size, size, _initialScale);
        }
    }

    private void SetVisible(bool visible)
    {
        _ballCircle?.SetActive(visible);
        _ballCirclePerfect?.SetActive(visible);
    }
}
