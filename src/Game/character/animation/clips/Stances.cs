namespace Zelvor.AnimationSystem.Clips;

/// <summary>The body positions the clips start from and return to.</summary>
public static class Stances
{
    /// <summary>Standing easy: arms a little away from the body.</summary>
    public static KeyPose Stand { get; } = KeyPose.Rest
        .With(RigBones.ShoulderL, 0f, 0f, 7f).With(RigBones.ShoulderR, 0f, 0f, -7f)
        .Both("Elbow", -8f);

    /// <summary>Standing easy, breathing in.</summary>
    public static KeyPose StandBreathing { get; } = Stand
        .With(RigBones.Spine, -2f).With(RigBones.Chest, -2f)
        .With(RigBones.ShoulderL, 0f, 0f, 9f).With(RigBones.ShoulderR, 0f, 0f, -9f)
        .With(RigBones.Head, 2f, 6f);

    /// <summary>The ready stance between tricks: knees soft, weight forward, arms out for balance, eyes up at the ball.</summary>
    public static KeyPose Ready { get; } = KeyPose.Rest
        .Both("Hip", -12f).Both("Knee", 22f).Both("Ankle", -10f)
        .With(RigBones.Spine, 8f).With(RigBones.Neck, -6f).With(RigBones.Head, -10f)
        .With(RigBones.ShoulderL, -10f, 0f, 24f).With(RigBones.ShoulderR, -10f, 0f, -24f)
        .Both("Elbow", -35f);

    /// <summary>The ready stance sunk a little lower, for its bounce.</summary>
    public static KeyPose ReadyLow { get; } = Ready.Both("Hip", -16f).Both("Knee", 30f).Both("Ankle", -14f);

    /// <summary>Standing on the left leg with the arms wide: the base of the right-footed tricks.</summary>
    public static KeyPose Balance { get; } = Ready
        .With(RigBones.HipL, -6f).With(RigBones.KneeL, 12f).With(RigBones.AnkleL, -6f)
        .With(RigBones.ShoulderL, -5f, 0f, 42f).With(RigBones.ShoulderR, -5f, 0f, -38f);
}
