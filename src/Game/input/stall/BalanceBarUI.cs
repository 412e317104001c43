using System.Numerics;
using Engine;
using Engine.UI;

namespace Zelvor.InputSystem;

/// <summary>
/// The horizontal balance bar: its zones sized from the stall command, the drifting marker and the bar's tilt.
/// The marker's anchored x is its excursion in bar units; it moves by its speed once per frame (the game runs at a
/// fixed 60 frames a second), and the speed grows away from the centre and with the joystick's push.
/// </summary>
public class BalanceBarUI : Behaviour
{
    [SerializeField]
    private RectTransform? _ballMarkerTransform;

    [SerializeField]
    private RectTransform? _perfectRangeTransform;

    [SerializeField]
    private RectTransform? _greatRangeTransform;

    [SerializeField]
    private RectTransform? _goodRangeTransform;

    [SerializeField]
    private RectTransform? _failRangeTransform;

    [SerializeField]
    private RectTransform? _barRangeTransform;

    [SerializeField]
    private float _forceIntensity = 20f;

    [SerializeField]
    private float _ballAcceleration = 5f;

    [SerializeField]
    private float _rotationIntensity = 1f;

    [SerializeField]
    private float _maxRotation = 20f;

    [SerializeField]
    private float _ballInitialSpeed = 1f;

    private float _maxRotationLeft;
    private float _maxRotationRight;
    private RectTransform? _balanceBarTransform;
    private float _balanceBarSize;
    private CommandInfo? _currentCommand;
    private float _ballSpeed;

    /// <summary>The bar's width in its own units.</summary>
    public float Size => _balanceBarSize;

    /// <summary>The marker's speed, in bar units per frame.</summary>
    public float BallSpeed => _ballSpeed;

    /// <summary>The configured command.</summary>
    public CommandInfo? CurrentCommand => _currentCommand;

    /// <summary>Sets the editor fields (scene builders and tests): the marker, then the perfect, great, good and fail zones and the bar range.</summary>
    public void Setup(RectTransform marker, RectTransform perfect, RectTransform? great, RectTransform? good, RectTransform? fail, RectTransform? range)
    {
        _ballMarkerTransform = marker;
        _perfectRangeTransform = perfect;
        _greatRangeTransform = great;
        _goodRangeTransform = good;
        _failRangeTransform = fail;
        _barRangeTransform = range;
    }

    protected override void Awake()
    {
        _rotationIntensity = -_rotationIntensity;
        _maxRotationLeft = -_maxRotation;
        _maxRotationRight = _maxRotation;
        _balanceBarTransform = transform as RectTransform;
    }

    protected override void OnEnable()
    {
        if (_balanceBarSize <= 0f && _balanceBarTransform != null)
        {
            _balanceBarSize = _balanceBarTransform.rect.width;
        }
    }

    /// <summary>Keeps the command, resets the bar and sizes the zones from the command's fractions.</summary>
    public void Configure(CommandInfo currentCommand)
    {
        _currentCommand = currentCommand;
        ResetBar();
        ScaleX(_perfectRangeTransform, currentCommand._timePerfect);
        ScaleX(_greatRangeTransform, currentCommand._timeGreat);
        ScaleX(_goodRangeTransform, currentCommand._timeGood);
        ScaleX(_failRangeTransform, currentCommand._timePerfect * 1.2f);
        ScaleX(_barRangeTransform, currentCommand._timePerfect * 1.2f);
        _perfectRangeTransform?.gameObject.SetActive(true);
    }

    /// <summary>No tilt, the marker at the centre and a fresh speed of the initial size in a random direction.</summary>
    public void ResetBar()
    {
        if (_balanceBarTransform != null)
        {
            _balanceBarTransform.localRotation = Quaternion.Identity;
        }

        if (_ballMarkerTransform != null)
        {
            _ballMarkerTransform.anchoredPosition = new Vector2(0f, _ballMarkerTransform.anchoredPosition.Y);
        }

        _ballSpeed = _ballInitialSpeed * (Engine.Random.Range(0, 2) == 0 ? 1f : -1f);
    }

    /// <summary>Pushes the marker with the joystick's axis for one frame of <paramref name="multiplier"/> seconds; returns its x.</summary>
    public float MoveBallMarker(float axis, float multiplier)
    {
        if (_ballMarkerTransform == null)
        {
            return 0f;
        }

        var position = _ballMarkerTransform.anchoredPosition;
        if (Time.timeScale > 0f)
        {
            float s = MathF.Sign(_ballSpeed);
            _ballSpeed += (_forceIntensity * axis * multiplier) + (s * _ballAcceleration * multiplier);
            float half = _balanceBarSize / 2f;
            position = new Vector2(Math.Clamp(position.X + _ballSpeed, -half, half), position.Y);
            _ballMarkerTransform.anchoredPosition = position;
        }

        return position.X;
    }

    /// <summary>Tilts the bar by the joystick's axis for one frame, within the largest tilt.</summary>
    public void RotateBalanceBar(float axis)
    {
        if (Time.timeScale <= 0f || _balanceBarTransform == null)
        {
            return;
        }

        float z = _balanceBarTransform.localEulerAngles.Z;
        if (z > 180f)
        {
            z -= 360f;
        }

        z = Math.Clamp(z + (_rotationIntensity * axis), _maxRotationLeft, _maxRotationRight);
        _balanceBarTransform.localEulerAngles = new Vector3(0f, 0f, z);
    }

    /// <summary>False (and the perfect zone hidden) once the range has passed the perfect fraction.</summary>
    public bool CheckRange(float maxRangeReached)
    {
        if (_currentCommand != null && maxRangeReached > _currentCommand._timePerfect)
        {
            _perfectRangeTransform?.gameObject.SetActive(false);
            return false;
        }

        return true;
    }

    private static void ScaleX(RectTransform? zone, float x)
    {
        if (zone != null)
        {
            zone.localScale = new Vector3(x, 1f, 1f);
        }
    }
}
