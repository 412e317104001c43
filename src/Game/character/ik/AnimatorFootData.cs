using Engine;
using Engine.Animation;

namespace Zelvor.AnimationSystem.IK;

/// <summary>One animator the foot IK plants, with its humanoid foot bones.</summary>
public sealed class AnimatorFootData
{
    public Transform? LeftFoot;
    public Transform? RightFoot;
    public Animator? Animator;
}
