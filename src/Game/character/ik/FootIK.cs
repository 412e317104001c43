using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;

namespace Zelvor.AnimationSystem.IK;

/// <summary>
/// Plants the feet on the ground while the character is at rest: in each IK pass of its animator the feet go to
/// the ground under them (a ray of at most 1 unit down against <see cref="_groundLayer"/>) raised by
/// <see cref="_footOffsetY"/>, and the pelvis comes down by the lower foot's drop. The weight is tweened to 1 in
/// <c>Idle</c> and to 0 in every other state over 0.25 s, and nothing happens before play has started (a level
/// on the older road, an exhibition in the academy).
/// </summary>
public class FootIK : PlayStateListener
{
    /// <summary>The layer of the floors a character stands on.</summary>
    public const int GroundLayer = 9;

    public const int GroundMask = 1 << GroundLayer;

    public const float RayLength = 1f;
    public const float WeightSeconds = 0.25f;

    public float _footOffsetY = 0.1f;
    public float _pelvisOffsetY;
    public int _groundLayer = GroundMask;
    public float _ikWeight = 1f;

    private readonly List<AnimatorFootData> _animators = [];
    private readonly object _footID = new();
    private bool _levelStarted;

    /// <summary>The planted animators.</summary>
    public IReadOnlyList<AnimatorFootData> Animators => _animators;

    /// <summary>
    /// Where a foot goes down to: the ground under it within <see cref="RayLength"/>, or, with no ground there, two
    /// offsets below the foot (so its goal ends one offset below it).
    /// </summary>
    public Vector3 GroundPoint(Transform foot) =>
        Physics.Raycast(foot.position, -Vector3.UnitY, out var hit, RayLength, _groundLayer)
            ? hit.point
            : foot.position - (Vector3.UnitY * 2f * _footOffsetY);

    /// <summary>One record per animator under this component that has both feet; none added twice.</summary>
    public void Initialize()
    {
        foreach (var animator in GetComponentsInChildren<Animator>(true))
        {
            if (_animators.Exists(record => record.Animator == animator))
            {
                continue;
            }

            _animators.Add(new AnimatorFootData
            {
                Animator = animator,
                LeftFoot = animator.GetBoneTransform(HumanBodyBones.LeftFoot),
                RightFoot = animator.GetBoneTransform(HumanBodyBones.RightFoot),
            });
        }

        _animators.RemoveAll(record => record.LeftFoot == null && record.RightFoot == null);
    }

    protected override void OnPlayStarted()
    {
        _levelStarted = true;
        Initialize();
    }

    protected override void OnStateReported(AnimatorState state)
    {
        if (!_levelStarted)
        {
            return;
        }

        Tweens.KillById(_footID);
        Tweens.To(() => _ikWeight, value => _ikWeight = value, state == AnimatorState.Idle ? 1f : 0f, WeightSeconds).SetId(_footID).SetTarget(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Tweens.KillById(_footID);
    }

    private void OnAnimatorIK(int layerIndex)
    {
        if (!_levelStarted)
        {
            return;
        }

        foreach (var record in _animators)
        {
            if (record.Animator is not { } animator || animator.gameObject != gameObject || record.LeftFoot == null || record.RightFoot == null)
            {
                continue;
            }

            var left = GroundPoint(record.LeftFoot);
            var right = GroundPoint(record.RightFoot);

            // The pelvis follows the feet only as far as they are planted: a body in the air is not lifted further.
            float drop = MathF.Min(left.Y - transform.position.Y, right.Y - transform.position.Y);
            animator.bodyPosition += Vector3.UnitY * ((drop + _pelvisOffsetY) * _ikWeight);

            animator.SetIKPositionWeight(AvatarIKGoal.LeftFoot, _ikWeight);
            animator.SetIKPositionWeight(AvatarIKGoal.RightFoot, _ikWeight);
            animator.SetIKPosition(AvatarIKGoal.LeftFoot, left + (Vector3.UnitY * _footOffsetY));
            animator.SetIKPosition(AvatarIKGoal.RightFoot, right + (Vector3.UnitY * _footOffsetY));
        }
    }
}
