/*
 * Plays whole runs on a CharacterStage: the test publishes what the level flow would say, lets
 * frames run, and compares the stage's log with the expected order of kicks, rides and states. The
 * log is never cleared, so waiting for a second visit to a state needs count: 2, and the Idle from
 * the stage's own start-up counts as the first. Tricks alternate between slot sets 1 and 2, which
 * shows in state names such as InitialTrick_1 and InitialTrick_2. "Idle" is the graph's state,
 * while "idle" is the report that the character has come to rest.
 */
using Engine;
using Zelvor.InputSystem;
using Zelvor.LevelSystem;
using static Game.Tests.Character.Animation.CharacterStage;

namespace Game.Tests.Character.Animation;

/// <summary>The trick animation controller drives the real graph against the level flow and a scripted ball.</summary>
public class TrickAnimationFlowTests
{
    /// <summary>The graph states reported, a state reported again at once counted once.</summary>
    private static List<string> States(CharacterStage stage)
    {
        var states = new List<string>();
        // Only entries that name an AnimatorState pass, and case matters, so "idle" is dropped.
        // Kicks and rides are gone before the comparison, so two equal states with a kick between
        // them also count once.
        foreach (string entry in stage.Log.Where(l => Enum.IsDefined(typeof(AnimatorState), l)))
        {
            if (states.Count == 0 || states[^1] != entry)
            {
                states.Add(entry);
            }
        }

        return states;
    }

    [Fact]
    public void A_run_of_two_juggles_kicks_the_ball_to_each_trick_and_home_then_reports_the_rest()
    {
        using var stage = new CharacterStage();
        var kneeUp = Trick("Tricks/Juggles/Knee Up", 1.15f);
        var header = Trick("Tricks/Juggles/Header", 1.2f);

        stage.Kickoff(kneeUp);
        stage.RunUntilLogged("InitialTrick_1");
        stage.Succeed(header);
        stage.RunUntilLogged("InitialTrick_2");
        // The level ends before the window closes, so the missing next trick is expected: the ball
        // goes home and no problem is logged. Without the level end, the same window end is
        // reported.
        Publish(new LevelEvents.LevelEndedEvent());
        Publish(new CommandEvents.CommandTimeEndedEvent());
        stage.RunUntilLogged("idle");
        // Runs on past the rest, so that a late kick or a second "idle" would show in the exact
        // list below.
        stage.Host.RunSeconds(1f);

        Assert.Equal(["ride", "release", "kick Knee Up 1.15", "kick Header 1.20", "kick home 0.75", "idle"], stage.Told);
        // Header's wait (0.55 s) outlasts Knee Up's final clip (0.45 s), so the rig passes through the ready stance.
        Assert.Equal(["Idle", "Kickoff", "WaitingTrick", "InitialTrick_1", "FinalTrick_1", "WaitingTrick", "InitialTrick_2", "FinalTrick_2", "WaitingTrick", "Idle"], States(stage));
        Assert.Empty(stage.Problems);
    }

    [Fact]
    public void A_stall_rides_the_ball_on_the_bone_and_the_waiting_state_releases_and_kicks_it()
    {
        using var stage = new CharacterStage();
        var neckStall = Trick("Tricks/Stalls/Neck Stall", 1.5f);
        var kneeUp = Trick("Tricks/Juggles/Knee Up", 1.15f);

        stage.Kickoff(neckStall);
        stage.RunUntilLogged("Loop_Trick_1");
        // The first ride belongs to the kickoff, so the second is the stall taking the ball onto
        // the bone.
        stage.RunUntilLogged("ride", count: 2);
        stage.Succeed(kneeUp);
        stage.RunUntilLogged("InitialTrick_2");

        Assert.Equal(["ride", "release", "kick Neck Stall 1.50", "ride", "release", "kick Knee Up 1.15"], stage.Told);
        Assert.Equal(["Idle", "Kickoff", "WaitingTrick", "InitialTrick_1", "Loop_Trick_1", "FinalTrick_1", "WaitingTrick", "InitialTrick_2"], States(stage));
        Assert.Empty(stage.Problems);
    }

    /// <summary>
    /// Waits of 0.1 and -0.2 s set the skip flag and 0.3 s does not. With the flag set, the waiting
    /// state is reported at 1.0 s less the wait: 1.0 - 0.1 = 0.9 and 1.0 + 0.2 = 1.2.
    /// </summary>
    [Theory]
    [InlineData(0.85f, 0.3f, false, 1.0f)]
    [InlineData(0.65f, 0.1f, true, 0.9f)]
    [InlineData(0.35f, -0.2f, true, 1.2f)]
    public void A_kickoff_waits_for_the_ball_or_cross_fades_when_the_wait_is_short(float ballTravel, float wait, bool skipWaiting, float secondsToWaiting)
    {
        // Knee Up: a 0.5 s initial clip and a 0.05 s offset, so the wait is the travel time less 0.55 s.
        using var stage = new CharacterStage();
        float start = Time.time;
        stage.Kickoff(Trick("Tricks/Juggles/Knee Up", ballTravel));
        // Read with no frame in between, so the flag must be set while the kickoff event is being
        // handled.
        Assert.Equal(skipWaiting, stage.Animator.GetBool(AnimationController.SkipWaitingTrick));

        stage.RunUntilLogged("WaitingTrick");
        float waitingAt = Time.time - start;
        stage.RunUntilLogged("InitialTrick_1");
        float initialAfter = Time.time - start - waitingAt;

        Assert.InRange(waitingAt, secondsToWaiting - 0.05f, secondsToWaiting + 0.05f);
        // The gap between the two reports is the size of the wait, so a wait of -0.2 s also shows
        // as 0.2 s.
        Assert.InRange(initialAfter, MathF.Abs(wait) - 0.05f, MathF.Abs(wait) + 0.05f);
    }

    /// <summary>
    /// NaN has its own row because every ordered comparison with it is false, so a plain "zero or
    /// less" test would let it through.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(0f)]
    [InlineData(float.NaN)]
    public void A_ball_travel_time_that_is_not_a_positive_number_is_logged_and_the_default_flight_used(float ballTravel)
    {
        using var stage = new CharacterStage();
        stage.Kickoff(Trick("Tricks/Juggles/Knee Up", ballTravel));
        stage.RunUntilLogged("InitialTrick_1");

        Assert.Contains("kick Knee Up 1.15", stage.Told);
        Assert.Contains(stage.Problems, l => l.StartsWith("Error", StringComparison.Ordinal) && l.Contains("ball travel time", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failure_clears_the_queue_fires_Fail_once_and_the_next_kickoff_loads_slot_set_1()
    {
        using var stage = new CharacterStage();
        stage.Kickoff(Trick("Tricks/Juggles/Knee Up", 1.15f));
        stage.RunUntilLogged("InitialTrick_1");
        Publish(new LevelEvents.TrickSucceededEvent(Trick("Tricks/Juggles/Header"), null));
        // Knee Up is still in the queue while it plays and Header waits behind it, as the window
        // has not closed.
        Assert.Equal(2, stage.Controller.QueuedTricks);

        Publish(new LevelEvents.TrickFailedEvent(null, null));
        Assert.Equal(0, stage.Controller.QueuedTricks);
        stage.Host.RunUntil(() => stage.IsPlaying("Base Layer.Fail"), 2f);
        stage.Host.RunSeconds(0.5f);
        // The trigger must be used up by now; one left set could fail the next run as well.
        Assert.False(stage.Animator.GetBool(AnimationController.Fail));

        stage.RunUntilLogged("Idle", count: 2);
        stage.Kickoff(Trick("Tricks/Juggles/Chest Bump", 1.2f));
        stage.RunUntilLogged("kick Chest Bump 1.20");
        // Knee Up used set 1, so Header would have been next in set 2. Finding Chest Bump in the
        // first initial slot shows that the failure also reset the alternation.
        Assert.Equal("tricks/chest_bump/initial", stage.Controller.ActorAnimation.ClipOverrides[0]["placeholder/initial_trick_1"]?.name);
        stage.RunUntilLogged("InitialTrick_1", count: 2);
    }

    [Fact]
    public void A_run_started_during_the_fail_animation_kicks_off_once_the_rig_is_back_at_rest()
    {
        using var stage = new CharacterStage();
        stage.Kickoff(Trick("Tricks/Juggles/Knee Up", 1.15f));
        stage.RunUntilLogged("InitialTrick_1");
        Publish(new LevelEvents.TrickFailedEvent(null, null));
        // Waits on the animator instead of the log, because the Fail state does not appear among
        // the reported states.
        stage.Host.RunUntil(() => stage.IsPlaying("Base Layer.Fail"), 2f);

        stage.Kickoff(Trick("Tricks/Juggles/Header", 1.2f));
        stage.RunUntilLogged("InitialTrick_1", count: 2);

        // The failed run has no "kick home": after a failure the next thing the ball is told is
        // the new kickoff's ride.
        Assert.Equal(["ride", "release", "kick Knee Up 1.15", "ride", "release", "kick Header 1.20"], stage.Told);
        Assert.Equal(["Idle", "Kickoff", "WaitingTrick", "InitialTrick_1", "Idle", "Kickoff", "WaitingTrick", "InitialTrick_1"], States(stage));
    }

    [Fact]
    public void A_window_that_ends_with_no_next_trick_sends_the_ball_home_and_says_so()
    {
        using var stage = new CharacterStage();
        stage.Kickoff(Trick("Tricks/Juggles/Knee Up", 1.15f));
        stage.RunUntilLogged("InitialTrick_1");

        Publish(new CommandEvents.CommandTimeEndedEvent());

        // Checked without running a frame, so the ball must be sent home while the event is being
        // handled.
        Assert.Equal("kick home 0.75", stage.Told.Last());
        Assert.Contains(stage.Problems, l => l.Contains("no next trick", StringComparison.Ordinal));
    }

    /// <summary>
    /// The rows end the level at three moments: with the ball in flight, at the trick's start, and
    /// in a stall's loop. The stall has one more ride and release, because the ball must leave the
    /// bone before it is kicked home.
    /// </summary>
    [Theory]
    [InlineData("Tricks/Juggles/Knee Up", 1.15f, "kick Knee Up 1.15", new[] { "ride", "release", "kick Knee Up 1.15", "kick home 0.75", "idle" })]
    [InlineData("Tricks/Juggles/Knee Up", 1.15f, "InitialTrick_1", new[] { "ride", "release", "kick Knee Up 1.15", "kick home 0.75", "idle" })]
    [InlineData("Tricks/Stalls/Neck Stall", 1.5f, "Loop_Trick_1", new[] { "ride", "release", "kick Neck Stall 1.50", "ride", "release", "kick home 0.75", "idle" })]
    public void A_level_that_ends_with_a_trick_window_open_sends_the_ball_home_and_comes_to_rest(string trick, float ballTravel, string endsAfter, string[] told)
    {
        using var stage = new CharacterStage();
        stage.Kickoff(Trick(trick, ballTravel));
        stage.RunUntilLogged(endsAfter);

        // The level ends with the trick's window open (the ball on its way, or the rig held at the trick's start):
        // no window end ever comes.
        Publish(new LevelEvents.LevelEndedEvent());
        stage.RunUntilLogged("idle", maxSeconds: 3f);
        stage.Host.RunSeconds(0.5f);

        Assert.Equal(told, stage.Told);
        Assert.True(stage.IsPlaying("Idle"));
        Assert.Empty(stage.Problems);
    }

    [Fact]
    public void An_actor_announced_without_a_body_leaves_the_loaded_character_driven()
    {
        using var stage = new CharacterStage();
        Publish(new Zelvor.ActorSystem.ActorLoaderEvents.ActorLoadedEvent(new Zelvor.ActorSystem.Actor(), null));

        // The same animator must still be the only one, so an actor without a body neither
        // replaces nor empties the set.
        Assert.Same(stage.Animator, Assert.Single(stage.Controller.ActorAnimation.Animators));
        stage.Kickoff(Trick("Tricks/Juggles/Knee Up", 1.15f));
        stage.RunUntilLogged("kick Knee Up 1.15");
    }

    [Fact]
    public void A_restart_starts_the_next_run_with_an_empty_queue()
    {
        using var stage = new CharacterStage();
        stage.Kickoff(Trick("Tricks/Juggles/Knee Up", 1.15f));
        // Ends the level before the kickoff has reached the ball, so Knee Up is never kicked in
        // either run.
        Publish(new LevelEvents.LevelEndedEvent());
        stage.RunUntilLogged("idle");

        Publish(new LevelEvents.LevelRestartEvent());
        Assert.Equal(0, stage.Controller.QueuedTricks);
        stage.Kickoff(Trick("Tricks/Juggles/Header", 1.2f));
        // The first run passed through the waiting state once on its way to rest, so the second
        // entry is Header's. The kick has been sent by the time that state is reported.
        stage.RunUntilLogged("WaitingTrick", count: 2);

        Assert.Equal("kick Header 1.20", stage.Told.Last());
        Assert.DoesNotContain("kick Knee Up 1.15", stage.Told);
    }

    [Fact]
    public void A_level_that_ends_at_rest_reports_the_rest_once_even_after_the_celebration()
    {
        using var stage = new CharacterStage();
        Publish(new LevelEvents.LevelEndedEvent());
        // No frame has run since the level ended, so a character already at rest reports it at
        // once.
        Assert.Equal(["idle"], stage.Told);

        Publish(new LevelEvents.LevelWonEvent(0, 0, 0, 0, 0));
        stage.RunUntilLogged("Celebrate");
        stage.RunUntilLogged("Idle", count: 2);
        stage.Host.RunSeconds(0.5f);

        Assert.Equal(["idle"], stage.Told);
    }

    [Fact]
    public void A_second_customise_preview_waits_until_the_first_has_played()
    {
        using var stage = new CharacterStage();
        Publish(new AnimationEvents.PlayCustomizationEvent(CustomizationCategoryType.Upper, false));
        stage.RunUntilLogged("Customize");
        Publish(new AnimationEvents.PlayCustomizationEvent(CustomizationCategoryType.Socks, false));
        // The slot must keep its clip while the Customize state plays it, or the preview would
        // change halfway through.
        Assert.Equal("customize/upper", stage.Controller.ActorAnimation.ClipOverrides[0]["placeholder/customize"]?.name);

        stage.RunUntilLogged("Idle", count: 2);
        // The request is published again once the rig is at rest, and now the slot is swapped at
        // once, before a frame runs.
        Publish(new AnimationEvents.PlayCustomizationEvent(CustomizationCategoryType.Socks, false));
        Assert.Equal("customize/socks", stage.Controller.ActorAnimation.ClipOverrides[0]["placeholder/customize"]?.name);
        stage.RunUntilLogged("Customize", count: 2);
    }
}
