using System.Numerics;

namespace Engine.Animation;

/// <summary>A bone's local rotation over time in seconds, interpolated by spherical linear interpolation.</summary>
public sealed class RotationCurve : KeyedCurve<Quaternion>
{
    public RotationCurve(CurveInterpolation interpolation = CurveInterpolation.Linear)
        : base(interpolation)
    {
    }

    /// <summary>Adds a key given as Euler angles in degrees (the engine's convention, see <see cref="MathUtil.FromEuler"/>).</summary>
    public RotationCurve AddEuler(float time, float x, float y, float z)
    {
        AddKey(time, MathUtil.FromEuler(new Vector3(x, y, z)));
        return this;
    }

    protected override Quaternion Interpolate(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, t);
}
