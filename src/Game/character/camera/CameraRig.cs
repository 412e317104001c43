using System.Numerics;
using Engine;

namespace Zelvor.CameraSystem;

/// <summary>
/// The camera rig that follows the framing graph: on each framing it is sent to, it blends the camera's position,
/// look-at point and field of view from where they are to the framing's over <see cref="blendTime"/> seconds of
/// real time (eased in and out), in the space of <see cref="anchor"/> (where the star stands, facing its +Z; the world
/// without one). Framings are made for a portrait picture of <see cref="ReferenceAspect"/>: a narrower picture widens
/// the field of view so that it holds as much across. While it follows a ball (<see cref="Follow"/>), the camera
/// moves back and up, without turning, as far as the ball and its ring need to stay in the picture together with the
/// star, and eases back to the framing once they fit again.
/// </summary>
public class CameraRig : Behaviour
{
    /// <summary>Width over height of the picture the framings are made for (540 × 960).</summary>
    public const float ReferenceAspect = 9f / 16f;

    /// <summary>The radius round the followed ball that stays in the picture: the timing ring's, in metres.</summary>
    public const float FollowRadius = 0.23f;

    /// <summary>The star's height above the anchor that the view keeps while it follows the ball, in metres.</summary>
    public const float SubjectHeight = 1.9f;

    /// <summary>Seconds (real time) in which the view eases most of the way back once the ball fits again.</summary>
    public const float EaseBackTime = 0.5f;

    /// <summary>The framings the rig knows.</summary>
    public List<CameraFraming> framings = [.. CameraFraming.Stage];

    /// <summary>Seconds of a blend between two framings.</summary>
    public float blendTime = 0.8f;

    /// <summary>Where the star stands; framings are relative to it.</summary>
    public Transform? anchor;

    private Camera? _camera;
    private Transform? _follow;
    private Vector3 _fromPosition;
    private Vector3 _fromTarget;
    private float _fromFieldOfView;
    private Vector3 _position;
    private Vector3 _target;
    private float _fieldOfView;
    private float _blend = 1f;
    private float _up;
    private float _back;

    /// <summary>The framing the rig was last sent to (or holds); none before the first.</summary>
    public CameraFraming? Current { get; private set; }

    /// <summary>Keeps <paramref name="ball"/> in the picture from now on (none: the framing alone).</summary>
    public void Follow(Transform? ball) => _follow = ball;

    /// <summary>Blends to the framing of <paramref name="type"/>; a type without a framing is refused with a warning.</summary>
    public void SetFraming(int type)
    {
        int index = framings.FindIndex(f => f.Type == type);
        if (index < 0)
        {
            Debug.LogWarning($"[CameraRig] there is no camera framing {type}; the camera stays where it is");
            return;
        }

        _fromPosition = Current == null ? transform.position : _position;
        _fromTarget = Current == null ? transform.position + transform.forward : _target;
        _fromFieldOfView = Current == null ? CameraOrNull()?.fieldOfView ?? framings[index].FieldOfView : _fieldOfView;
        Current = framings[index];
        _blend = 0f;
        if (blendTime <= 0f)
        {
            _blend = 1f;
            Apply(1f, 0f);
        }
    }

    /// <summary>Puts the camera at the framing of <paramref name="type"/> at once, with no offset for the ball.</summary>
    public void SnapTo(int type)
    {
        SetFraming(type);
        if (Current?.Type == type)
        {
            _blend = 1f;
            _up = _back = 0f;
            Apply(1f, 0f);
        }
    }

    /// <summary>The vertical field of view that shows a framing's <paramref name="fieldOfView"/> on a picture of <paramref name="aspect"/>.</summary>
    public static float FieldOfViewFor(float fieldOfView, float aspect)
    {
        if (aspect >= ReferenceAspect || aspect <= 0f)
        {
            return fieldOfView;
        }

        float tan = MathF.Tan(fieldOfView * 0.5f * MathUtil.Deg2Rad) * ReferenceAspect / aspect;
        return 2f * MathF.Atan(tan) * MathUtil.Rad2Deg;
    }

    protected override void LateUpdate()
    {
        if (Current == null)
        {
            return;
        }

        _blend = MathF.Min(1f, _blend + (Time.unscaledDeltaTime / blendTime));
        Apply(_blend * _blend * (3f - (2f * _blend)), Time.unscaledDeltaTime);
    }

    /// <summary>Places the camera at <paramref name="t"/> of the blend, then off it as far as the followed ball needs.</summary>
    private void Apply(float t, float deltaTime)
    {
        var framing = Current!.Value;
        _position = Vector3.Lerp(_fromPosition, Place(framing.Position), t);
        _target = Vector3.Lerp(_fromTarget, Place(framing.Target), t);
        _fieldOfView = _fromFieldOfView + ((framing.FieldOfView - _fromFieldOfView) * t);
        transform.position = _position;
        transform.LookAt(_target);
        var camera = CameraOrNull();
        float fieldOfView = FieldOfViewFor(_fieldOfView, camera?.aspect ?? ReferenceAspect);
        if (camera != null)
        {
            camera.fieldOfView = fieldOfView;
        }

        KeepBallInView(fieldOfView, camera?.aspect ?? ReferenceAspect, deltaTime);
        transform.position = _position + (transform.up * _up) - (transform.forward * _back);
    }

    /// <summary>Moves the offset to the least that holds the ball and the star, easing back when it may shrink.</summary>
    private void KeepBallInView(float fieldOfView, float aspect, float deltaTime)
    {
        float ease = deltaTime <= 0f ? 0f : 1f - MathF.Exp(-3f * deltaTime / EaseBackTime);
        if (_follow == null || !_follow.gameObject.activeInHierarchy)
        {
            _up += (0f - _up) * ease;
            _back += (0f - _back) * ease;
            return;
        }

        float tanHeight = MathF.Tan(fieldOfView * 0.5f * MathUtil.Deg2Rad);
        var feet = anchor != null ? anchor.position : Vector3.Zero;
        var head = feet + (Vector3.UnitY * SubjectHeight);
        var shift = new CameraFollowShift(
            transform.InverseTransformPoint(_follow.position),
            FollowRadius,
            transform.InverseTransformPoint(feet),
            transform.InverseTransformPoint(head),
            tanHeight,
            tanHeight * aspect);
        _back = MathF.Max(shift.MinimumBack, _back + ((shift.MinimumBack - _back) * ease));
        var (lowest, highest) = shift.UpRange(_back);
        _up = Math.Clamp(_up + ((0f - _up) * ease), lowest, highest);
    }

    private Vector3 Place(Vector3 local) => anchor == null ? local : anchor.TransformPoint(local);

    private Camera? CameraOrNull() => _camera ??= GetComponent<Camera>();
}
