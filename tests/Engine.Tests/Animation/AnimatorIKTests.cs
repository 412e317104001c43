/*
 * Checks the two-bone leg solver, the animator's IK hook, the look-at and the bone lookup on a rig
 * built by hand. The constructor places the bones, maps them in an avatar and gives the animator a
 * graph with one empty state. Some tests call the solver directly; the others set the recorder's
 * IK delegate, which the animator calls during a frame, and then read the bones. Goals count only
 * when set inside that hook and last for one step.
 */
using System.Numerics;
using Engine.Animation;

namespace Engine.Tests.Animation;

/// <summary>A standing leg and a head on a humanoid map: hips 1 m up, thigh and shin 0.45 m, a slight knee bend forward.</summary>
public sealed class AnimatorIKTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in the order written, so the host exists before the body object is
    /// created.
    /// </summary>
    private readonly HeadlessHost _host = new() { FrameTime = Animator.StepSeconds };
    private readonly GameObject _body = new("Body");
    private readonly Transform _hip;
    private readonly Transform _knee;
    private readonly Transform _foot;
    private readonly Transform _head;
    private readonly Animator _animator;
    private readonly AnimationEventRecorder _recorder;

    public AnimatorIKTests()
    {
        var hips = Bone("Root_M", _body.transform, new Vector3(0f, 1f, 0f));
        _hip = Bone("Hip_L", hips, new Vector3(0.1f, 0f, 0f));
        _knee = Bone("Knee_L", _hip, new Vector3(0f, -0.45f, 0.02f));
        _foot = Bone("Ankle_L", _knee, new Vector3(0f, -0.45f, -0.02f));
        _head = Bone("Head", hips, new Vector3(0f, 0.7f, 0f));
        _recorder = _body.AddComponent<AnimationEventRecorder>();
        _animator = _body.AddComponent<Animator>();
        // The avatar finds bones by name, so these names must match those given to the objects
        // above.
        _animator.avatar = new Avatar("Rig")
            .SetBone(HumanBodyBones.Hips, "Root_M")
            .SetBone(HumanBodyBones.LeftUpperLeg, "Hip_L")
            .SetBone(HumanBodyBones.LeftLowerLeg, "Knee_L")
            .SetBone(HumanBodyBones.LeftFoot, "Ankle_L")
            .SetBone(HumanBodyBones.Head, "Head");
        var controller = new AnimatorController();
        // The state has no clip, so without IK the bones stay where they were placed and give the
        // tests a known pose to compare with.
        controller.AddLayer("Base Layer").stateMachine.AddState("Stand");
        _animator.runtimeAnimatorController = controller;
    }

    public void Dispose()
    {
        _host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// The hip is at (0.1, 1, 0) and the leg reaches about 0.9 m. The goals lie about 0.73, 0.55
    /// and 0.8 m from it, so each can be met exactly with a bent knee.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.3f, 0.2f)]
    [InlineData(0.3f, 0.5f, -0.1f)]
    [InlineData(0.1f, 0.2f, 0f)]
    public void The_two_bone_solve_puts_the_foot_on_a_reachable_goal_and_keeps_the_knee_forward(float x, float y, float z)
    {
        var goal = new Vector3(x, y, z);
        TwoBoneIK.Solve(_hip, _knee, _foot, goal, 1f, Vector3.UnitZ);

        Assert.True(Vector3.Distance(_foot.position, goal) < 1e-3f, $"foot at {_foot.position}, goal {goal}");
        Assert.Equal(0.45f, Vector3.Distance(_hip.position, _knee.position), 3);
        var line = Vector3.Normalize(goal - _hip.position);
        // What remains of the hip-to-knee vector without its part along the hip-to-goal line is
        // the side the knee bends to; positive Z is forward.
        var kneeOff = (_knee.position - _hip.position) - (Vector3.Dot(_knee.position - _hip.position, line) * line);
        Assert.True(kneeOff.Z > 0f, $"knee bends back: {kneeOff}");
    }

    /// <summary>
    /// The goal is about 3 m from the hip, so only the direction can match: the foot ends about 0.9
    /// m out, nearly in line with the goal.
    /// </summary>
    [Fact]
    public void A_goal_out_of_reach_stretches_the_leg_towards_it()
    {
        var goal = new Vector3(0.1f, -2f, 0.5f);
        TwoBoneIK.Solve(_hip, _knee, _foot, goal, 1f, Vector3.UnitZ);

        var reach = _foot.position - _hip.position;
        Assert.Equal(0.9f, reach.Length(), 2);
        Assert.True(Vector3.Dot(Vector3.Normalize(reach), Vector3.Normalize(goal - _hip.position)) > 0.999f);
    }

    [Fact]
    public void A_foot_goal_set_in_the_ik_hook_is_solved_by_its_weight_and_forgotten_after_the_step()
    {
        var goal = new Vector3(0.1f, 0.3f, 0.2f);
        var animated = _foot.position;
        float weight = 1f;
        _recorder.IK = (animator, layer) =>
        {
            Assert.Equal(0, layer);
            // This runs on both hooked frames, so the second one shows that the goal starts from
            // the animated foot and not from the place the last solve left it.
            Assert.Equal(animated, animator.GetIKPosition(AvatarIKGoal.LeftFoot));
            animator.SetIKPosition(AvatarIKGoal.LeftFoot, goal);
            animator.SetIKPositionWeight(AvatarIKGoal.LeftFoot, weight);
        };
        _host.RunFrames(1);
        Assert.True(Vector3.Distance(_foot.position, goal) < 1e-3f);

        // The delegate captures the variable, so the next frame uses the new weight: the foot
        // lands halfway, at (0.1, 0.2, 0.1).
        weight = 0.5f;
        _host.RunFrames(1);
        Assert.True(Vector3.Distance(_foot.position, Vector3.Lerp(animated, goal, 0.5f)) < 1e-3f);

        // With nothing set in this step the foot returns to its animated place, so neither goal
        // nor weight carries over.
        _recorder.IK = null;
        _host.RunFrames(1);
        Assert.True(Vector3.Distance(_foot.position, animated) < 1e-5f);
    }

    [Fact]
    public void Goals_set_outside_the_ik_hook_are_refused_with_a_warning()
    {
        _animator.SetIKPositionWeight(AvatarIKGoal.LeftFoot, 1f);
        _animator.SetIKPosition(AvatarIKGoal.LeftFoot, Vector3.Zero);
        var animated = _foot.position;
        _host.RunFrames(2);

        Assert.Equal(animated, _foot.position);
        Assert.Contains(_host.Log, line => line.Contains("only heard inside OnAnimatorIK", StringComparison.Ordinal));
    }

    /// <summary>
    /// The target is 90 degrees to the side. The rows fit a limit of (1 - clamp) * 180 degrees: a
    /// clamp of 0.5 still allows all 90, 0.75 cuts the turn to 45. Half the head weight gives half
    /// the turn.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 90f)]
    [InlineData(0.5f, 1f, 90f)]
    [InlineData(0.5f, 0.5f, 45f)]
    [InlineData(0.75f, 1f, 45f)]
    public void The_look_at_turns_the_head_by_its_weight_within_the_clamp(float clamp, float headWeight, float expectedDegrees)
    {
        var target = _head.position + new Vector3(5f, 0f, 0f);
        _recorder.IK = (animator, _) =>
        {
            animator.SetLookAtPosition(target);
            animator.SetLookAtWeight(1f, 0f, headWeight, 0f, clamp);
        };
        _host.RunFrames(1);

        // Clamping the dot product keeps a rounding error just above 1 from making Acos return
        // NaN. The angle has no sign, so the X check below tells the side.
        float turned = MathF.Acos(Math.Clamp(Vector3.Dot(_head.forward, Vector3.UnitZ), -1f, 1f)) * MathUtil.Rad2Deg;
        Assert.Equal(expectedDegrees, turned, 1);
        Assert.True(_head.forward.X > 0f);
    }

    [Fact]
    public void Humanoid_bones_are_found_through_the_avatar()
    {
        Assert.Same(_foot, _animator.GetBoneTransform(HumanBodyBones.LeftFoot));
        // The avatar maps no right foot, and an unmapped bone reads as null rather than failing.
        Assert.Null(_animator.GetBoneTransform(HumanBodyBones.RightFoot));
        Assert.Equal(new Vector3(0f, 1f, 0f), _animator.bodyPosition);
        _animator.avatar = null;
        Assert.Null(_animator.GetBoneTransform(HumanBodyBones.LeftFoot));
        Assert.False(_animator.isHuman);
    }

    private static Transform Bone(string name, Transform parent, Vector3 local)
    {
        var bone = new GameObject(name).transform;
        // The parent is set before the local position, which is then an offset from it. No bone is
        // rotated, so offsets simply add up: the foot starts at (0.1, 0.1, 0).
        bone.SetParent(parent, false);
        bone.localPosition = local;
        return bone;
    }
}
