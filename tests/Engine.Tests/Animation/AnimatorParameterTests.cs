/*
 * Checks how an animator's parameters behave and how they feed into a playing state, along with
 * root motion and clip events. The constructor builds a looping one-second Idle state and three
 * parameters with non-zero defaults; tests then alter the state before the controller goes live.
 * Start comes from the fixture and has already advanced Idle by one 0.02 s step when it returns,
 * so expected times include that step. Expected values are read back through the animator, the
 * posed spine or the host's log.
 */
using System.Numerics;
using Engine.Animation;

namespace Engine.Tests.Animation;

public sealed class AnimatorParameterTests : AnimatorFixture
{
    private readonly AnimatorControllerState _idle;

    public AnimatorParameterTests()
    {
        // As the first state added, Idle is the one entered, so tests can change it through this
        // field without playing it by name.
        _idle = Machine.AddState("Idle", Pose("idle", 0f, length: 1f, loop: true));
        Controller.AddParameter("Animation #1 Speed", AnimatorControllerParameterType.Float).defaultFloat = 1f;
        Controller.AddParameter("Count", AnimatorControllerParameterType.Int).defaultInt = 4;
        Controller.AddParameter("Ready", AnimatorControllerParameterType.Bool).defaultBool = true;
    }

    [Fact]
    public void Parameters_start_at_their_defaults_and_read_back_by_name_or_hash()
    {
        Start();
        Assert.Equal(1f, Animator.GetFloat("Animation #1 Speed"));
        Assert.Equal(4, Animator.GetInteger(Animator.StringToHash("Count")));
        Assert.True(Animator.GetBool("Ready"));

        Animator.SetInteger(Animator.StringToHash("Count"), 7);
        Assert.Equal(7, Animator.GetInteger("Count"));
        // Sorted first because the order of the parameters array is not part of what is checked.
        Assert.Equal(["Animation #1 Speed", "Count", "Ready"], Animator.parameters.Select(p => p.name).Order());
    }

    [Fact]
    public void Misuse_is_logged_once_per_parameter_and_changes_nothing()
    {
        Start();
        Animator.SetBool("Missing", true);
        Animator.SetBool("Missing", true);
        Animator.SetFloat("Count", 2f);
        // NaN is refused even though the type matches, so the speed stays at its default of 1.
        Animator.SetFloat("Animation #1 Speed", float.NaN);

        Assert.False(Animator.GetBool("Missing"));
        Assert.Equal(4, Animator.GetInteger("Count"));
        Assert.Equal(1f, Animator.GetFloat("Animation #1 Speed"));
        // Five bad calls leave three lines: the repeated SetBool and the later GetBool on Missing
        // add nothing, then come the wrong type on Count and the NaN.
        Assert.Equal(3, Host.Log.Count(line => line.StartsWith("Warning: [Animator]", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_speed_parameter_multiplies_the_state_speed()
    {
        _idle.speed = 2f;
        _idle.speedParameter = "Animation #1 Speed";
        Start();
        Animator.SetFloat("Animation #1 Speed", 0.5f);
        Steps(10);

        // The first step ran at 2 * 1 and covered 0.04; the ten after it ran at 2 * 0.5 and
        // covered 10 * 0.02 = 0.2.
        Assert.Equal(0.04f + 0.2f, Animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
    }

    [Fact]
    public void A_motion_time_parameter_sets_the_state_time()
    {
        _idle.timeParameter = "Animation #1 Speed";
        var clip = new AnimationClip("sweep", 1f);
        clip.SetRotationCurve("Spine", new RotationCurve().AddEuler(0f, 0f, 0f, 0f).AddEuler(1f, 0f, 90f, 0f));
        _idle.motion = clip;
        // Assigned directly instead of through Start, so the parameter holds 0.5 before the first
        // step runs.
        Animator.runtimeAnimatorController = Controller;
        Animator.SetFloat("Animation #1 Speed", 0.5f);
        Steps(3);

        // Three steps do not move the time, since the parameter dictates it: 0.5 of a sweep from 0
        // to 90 degrees gives a yaw of 45.
        Assert.Equal(0.5f, Animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
        Assert.Equal(45f, SpineYaw, 2);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void Position_curves_on_the_animator_object_move_it_only_with_root_motion(bool applyRootMotion, float expectedX)
    {
        var clip = Pose("walk", 0f, length: 1f);
        var root = new PositionCurve();
        root.AddKey(0f, new Vector3(1f, 0f, 0f));
        // The empty path addresses the animator's own object rather than a bone below it.
        clip.SetPositionCurve("", root);
        _idle.motion = clip;
        Animator.applyRootMotion = applyRootMotion;
        Start();

        Assert.Equal(expectedX, Rig.transform.localPosition.X);
    }

    [Fact]
    public void A_receiver_that_throws_is_reported_and_the_others_still_hear_the_event()
    {
        var clip = Pose("kick", 0f, length: 0.1f);
        // At 0.02 s the event falls within the step that Start runs, which is why the exception
        // surfaces from Start itself.
        clip.AddEvent(new AnimationEvent(0.02f, "PlayAudio") { stringParameter = "kick" });
        _idle.motion = clip;
        Rig.AddComponent<ThrowingReceiver>();
        var after = Rig.AddComponent<AnimationEventRecorder>();
        var elsewhere = new GameObject("Elsewhere").AddComponent<AnimationEventRecorder>();

        var error = Assert.Throws<InvalidOperationException>(() => Start());
        Assert.Equal("kick", error.Message);
        Assert.Equal(["PlayAudio(kick)"], Recorder.Calls);
        // This recorder was added after the throwing receiver, so the exception must be held back
        // until the remaining receivers have been called.
        Assert.Equal(["PlayAudio(kick)"], after.Calls);
        // Events reach components on the animator's object, not those on an unrelated one.
        Assert.Empty(elsewhere.Calls);
    }

    private sealed class ThrowingReceiver : Behaviour
    {
        public void PlayAudio(string id) => throw new InvalidOperationException(id);
    }
}
