using System.Numerics;
using Engine;

namespace Zelvor.AnimationSystem.IK;

/// <summary>
/// Turns a head bone toward a target through an auxiliary transform (<see cref="_helper"/>) after the animation:
/// the helper looks at the target, its angles (yaw, pitch with <see cref="_zRotationCorrection"/>, roll) are held
/// within ±75°, ±45° and ±170°, and the head blends from its animated rotation toward that turn by an influence
/// that eases toward its goal (0.5 while following, 0.375 with the correction, 0 otherwise) at
/// <see cref="_headSpeed"/>. Not placed on the rig by default: <see cref="LookObjectIK"/> turns the head there.
/// </summary>
public class HeadBehaviour : Behaviour
{
    public const float YawLimit = 75f;
    public const float PitchLimit = 45f;
    public const float RollLimit = 170f;

    public float _headSpeed = 10f;
    public float _newInfluence;
    public float _fixedInfluence = 0.75f;
    public bool _isCorrection = true;
    public bool _isHead;
    public bool _followTarget;
    public Transform? _target;
    public Transform? _helper;
    public Vector3 _finalRotation;
    public Vector3 _lastFinalAngle;
    public float _zRotationCorrection = -90f;
    public float _influence;
    public float _influencePercentage = 0.5f;

    private bool _oldFollowTarget;
    private bool _followTargetStatus;

    /// <summary>Whether the head followed its target in the last frame.</summary>
    public bool FollowTargetStatus => _followTargetStatus;

    /// <summary>a in −180..180: a when a &lt; 180, else a − 360.</summary>
    public static float FlatAngle(float a) => a < 180f ? a : a - 360f;

    /// <summary>a in 0..360: a when a &gt; 0, else a + 360.</summary>
    public static float UnflatAngle(float a) => a > 0f ? a : a + 360f;

    /// <summary>The turn the helper's angles give, each held within its limit (yaw, pitch after the correction, roll).</summary>
    public static Vector3 Limit(Vector3 helperAngles, float zCorrection) => new(
        Math.Clamp(FlatAngle(Wrap(helperAngles.X)), -RollLimit, RollLimit),
        Math.Clamp(FlatAngle(Wrap(helperAngles.Y)), -YawLimit, YawLimit),
        Math.Clamp(FlatAngle(Wrap(helperAngles.Z + zCorrection)), -PitchLimit, PitchLimit));

    public void SetTarget(Transform? target) => _target = target;

    /// <summary>Starts or stops following, the influence easing at <paramref name="transitionTime"/> instead of <see cref="_headSpeed"/>.</summary>
    public void SetFollowWithTime(bool isToFollow, float transitionTime)
    {
        _headSpeed = transitionTime;
        _followTarget = isToFollow;
    }

    /// <summary>The root's yaw plus <paramref name="angle"/>, in [0, 360).</summary>
    public float RelativeEulerAngle(float angle) => Wrap(transform.root.localEulerAngles.Y + angle);

    protected override void LateUpdate()
    {
        _followTargetStatus = _followTarget;
        if (_followTarget != _oldFollowTarget)
        {
            _oldFollowTarget = _followTarget;
            _newInfluence = _followTarget ? 0.5f : 0f;
        }

        if (_followTarget && _isCorrection)
        {
            _newInfluence = _fixedInfluence * _influencePercentage;
        }

        _influence = MathUtil.Lerp(_influence, _newInfluence, _headSpeed * Time.deltaTime);
        if (_influence < 0.001f)
        {
            _influence = 0f;
        }

        if (_target == null || _helper == null)
        {
            _influence = 0f;
            return;
        }

        _helper.LookAt(_target.position);
        _helper.Rotate(0f, -90f, 0f);
        _finalRotation = Limit(_helper.localEulerAngles, _zRotationCorrection);
        _lastFinalAngle = new Vector3(UnflatAngle(_finalRotation.X), UnflatAngle(_finalRotation.Y), UnflatAngle(_finalRotation.Z));
        if (_influence > 0f)
        {
            var animated = transform.localRotation;
            transform.localRotation = Quaternion.Slerp(animated, animated * MathUtil.FromEuler(_finalRotation), _influence);
        }
    }

    private static float Wrap(float a)
    {
        a %= 360f;
        return a < 0f ? a + 360f : a;
    }
}
