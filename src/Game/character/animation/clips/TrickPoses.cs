using System.Numerics;
using Engine;

namespace Zelvor.AnimationSystem.Clips;

/// <summary>
/// Each trick's motion and where it meets the ball. The contact point is the ball's centre at the last frame of the
/// trick's initial clip, in the model root's space: the body-part pivot of the trick belongs there, so the ball
/// arrives where the clip touches it.
/// </summary>
public static class TrickPoses
{
    private static readonly ContentCache<Dictionary<string, TrickMotion>> ByName = new(() =>
        JuggleMotions.All().Concat(SwipeMotions.All()).Concat(StallMotions.All()).ToDictionary(m => m.Name, StringComparer.Ordinal));

    /// <summary>Every trick's motion.</summary>
    public static IEnumerable<TrickMotion> Motions => ByName.Value.Values;

    /// <summary>The motion of a trick by its name ("Knee Up"); none for an unknown trick.</summary>
    public static TrickMotion? Motion(string trickName) => ByName.Value.GetValueOrDefault(trickName);

    /// <summary>The bone that meets the ball in that trick ("Hip_R" for a right thigh); none for an unknown trick.</summary>
    public static string? ContactBone(string trickName) => Motion(trickName)?.Contact.Bone;

    /// <summary>The trick's contact point on the reference (male) proportions; none for an unknown trick.</summary>
    public static Vector3? ContactPoint(string trickName) =>
        Motion(trickName) is { } motion ? RigSpace.Point(PoseSolver.PointOnBone(motion.ContactPose, motion.Contact.Bone, motion.Contact.LocalPoint(ReferenceSkeleton.Offset))) : null;

    /// <summary>
    /// The trick's contact point on a built rig (its own proportions: bone offsets read from the bones under
    /// <paramref name="modelRoot"/>), in that root's space; none for an unknown trick or a rig without the contact bone.
    /// </summary>
    public static Vector3? ContactPoint(string trickName, Transform modelRoot)
    {
        if (Motion(trickName) is not { } motion || modelRoot == null)
        {
            return null;
        }

        var bones = new Dictionary<string, Transform?>(StringComparer.Ordinal);
        Transform? Bone(string name) => bones.TryGetValue(name, out var t) ? t : bones[name] = modelRoot.FindDeep(name);
        if (Bone(motion.Contact.Bone) is null)
        {
            Debug.LogWarning($"[TrickPoses] the rig '{modelRoot.gameObject.name}' has no bone '{motion.Contact.Bone}' for '{trickName}'");
            return null;
        }

        var pose = motion.ContactPose;
        Vector3 Offset(string name) => Bone(name) is { } bone ? RigSpace.Point(bone.localPosition) : ReferenceSkeleton.Offset(name);
        string? Parent(string name)
        {
            var parent = Bone(name)?.parent;
            return parent == null || parent == modelRoot ? null : parent.gameObject.name;
        }

        return RigSpace.Point(PoseSolver.PointOnBone(motion.Contact.Bone, motion.Contact.LocalPoint(Offset), b => MathUtil.FromEuler(pose.Angles(b)), Offset, Parent));
    }
}
