/*
 * Covers starting states by name or hash and what the current state info reports afterwards. The
 * machine holds a looping Idle at the root, which is entered first, and a looping trick inside a
 * nested machine, so full paths and short names differ. Play takes effect on the state info at
 * once, while the bones follow on the next step.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

public sealed class AnimatorPlayTests : AnimatorFixture
{
    private const string WaitingPath = "Base Layer.Tricks.Waiting Trick";

    public AnimatorPlayTests()
    {
        Machine.AddState("Idle", Pose("idle", 0f, length: 1f, loop: true));
        var tricks = Machine.AddStateMachine("Tricks");
        tricks.AddState("Waiting Trick", Pose("waiting", 45f, length: 0.5f, loop: true));
    }

    [Fact]
    public void A_state_played_by_its_full_path_answers_to_its_path_and_its_short_name()
    {
        Start();
        Animator.Play(WaitingPath, 0, 0.5f);

        var info = Animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName(WaitingPath));
        Assert.True(info.IsName("Waiting Trick"));
        Assert.False(info.IsName("Idle"));
        // A partial path matches neither the full path nor the short name.
        Assert.False(info.IsName("Tricks.Waiting Trick"));
        Assert.Equal(Animator.StringToHash(WaitingPath), info.fullPathHash);
        Assert.Equal(Animator.StringToHash("Waiting Trick"), info.shortNameHash);
        // The start time passed to Play is normalized: 0.5 means 0.25 s into this 0.5 s clip.
        Assert.Equal(0.5f, info.normalizedTime);
        Assert.Equal(0.5f, info.length);
        Assert.True(info.loop);
        Steps(1);
        Assert.Equal(45f, SpineYaw, 2);
    }

    [Fact]
    public void Play_without_a_time_goes_on_with_a_playing_state_and_starts_another_from_its_beginning()
    {
        Start();
        Steps(9);
        Animator.Play("Idle");
        // Start's step plus nine more give 10 * 0.02 = 0.2, and playing the state already running
        // leaves that untouched.
        Assert.Equal(0.2f, Animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);

        Animator.Play(Animator.StringToHash(WaitingPath));
        Assert.True(Playing("Waiting Trick"));
        Assert.Equal(0f, Animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
    }

    [Fact]
    public void Playing_an_unknown_state_is_logged_and_changes_nothing()
    {
        Start();
        Animator.Play("Base Layer.Nowhere");
        Animator.CrossFadeInFixedTime("Nowhere", 0.2f);

        Assert.True(Playing("Idle"));
        // Both entry points, Play and the fixed-time cross-fade, log the name as the caller wrote
        // it.
        Assert.Equal(2, Host.Log.Count(line => line.Contains("no state 'Nowhere'", StringComparison.Ordinal) || line.Contains("no state 'Base Layer.Nowhere'", StringComparison.Ordinal)));
    }

    [Fact]
    public void Before_its_first_step_an_animator_plays_nothing()
    {
        Animator.runtimeAnimatorController = Controller;
        // Assigning the controller does not enter a state; until a step runs the info carries a
        // hash of 0.
        Assert.Equal(0, Animator.GetCurrentAnimatorStateInfo(0).fullPathHash);
        Assert.False(Animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void Hashes_are_stable_and_tell_names_apart()
    {
        Assert.Equal(Animator.StringToHash("Go To Next"), Animator.StringToHash("Go To " + "Next"));
        Assert.NotEqual(Animator.StringToHash("Go To Next"), Animator.StringToHash("Next Trick"));
        // The constant exceeds int.MaxValue, so the cast compiles only inside unchecked and wraps
        // to a negative number.
        Assert.Equal(unchecked((int)2166136261u), Animator.StringToHash(""));
    }
}
