using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// Turns bones towards a point: each bone's +Z axis (the rig's bones face the character's forward) turns towards
/// the point by its weight, never by more than (1 − clamp) × 180° of the full turn.
/// </summary>
internal static class LookAtSolver
{
    internal static void Turn(Transform? bone, Vector3 point, float weight, float clamp)
    {
        weight = MathUtil.Clamp01(weight);
        if (bone == null || weight <= 0f)
        {
            return;
        }

        var full = TwoBoneIK.FromTo(bone.forward, point - bone.position);
        float limit = (1f - MathUtil.Clamp01(clamp)) * MathF.PI;
        float angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(full.W), 0f, 1f));
        if (angle > limit)
        {
            full = Quaternion.Slerp(Quaternion.Identity, full, limit / angle);
        }

        bone.rotation = Quaternion.Normalize(Quaternion.Slerp(Quaternion.Identity, full, weight) * bone.rotation);
    }
}
