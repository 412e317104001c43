using System.Numerics;

namespace Engine.Tweening;

/// <summary>Tween shortcuts on a transform. Position and local position share one property, as do both rotations.</summary>
public static class TransformTweens
{
    /// <summary>Moves the world position to <paramref name="endValue"/>.</summary>
    public static ValueTween<Vector3> MoveTo(this Transform transform, Vector3 endValue, float duration) =>
        Tweens.Create(transform, "position", () => transform.position, v => transform.position = v, endValue, duration, Vector3.Lerp);

    /// <summary>Moves the position relative to the parent to <paramref name="endValue"/>.</summary>
    public static ValueTween<Vector3> LocalMoveTo(this Transform transform, Vector3 endValue, float duration) =>
        Tweens.Create(transform, "position", () => transform.localPosition, v => transform.localPosition = v, endValue, duration, Vector3.Lerp);

    public static ValueTween<Vector3> ScaleTo(this Transform transform, Vector3 endValue, float duration) =>
        Tweens.Create(transform, "scale", () => transform.localScale, v => transform.localScale = v, endValue, duration, Vector3.Lerp);

    /// <summary>Scales evenly on the three axes.</summary>
    public static ValueTween<Vector3> ScaleTo(this Transform transform, float endValue, float duration) =>
        transform.ScaleTo(new Vector3(endValue), duration);

    /// <summary>Turns the world rotation to the Euler angles <paramref name="endDegrees"/>, the short way round.</summary>
    public static ValueTween<Quaternion> RotateTo(this Transform transform, Vector3 endDegrees, float duration) =>
        Tweens.Create(transform, "rotation", () => transform.rotation, q => transform.rotation = q, MathUtil.FromEuler(endDegrees), duration, Quaternion.Slerp);

    /// <summary>Turns the rotation relative to the parent to the Euler angles <paramref name="endDegrees"/>, the short way round.</summary>
    public static ValueTween<Quaternion> LocalRotateTo(this Transform transform, Vector3 endDegrees, float duration) =>
        Tweens.Create(transform, "rotation", () => transform.localRotation, q => transform.localRotation = q, MathUtil.FromEuler(endDegrees), duration, Quaternion.Slerp);
}
