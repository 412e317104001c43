using System.Numerics;
using Engine;

namespace Zelvor.AnimationSystem.Clips;

/// <summary>
/// Where a point fixed to a bone lies, in the model root's space, when the skeleton takes a pose: each bone's rest
/// offset from its parent turned by the rotations of the bones above it.
/// </summary>
public static class PoseSolver
{
    /// <summary>
    /// The model-space position of <paramref name="localPoint"/> (in the bone's own frame) with the bones turned by
    /// <paramref name="rotation"/>, their rest offsets given by <paramref name="offset"/> and parents by
    /// <paramref name="parent"/> (none above "Root_M").
    /// </summary>
    public static Vector3 PointOnBone(string bone, Vector3 localPoint, Func<string, Quaternion> rotation, Func<string, Vector3> offset, Func<string, string?> parent)
    {
        var chain = new List<string>();
        for (string? b = bone; b is not null; b = parent(b))
        {
            chain.Add(b);
        }

        var position = Vector3.Zero;
        var turn = Quaternion.Identity;
        for (int i = chain.Count - 1; i >= 0; i--)
        {
            position += Vector3.Transform(offset(chain[i]), turn);
            turn = Quaternion.Concatenate(rotation(chain[i]), turn);
        }

        return position + Vector3.Transform(localPoint, turn);
    }

    /// <summary>The point on a bone of the reference skeleton in a key pose.</summary>
    public static Vector3 PointOnBone(KeyPose pose, string bone, Vector3 localPoint) =>
        PointOnBone(bone, localPoint, b => MathUtil.FromEuler(pose.Angles(b)), ReferenceSkeleton.Offset, ReferenceSkeleton.Parent);
}
