using System.Numerics;
using Engine;

namespace Zelvor.AnimationSystem.Clips;

/// <summary>
/// The stalls: the ball comes to rest on the body and rides the rig's ball bone through the loop, then is popped
/// up. The ball rides at the bone plus the trick record's offset, so from the end of the initial part, through the
/// loop, to the pop the bone sits at the contact point less that offset: the ridden ball is where the pivot is.
/// </summary>
public static class StallMotions
{
    /// <summary>The folder of the tricks' animation records.</summary>
    public const string TrickRecordsFolder = "Animations/Tricks/";

    private static readonly Vector3 PopLift = new(0f, 0.6f, 0.1f);

    public static IEnumerable<TrickMotion> All() => [HeadStall(), NeckStall(), ThighStall(), ToeStall()];

    /// <summary>Head stall: knees soft, head back, the ball balanced on the forehead.</summary>
    private static TrickMotion HeadStall()
    {
        var hold = Stances.Ready.With(RigBones.Neck, -30f).With(RigBones.Head, -25f).With(RigBones.Spine, -3f)
            .With(RigBones.ShoulderL, -10f, 0f, 50f).With(RigBones.ShoulderR, -10f, 0f, -50f);
        var sway = hold.With(RigBones.Neck, -28f, 0f, 4f).With(RigBones.ShoulderL, -10f, 0f, 56f);
        var pop = hold.With(RigBones.Neck, -10f).With(RigBones.Head, -10f).Both("Knee", 10f).Both("Hip", -5f);
        return Stall("Head Stall", JuggleMotions.Forehead, 0.6f, hold, sway, pop);
    }

    /// <summary>Neck stall: bent forward at the waist, head up, the ball caught in the nape of the neck.</summary>
    private static TrickMotion NeckStall()
    {
        var hold = Stances.ReadyLow.With(RigBones.Spine, 40f).With(RigBones.Chest, 30f).With(RigBones.Neck, -40f).With(RigBones.Head, -20f)
            .With(RigBones.ShoulderL, 20f, 0f, 60f).With(RigBones.ShoulderR, 20f, 0f, -60f).Both("Elbow", -20f);
        var sway = hold.With(RigBones.Spine, 42f, 3f).With(RigBones.ShoulderR, 20f, 0f, -66f);
        var pop = hold.With(RigBones.Spine, 10f).With(RigBones.Chest, 5f).With(RigBones.Neck, -10f);
        var nape = new ContactSpec(RigBones.Chest, RigBones.Neck, 1f, new Vector3(0f, -0.02f, -0.08f - ReferenceSkeleton.BallRadius));
        return Stall("Neck Stall", nape, 0.6f, hold, sway, pop);
    }

    /// <summary>Thigh stall: the right thigh raised level, the ball resting on it.</summary>
    private static TrickMotion ThighStall()
    {
        var hold = Stances.Balance.With(RigBones.HipR, -88f).With(RigBones.KneeR, 88f).With(RigBones.AnkleR, 10f);
        var sway = hold.With(RigBones.HipR, -84f).With(RigBones.ShoulderL, -5f, 0f, 48f);
        var pop = hold.With(RigBones.HipR, -100f);
        return Stall("Thigh Stall", JuggleMotions.Thigh, 0.55f, hold, sway, pop);
    }

    /// <summary>Toe stall: the right foot raised forward with the toes up, the ball resting on the laces.</summary>
    private static TrickMotion ToeStall()
    {
        var hold = Stances.Balance.With(RigBones.HipR, -50f).With(RigBones.KneeR, 40f).With(RigBones.AnkleR, -22f);
        var sway = hold.With(RigBones.HipR, -47f).With(RigBones.ShoulderR, -5f, 0f, -44f);
        var pop = hold.With(RigBones.HipR, -62f).With(RigBones.KneeR, 25f).With(RigBones.AnkleR, 5f);
        var laces = new ContactSpec(RigBones.AnkleR, RigBones.ToesR, 0.8f, new Vector3(0f, 0.05f + ReferenceSkeleton.BallRadius, 0f));
        return Stall("Toe Stall", laces, 0.55f, hold, sway, pop);
    }

    private static TrickMotion Stall(string name, ContactSpec contact, float initialLength, KeyPose hold, KeyPose sway, KeyPose pop)
    {
        var offset = RigSpace.Point(RideOffset(name));
        var riding = TrickMotion.Ride(hold, contact, offset);
        var initial = new ClipKey[]
        {
            new(0f, Stances.Ready),
            new(initialLength * 0.5f, Blend(hold)),
            new(initialLength * 0.85f, riding),
            new(initialLength, riding),
        };
        var loop = new ClipKey[] { new(0f, riding), new(0.6f, TrickMotion.Ride(sway, contact, offset)), new(1.2f, riding) };
        var final = new ClipKey[]
        {
            new(0f, riding),
            new(0.12f, TrickMotion.Pop(pop, contact, hold, (PopLift * 0.3f) - offset)),
            new(0.3f, TrickMotion.Pop(Stances.Ready, contact, hold, PopLift - offset)),
            new(0.5f, TrickMotion.Pop(Stances.Ready, contact, hold, (PopLift * 1.4f) - offset)),
        };
        return new TrickMotion(name, contact, initial, loop, final);
    }

    /// <summary>The offset of the ridden ball from the bone, from the trick's animation record; none (logged) without one.</summary>
    private static Vector3 RideOffset(string trickName)
    {
        var record = Resources.Load<AnimationClipInfo>(TrickRecordsFolder + trickName);
        if (record == null)
        {
            Debug.LogWarning($"[StallMotions] no animation record for '{trickName}'; the ridden ball sits on the bone");
            return Vector3.Zero;
        }

        return record.OffsetAnimation;
    }

    private static KeyPose Blend(KeyPose hold) => hold.With(RigBones.Head, hold.Angles(RigBones.Head).X * 0.5f).WithoutBall();
}
