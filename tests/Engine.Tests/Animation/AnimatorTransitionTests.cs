/*
 * Pins down when transitions fire: exit times, conditions, triggers, any-state transitions and
 * nested machines. Each test builds its own small machine, whose first added state is the entry,
 * then starts it and counts steps of 0.02 s. Start counts as the first step, so after Steps(n) a
 * state has played n + 1 steps. Transitions here keep their default duration, so the target is
 * current and fully posed on the step that fires.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

public sealed class AnimatorTransitionTests : AnimatorFixture
{
    [Fact]
    public void An_exit_time_transition_fires_on_the_step_the_state_reaches_it()
    {
        var a = Machine.AddState("A", Pose("a", 0f, length: 0.2f));
        var b = Machine.AddState("B", Pose("b", 90f));
        // With hasExitTime alone the transition needs no condition and waits for normalized time
        // 1.
        a.AddTransition(b).hasExitTime = true;
        Start();

        Steps(8);
        Assert.True(Playing("A"));
        // Nine steps in total: 0.18 s of 0.2 s is 0.9, one step short of the exit.
        Assert.Equal(0.9f, Animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);

        Steps(1);
        Assert.True(Playing("B"));
        Assert.Equal(90f, SpineYaw, 2);
    }

    [Fact]
    public void An_exit_time_below_one_is_met_again_on_each_loop_of_a_looping_state()
    {
        var loop = Machine.AddState("Loop", Pose("loop", 0f, length: 0.2f, loop: true));
        var done = Machine.AddState("Done", Pose("done", 45f));
        Controller.AddParameter("Leave", AnimatorControllerParameterType.Bool);
        var leave = loop.AddTransition(done).AddCondition(AnimatorConditionMode.If, 0f, "Leave");
        leave.hasExitTime = true;
        // Half of a 0.2 s loop, so the exit point comes round at 0.1 s, 0.3 s, 0.5 s and so on.
        leave.exitTime = 0.5f;
        Start();

        // Eight steps reach 0.16 s, past the first exit point, which went by while Leave was still
        // false.
        Steps(7);
        Animator.SetBool("Leave", true);
        // Up to 0.28 s the condition holds but the exit point is not met again; the next step
        // lands on 0.3 s and fires.
        Steps(6);
        Assert.True(Playing("Loop"));
        Steps(1);
        Assert.True(Playing("Done"));
    }

    /// <summary>
    /// Each row gives the parameter type, mode, threshold, value and outcome. Greater is strict, as
    /// 3 against 3 shows, and If and IfNot ignore the threshold.
    /// </summary>
    [Theory]
    [InlineData(AnimatorControllerParameterType.Bool, AnimatorConditionMode.If, 0f, 1f, true)]
    [InlineData(AnimatorControllerParameterType.Bool, AnimatorConditionMode.If, 0f, 0f, false)]
    [InlineData(AnimatorControllerParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 0f, true)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.Equals, 3f, 3f, true)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.Equals, 3f, 2f, false)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.NotEqual, 3f, 2f, true)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.Greater, 3f, 3f, false)]
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.7f, true)]
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.7f, false)]
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.2f, true)]
    public void A_condition_lets_its_transition_fire_only_when_it_holds(AnimatorControllerParameterType type, AnimatorConditionMode mode, float threshold, float value, bool fires)
    {
        var a = Machine.AddState("A", Pose("a", 0f));
        var b = Machine.AddState("B", Pose("b", 90f));
        Controller.AddParameter("P", type);
        a.AddTransition(b).AddCondition(mode, threshold, "P");
        // Parameters are set on the animator, so it needs its controller first; skipping Start
        // puts the value in place before the first step.
        Animator.runtimeAnimatorController = Controller;

        switch (type)
        {
            case AnimatorControllerParameterType.Bool:
                // The rows carry floats, so a bool is encoded as 0 for false and anything else for
                // true.
                Animator.SetBool("P", value != 0f);
                break;
            case AnimatorControllerParameterType.Int:
                Animator.SetInteger("P", (int)value);
                break;
            default:
                Animator.SetFloat("P", value);
                break;
        }

        Steps(2);
        Assert.Equal(fires, Playing("B"));
    }

    [Fact]
    public void A_trigger_is_used_up_by_the_one_transition_it_fires()
    {
        var a = Machine.AddState("A", Pose("a", 0f));
        var b = Machine.AddState("B", Pose("b", 45f));
        var c = Machine.AddState("C", Pose("c", 90f));
        Controller.AddParameter("Go", AnimatorControllerParameterType.Trigger);
        a.AddTransition(b).AddCondition(AnimatorConditionMode.If, 0f, "Go");
        b.AddTransition(c).AddCondition(AnimatorConditionMode.If, 0f, "Go");
        Start();

        Animator.SetTrigger("Go");
        // Setting a trigger twice before a step still counts once, so the second call does not
        // carry B on to C.
        Animator.SetTrigger("Go");
        Steps(5);
        Assert.True(Playing("B"));
        // GetBool also reads triggers; false here shows the transition into B consumed it.
        Assert.False(Animator.GetBool("Go"));

        Animator.SetTrigger("Go");
        Steps(1);
        Assert.True(Playing("C"));
    }

    [Fact]
    public void A_trigger_stays_set_until_a_transition_uses_it_or_it_is_reset()
    {
        var a = Machine.AddState("A", Pose("a", 0f, length: 0.2f));
        var b = Machine.AddState("B", Pose("b", 90f));
        Controller.AddParameter("Go", AnimatorControllerParameterType.Trigger);
        Controller.AddParameter("Ready", AnimatorControllerParameterType.Bool);
        // Both conditions must hold at once, so Go on its own cannot fire the transition.
        a.AddTransition(b).AddCondition(AnimatorConditionMode.If, 0f, "Go").AddCondition(AnimatorConditionMode.If, 0f, "Ready");
        Start();

        Animator.SetTrigger("Go");
        Steps(20);
        // Twenty steps of failed checks have not cleared the trigger; a transition that does not
        // fire leaves it set.
        Assert.True(Animator.GetBool("Go"));
        // Reset before Ready turns true; in the other order the next step would move to B.
        Animator.ResetTrigger("Go");
        Animator.SetBool("Ready", true);
        Steps(2);
        Assert.True(Playing("A"));
    }

    [Fact]
    public void A_trigger_set_on_a_bool_parameter_sets_it_true_and_is_not_used_up()
    {
        var a = Machine.AddState("A", Pose("a", 0f));
        var b = Machine.AddState("B", Pose("b", 90f));
        Controller.AddParameter("Level Ended", AnimatorControllerParameterType.Bool);
        a.AddTransition(b).AddCondition(AnimatorConditionMode.If, 0f, "Level Ended");
        Start();

        Animator.SetTrigger("Level Ended");
        Steps(1);
        Assert.True(Playing("B"));
        // A bool is not consumed by the transition that reads it, so it stays true until set
        // otherwise.
        Assert.True(Animator.GetBool("Level Ended"));
    }

    [Fact]
    public void An_any_state_transition_fires_from_every_state_and_before_the_state_own()
    {
        var idle = Machine.AddState("Idle", Pose("idle", 0f));
        var run = Machine.AddState("Run", Pose("run", 30f));
        var fail = Machine.AddState("Fail", Pose("fail", 90f));
        Controller.AddParameter("Go", AnimatorControllerParameterType.Trigger);
        Controller.AddParameter("Fail", AnimatorControllerParameterType.Trigger);
        idle.AddTransition(run).AddCondition(AnimatorConditionMode.If, 0f, "Go");
        Machine.AddAnyStateTransition(fail).AddCondition(AnimatorConditionMode.If, 0f, "Fail");
        Start();

        Animator.SetTrigger("Go");
        // Both transitions are now able to fire on the same step, which makes the order of
        // checking visible.
        Animator.SetTrigger("Fail");
        Steps(1);
        Assert.True(Playing("Fail"));
        // Idle's own transition was not taken, so its trigger is still waiting.
        Assert.True(Animator.GetBool("Go"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_any_state_transition_into_the_playing_state_restarts_it_only_when_allowed(bool toSelf)
    {
        var idle = Machine.AddState("Idle", Pose("idle", 0f, length: 1f));
        Controller.AddParameter("Again", AnimatorControllerParameterType.Trigger);
        // The destination is also the playing state, the one case where canTransitionToSelf
        // matters.
        Machine.AddAnyStateTransition(idle).AddCondition(AnimatorConditionMode.If, 0f, "Again").canTransitionToSelf = toSelf;
        Start();
        Steps(9);

        Animator.SetTrigger("Again");
        Steps(1);
        float time = Animator.GetCurrentAnimatorStateInfo(0).normalizedTime;
        // Ten steps had reached 0.2. A restart shows 0 on the step that fires; otherwise that step
        // simply adds 0.02.
        Assert.Equal(toSelf ? 0f : 0.22f, time, 3);
        // A transition that is not allowed does not use up its trigger.
        Assert.Equal(!toSelf, Animator.GetBool("Again"));
    }

    [Fact]
    public void Exit_goes_back_to_the_layer_entry_and_a_machine_destination_to_its_entry()
    {
        var idle = Machine.AddState("Idle", Pose("idle", 0f));
        var tricks = Machine.AddStateMachine("Tricks");
        var waiting = tricks.AddState("Waiting Trick", Pose("waiting", 45f));
        var trick = tricks.AddState("Trick", Pose("trick", 90f));
        tricks.defaultState = waiting;
        Controller.AddParameter("Go", AnimatorControllerParameterType.Trigger);
        // The destination is a machine, not a state, so it resolves to that machine's default
        // state, Waiting Trick.
        idle.AddTransition(tricks).AddCondition(AnimatorConditionMode.If, 0f, "Go");
        waiting.AddTransition(trick).AddCondition(AnimatorConditionMode.If, 0f, "Go");
        // Leaves the nested machine for the layer's entry, Idle, not for the default state of
        // Tricks.
        trick.AddExitTransition().hasExitTime = true;
        Start();

        Animator.SetTrigger("Go");
        Steps(1);
        Assert.True(Playing("Base Layer.Tricks.Waiting Trick"));
        Animator.SetTrigger("Go");
        Steps(1);
        Assert.True(Playing("Trick"));
        Steps(10);
        Assert.True(Playing("Idle"));
    }
}
