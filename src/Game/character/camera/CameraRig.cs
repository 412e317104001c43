using System.Numerics;
using Engine;

namespace Zelvor.CameraSystem;

/// <summary>
/// The camera rig that follows the framing graph: on each framing it is sent to, it blends the camera's position,
/// look-at point and field of view from where they are to the framing's over <see cref="blendTime"/> seconds of
/// real time (eased in and out), in the space of <see cref="anchor"/> (where the star stands, facing its +Z; the world without one).
/// </summary>
public class CameraRig : Behaviour
{
    /// <summary>The framings the rig knows.</summary>
    public List<CameraFraming> framings = [.. CameraFraming.Stage];

    /// <summary>Seconds of a blend between two framings.</summary>
    public float blendTime = 0.8f;

    /// <summary>Where the star stands; framings are relative to it.</summary>
    public Transform? anchor;

    private Camera? _camera;
    private Vector3 _fromPosition;
    private Vector3 _fromTarget;
    private float _fromFieldOfView;
    private Vector3 _target;
    private float _blend = 1f;

    /// <summary>The framing the rig was last sent to (or holds); none before the first.</summary>
    public CameraFraming? Current { get; private set; }

    /// <summary>Blends to the framing of <paramref name="type"/>; a type without a framing is refused with a warning.</summary>
    public void SetFraming(int type)
    {
        int index = framings.FindIndex(f => f.Type == type);
        if (index < 0)
        {
            Debug.LogWarning($"[CameraRig] there is no camera framing {type}; the camera stays where it is");
            return;
        }

        _fromPosition = transform.position;
        _fromTarget = Current == null ? transform.position + transform.forward : _target;
        _fromFieldOfView = CameraOrNull()?.fieldOfView ?? framings[index].FieldOfView;
        Current = framings[index];
        _blend = 0f;
        if (blendTime <= 0f)
        {
            _blend = 1f;
            Apply(1f);
        }
    }

    /// <summary>Puts the camera at the framing of <paramref name="type"/> at once.</summary>
    public void SnapTo(int type)
    {
        SetFraming(type);
        if (Current?.Type == type)
        {
            _blend = 1f;
            Apply(1f);
        }
    }

    protected override void LateUpdate()
    {
        if (Current == null || _blend >= 1f)
        {
            return;
        }

        _blend = MathF.Min(1f, _blend + (Time.unscaledDeltaTime / blendTime));
        Apply(_blend * _blend * (3f - (2f * _blend)));
    }

    private void Apply(float t)
    {
        var framing = Current!.Value;
        var position = Place(framing.Position);
        _target = Place(framing.Target);
        transform.position = Vector3.Lerp(_fromPosition, position, t);
        transform.LookAt(Vector3.Lerp(_fromTarget, _target, t));
        if (CameraOrNull() is { } camera)
        {
            camera.fieldOfView = _fromFieldOfView + ((framing.FieldOfView - _fromFieldOfView) * t);
        }
    }

    private Vector3 Place(Vector3 local) => anchor == null ? local : anchor.TransformPoint(local);

    private Camera? CameraOrNull() => _camera ??= GetComponent<Camera>();
}
