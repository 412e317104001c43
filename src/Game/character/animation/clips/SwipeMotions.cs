namespace Zelvor.AnimationSystem.Clips;

/// <summary>The swipe tricks: a touch that sets the ball up, then the move around it.</summary>
public static class SwipeMotions
{
    public static IEnumerable<TrickMotion> All() => [AroundTheWorld(), Crossover(), HopTheWorld(), RainbowFlick(), ScissorVolley()];

    private static KeyPose Lift(KeyPose pose) => pose.With(RigBones.HipR, -35f).With(RigBones.KneeR, 30f).With(RigBones.AnkleR, 20f);

    /// <summary>Around the world: a lift on the laces, then the right foot circles round the ball before it drops.</summary>
    private static TrickMotion AroundTheWorld()
    {
        var contact = Lift(Stances.Balance);
        return new TrickMotion("Around The World", JuggleMotions.Instep, [new(0f, Stances.Ready), new(0.25f, contact.With(RigBones.HipR, -10f)), new(0.5f, contact)], null,
        [
            new(0f, contact),
            new(0.15f, Stances.Balance.With(RigBones.HipR, -45f, 0f, -40f).With(RigBones.KneeR, 55f)),
            new(0.3f, Stances.Balance.With(RigBones.HipR, -20f, 0f, -60f).With(RigBones.KneeR, 60f)),
            new(0.45f, Stances.Balance.With(RigBones.HipR, 5f, 0f, -25f).With(RigBones.KneeR, 50f)),
            new(0.6f, Stances.Balance.With(RigBones.HipR, -30f, 0f, 15f).With(RigBones.KneeR, 35f)),
            new(0.8f, Stances.Ready),
        ]);
    }

    /// <summary>Crossover: the right foot crosses in front of the left to lift the ball, then swings back out.</summary>
    private static TrickMotion Crossover()
    {
        var contact = Stances.Balance.With(RigBones.HipR, -40f, -15f, 25f).With(RigBones.KneeR, 40f).With(RigBones.AnkleR, 15f)
            .With(RigBones.Spine, 4f, -15f);
        return new TrickMotion("Crossover", JuggleMotions.Instep, [new(0f, Stances.Ready), new(0.25f, contact.With(RigBones.HipR, -15f, -5f, 10f)), new(0.55f, contact)], null,
        [
            new(0f, contact),
            new(0.2f, Stances.Balance.With(RigBones.HipR, -30f, 10f, -30f).With(RigBones.KneeR, 45f)),
            new(0.5f, Stances.Ready),
        ]);
    }

    /// <summary>Hop the world: a lift with the right foot as the left leg tucks in a hop, then the left foot circles the ball.</summary>
    private static TrickMotion HopTheWorld()
    {
        var hop = Lift(Stances.Ready).With(RigBones.HipL, -30f).With(RigBones.KneeL, 65f).With(RigBones.AnkleL, 10f)
            .With(RigBones.ShoulderL, -5f, 0f, 45f).With(RigBones.ShoulderR, -5f, 0f, -45f);
        return new TrickMotion("Hop The World", JuggleMotions.Instep, [new(0f, Stances.Ready), new(0.3f, Stances.ReadyLow), new(0.55f, hop)], null,
        [
            new(0f, hop),
            new(0.15f, hop.With(RigBones.HipL, -40f, 0f, 40f).With(RigBones.KneeL, 55f)),
            new(0.3f, hop.With(RigBones.HipL, -10f, 0f, 60f).With(RigBones.KneeL, 60f)),
            new(0.45f, hop.With(RigBones.HipL, 10f, 0f, 20f).With(RigBones.KneeL, 45f)),
            new(0.75f, Stances.Ready),
        ]);
    }

    /// <summary>Rainbow flick: bent forward, the right heel rolls the ball up the back of the leg and flicks it over the head.</summary>
    private static TrickMotion RainbowFlick()
    {
        var contact = Stances.Balance.With(RigBones.HipR, 20f).With(RigBones.KneeR, 100f).With(RigBones.AnkleR, 25f)
            .With(RigBones.KneeL, 18f).With(RigBones.Spine, 25f).With(RigBones.Chest, 10f).With(RigBones.Neck, -25f).With(RigBones.Head, -10f);
        var flick = contact.With(RigBones.HipR, 35f).With(RigBones.KneeR, 130f).With(RigBones.Spine, 10f);
        return new TrickMotion("Rainbow Flick", JuggleMotions.Heel, [new(0f, Stances.Ready), new(0.3f, contact.With(RigBones.KneeR, 50f)), new(0.6f, contact)], null,
            [new(0f, contact), new(0.15f, flick), new(0.5f, Stances.Ready)]);
    }

    /// <summary>Scissor volley: a leap off the left knee and a high right-footed volley with the body leaning back.</summary>
    private static TrickMotion ScissorVolley()
    {
        var leap = Stances.Ready.With(RigBones.HipL, -80f).With(RigBones.KneeL, 90f).With(RigBones.Spine, -5f);
        var contact = Stances.Ready.With(RigBones.HipL, -20f).With(RigBones.KneeL, 60f)
            .With(RigBones.HipR, -95f).With(RigBones.KneeR, 10f).With(RigBones.AnkleR, 20f)
            .With(RigBones.Spine, -20f).With(RigBones.Chest, -10f).With(RigBones.Neck, 15f)
            .With(RigBones.ShoulderL, 10f, 0f, 70f).With(RigBones.ShoulderR, 10f, 0f, -70f);
        return new TrickMotion("Scissor Volley", JuggleMotions.Instep, [new(0f, Stances.Ready), new(0.3f, leap), new(0.6f, contact)], null,
            [new(0f, contact), new(0.15f, contact.With(RigBones.HipR, -70f).With(RigBones.HipL, -50f)), new(0.55f, Stances.Ready)]);
    }
}
