/*
 * Lets behaviours place hands, feet and gaze over the animated pose, one layer at a time. Run
 * first resets the goals from the bones as they stand, then calls the hook, during which the
 * getters and setters work on the shared arrays, and lastly solves the four limbs and the look-at.
 * Goals written outside the hook have no effect, as the next Run overwrites them before solving.
 */
using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// The goals behaviours set in <c>OnAnimatorIK</c> and their solve. Each pass starts with every goal at its limb
/// end's animated place and weight 0, and the look-at off; after the hook, weighted foot and hand goals bend their
/// limbs (two-bone IK, knees bent forward, elbows back) and the look-at turns the chest, head and eyes by their
/// weights. Bones the pass moves are bound to the animator, so every step starts them again from the animated pose.
/// </summary>
internal sealed class AnimatorIKPass
{
    /// <summary>
    /// This array and the three below are indexed by the numeric value of AvatarIKGoal, and Run
    /// casts 0 to 3 back to goals, so the enum's values must stay in that range.
    /// </summary>
    private readonly Vector3[] _positions = new Vector3[4];
    private readonly Quaternion[] _rotations = new Quaternion[4];
    private readonly float[] _positionWeights = new float[4];
    private readonly float[] _rotationWeights = new float[4];
    private Vector3 _lookAt;
    private float _lookWeight;
    private float _bodyWeight;
    private float _headWeight;
    private float _eyesWeight;
    private float _clamp;

    /// <summary>
    /// True only while the hook runs; it is false again before any limb is solved.
    /// </summary>
    internal bool Running { get; private set; }

    internal Vector3 GetPosition(AvatarIKGoal goal) => _positions[(int)goal];

    internal Quaternion GetRotation(AvatarIKGoal goal) => _rotations[(int)goal];

    internal void SetPosition(AvatarIKGoal goal, Vector3 position) => _positions[(int)goal] = position;

    /// <summary>
    /// The Slerp in SolveLimb expects unit quaternions, so the length is brought to 1 here.
    /// </summary>
    internal void SetRotation(AvatarIKGoal goal, Quaternion rotation) => _rotations[(int)goal] = Quaternion.Normalize(rotation);

    internal void SetPositionWeight(AvatarIKGoal goal, float weight) => _positionWeights[(int)goal] = MathUtil.Clamp01(weight);

    internal void SetRotationWeight(AvatarIKGoal goal, float weight) => _rotationWeights[(int)goal] = MathUtil.Clamp01(weight);

    internal void SetLookAt(Vector3 position) => _lookAt = position;

    /// <summary>
    /// The part weights are later multiplied by the overall one: weight 0.5 with head 0.8 turns the
    /// head by 0.4.
    /// </summary>
    internal void SetLookAtWeights(float weight, float body, float head, float eyes, float clamp)
    {
        _lookWeight = MathUtil.Clamp01(weight);
        _bodyWeight = MathUtil.Clamp01(body);
        _headWeight = MathUtil.Clamp01(head);
        _eyesWeight = MathUtil.Clamp01(eyes);
        _clamp = MathUtil.Clamp01(clamp);
    }

    /// <summary>Runs the hook and the solve for one layer.</summary>
    internal void Run(Animator animator, int layerIndex)
    {
        for (int i = 0; i < 4; i++)
        {
            // A missing end bone puts the goal at the origin, which matters only if a behaviour
            // then weights it, and SolveLimb reports that case.
            var end = animator.GetBoneTransform(Chain((AvatarIKGoal)i).End);
            _positions[i] = end?.position ?? Vector3.Zero;
            _rotations[i] = end?.rotation ?? Quaternion.Identity;
            _positionWeights[i] = 0f;
            _rotationWeights[i] = 0f;
        }

        // Clearing the overall weight is enough to switch the look-at off: the target and part
        // weights keep old values, but SetLookAtWeights replaces all the weights together.
        _lookWeight = 0f;
        Running = true;
        try
        {
            AnimationEventDispatch.SendIK(animator, layerIndex);
        }
        finally
        {
            // If the hook throws, the flag is still cleared, and the exception leaves before any
            // limb is solved.
            Running = false;
        }

        for (int i = 0; i < 4; i++)
        {
            SolveLimb(animator, (AvatarIKGoal)i);
        }

        if (_lookWeight > 0f)
        {
            // Parents turn before children, so the head starts from where the chest left it and
            // the eyes from where the head did. Chest and head have a substitute bone; the eyes
            // have none.
            LookAtSolver.Turn(Bound(animator, HumanBodyBones.Chest) ?? Bound(animator, HumanBodyBones.Spine), _lookAt, _lookWeight * _bodyWeight, _clamp);
            LookAtSolver.Turn(Bound(animator, HumanBodyBones.Head) ?? Bound(animator, HumanBodyBones.Neck), _lookAt, _lookWeight * _headWeight, _clamp);
            LookAtSolver.Turn(Bound(animator, HumanBodyBones.LeftEye), _lookAt, _lookWeight * _eyesWeight, _clamp);
            LookAtSolver.Turn(Bound(animator, HumanBodyBones.RightEye), _lookAt, _lookWeight * _eyesWeight, _clamp);
        }
    }

    private void SolveLimb(Animator animator, AvatarIKGoal goal)
    {
        int i = (int)goal;
        // One weight is enough to go on. Leaving here keeps an unweighted limb from being bound or
        // reported for missing bones.
        if (_positionWeights[i] <= 0f && _rotationWeights[i] <= 0f)
        {
            return;
        }

        var (upperBone, middleBone, endBone, bendsForward) = Chain(goal);
        var upper = Bound(animator, upperBone);
        var middle = Bound(animator, middleBone);
        var end = Bound(animator, endBone);
        if (upper == null || middle == null || end == null)
        {
            animator.ReportOnce($"the IK goal {goal} needs the bones {upperBone}, {middleBone} and {endBone} in the avatar of '{animator.gameObject.name}'");
            return;
        }

        var forward = animator.transform.forward;
        TwoBoneIK.Solve(upper, middle, end, _positions[i], _positionWeights[i], bendsForward ? forward : -forward);
        if (_rotationWeights[i] > 0f)
        {
            // Done after the limb solve, because bending the upper bones also turns the end bone.
            // A weight of 0.25 goes a quarter of the way from that result to the goal.
            end.rotation = Quaternion.Slerp(end.rotation, _rotations[i], _rotationWeights[i]);
        }
    }

    /// <summary>
    /// Every bone the pass moves is fetched here, so that it is bound before it changes; null means
    /// the avatar has no such bone.
    /// </summary>
    private static Transform? Bound(Animator animator, HumanBodyBones bone)
    {
        var t = animator.GetBoneTransform(bone);
        if (t != null)
        {
            animator.Bindings.Ensure(t);
        }

        return t;
    }

    private static (HumanBodyBones Upper, HumanBodyBones Middle, HumanBodyBones End, bool BendsForward) Chain(AvatarIKGoal goal) => goal switch
    {
        AvatarIKGoal.LeftFoot => (HumanBodyBones.LeftUpperLeg, HumanBodyBones.LeftLowerLeg, HumanBodyBones.LeftFoot, true),
        AvatarIKGoal.RightFoot => (HumanBodyBones.RightUpperLeg, HumanBodyBones.RightLowerLeg, HumanBodyBones.RightFoot, true),
        AvatarIKGoal.LeftHand => (HumanBodyBones.LeftUpperArm, HumanBodyBones.LeftLowerArm, HumanBodyBones.LeftHand, false),
        _ => (HumanBodyBones.RightUpperArm, HumanBodyBones.RightLowerArm, HumanBodyBones.RightHand, false),
    };
}
