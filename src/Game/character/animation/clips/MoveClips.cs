/*
 * Builds the footballer's clips that belong to no trick, each as a short list of timed key poses
 * handed to ClipBuilder. Poses start from a shared stance and are varied with With and Both, which
 * return new poses, so one base can serve several keys. Where the ball rides the rig, its position
 * is part of the pose; the kickoffs compute the contact position with PoseSolver so that ball and
 * body meet. CharacterClips enumerates All when it builds its library and files the clips by name.
 */
using System.Numerics;
using Engine.Animation;

namespace Zelvor.AnimationSystem.Clips;

/// <summary>The clips outside the tricks: standing, kickoffs, the fail, celebrations and the customise previews.</summary>
public static class MoveClips
{
    /// <summary>
    /// Model root space, like every ball position in a pose. It must stay above Holding: static
    /// initialisers run in textual order, so Holding would otherwise take a zero vector.
    /// </summary>
    private static readonly Vector3 InHands = new(0f, 1.02f, 0.34f);

    /// <summary>
    /// Clips are built lazily, afresh on each enumeration. Names must be unique, since
    /// CharacterClips adds them to a dictionary that throws on a duplicate key.
    /// </summary>
    public static IEnumerable<AnimationClip> All()
    {
        // The first and last keys of both looping clips share a pose, so the loop closes without a
        // jump.
        yield return ClipBuilder.Build(ClipNames.Idle, true, new(0f, Stances.Stand), new(1.2f, Stances.StandBreathing), new(2.4f, Stances.Stand));
        yield return ClipBuilder.Build(ClipNames.Ready, true, new(0f, Stances.Ready), new(0.5f, Stances.ReadyLow), new(1f, Stances.Ready));
        yield return Fail();
        yield return KickoffDrop();
        yield return KickoffKnee();
        yield return CelebrateFists();
        yield return CelebrateAirplane();
        foreach (var clip in Customize())
        {
            yield return clip;
        }
    }

    private static KeyPose Holding { get; } = Stances.Stand
        .With(RigBones.ShoulderL, -55f, 0f, -8f).With(RigBones.ShoulderR, -55f, 0f, 8f).Both("Elbow", -35f)
        .With(RigBones.Head, 15f).WithBall(InHands);

    /// <summary>Drop kick: the ball dropped from the hands onto the right instep and kicked up. One second long, as the kickoff's wait counts on.</summary>
    private static AnimationClip KickoffDrop()
    {
        var foot = Stances.Balance.With(RigBones.HipR, -35f).With(RigBones.KneeR, 30f).With(RigBones.AnkleR, 20f);
        // Solved from the same pose that is keyed at 0.7 s, so changing the leg's angles moves the
        // ball with it. The instep's local point already includes the ball's radius, which makes
        // this the ball's centre at contact.
        var footBall = PoseSolver.PointOnBone(foot, RigBones.AnkleR, JuggleMotions.Instep.LocalPoint(ReferenceSkeleton.Offset));
        // The ball is 0.05 above the contact point at 0.6 s, on it at 0.7 s and 1.1 above it at 1
        // s, while the hip goes from -20 to -35 degrees for the strike. The last key's time sets
        // the clip's length.
        return ClipBuilder.Build(ClipNames.KickoffDrop, false,
            new(0f, Holding),
            new(0.3f, Stances.Ready.WithBall(InHands - new Vector3(0f, 0.15f, 0f))),
            new(0.6f, foot.With(RigBones.HipR, -20f).WithBall(footBall + new Vector3(0f, 0.05f, 0f))),
            new(0.7f, foot.WithBall(footBall)),
            new(1f, Stances.Ready.WithBall(footBall + new Vector3(0f, 1.1f, 0.05f))));
    }

    /// <summary>Knee bounce: the ball dropped onto the left thigh and bounced up. One second long.</summary>
    private static AnimationClip KickoffKnee()
    {
        var knee = Stances.Balance.Mirrored().With(RigBones.HipL, -85f).With(RigBones.KneeL, 90f);
        // The thigh contact is defined for the right leg, so it is mirrored to match the left hip
        // and knee turned above; pose, bone and contact must all name the same side.
        var thighBall = PoseSolver.PointOnBone(knee, RigBones.HipL, JuggleMotions.Thigh.Mirrored().LocalPoint(ReferenceSkeleton.Offset));
        return ClipBuilder.Build(ClipNames.KickoffKnee, false,
            new(0f, Holding),
            new(0.35f, Stances.Ready.WithBall(InHands - new Vector3(0f, 0.1f, 0f))),
            new(0.6f, knee.With(RigBones.HipL, -60f).WithBall(thighBall + new Vector3(0f, 0.08f, 0f))),
            new(0.7f, knee.WithBall(thighBall)),
            new(1f, Stances.Ready.WithBall(thighBall + new Vector3(0f, 0.9f, 0f))));
    }

    /// <summary>The miss: hands to the head, then they drop and the head shakes.</summary>
    private static AnimationClip Fail()
    {
        var hands = Stances.Stand.With(RigBones.ShoulderL, -40f, 0f, 130f).With(RigBones.ShoulderR, -40f, 0f, -130f).Both("Elbow", -110f)
            .With(RigBones.Neck, -15f).With(RigBones.Spine, -6f);
        // Starts again from Stand rather than from the raised hands, so the arms come down between
        // 0.9 and 1.3 s.
        var slump = Stances.Stand.With(RigBones.Neck, 25f).With(RigBones.Spine, 12f);
        return ClipBuilder.Build(ClipNames.Fail, false,
            new(0f, Stances.Ready), new(0.3f, hands), new(0.9f, hands.With(RigBones.Neck, -20f, 10f)),
            new(1.3f, slump), new(1.6f, slump.With(RigBones.Head, 0f, -20f)), new(1.9f, slump.With(RigBones.Head, 0f, 20f)), new(2.2f, Stances.Stand));
    }

    /// <summary>Both fists punched at the sky, twice.</summary>
    private static AnimationClip CelebrateFists()
    {
        var up = Stances.Stand.With(RigBones.ShoulderL, 0f, 0f, 165f).With(RigBones.ShoulderR, 0f, 0f, -165f).Both("Elbow", -10f)
            .With(RigBones.Neck, -15f).With(RigBones.Spine, -8f);
        var pump = up.Both("Elbow", -80f).With(RigBones.ShoulderL, 0f, 0f, 140f).With(RigBones.ShoulderR, 0f, 0f, -140f).Both("Knee", 20f).Both("Hip", -10f);
        return ClipBuilder.Build(ClipNames.CelebrateFists, false,
            new(0f, Stances.Stand), new(0.3f, up), new(0.55f, pump), new(0.8f, up), new(1.05f, pump), new(1.3f, up), new(1.8f, Stances.Stand));
    }

    /// <summary>The airplane: arms out level, banking left and right.</summary>
    private static AnimationClip CelebrateAirplane()
    {
        // With replaces all three angles of a bone, so the banked keys below repeat the spine's 10
        // degree lean beside their turn of 25 and tilt of 12.
        var wings = Stances.Stand.With(RigBones.ShoulderL, 0f, 0f, 88f).With(RigBones.ShoulderR, 0f, 0f, -88f).Both("Elbow", 0f).With(RigBones.Spine, 10f);
        return ClipBuilder.Build(ClipNames.CelebrateAirplane, false,
            new(0f, Stances.Stand), new(0.3f, wings),
            new(0.7f, wings.With(RigBones.Spine, 10f, 25f, 12f)), new(1.2f, wings.With(RigBones.Spine, 10f, -25f, -12f)),
            new(1.6f, wings), new(2f, Stances.Stand));
    }

    /// <summary>The customise previews: each shows off the part being dressed.</summary>
    private static IEnumerable<AnimationClip> Customize()
    {
        var shirt = Stances.Stand.With(RigBones.ShoulderL, -70f, 0f, -25f).With(RigBones.ShoulderR, -70f, 0f, 25f).Both("Elbow", -95f).With(RigBones.Head, 20f);
        yield return Show(ClipNames.CustomizeUpper, shirt, shirt.With(RigBones.Spine, 0f, 25f), shirt.With(RigBones.Spine, 0f, -25f));

        var hips = Stances.Stand.With(RigBones.ShoulderL, 0f, 0f, 35f).With(RigBones.ShoulderR, 0f, 0f, -35f).Both("Elbow", -100f);
        yield return Show(ClipNames.CustomizeLower, hips, hips.With(RigBones.HipR, -25f).With(RigBones.KneeR, 10f), hips.With(RigBones.HipL, -25f).With(RigBones.KneeL, 10f));

        var sock = Stances.Stand.With(RigBones.Spine, 45f).With(RigBones.Chest, 20f).With(RigBones.Neck, -20f).With(RigBones.HipR, -45f).With(RigBones.KneeR, 45f)
            .With(RigBones.ShoulderL, -75f).With(RigBones.ShoulderR, -75f).Both("Elbow", -15f);
        // The third pose is the base again, so the shoulders go from -75 to -65 and back by 1.3 s,
        // then keep that pose until 1.7 s.
        yield return Show(ClipNames.CustomizeSocks, sock, sock.With(RigBones.ShoulderL, -65f).With(RigBones.ShoulderR, -65f), sock);

        var toe = Stances.Stand.With(RigBones.HipR, -20f).With(RigBones.KneeR, 10f).With(RigBones.AnkleR, -25f).With(RigBones.Head, 25f);
        yield return Show(ClipNames.CustomizeShoes, toe, toe.With(RigBones.AnkleR, 25f), toe.With(RigBones.HipR, -20f, -20f).With(RigBones.AnkleR, -25f));

        // The ball's position is in root space and does not follow the spine's turn. The second
        // pose therefore shifts it by hand, while the third keeps Holding's position because With
        // carries the ball over.
        yield return Show(ClipNames.CustomizeBall, Holding, Holding.With(RigBones.Spine, 0f, 20f).WithBall(InHands + new Vector3(0.05f, 0.02f, 0f)), Holding.With(RigBones.Spine, 0f, -20f));

        var proud = hips.With(RigBones.Chest, -8f).With(RigBones.Head, -8f);
        yield return Show(ClipNames.CustomizeDefault, proud, proud.With(RigBones.Head, 5f, 15f), proud.With(RigBones.Head, 5f, -15f));
    }

    /// <summary>
    /// Passes through pose, a, b and pose again between two Stand keys, so a preview begins and
    /// ends in the same stance and lasts 2.1 s.
    /// </summary>
    private static AnimationClip Show(string name, KeyPose pose, KeyPose a, KeyPose b) =>
        ClipBuilder.Build(name, false, new(0f, Stances.Stand), new(0.35f, pose), new(0.8f, a), new(1.3f, b), new(1.7f, pose), new(2.1f, Stances.Stand));
}
