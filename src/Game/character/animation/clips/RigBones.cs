namespace Zelvor.AnimationSystem.Clips;

/// <summary>
/// The footballer's bone names, as the rig builds them: the model root's children are "Items", "Root_M",
/// "BallRig" (holding "AnimatedBall") and "BodyParts"; the skeleton hangs under "Root_M". Clips name bones by these
/// bare names. The character faces +Z with +Y up; its "_R" bones are on the <see cref="RightSide"/> of X. Bones rest
/// with no rotation, so a clip's rotation of a bone is its whole local rotation.
/// </summary>
public static class RigBones
{
    /// <summary>
    /// The sign of X on which the "_R" bones sit. The engine's cameras show +X on the right of the screen when
    /// looking along +Z, so a star facing the camera (+Z) shows its anatomical right on +X: 1 is that; -1 would show a
    /// mirrored star. The rig's builder and the clips both follow this one value.
    /// </summary>
    public const float RightSide = 1f;

    public const string Root = "Root_M";
    public const string Spine = "Spine";
    public const string Chest = "Chest";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string EyeL = "Eye_L";
    public const string EyeR = "Eye_R";
    public const string ShoulderL = "Shoulder_L";
    public const string ShoulderR = "Shoulder_R";
    public const string ElbowL = "Elbow_L";
    public const string ElbowR = "Elbow_R";
    public const string HandL = "Hand_L";
    public const string HandR = "Hand_R";
    public const string HipL = "Hip_L";
    public const string HipR = "Hip_R";
    public const string KneeL = "Knee_L";
    public const string KneeR = "Knee_R";
    public const string AnkleL = "Ankle_L";
    public const string AnkleR = "Ankle_R";
    public const string ToesL = "Toes_L";
    public const string ToesR = "Toes_R";

    /// <summary>The bone the ball rides during a kickoff and a stall: its local position is in the model root's space.</summary>
    public const string AnimatedBall = "AnimatedBall";

    /// <summary>The same bone name on the other side of the body ("Knee_L" for "Knee_R"); a middle bone is its own mirror.</summary>
    public static string Mirror(string bone)
    {
        if (bone.EndsWith("_L", StringComparison.Ordinal))
        {
            return string.Concat(bone.AsSpan(0, bone.Length - 2), "_R");
        }

        return bone.EndsWith("_R", StringComparison.Ordinal) ? string.Concat(bone.AsSpan(0, bone.Length - 2), "_L") : bone;
    }
}
