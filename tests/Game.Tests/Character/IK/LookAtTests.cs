/*
 * Checks how trick states and the start, end and restart of play drive the LookObjectIK of an
 * IKStage rig. The tests publish events through the stage or the bus, let the host run until the
 * effect shows, and read the look weight, the idle target or the actual angle between head and
 * ball.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Zelvor.BallSystem;
using Zelvor.GameManagementSystem;
using Zelvor.LevelSystem;

namespace Game.Tests.Character.IK;

public sealed class LookAtTests
{
    [Fact]
    public void While_the_star_waits_for_a_trick_its_head_turns_toward_the_ball()
    {
        using var stage = new IKStage();
        var ball = new GameObject("Ball").transform;
        ball.position = stage.Bone(HumanBodyBones.Head).position + new Vector3(0.9f, 0.6f, 0.6f);
        GameEventManager.Bus.Publish(new BallEvents.BallStartedEvent(ball));
        stage.StartExhibition();
        stage.Report(AnimatorState.InitialTrick_1);
        stage.Host.RunSeconds(0.5f);
        // The look weight is down during InitialTrick_1, so this angle belongs to the animated
        // pose alone and is the baseline that the waiting angle must beat by 30 %.
        float animated = AngleToBall(stage, ball);

        stage.Report(AnimatorState.WaitingTrick);
        stage.Host.RunSeconds(0.5f);
        float looking = AngleToBall(stage, ball);

        Assert.Equal(1f, stage.Look.LookWeight);
        Assert.True(looking < animated * 0.7f, $"the head points {looking}° off the ball while waiting, {animated}° in the trick's own pose");
    }

    [Fact]
    public void The_look_weight_follows_the_trick_states_and_stays_down_from_the_end_of_play_until_a_restart()
    {
        using var stage = new IKStage();
        stage.StartExhibition();
        var weights = new List<float>();
        void After(AnimatorState state)
        {
            stage.Report(state);
            stage.Host.RunSeconds(0.3f);
            weights.Add(MathF.Round(stage.Look.LookWeight, 2));
        }

        After(AnimatorState.WaitingTrick);
        After(AnimatorState.InitialTrick_1);
        GameEventManager.Bus.Publish(new ExhibitionEvents.EndEvent());
        After(AnimatorState.InitialTrick_2);
        After(AnimatorState.WaitingTrick);
        GameEventManager.Bus.Publish(new ExhibitionEvents.LevelRestartEvent());
        After(AnimatorState.InitialTrick_1);
        After(AnimatorState.WaitingTrick);

        // Waiting gives 1 and a trick gives 0. After EndEvent even WaitingTrick stays at 0; after
        // LevelRestartEvent the trick still gives 0, but the next wait is back at 1.
        Assert.Equal([1f, 0f, 0f, 0f, 0f, 1f], weights);
    }

    [Fact]
    public void At_rest_the_idle_target_wanders_within_its_range_every_few_seconds_and_goes_back_to_its_start_when_a_trick_begins()
    {
        using var stage = new IKStage();
        var look = stage.Look;
        var start = look.StartingIdleTarget;
        // Holds distinct positions, so a target that rests through several of the twelve samples
        // counts once.
        var stops = new HashSet<Vector3>();
        for (int i = 0; i < 12; i++)
        {
            stage.Host.RunSeconds(1f);
            var offset = look.IdleTarget - start;
            Assert.InRange(offset.X, -look._limit.X - 1e-3f, look._limit.X + 1e-3f);
            // The vertical range is one-sided: the target may rise up to _limit.Y but not sink
            // below its start.
            Assert.InRange(offset.Y, -1e-3f, look._limit.Y + 1e-3f);
            stops.Add(look.IdleTarget);
        }

        Assert.True(look.LookingIdle && stops.Count > 3);
        stage.Report(AnimatorState.Kickoff);

        // No frame runs after the report, so the reset has to happen while the event is being
        // handled.
        Assert.Equal(start, look.IdleTarget);
        Assert.False(look.LookingIdle);
    }

    private static float AngleToBall(IKStage stage, Transform ball)
    {
        var head = stage.Bone(HumanBodyBones.Head);
        var to = Vector3.Normalize(ball.position - head.position);
        // Rounding can push the dot product of two unit vectors just past 1, where Acos returns
        // NaN, hence the clamp.
        return MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(head.forward), to), -1f, 1f)) * 180f / MathF.PI;
    }
}
