using System.Numerics;

namespace Zelvor.AnimationSystem.Clips;

/// <summary>The juggles: one touch of the ball, by foot, thigh, chest, shoulder or head. Left-footed ones mirror the right.</summary>
public static class JuggleMotions
{
    private const float R = ReferenceSkeleton.BallRadius;

    public static IEnumerable<TrickMotion> All()
    {
        var instep = InstepKick();
        var kneeUp = KneeUp();
        var outside = OutsideFlick();
        return [instep, instep.Mirrored("Left Instep"), kneeUp, kneeUp.Mirrored("Left Knee Up"), outside, outside.Mirrored("Left Outside Flick"), Header(), ChestBump(), ShoulderPop(), HeelFlick()];
    }

    /// <summary>The top of the right foot, laces up.</summary>
    public static ContactSpec Instep { get; } = new(RigBones.AnkleR, RigBones.ToesR, 0.6f, new Vector3(0f, 0.04f + R, 0f));

    /// <summary>The top of the right thigh, near the knee.</summary>
    public static ContactSpec Thigh { get; } = new(RigBones.HipR, RigBones.KneeR, 0.75f, new Vector3(0f, 0f, 0.08f + R));

    /// <summary>The forehead.</summary>
    public static ContactSpec Forehead { get; } = new(RigBones.Head, null, 0f, new Vector3(0f, 0.2f + R, 0.05f));

    /// <summary>The right heel, from behind.</summary>
    public static ContactSpec Heel { get; } = new(RigBones.AnkleR, null, 0f, new Vector3(0f, -0.05f - R, -0.05f));

    /// <summary>Right instep: the right foot swings up from the knee and meets the ball with the laces.</summary>
    private static TrickMotion InstepKick()
    {
        var wind = Stances.Balance.With(RigBones.HipR, 8f).With(RigBones.KneeR, 45f).With(RigBones.AnkleR, 20f);
        var contact = Stances.Balance.With(RigBones.HipR, -45f).With(RigBones.KneeR, 35f).With(RigBones.AnkleR, 22f);
        var follow = Stances.Balance.With(RigBones.HipR, -55f).With(RigBones.KneeR, 20f).With(RigBones.AnkleR, 25f);
        return new TrickMotion("Instep Kick", Instep, [new(0f, Stances.Ready), new(0.25f, wind), new(0.5f, contact)], null,
            [new(0f, contact), new(0.15f, follow), new(0.45f, Stances.Ready)]);
    }

    /// <summary>Knee up: the right thigh rises level and the ball bounces off its top.</summary>
    private static TrickMotion KneeUp()
    {
        var lift = Stances.Balance.With(RigBones.HipR, -50f).With(RigBones.KneeR, 70f);
        var contact = Stances.Balance.With(RigBones.HipR, -85f).With(RigBones.KneeR, 90f).With(RigBones.AnkleR, 10f).With(RigBones.Spine, 2f);
        var punch = contact.With(RigBones.HipR, -95f);
        return new TrickMotion("Knee Up", Thigh, [new(0f, Stances.Ready), new(0.25f, lift), new(0.5f, contact)], null,
            [new(0f, contact), new(0.12f, punch), new(0.45f, Stances.Ready)]);
    }

    /// <summary>Right outside flick: the leg swings out to the side and the outside of the boot pops the ball up.</summary>
    private static TrickMotion OutsideFlick()
    {
        var contact = Stances.Balance
            .With(RigBones.HipR, -30f, 25f, -40f).With(RigBones.KneeR, 70f).With(RigBones.AnkleR, 10f, 0f, -15f)
            .With(RigBones.Spine, 4f, 0f, -8f);
        var open = Stances.Balance.With(RigBones.HipR, -15f, 10f, -20f).With(RigBones.KneeR, 40f);
        var outsideOfFoot = new ContactSpec(RigBones.AnkleR, RigBones.ToesR, 0.4f, new Vector3(-0.05f - R, 0.02f, 0f));
        return new TrickMotion("Outside Flick", outsideOfFoot, [new(0f, Stances.Ready), new(0.25f, open), new(0.5f, contact)], null,
            [new(0f, contact), new(0.15f, contact.With(RigBones.HipR, -35f, 25f, -50f)), new(0.45f, Stances.Ready)]);
    }

    /// <summary>Header: a dip of the knees, then up onto the toes with the forehead under the ball.</summary>
    private static TrickMotion Header()
    {
        var dip = Stances.ReadyLow.With(RigBones.Neck, -20f).With(RigBones.Head, -15f);
        var contact = Stances.Ready.Both("Hip", -4f).Both("Knee", 6f).Both("Ankle", 10f)
            .With(RigBones.Spine, -4f).With(RigBones.Neck, -20f).With(RigBones.Head, -15f)
            .With(RigBones.ShoulderL, -20f, 0f, 35f).With(RigBones.ShoulderR, -20f, 0f, -35f);
        var nod = contact.With(RigBones.Neck, 8f).With(RigBones.Head, 5f);
        return new TrickMotion("Header", Forehead, [new(0f, Stances.Ready), new(0.3f, dip), new(0.55f, contact)], null,
            [new(0f, contact), new(0.15f, nod), new(0.45f, Stances.Ready)]);
    }

    /// <summary>Chest bump: lean back with the arms wide and knock the ball up off the chest.</summary>
    private static TrickMotion ChestBump()
    {
        var contact = Stances.ReadyLow.With(RigBones.Spine, -15f).With(RigBones.Chest, -15f).With(RigBones.Neck, 12f).With(RigBones.Head, -12f)
            .With(RigBones.ShoulderL, 0f, 0f, 60f).With(RigBones.ShoulderR, 0f, 0f, -60f).Both("Elbow", -45f);
        var bump = contact.With(RigBones.Spine, -2f).With(RigBones.Chest, 0f);
        var chest = new ContactSpec(RigBones.Chest, RigBones.Neck, 0.5f, new Vector3(0f, 0f, 0.12f + R));
        return new TrickMotion("Chest Bump", chest, [new(0f, Stances.Ready), new(0.3f, contact.With(RigBones.Spine, -8f)), new(0.55f, contact)], null,
            [new(0f, contact), new(0.15f, bump), new(0.45f, Stances.Ready)]);
    }

    /// <summary>Shoulder pop: the body tilts, the right shoulder rises under the ball and shrugs it up.</summary>
    private static TrickMotion ShoulderPop()
    {
        var contact = Stances.Ready.With(RigBones.Spine, 0f, 0f, -4f).With(RigBones.Chest, 0f, 0f, -4f).With(RigBones.Neck, 0f, 0f, 12f)
            .With(RigBones.ShoulderR, 0f, 0f, -10f).With(RigBones.ShoulderL, 0f, 0f, 40f).With(RigBones.ElbowR, -60f);
        var shrug = contact.With(RigBones.ShoulderR, 0f, 0f, -22f).With(RigBones.Chest, 0f, 0f, -10f);
        var shoulder = new ContactSpec(RigBones.ShoulderR, null, 0f, new Vector3(-0.03f, 0.05f + R, 0f));
        return new TrickMotion("Shoulder Pop", shoulder, [new(0f, Stances.Ready), new(0.25f, contact.With(RigBones.Spine, 0f, 0f, -6f)), new(0.5f, contact)], null,
            [new(0f, contact), new(0.12f, shrug), new(0.45f, Stances.Ready)]);
    }

    /// <summary>Heel flick: the right heel kicks up behind and flicks the ball back over.</summary>
    private static TrickMotion HeelFlick()
    {
        var contact = Stances.Balance.With(RigBones.HipR, 15f).With(RigBones.KneeR, 110f).With(RigBones.AnkleR, 15f)
            .With(RigBones.Spine, 15f).With(RigBones.Neck, -15f).With(RigBones.Head, -10f);
        var flick = contact.With(RigBones.HipR, 25f).With(RigBones.KneeR, 125f);
        return new TrickMotion("Heel Flick", Heel, [new(0f, Stances.Ready), new(0.25f, contact.With(RigBones.KneeR, 60f)), new(0.5f, contact)], null,
            [new(0f, contact), new(0.12f, flick), new(0.45f, Stances.Ready)]);
    }
}
