using System.Numerics;
using Engine;
using Engine.Animation;
using Zelvor.CosmeticSystem;

using Zelvor.AnimationSystem.Clips;
using Zelvor.AnimationSystem.IK;

namespace Zelvor.ActorSystem;

/// <summary>
/// Builds the bare footballer: the model root with its items holder, skeleton, ball rig and an animator playing the
/// footballer's graph with the gender's humanoid map, its feet planted at rest and its head following the ball
/// (<see cref="FootIK"/>, <see cref="LookObjectIK"/>), in the child order of <see cref="RigBones"/>. The rig carries no shapes of its own: the
/// dressing puts the body, kit and hair on its bones.
/// </summary>
public static class FootballerRig
{
    /// <summary>Builds the rig of <paramref name="gender"/> at the origin, facing its local +Z.</summary>
    public static GameObject Build(GenderType gender)
    {
        var p = RigProportions.For(gender);
        var root = new GameObject(RigLayout.RootName(gender));
        Bone(root.transform, RigLayout.Items, Vector3.Zero);
        var pelvis = Bone(root.transform, RigBones.Root, new Vector3(0f, p.PelvisHeight, 0f));
        var ballRig = Bone(root.transform, RigLayout.BallRig, Vector3.Zero);
        Bone(ballRig, RigBones.AnimatedBall, new Vector3(0f, p.PelvisHeight + 0.1f, 0.35f));

        var spine = Bone(pelvis, RigBones.Spine, new Vector3(0f, p.SpineLength, 0f));
        var chest = Bone(spine, RigBones.Chest, new Vector3(0f, p.ChestLength, 0f));
        var neck = Bone(chest, RigBones.Neck, new Vector3(0f, p.NeckLength, 0f));
        var head = Bone(neck, RigBones.Head, new Vector3(0f, p.HeadLift, 0f));
        float eyeHeight = p.HeadSize * 0.47f;
        Bone(head, RigBones.EyeL, new Vector3(-RigBones.RightSide * 0.035f, eyeHeight, p.HeadSize * 0.43f));
        Bone(head, RigBones.EyeR, new Vector3(RigBones.RightSide * 0.035f, eyeHeight, p.HeadSize * 0.43f));
        Arm(chest, p, -RigBones.RightSide, RigBones.ShoulderL, RigBones.ElbowL, RigBones.HandL);
        Arm(chest, p, RigBones.RightSide, RigBones.ShoulderR, RigBones.ElbowR, RigBones.HandR);
        Leg(pelvis, p, -RigBones.RightSide, RigBones.HipL, RigBones.KneeL, RigBones.AnkleL, RigBones.ToesL);
        Leg(pelvis, p, RigBones.RightSide, RigBones.HipR, RigBones.KneeR, RigBones.AnkleR, RigBones.ToesR);

        var animator = root.AddComponent<Animator>();
        animator.avatar = HumanoidMap.Create(gender);
        if (CharacterGraph.LoadInfo() is { } info)
        {
            animator.runtimeAnimatorController = CharacterGraph.Create(info);
        }

        root.AddComponent<FootIK>()._footOffsetY = p.AnkleHeight;
        root.AddComponent<LookObjectIK>();

        return root;
    }

    /// <summary>
    /// The bone the ball rides: by the contract the first child of the model root's third child; when the
    /// hierarchy differs, the object named "AnimatedBall" under the root (logged). Null, logged, when there is none.
    /// </summary>
    public static Transform? BallBone(Transform model)
    {
        ArgumentNullException.ThrowIfNull(model);
        if (model.childCount > RigLayout.BallRigIndex && model.GetChild(RigLayout.BallRigIndex) is { childCount: > 0 } rig
            && rig.GetChild(0).gameObject.name == RigBones.AnimatedBall)
        {
            return rig.GetChild(0);
        }

        var found = model.FindDeep(RigBones.AnimatedBall);
        if (found == null)
        {
            Debug.LogError($"[Rig] '{model.gameObject.name}' has no ball bone '{RigBones.AnimatedBall}'; the ball cannot ride the body");
        }
        else
        {
            Debug.LogError($"[Rig] '{model.gameObject.name}' keeps its ball bone out of place (not the first child of child {RigLayout.BallRigIndex}); found by name");
        }

        return found;
    }

    private static void Arm(Transform chest, RigProportions p, float side, string shoulder, string elbow, string hand)
    {
        var s = Bone(chest, shoulder, new Vector3(side * p.ShoulderWidth, p.NeckLength - p.ShoulderDrop, 0f));
        var e = Bone(s, elbow, new Vector3(0f, -p.UpperArm, 0f));
        Bone(e, hand, new Vector3(0f, -p.Forearm, 0f));
    }

    private static void Leg(Transform pelvis, RigProportions p, float side, string hip, string knee, string ankle, string toes)
    {
        var h = Bone(pelvis, hip, new Vector3(side * p.HipWidth, -p.HipDrop, 0f));
        var k = Bone(h, knee, new Vector3(0f, -p.Thigh, 0f));
        var a = Bone(k, ankle, new Vector3(0f, -p.Shin, 0f));
        Bone(a, toes, new Vector3(0f, -p.AnkleHeight, p.FootLength));
    }

    private static Transform Bone(Transform parent, string name, Vector3 localPosition)
    {
        var bone = new GameObject(name).transform;
        bone.SetParent(parent, false);
        bone.localPosition = localPosition;
        return bone;
    }
}
