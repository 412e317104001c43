using Engine.Animation;
using Zelvor.CosmeticSystem;

using Zelvor.AnimationSystem.Clips;

namespace Zelvor.ActorSystem;

/// <summary>The footballer's humanoid map: which rig bone plays each humanoid bone, one avatar per gender.</summary>
public static class HumanoidMap
{
    /// <summary>Humanoid bone to rig bone name, the same for both builds.</summary>
    public static readonly IReadOnlyDictionary<HumanBodyBones, string> Bones = new Dictionary<HumanBodyBones, string>
    {
        [HumanBodyBones.Hips] = RigBones.Root,
        [HumanBodyBones.Spine] = RigBones.Spine,
        [HumanBodyBones.Chest] = RigBones.Chest,
        [HumanBodyBones.Neck] = RigBones.Neck,
        [HumanBodyBones.Head] = RigBones.Head,
        [HumanBodyBones.LeftEye] = RigBones.EyeL,
        [HumanBodyBones.RightEye] = RigBones.EyeR,
        [HumanBodyBones.LeftUpperArm] = RigBones.ShoulderL,
        [HumanBodyBones.RightUpperArm] = RigBones.ShoulderR,
        [HumanBodyBones.LeftLowerArm] = RigBones.ElbowL,
        [HumanBodyBones.RightLowerArm] = RigBones.ElbowR,
        [HumanBodyBones.LeftHand] = RigBones.HandL,
        [HumanBodyBones.RightHand] = RigBones.HandR,
        [HumanBodyBones.LeftUpperLeg] = RigBones.HipL,
        [HumanBodyBones.RightUpperLeg] = RigBones.HipR,
        [HumanBodyBones.LeftLowerLeg] = RigBones.KneeL,
        [HumanBodyBones.RightLowerLeg] = RigBones.KneeR,
        [HumanBodyBones.LeftFoot] = RigBones.AnkleL,
        [HumanBodyBones.RightFoot] = RigBones.AnkleR,
        [HumanBodyBones.LeftToes] = RigBones.ToesL,
        [HumanBodyBones.RightToes] = RigBones.ToesR,
    };

    /// <summary>The avatar of a build, named "Male Avatar" or "Female Avatar".</summary>
    public static Avatar Create(GenderType gender)
    {
        var avatar = new Avatar(gender + " Avatar");
        foreach (var (bone, name) in Bones)
        {
            avatar.SetBone(bone, name);
        }

        return avatar;
    }
}
