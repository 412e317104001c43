using System.Numerics;
using Engine;

namespace Zelvor.AnimationSystem.Clips;

/// <summary>
/// The footballer's bones at rest with male proportions (metres): each bone's parent and its offset from it. The
/// clips place the ridden ball from these proportions, and the contact points of tricks are worked out on them
/// when no rig is at hand.
/// </summary>
public static class ReferenceSkeleton
{
    /// <summary>Radius of the match ball, metres.</summary>
    public const float BallRadius = 0.11f;

    private static readonly (string Bone, string? Parent, Vector3 Offset)[] Bones =
    [
        (RigBones.Root, null, new Vector3(0f, 0.95f, 0f)),
        (RigBones.Spine, RigBones.Root, new Vector3(0f, 0.12f, 0f)),
        (RigBones.Chest, RigBones.Spine, new Vector3(0f, 0.22f, 0f)),
        (RigBones.Neck, RigBones.Chest, new Vector3(0f, 0.22f, 0f)),
        (RigBones.Head, RigBones.Neck, new Vector3(0f, 0.1f, 0f)),
        (RigBones.EyeL, RigBones.Head, new Vector3(0.035f, 0.08f, 0.09f)),
        (RigBones.EyeR, RigBones.Head, new Vector3(-0.035f, 0.08f, 0.09f)),
        (RigBones.ShoulderL, RigBones.Chest, new Vector3(0.19f, 0.17f, 0f)),
        (RigBones.ShoulderR, RigBones.Chest, new Vector3(-0.19f, 0.17f, 0f)),
        (RigBones.ElbowL, RigBones.ShoulderL, new Vector3(0f, -0.28f, 0f)),
        (RigBones.ElbowR, RigBones.ShoulderR, new Vector3(0f, -0.28f, 0f)),
        (RigBones.HandL, RigBones.ElbowL, new Vector3(0f, -0.26f, 0f)),
        (RigBones.HandR, RigBones.ElbowR, new Vector3(0f, -0.26f, 0f)),
        (RigBones.HipL, RigBones.Root, new Vector3(0.1f, -0.05f, 0f)),
        (RigBones.HipR, RigBones.Root, new Vector3(-0.1f, -0.05f, 0f)),
        (RigBones.KneeL, RigBones.HipL, new Vector3(0f, -0.43f, 0f)),
        (RigBones.KneeR, RigBones.HipR, new Vector3(0f, -0.43f, 0f)),
        (RigBones.AnkleL, RigBones.KneeL, new Vector3(0f, -0.42f, 0f)),
        (RigBones.AnkleR, RigBones.KneeR, new Vector3(0f, -0.42f, 0f)),
        (RigBones.ToesL, RigBones.AnkleL, new Vector3(0f, -0.05f, 0.14f)),
        (RigBones.ToesR, RigBones.AnkleR, new Vector3(0f, -0.05f, 0.14f)),
    ];

    /// <summary>Every bone name, parents before children.</summary>
    public static IEnumerable<string> BoneNames => Bones.Select(b => b.Bone);

    /// <summary>The parent bone of a bone; none for "Root_M" (its parent is the model root) or an unknown name.</summary>
    public static string? Parent(string bone) => Array.Find(Bones, b => b.Bone == bone).Parent;

    /// <summary>The rest offset of a bone from its parent as the clips are authored ("_R" bones at -X); zero for an unknown name.</summary>
    public static Vector3 Offset(string bone) => Array.Find(Bones, b => b.Bone == bone).Offset;

    /// <summary>
    /// A bare skeleton in the rig's order under a new model root (children "Items", "Root_M", "BallRig" with
    /// "AnimatedBall", "BodyParts"), with no shapes: enough for an animator to play the clips on.
    /// </summary>
    public static GameObject Build(string name = "Reference Player")
    {
        var root = new GameObject(name);
        root.transform.AddChild("Items");
        var made = new Dictionary<string, Transform>(StringComparer.Ordinal);
        foreach (var (bone, parent, offset) in Bones)
        {
            var t = (parent is null ? root.transform : made[parent]).AddChild(bone).transform;
            t.localPosition = RigSpace.Point(offset);
            made[bone] = t;
        }

        root.transform.AddChild("BallRig").transform.AddChild(RigBones.AnimatedBall);
        root.transform.AddChild("BodyParts");
        return root;
    }
}
