/*
 * Pins down the structure that other code relies on in the rigs from FootballerRig.Build: child
 * order, bone names and parents, rest offsets, the humanoid mapping, the initial animator state
 * and the lookup of the ball bone. Each test starts its own host before building, and most read
 * the hierarchy straight after the build; only the animator state needs frames to run first.
 */
using Engine;
using Engine.Animation;
using Zelvor.ActorSystem;
using Zelvor.AnimationSystem.Clips;
using Zelvor.CosmeticSystem;

namespace Game.Tests.Character;

public class RigContractTests
{
    /// <summary>
    /// Pairs each bone with the parent it must hang from. Root_M appears only as a parent, since
    /// its own place is checked through the root's child list.
    /// </summary>
    private static readonly (string Bone, string Parent)[] Skeleton =
    [
        ("Spine", "Root_M"), ("Chest", "Spine"), ("Neck", "Chest"), ("Head", "Neck"), ("Eye_L", "Head"), ("Eye_R", "Head"),
        ("Shoulder_L", "Chest"), ("Elbow_L", "Shoulder_L"), ("Hand_L", "Elbow_L"),
        ("Shoulder_R", "Chest"), ("Elbow_R", "Shoulder_R"), ("Hand_R", "Elbow_R"),
        ("Hip_L", "Root_M"), ("Knee_L", "Hip_L"), ("Ankle_L", "Knee_L"), ("Toes_L", "Ankle_L"),
        ("Hip_R", "Root_M"), ("Knee_R", "Hip_R"), ("Ankle_R", "Knee_R"), ("Toes_R", "Ankle_R"),
    ];

    [Theory]
    [InlineData(GenderType.Male, "Male Player")]
    [InlineData(GenderType.Female, "Female Player")]
    public void The_model_root_holds_items_skeleton_and_ball_rig_in_order_and_the_bones_hang_as_named(GenderType gender, string rootName)
    {
        using var host = GameTestHost.Start();
        var root = FootballerRig.Build(gender).transform;

        Assert.Equal(rootName, root.gameObject.name);
        // The order is part of the contract: the ball bone is looked up by its place, as the first
        // child of the third child, so a node inserted earlier would break that lookup.
        Assert.Equal(["Items", "Root_M", "BallRig"], Enumerable.Range(0, root.childCount).Select(i => root.GetChild(i).gameObject.name));
        Assert.Equal("AnimatedBall", root.GetChild(2).GetChild(0).gameObject.name);
        foreach (var (bone, parent) in Skeleton)
        {
            var t = root.FindDeep(bone);
            Assert.True(t != null, bone);
            Assert.Equal(parent, t!.parent!.gameObject.name);
            // With unrotated bones at rest, a local offset points along the same axes all the way
            // down the skeleton.
            Assert.Equal(System.Numerics.Quaternion.Identity, t.localRotation);
        }
    }

    [Fact]
    public void The_rig_stands_facing_plus_z_with_its_right_bones_on_the_clips_side_on_the_bones_the_clips_are_authored_on()
    {
        using var host = GameTestHost.Start();
        var root = FootballerRig.Build(GenderType.Male).transform;

        // Compares signs with RigBones.RightSide instead of a fixed direction, so the test holds
        // whichever side of x the clips treat as right. The left hand must then lie on the
        // opposite side.
        Assert.Equal(MathF.Sign(RigBones.RightSide), MathF.Sign(root.FindDeep("Hip_R")!.position.X));
        Assert.Equal(-MathF.Sign(RigBones.RightSide), MathF.Sign(root.FindDeep("Hand_L")!.position.X));
        // Toes in front of the ankle along z show which way the model faces.
        Assert.True(root.FindDeep("Toes_R")!.position.Z > root.FindDeep("Ankle_R")!.position.Z);
        Assert.True(root.FindDeep("Head")!.position.Y > 1.5f);
        // The eye bones are left out, so their offsets may differ from the reference skeleton.
        foreach (string bone in ReferenceSkeleton.BoneNames.Where(b => !b.StartsWith("Eye", StringComparison.Ordinal)))
        {
            // Reference offsets go through RigSpace.Point before the comparison, because they are
            // not given in the rig's own space. A bone more than 0.0001 off would make authored
            // clips bend the rig at the wrong joints.
            Assert.True(System.Numerics.Vector3.Distance(RigSpace.Point(ReferenceSkeleton.Offset(bone)), root.FindDeep(bone)!.localPosition) < 1e-4f, bone);
        }
    }

    [Fact]
    public void The_female_build_is_shorter_with_narrower_shoulders_and_wider_hips()
    {
        using var host = GameTestHost.Start();
        var male = FootballerRig.Build(GenderType.Male).transform;
        var female = FootballerRig.Build(GenderType.Female).transform;

        Assert.True(female.FindDeep("Head")!.position.Y < male.FindDeep("Head")!.position.Y);
        // Left bones may have a negative x, so widths are compared by magnitude.
        Assert.True(MathF.Abs(female.FindDeep("Shoulder_L")!.localPosition.X) < MathF.Abs(male.FindDeep("Shoulder_L")!.localPosition.X));
        Assert.True(MathF.Abs(female.FindDeep("Hip_L")!.localPosition.X) > MathF.Abs(male.FindDeep("Hip_L")!.localPosition.X));
    }

    /// <summary>
    /// Humanoid names and rig names differ in places: the upper leg is the bone at the hip, the
    /// lower leg the one at the knee and the foot the one at the ankle, because a rig bone is named
    /// after the joint it turns on.
    /// </summary>
    [Theory]
    [InlineData(HumanBodyBones.Hips, "Root_M")]
    [InlineData(HumanBodyBones.Chest, "Chest")]
    [InlineData(HumanBodyBones.Head, "Head")]
    [InlineData(HumanBodyBones.LeftEye, "Eye_L")]
    [InlineData(HumanBodyBones.RightUpperArm, "Shoulder_R")]
    [InlineData(HumanBodyBones.LeftLowerArm, "Elbow_L")]
    [InlineData(HumanBodyBones.RightHand, "Hand_R")]
    [InlineData(HumanBodyBones.LeftUpperLeg, "Hip_L")]
    [InlineData(HumanBodyBones.RightLowerLeg, "Knee_R")]
    [InlineData(HumanBodyBones.LeftFoot, "Ankle_L")]
    [InlineData(HumanBodyBones.RightToes, "Toes_R")]
    public void The_animator_finds_each_humanoid_bone_on_the_rig(HumanBodyBones humanBone, string rigBone)
    {
        using var host = GameTestHost.Start();
        var root = FootballerRig.Build(GenderType.Female);

        var animator = root.GetComponent<Animator>()!;

        Assert.Same(root.transform.FindDeep(rigBone), animator.GetBoneTransform(humanBone));
    }

    [Fact]
    public void Every_humanoid_bone_but_the_collarbones_is_mapped_to_a_bone_the_rig_has()
    {
        using var host = GameTestHost.Start();
        var root = FootballerRig.Build(GenderType.Male);
        var animator = root.GetComponent<Animator>()!;

        // The rig has no bones for the two shoulders, as its Shoulder_L and Shoulder_R serve as
        // upper arms. Any other enum value without a bone fails with its name as the message.
        foreach (var bone in Enum.GetValues<HumanBodyBones>().Except([HumanBodyBones.LeftShoulder, HumanBodyBones.RightShoulder]))
        {
            Assert.True(animator.GetBoneTransform(bone) != null, bone.ToString());
        }
    }

    [Fact]
    public void The_rig_comes_with_the_footballer_graph_standing_idle()
    {
        using var host = GameTestHost.Start();
        var root = FootballerRig.Build(GenderType.Male);
        // The graph enters its rest state during an update, so the state name can be read only
        // after frames have run.
        host.RunFrames(3);

        var animator = root.GetComponent<Animator>()!;

        Assert.NotNull(animator.runtimeAnimatorController);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void The_ball_bone_is_found_by_its_place_and_else_by_name_with_an_error_and_none_when_missing()
    {
        using var host = GameTestHost.Start();
        var root = FootballerRig.Build(GenderType.Male).transform;
        var ballBone = root.GetChild(2).GetChild(0);
        Assert.Same(ballBone, FootballerRig.BallBone(root));
        // The lookup by place must stay silent; the same log is searched for errors after the bone
        // is moved.
        Assert.DoesNotContain(host.Log, line => line.Contains("ball bone"));

        // Moving the bone under the chest empties its expected place and forces the search by
        // name, which still succeeds but logs an error.
        ballBone.SetParent(root.FindDeep("Chest"), false);
        Assert.Same(ballBone, FootballerRig.BallBone(root));
        Assert.Contains(host.Log, line => line.StartsWith("Error", StringComparison.Ordinal) && line.Contains("out of place"));

        // Removal has to be immediate: an ordinary Destroy waits until the end of the frame, and
        // no frame runs before the next lookup.
        EngineObject.DestroyImmediate(ballBone.gameObject);
        Assert.Null(FootballerRig.BallBone(root));
        Assert.Contains(host.Log, line => line.StartsWith("Error", StringComparison.Ordinal) && line.Contains("has no ball bone"));
    }
}
