using System.Numerics;
using Engine;
using Engine.Tweening;
using Zelvor.GameManagementSystem;
using Zelvor.InputSystem;

namespace Zelvor.BallSystem;

/// <summary>
/// The line guide on the ball: during a tap window a perfect line whose width shows the perfect fraction and a time
/// line that shrinks over the window (in scaled game time); any result hides both. The lines lie flat, turned
/// toward the camera when one is known.
/// </summary>
public class TapFeedbackUI : GameEventListener
{
    public LineRenderer? _perfectLineRender;
    public LineRenderer? _timeLineRender;
    public float _maxSizePerfectLine = 0.3f;
    public float _minSizePerfectLine = 0.08f;
    public float _minSizeTimeLine = 1.1f;
    public float _maxSizeTimeLine = 2.5f;

    /// <summary>The main camera, set by the scene; without one the lines keep <see cref="InitialRotation"/>.</summary>
    public Transform? _camera;

    private Transform? _ball;
    private bool _rendersSetToActive;

    public static Quaternion InitialRotation => MathUtil.FromEuler(new Vector3(90f, 0f, 0f));

    public Vector3 MinSizeTimeLine => Vector3.One * _minSizeTimeLine;

    public Vector3 MaxSizeTimeLine => Vector3.One * _maxSizeTimeLine;

    /// <summary>The lines are shown.</summary>
    public bool RendersSetToActive => _rendersSetToActive;

    /// <summary>The perfect line's width at a perfect fraction (clamped to 0 … 1).</summary>
    public float PerfectLineWidth(float timePerfect) =>
        _minSizePerfectLine + ((_maxSizePerfectLine - _minSizePerfectLine) * Math.Clamp(timePerfect, 0f, 1f));

    protected override void Awake() => SetLinesVisible(false);

    protected override void AddListeners()
    {
        Listen<CommandEvents.CommandGoodEvent>(OnGood);
        Listen<CommandEvents.CommandGreatEvent>(OnGreat);
        Listen<CommandEvents.CommandPerfectEvent>(OnPerfect);
        Listen<CommandEvents.CommandFailEvent>(OnFail);
        Listen<BallEvents.BallStartedEvent>(OnBallStarted);
        Listen<CommandEvents.CommandChangedEvent>(OnCommandChanged);
    }

    protected override void Update() => OrientLines();

    private void OnBallStarted(BallEvents.BallStartedEvent e)
    {
        _ball = e.BallTransform;
        foreach (var line in Lines())
        {
            line.transform.SetParent(_ball, false);
            line.transform.localPosition = Vector3.Zero;
        }
    }

    private void OnCommandChanged(CommandEvents.CommandChangedEvent e)
    {
        if (!CommandInfo.IsKind<TapInfo>(e.CommandInfo))
        {
            return;
        }

        if (_perfectLineRender != null)
        {
            _perfectLineRender.widthMultiplier = PerfectLineWidth(e.CommandInfo._timePerfect);
        }

        OrientLines();
        SetLinesVisible(true);
        if (_timeLineRender != null)
        {
            Tweens.Kill(_timeLineRender.transform);
            _timeLineRender.transform.localScale = MaxSizeTimeLine;
            _timeLineRender.transform.ScaleTo(MinSizeTimeLine, e.CommandInfo._timeCommand).SetEase(Ease.Linear);
        }
    }

    private void OnGood(CommandEvents.CommandGoodEvent e) => HideGuide();

    private void OnGreat(CommandEvents.CommandGreatEvent e) => HideGuide();

    private void OnPerfect(CommandEvents.CommandPerfectEvent e) => HideGuide();

    private void OnFail(CommandEvents.CommandFailEvent e) => HideGuide();

    private void HideGuide()
    {
        OrientLines();
        SetLinesVisible(false);
        if (_timeLineRender != null)
        {
            Tweens.Kill(_timeLineRender.transform);
        }
    }

    /// <summary>Flat lines: their forward is the world's up, their up as close as it can be to the camera's forward.</summary>
    private void OrientLines()
    {
        var rotation = _camera == null ? InitialRotation : MathUtil.LookRotation(Vector3.UnitY, _camera.forward);
        foreach (var line in Lines())
        {
            line.transform.rotation = rotation;
        }
    }

    private void SetLinesVisible(bool visible)
    {
        _rendersSetToActive = visible;
        foreach (var line in Lines())
        {
            line.enabled = visible;
        }
    }

    private IEnumerable<LineRenderer> Lines()
    {
        if (_perfectLineRender != null)
        {
            yield return _perfectLineRender;
        }

        if (_timeLineRender != null)
        {
            yield return _timeLineRender;
        }
    }
}
