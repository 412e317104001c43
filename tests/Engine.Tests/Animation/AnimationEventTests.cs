/*
 * Checks when clip events fire and which methods they reach. Each test adds events to a clip, puts
 * it in a state, calls Start, which already plays one frame, and then steps on before reading the
 * recorder's list. With 0.02 s a frame, frame n ends at n * 0.02 s of the first state's time.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

public sealed class AnimationEventTests : AnimatorFixture
{
    /// <summary>
    /// The event time 0.1 s is reached on frame 5, and again one loop of 0.2 s (10 frames) later at
    /// 0.3 s and 0.5 s: frames 15 and 25.
    /// </summary>
    [Fact]
    public void A_looping_clip_fires_its_event_once_per_crossing_on_the_frame_that_crosses_it()
    {
        var clip = Pose("run", 0f, length: 0.2f, loop: true);
        clip.AddEvent(new AnimationEvent(0.1f, "Footstep"));
        Machine.AddState("Run", clip);
        Start();
        Steps(24);

        Assert.Equal(["Footstep@5", "Footstep@15", "Footstep@25"], Recorder.Calls);
    }

    /// <summary>
    /// Time 0 fires on entry in frame 1, then at each wrap: 0.1 s is frame 5 and 0.2 s is frame 10.
    /// </summary>
    [Fact]
    public void Events_at_the_start_and_the_end_of_a_loop_fire_at_every_wrap()
    {
        var clip = Pose("run", 0f, length: 0.1f, loop: true);
        clip.AddEvent(new AnimationEvent(0f, "Footstep"));
        Machine.AddState("Run", clip);
        Start();
        Steps(10);

        Assert.Equal(["Footstep@1", "Footstep@5", "Footstep@10"], Recorder.Calls);
    }

    [Fact]
    public void A_clip_that_does_not_loop_fires_once_and_then_holds()
    {
        var clip = Pose("kick", 0f, length: 0.1f);
        clip.AddEvent(new AnimationEvent(0.1f, "Footstep"));
        Machine.AddState("Kick", clip);
        Start();
        Steps(30);

        Assert.Equal(["Footstep@5"], Recorder.Calls);
        // Normalized time goes on counting past the end: 31 frames are 0.62 s, over a length of
        // 0.1 s.
        Assert.Equal(6.2f, Animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
    }

    [Fact]
    public void An_event_reaches_methods_by_name_with_the_argument_their_parameter_asks_for()
    {
        var clip = Pose("kick", 0f, length: 0.1f);
        clip.AddEvent(new AnimationEvent(0.02f, "PlayAudio") { stringParameter = "kick" });
        clip.AddEvent(new AnimationEvent(0.02f, "Volume") { floatParameter = 0.5f });
        clip.AddEvent(new AnimationEvent(0.04f, "Count") { intParameter = 3 });
        clip.AddEvent(new AnimationEvent(0.04f, "Whole"));
        clip.AddEvent(new AnimationEvent(0.06f, "Hidden"));
        clip.AddEvent(new AnimationEvent(0.06f, "Nobody"));
        Machine.AddState("Kick", clip);
        Start();
        Steps(4);

        Assert.Equal(["PlayAudio(kick)", "Volume(0.5)", "Count(3)", "Whole(Whole@0.04)", "Hidden"], Recorder.Calls);
        // The clip plays once, so the event without a receiver logs a single line and does not
        // stop the others.
        Assert.Single(Host.Log, line => line.Contains("'Nobody' has no receiver", StringComparison.Ordinal));
    }

    /// <summary>
    /// The crossing at 0.1 s (frame 5) passes while events are off and is not made up; the next, at
    /// 0.3 s, is frame 15.
    /// </summary>
    [Fact]
    public void Switching_events_off_keeps_them_silent_without_firing_them_later()
    {
        var clip = Pose("run", 0f, length: 0.2f, loop: true);
        clip.AddEvent(new AnimationEvent(0.1f, "Footstep"));
        Machine.AddState("Run", clip);
        Animator.fireEvents = false;
        Start();
        Steps(9);
        Animator.fireEvents = true;
        Steps(10);

        Assert.Equal(["Footstep@15"], Recorder.Calls);
    }

    /// <summary>
    /// The fade starts with the kick at 0.1 s. A 0.1 s fade lets it play on to 0.2 s, past the
    /// event at 0.15 s; a 0.02 s fade ends it at 0.12 s.
    /// </summary>
    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.02f, false)]
    public void A_state_faded_out_fires_its_events_until_the_fade_ends_and_never_the_part_it_skips(float fade, bool fires)
    {
        var kick = Pose("kick", 0f, length: 0.2f);
        kick.AddEvent(new AnimationEvent(0.15f, "Footstep"));
        Machine.AddState("Kick", kick);
        Machine.AddState("Stand", Pose("stand", 90f, length: 1f));
        Start();
        Steps(4);

        Animator.CrossFadeInFixedTime("Stand", fade);
        Steps(20);
        Assert.Equal(fires, Recorder.Calls.Count == 1);
    }
}
