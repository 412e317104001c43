namespace Engine.Animation;

/// <summary>A float curve over time in seconds.</summary>
public sealed class AnimationCurve : KeyedCurve<float>
{
    public AnimationCurve(CurveInterpolation interpolation = CurveInterpolation.Linear)
        : base(interpolation)
    {
    }

    protected override float Interpolate(float a, float b, float t) => a + ((b - a) * t);
}
