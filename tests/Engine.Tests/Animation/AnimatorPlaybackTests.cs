/*
 * Exercises the animator's clock, the callbacks of state behaviours, and the posing of bones
 * across layers, frames and several animators. The constructor wires Idle to Kick by a trigger
 * with a 0.04 s fade, and Kick back to Idle at its end. Both states carry a StateLog writing to
 * the same list, so the order of enter and exit calls can be compared as a whole. One step is 0.02
 * s, and Start has already run the first.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

public sealed class AnimatorPlaybackTests : AnimatorFixture
{
    private readonly List<string> _log = new();

    public AnimatorPlaybackTests()
    {
        var idle = Machine.AddState("Idle", Pose("idle", 0f, length: 1f, loop: true));
        var kick = Machine.AddState("Kick", Pose("kick", 90f, length: 0.1f));
        idle.AddStateMachineBehaviour<StateLog>().Label = "Idle";
        var onKick = kick.AddStateMachineBehaviour<StateLog>();
        onKick.Label = "Kick";
        // The log must be set on the state's behaviour before the controller runs, because
        // animators play with their own copies, which carry the label and the list along.
        onKick.Log = _log;
        idle.behaviours.OfType<StateLog>().Single().Log = _log;
        Controller.AddParameter("Kick", AnimatorControllerParameterType.Trigger);
        // The setter applies to the transition, since AddCondition returns it; 0.04 s makes the
        // fade last two steps.
        idle.AddTransition(kick).AddCondition(AnimatorConditionMode.If, 0f, "Kick").duration = 0.04f;
        var back = kick.AddTransition(idle);
        // No exit time is given, so the default of one full pass applies: the transition fires
        // when the 0.1 s clip ends.
        back.hasExitTime = true;
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.1f)]
    [InlineData(1f, 0.2f)]
    [InlineData(2f, 0.4f)]
    public void The_graph_steps_on_game_time_so_the_time_scale_sets_its_pace(float timeScale, float played)
    {
        Start();
        Time.timeScale = timeScale;
        Steps(10);

        // The 0.02 comes from Start, before the scale changes. At scale 0.5 ten frames add 10 *
        // 0.02 * 0.5 = 0.1, and at 0 nothing is added.
        Assert.Equal(0.02f + played, Animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
    }

    [Fact]
    public void Speed_scales_the_steps_and_frames_shorter_than_a_step_add_up()
    {
        Host.FrameTime = Step / 2f;
        Animator.speed = 2f;
        Start();
        Steps(9);

        // Half-length frames and double speed cancel out, so the first step and nine more still
        // reach 10 * 0.02 = 0.2.
        Assert.Equal(0.2f, Animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
    }

    [Fact]
    public void Behaviours_hear_enter_when_a_fade_starts_and_exit_when_it_ends()
    {
        Start();
        Assert.Equal(["enter Idle on Rig"], _log);

        Animator.SetTrigger("Kick");
        Steps(1);
        Assert.Equal(["enter Idle on Rig", "enter Kick on Rig"], _log);
        Steps(2);
        Assert.Equal(["enter Idle on Rig", "enter Kick on Rig", "exit Idle on Rig"], _log);
        Steps(5);
        // Kick ends within these five steps. Even without a fade, the new state's enter comes
        // before the old state's exit.
        Assert.Equal(["enter Idle on Rig", "enter Kick on Rig", "exit Idle on Rig", "enter Idle on Rig", "exit Kick on Rig"], _log);
    }

    [Fact]
    public void Several_animators_under_one_character_play_apart_with_their_own_behaviour_copies()
    {
        var face = new GameObject("Face");
        face.transform.SetParent(Rig.transform, false);
        // Shares its name with the rig's bone; the clip's path is resolved from each animator's
        // own object, so the face's kick does not turn the rig's spine.
        new GameObject("Spine").transform.SetParent(face.transform, false);
        var faceAnimator = face.AddComponent<Animator>();
        faceAnimator.runtimeAnimatorController = Controller;
        Start();

        faceAnimator.SetTrigger("Kick");
        Steps(3);
        Assert.True(Playing("Idle"));
        Assert.True(faceAnimator.GetCurrentAnimatorStateInfo(0).IsName("Kick"));
        Assert.Equal(0f, SpineYaw, 2);
        Assert.Equal(["enter Idle on Rig", "enter Idle on Face", "enter Kick on Face", "exit Idle on Face"], _log);
        Assert.NotSame(Animator.GetBehaviour<StateLog>(), faceAnimator.GetBehaviour<StateLog>());
        Assert.Equal(2, Rig.GetComponentsInChildren<Animator>().Length);
    }

    [Fact]
    public void Changes_made_to_bones_after_animation_never_pile_up_on_frames_without_a_step()
    {
        // Shorter than the 0.02 s step, so some frames run without one.
        Host.FrameTime = 1f / 60f;
        Start();
        for (int i = 0; i < 6; i++)
        {
            Spine.Rotate(0f, 10f, 0f);
            Host.RunFrames(1);
            // The pose is written back even on frames without a step; otherwise the 10 degree
            // turns would add up.
            Assert.Equal(0f, SpineYaw, 2);
        }
    }

    [Fact]
    public void A_layer_above_covers_the_bones_it_animates_by_its_weight()
    {
        var upper = Controller.AddLayer("Upper");
        upper.defaultWeight = 0.5f;
        upper.stateMachine.AddState("Lean", Pose("lean", 60f, length: 1f, loop: true));
        Start();
        // Half the weight of a 60 degree pose over a base at 0 gives 30.
        Assert.Equal(30f, SpineYaw, 2);

        Animator.SetLayerWeight(1, 1f);
        Steps(1);
        Assert.Equal(60f, SpineYaw, 2);
        Animator.SetLayerWeight(0, 0f);
        // The base layer's weight stays at 1 whatever is set.
        Assert.Equal(1f, Animator.GetLayerWeight(0));
    }

    [Fact]
    public void Re_enabling_the_animator_starts_its_graph_again_from_the_entry_state()
    {
        Start();
        var behaviour = Animator.GetBehaviour<StateLog>();
        Animator.SetTrigger("Kick");
        Steps(3);
        Animator.enabled = false;
        Animator.enabled = true;
        Steps(1);

        Assert.True(Playing("Idle"));
        // The restarted graph enters Idle and advances it in the same step, as after Start, unlike
        // a transition, whose target begins at 0.
        Assert.Equal(0.02f, Animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
        // Restarting resets the state but keeps the behaviour instances, so references held by
        // callers remain valid.
        Assert.Same(behaviour, Animator.GetBehaviour<StateLog>());
    }
}
