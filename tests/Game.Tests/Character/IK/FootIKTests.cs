/*
 * Measures where the foot bones end up on an IKStage rig whose floor is lowered or out of reach.
 * The tests publish a start event and an animator state through the stage, run frames so that the
 * pose is updated, and only then compare bone positions with the male rig's ankle height or with
 * GroundPoint.
 */
using System.Numerics;
using Engine.Animation;
using Zelvor.ActorSystem;
using Zelvor.GameManagementSystem;
using Zelvor.LevelSystem;

namespace Game.Tests.Character.IK;

public sealed class FootIKTests
{
    private static readonly float Ankle = RigProportions.Male.AnkleHeight;

    [Fact]
    public void At_rest_in_an_exhibition_both_feet_stand_on_a_lowered_floor_through_a_whole_idle_clip()
    {
        const float floor = -0.06f;
        using var stage = new IKStage(floor);
        stage.StartExhibition();
        stage.Report(AnimatorState.Idle);
        stage.Host.RunSeconds(0.3f);

        float length = stage.Animator.GetCurrentAnimatorStateInfo(0).length;
        var worst = 0f;
        for (float t = 0f; t < length; t += stage.Host.FrameTime)
        {
            stage.Host.RunFrames(1);
            foreach (var foot in new[] { HumanBodyBones.LeftFoot, HumanBodyBones.RightFoot })
            {
                // An ankle planted on the floor sits at Ankle - 0.06, which gives 0 here; one left
                // at its height for a floor at zero would give 0.06 and exceed the 0.01 limit.
                worst = MathF.Max(worst, MathF.Abs(stage.Bone(foot).position.Y - Ankle - floor));
            }
        }

        // A zero length would skip the loop and leave worst at 0, so the duration is checked as
        // well.
        Assert.True(length > 0.5f, $"the idle clip lasts {length} s");
        Assert.InRange(worst, 0f, 0.01f);
    }

    [Theory]
    [InlineData(false, AnimatorState.Idle)]
    [InlineData(true, AnimatorState.InitialTrick_1)]
    public void Before_play_or_out_of_rest_the_feet_keep_their_animated_place(bool started, AnimatorState state)
    {
        using var stage = new IKStage(-0.06f);
        if (started)
        {
            stage.StartExhibition();
        }

        stage.Report(state);
        stage.Host.RunSeconds(0.5f);

        Assert.True(stage.Bone(HumanBodyBones.LeftFoot).position.Y > Ankle - 0.02f, $"the left foot stands at {stage.Bone(HumanBodyBones.LeftFoot).position.Y}");
    }

    [Fact]
    public void Two_starts_keep_one_record_per_animator_and_a_foot_over_a_gap_aims_one_offset_below_itself()
    {
        using var stage = new IKStage();
        stage.StartExhibition();
        GameEventManager.Bus.Publish(new LevelEvents.LevelStartedEvent(null!, null, null, 0));
        Assert.Single(stage.Feet.Animators);

        var foot = stage.Bone(HumanBodyBones.LeftFoot);
        // The floor is 6 wide and centred on the origin, so it ends at x = 3; at x = 20 nothing
        // lies under the foot.
        stage.Rig.transform.position = new Vector3(20f, 0f, 0f);
        stage.Host.RunFrames(1);

        Assert.Equal(foot.position - new Vector3(0f, 2f * stage.Feet._footOffsetY, 0f), stage.Feet.GroundPoint(foot));
    }
}
