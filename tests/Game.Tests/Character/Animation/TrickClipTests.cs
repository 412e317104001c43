/*
 * Holds the game's trick cards to the character clips and the computed poses: the clips a card
 * names exist, and the contact point worked out from a pose is the point an animated skeleton
 * reaches. The two per-card theories take their cases from TrickNames, which passes on names only,
 * and look the card up again under a host of their own. The tests that ask only for poses run
 * without a host. The playback test joins both sides by running a clip on a skeleton and measuring
 * where the touching bone ends up.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Zelvor.AnimationSystem.Clips;
using Zelvor.TrickSystem;

namespace Game.Tests.Character.Animation;

/// <summary>Every trick card has its clips, and each clip meets the ball where its body part is.</summary>
public class TrickClipTests
{
    private const float Tolerance = 0.01f;

    /// <summary>
    /// Only the names leave this method, because its host is disposed on return, before a test
    /// starts its own.
    /// </summary>
    public static TheoryData<string> TrickNames()
    {
        using var host = GameTestHost.Start();
        var data = new TheoryData<string>();
        foreach (var card in Resources.LoadAll<TrickCard>("Tricks"))
        {
            data.Add(card.name);
        }

        return data;
    }

    /// <summary>
    /// Single throws on a missing name and on a shared one, so card names must be unique across the
    /// whole Tricks folder.
    /// </summary>
    private static TrickCard Card(string name) => Resources.LoadAll<TrickCard>("Tricks").Single(c => c.name == name);

    [Theory]
    [MemberData(nameof(TrickNames))]
    public void Every_trick_card_has_its_clips_and_a_contact_point(string trickName)
    {
        using var host = GameTestHost.Start();
        var animation = Card(trickName).AnimationInfo!;

        Assert.True(CharacterClips.Has(animation.InitialClip), animation.InitialClip);
        Assert.True(CharacterClips.Has(animation.FinalClip), animation.FinalClip);
        // The two go together in both directions: a card that animates the ball needs a loop clip,
        // and a card that does not must have none.
        Assert.Equal(animation.AnimateBall, animation.LoopClip is not null);
        if (animation.LoopClip is { } loop)
        {
            Assert.True(CharacterClips.Find(loop)!.isLooping, loop);
        }

        Assert.NotNull(TrickPoses.ContactPoint(animation.name));
    }

    [Theory]
    [MemberData(nameof(TrickNames))]
    public void The_initial_clip_played_on_a_rig_ends_with_the_contact_point_where_the_pivot_goes(string trickName)
    {
        using var host = GameTestHost.Start();
        var animation = Card(trickName).AnimationInfo!;
        var motion = TrickPoses.Motion(animation.name)!;
        var body = ReferenceSkeleton.Build();
        // A graph with one state plays the initial clip by itself, so no transition or later clip
        // can move the pose before it is measured.
        var graph = new AnimatorController();
        graph.AddLayer("Base Layer").stateMachine.AddState("Initial", CharacterClips.Find(animation.InitialClip));
        body.AddComponent<Animator>().runtimeAnimatorController = graph;
        // The extra 0.2 s carries the run past the clip's end, so the pose measured is the last
        // one and not one a frame short of it.
        host.RunSeconds(CharacterClips.Length(animation.InitialClip) + 0.2f);

        var bone = body.transform.FindDeep(motion.Contact.Bone)!;
        // RigSpace.Point is applied twice, to each bone offset handed to LocalPoint and to the
        // point that comes back, so that TransformPoint gets it in the skeleton's own space.
        var onBone = RigSpace.Point(motion.Contact.LocalPoint(b => RigSpace.Point(body.transform.FindDeep(b)!.localPosition)));
        // Measured relative to the body, so the result does not depend on where the body stands.
        var touched = body.transform.InverseTransformPoint(bone.TransformPoint(onBone));

        // Both ways of asking must agree with the played clip: with this body's transform, and
        // from the trick's name alone.
        Assert.True(Vector3.Distance(touched, TrickPoses.ContactPoint(animation.name, body.transform)!.Value) < Tolerance);
        Assert.True(Vector3.Distance(touched, TrickPoses.ContactPoint(animation.name)!.Value) < Tolerance);
        if (animation.AnimateBall)
        {
            // The card's offset is added to the ball bone's place, so changing either the clip or
            // the offset alone moves the ridden ball off the contact point.
            var ridden = body.transform.FindDeep(RigBones.AnimatedBall)!.localPosition + animation.OffsetAnimation;
            Assert.True(Vector3.Distance(touched, ridden) < Tolerance, $"the ridden ball sits at {ridden}, the contact at {touched}");
        }
    }

    /// <summary>Where each kind of trick meets the ball: (trick, bone, lowest and highest height of the ball's centre, metres, side: -1 right, 1 left, 0 either, for "_R" bones at -X).</summary>
    [Theory]
    [InlineData("Knee Up", RigBones.HipR, 0.85f, 1.15f, -1)]
    [InlineData("Left Knee Up", RigBones.HipL, 0.85f, 1.15f, 1)]
    [InlineData("Thigh Stall", RigBones.HipR, 0.85f, 1.15f, -1)]
    [InlineData("Header", RigBones.Head, 1.75f, 2.1f, 0)]
    [InlineData("Head Stall", RigBones.Head, 1.75f, 2.1f, 0)]
    [InlineData("Neck Stall", RigBones.Chest, 1.2f, 1.6f, 0)]
    [InlineData("Chest Bump", RigBones.Chest, 1.2f, 1.6f, 0)]
    [InlineData("Shoulder Pop", RigBones.ShoulderR, 1.5f, 1.8f, -1)]
    [InlineData("Instep Kick", RigBones.AnkleR, 0.2f, 0.8f, -1)]
    [InlineData("Left Instep", RigBones.AnkleL, 0.2f, 0.8f, 1)]
    [InlineData("Toe Stall", RigBones.AnkleR, 0.3f, 0.8f, -1)]
    [InlineData("Heel Flick", RigBones.AnkleR, 0.3f, 0.9f, -1)]
    public void Each_trick_meets_the_ball_with_its_own_body_part(string trickName, string bone, float low, float high, int side)
    {
        var point = TrickPoses.ContactPoint(trickName)!.Value;

        Assert.Equal(bone, TrickPoses.ContactBone(trickName));
        Assert.InRange(point.Y, low, high);
        if (side != 0)
        {
            // With "_R" bones at -X, RightSide is negative, so a right-side case (-1) expects a
            // negative X and a left-side case (1) a positive one.
            Assert.Equal(side * (int)-RigBones.RightSide, MathF.Sign(point.X));
        }
    }

    [Fact]
    public void A_neck_stall_holds_the_ball_behind_the_head_and_a_thigh_juggle_in_front_of_the_hips()
    {
        var neck = TrickPoses.ContactPoint("Neck Stall")!.Value;
        // The zero offset gives the head bone's own origin, taken in the stall's contact pose
        // because the head may move with the trick.
        var head = PoseSolver.PointOnBone(TrickPoses.Motion("Neck Stall")!.ContactPose, RigBones.Head, Vector3.Zero);
        var thigh = TrickPoses.ContactPoint("Knee Up")!.Value;

        Assert.True(neck.Z < head.Z, "the ball rests on the nape, behind the head");
        Assert.True(thigh.Z > 0.25f, "the raised thigh reaches out in front");
    }

    [Fact]
    public void Every_trick_waits_long_enough_for_the_countdown_at_its_own_ball_travel_time()
    {
        using var host = GameTestHost.Start();
        // The query is lazy and runs inside Assert.Empty, while the host is still alive; selecting
        // names makes a failure list the cards that wait too briefly.
        var tooShort = Resources.LoadAll<TrickCard>("Tricks")
            .Where(c => TrickWait.NeedsCustomTransition(TrickWait.Of(c.CommandInfo!._timeBallTravel, CharacterClips.Length(c.AnimationInfo!.InitialClip), c.AnimationInfo.OffsetTime, c.AnimationInfo.OffsetMultiplier)))
            .Select(c => c.name);

        Assert.Empty(tooShort);
    }
}
