using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// An analytic solver for a chain of two bones (hip, knee, ankle; or shoulder, elbow, hand): it bends the middle
/// joint so the chain's end reaches a goal, in the plane the chain already bends in (or, for a straight chain, the
/// plane that bends the middle joint towards a hint direction), then aims the chain at the goal. A goal out of
/// reach stretches the chain towards it.
/// </summary>
public static class TwoBoneIK
{
    private const float Slack = 1e-4f;

    /// <summary>
    /// Rotates <paramref name="upper"/> and <paramref name="middle"/> (world rotations) so that <paramref name="end"/>
    /// moves a fraction <paramref name="weight"/> (0 to 1) of the way from where it is to <paramref name="goal"/>.
    /// </summary>
    public static void Solve(Transform upper, Transform middle, Transform end, Vector3 goal, float weight, Vector3 bendHint)
    {
        weight = MathUtil.Clamp01(weight);
        if (weight <= 0f || !IsFinite(goal))
        {
            return;
        }

        var a = upper.position;
        var b = middle.position;
        var c = end.position;
        var target = Vector3.Lerp(c, goal, weight);
        float upperLength = Vector3.Distance(a, b);
        float lowerLength = Vector3.Distance(b, c);
        if (upperLength < Slack || lowerLength < Slack)
        {
            return;
        }

        float reach = Math.Clamp(Vector3.Distance(a, target), Slack, upperLength + lowerLength - Slack);
        var axis = Vector3.Cross(c - a, b - a);
        if (axis.LengthSquared() < 1e-10f)
        {
            axis = Vector3.Cross(c - a, bendHint);
        }

        if (axis.LengthSquared() < 1e-10f)
        {
            return;
        }

        axis = Vector3.Normalize(axis);

        // Open or close the joint angles at the upper and middle bones to the ones a chain of this reach has.
        float upperNow = Angle(c - a, b - a);
        float middleNow = Angle(a - b, c - b);
        float upperWanted = MathF.Acos(Math.Clamp(((upperLength * upperLength) + (reach * reach) - (lowerLength * lowerLength)) / (2f * upperLength * reach), -1f, 1f));
        float middleWanted = MathF.Acos(Math.Clamp(((upperLength * upperLength) + (lowerLength * lowerLength) - (reach * reach)) / (2f * upperLength * lowerLength), -1f, 1f));
        upper.rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(axis, upperWanted - upperNow) * upper.rotation);
        middle.rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(axis, middleWanted - middleNow) * middle.rotation);

        // Then swing the whole chain so its end points at the goal.
        upper.rotation = Quaternion.Normalize(FromTo(end.position - a, target - a) * upper.rotation);
    }

    /// <summary>The shortest rotation turning direction <paramref name="from"/> onto direction <paramref name="to"/>.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        if (from.LengthSquared() < 1e-12f || to.LengthSquared() < 1e-12f)
        {
            return Quaternion.Identity;
        }

        from = Vector3.Normalize(from);
        to = Vector3.Normalize(to);
        float dot = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        if (dot > 1f - 1e-7f)
        {
            return Quaternion.Identity;
        }

        var axis = Vector3.Cross(from, to);
        if (axis.LengthSquared() < 1e-12f)
        {
            axis = MathF.Abs(from.X) < 0.9f ? Vector3.Cross(from, Vector3.UnitX) : Vector3.Cross(from, Vector3.UnitY);
        }

        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }

    private static float Angle(Vector3 u, Vector3 v) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(u), Vector3.Normalize(v)), -1f, 1f));

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
