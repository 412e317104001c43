using Zelvor.CosmeticSystem;

namespace Zelvor.ActorSystem;

/// <summary>
/// The footballer model's top level, which the ball, the dressing and the pivots find by. The model root
/// "&lt;Gender&gt; Player" has, in this order: [0] <see cref="Items"/> (markers of the worn items), [1] "Root_M" (the
/// pelvis and skeleton root), [2] <see cref="BallRig"/> holding [0] "AnimatedBall" (the bone the ball rides), and
/// [3] "BodyParts" (the pivots, added by the body-part controller). The bones are named as the clips name them
/// (<see cref="Zelvor.AnimationSystem.Clips.RigBones"/>): at rest every bone has no rotation, the star stands
/// straight facing its local +Z, arms hanging, its "_R" bones on the side of X that
/// <see cref="Zelvor.AnimationSystem.Clips.RigBones.RightSide"/> names (the clips follow the same value).
/// </summary>
public static class RigLayout
{
    public const string Items = "Items";
    public const string BallRig = "BallRig";

    /// <summary>The child index of <see cref="BallRig"/> under the model root (the ball takes its first child).</summary>
    public const int BallRigIndex = 2;

    /// <summary>The model root's name for a gender: "Male Player", "Female Player".</summary>
    public static string RootName(GenderType gender) => gender + " Player";
}
