using System.Numerics;

namespace Engine.Animation;

/// <summary>A bone's local position over time in seconds, interpolated linearly between keys (or eased).</summary>
public sealed class PositionCurve : KeyedCurve<Vector3>
{
    public PositionCurve(CurveInterpolation interpolation = CurveInterpolation.Linear)
        : base(interpolation)
    {
    }

    protected override Vector3 Interpolate(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, t);
}
