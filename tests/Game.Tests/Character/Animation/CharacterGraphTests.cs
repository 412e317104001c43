/*
 * Tests the character graph on its own, with no trick controller driving it. Each test starts a
 * host, builds a rig, jumps straight to a state and runs two frames to settle there. It then sets
 * parameters by hand and looks at where the graph goes and which triggers are left.
 */
using Engine;
using Engine.Animation;
using Zelvor.AnimationSystem.Clips;
using Zelvor.GameManagementSystem;

namespace Game.Tests.Character.Animation;

/// <summary>The character graph's two rules that keep a run going: the final state uses up "Go To Next", and Idle clears only "Fail".</summary>
public class CharacterGraphTests
{
    /// <summary>
    /// The host must already be running when this is called, since it creates game objects.
    /// </summary>
    private static Animator Rig()
    {
        new GameObject("Game Event Manager").AddComponent<GameEventManager>();
        var animator = ReferenceSkeleton.Build().AddComponent<Animator>();
        animator.runtimeAnimatorController = CharacterGraph.Create(CharacterGraph.LoadInfo()!);
        return animator;
    }

    /// <summary>
    /// The ball flag decides first: with an animated ball the graph goes to the waiting state even
    /// though skipping is on. Without one, the set flag picks initial tricks 1 or 2.
    /// </summary>
    [Theory]
    [InlineData(false, true, CharacterGraph.InitialTricks1State)]
    [InlineData(false, false, CharacterGraph.InitialTricks2State)]
    [InlineData(true, true, CharacterGraph.WaitingTrickState)]
    [InlineData(true, false, CharacterGraph.WaitingTrickState)]
    public void Go_To_Next_fired_in_a_final_state_is_used_there(bool useAnimatedBall, bool initialSet1, string expected)
    {
        using var host = GameTestHost.Start();
        var animator = Rig();
        animator.Play("Base Layer.Tricks.Final Tricks 1");
        host.RunFrames(2);

        animator.SetBool(GraphParameters.UseAnimatedBall, useAnimatedBall);
        animator.SetBool(GraphParameters.IsInitialTrick1, initialSet1);
        animator.SetBool(GraphParameters.SkipWaitingTrick, true);
        animator.SetTrigger(GraphParameters.NextAnimation);
        host.RunFrames(3);

        // During a cross-fade the target is still the next state, not the current one, so either
        // counts as arrival.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(expected) || animator.GetNextAnimatorStateInfo(0).IsName(expected));
        Assert.False(animator.GetBool(GraphParameters.NextAnimation));
    }

    [Fact]
    public void Entering_idle_clears_Fail_but_keeps_a_pending_Go_To_Next()
    {
        using var host = GameTestHost.Start();
        var animator = Rig();
        animator.Play("Base Layer.Fail");
        host.RunFrames(2);

        animator.SetTrigger(GraphParameters.Fail);
        animator.SetTrigger(GraphParameters.NextAnimation);
        // Reaching Kickoff is the proof that the pending trigger outlived Idle, as nothing sets it
        // again after the Fail state.
        host.RunUntil(() => animator.GetCurrentAnimatorStateInfo(0).IsName("Base Layer.Kickoff"), 4f);

        Assert.False(animator.GetBool(GraphParameters.Fail));
    }

    [Fact]
    public void Waiting_goes_to_rest_once_the_level_has_ended()
    {
        using var host = GameTestHost.Start();
        var animator = Rig();
        animator.Play(CharacterGraph.WaitingTrickState);
        host.RunFrames(2);

        animator.SetTrigger(GraphParameters.LevelEnded);
        host.RunUntil(() => animator.GetCurrentAnimatorStateInfo(0).IsName("Base Layer.Idle"), 1f);

        // Unlike Go To Next, this trigger is not used up by the move to rest and can still be read
        // afterwards.
        Assert.True(animator.GetBool(GraphParameters.LevelEnded));
    }
}
