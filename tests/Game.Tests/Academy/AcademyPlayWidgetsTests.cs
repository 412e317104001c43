/*
 * Tests small components of the academy's play scene by attaching each to a bare GameObject, with
 * no scene loaded. Most of them are driven through GameEventManager.Bus: a test sets the
 * component's public fields, publishes an academy or command event, and reads the resulting state
 * straight after the call. The continue button is driven by toggling its component's enabled flag
 * instead, and the countdowns also need frames run on Host. Fields are filled before the event or
 * activation that uses them, and that order has to be kept.
 */
using Engine;
using Engine.Animation;
using Engine.UI;
using Game.Tests.Framework;
using Vostrel.AcademySystem;
using Vostrel.EndGame;
using Zelvor.GameManagementSystem;
using Zelvor.InputSystem;

namespace Game.Tests.Academy;

/// <summary>The academy play scene's small pieces: the end feedback by perfect count, the tutorial hand, the continue button, the stall countdown.</summary>
public sealed class AcademyPlayWidgetsTests : HostedTest
{
    /// <summary>
    /// With marks 3 and 5, counts 0 to 2 and 5 upwards run the end list, while 3 and 4 fall in the
    /// silent gap. The rows sit on both sides of each mark, so 3 itself is out and 5 itself is in.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(9, true)]
    public void The_end_feedback_runs_below_its_low_mark_or_from_its_high_mark(int perfects, bool runs)
    {
        var feedback = new GameObject("Feedback").AddComponent<EndGameFeedbackController>();
        (feedback.onLessThan, feedback.onGreaterOrEqual) = (3, 5);
        int ended = 0, closed = 0;
        feedback.OnEndgame = new ActionList();
        feedback.OnEndgame.AddListener(() => ended++);
        feedback.OutOfEndGame = new ActionList();
        feedback.OutOfEndGame.AddListener(() => closed++);

        GameEventManager.Bus.Publish(new AcademyEvents.GameplayEndEvent(perfects));
        // The close list is expected to run once whatever the count, even for 3 or 4, where the
        // end list stayed silent.
        GameEventManager.Bus.Publish(new AcademyEvents.GameplayCloseEvent());

        Assert.Equal((runs ? 1 : 0, 1), (ended, closed));
    }

    [Fact]
    public void The_end_feedback_without_its_action_lists_does_nothing()
    {
        // Both lists are left unset here, so the test passes as long as neither publish throws.
        new GameObject("Feedback").AddComponent<EndGameFeedbackController>();

        GameEventManager.Bus.Publish(new AcademyEvents.GameplayEndEvent(0));
        GameEventManager.Bus.Publish(new AcademyEvents.GameplayCloseEvent());
    }

    [Theory]
    [InlineData(typeof(TapInfo), 0)]
    [InlineData(typeof(SwipeInfo), 1)]
    [InlineData(typeof(BalanceInfo), 2)]
    public void A_tutorial_start_shows_the_hand_playing_the_kind_taught(Type kind, int type)
    {
        var hand = new GameObject("Hand");
        var animator = hand.AddComponent<Animator>();
        var graph = new AnimatorController();
        graph.AddParameter(TutorialUIController.TypeParameter, AnimatorControllerParameterType.Int);
        animator.runtimeAnimatorController = graph;
        // The hand starts hidden, so finding it active afterwards shows that the event switched it
        // on.
        hand.SetActive(false);
        new GameObject("Tutorial UI").AddComponent<TutorialUIController>().tutorialPlayer = animator;

        GameEventManager.Bus.Publish(new AcademyEvents.TutorialStartEvent(kind));

        Assert.True(hand.activeSelf);
        Assert.Equal(type, animator.GetInteger(TutorialUIController.TypeParameter));
    }

    [Fact]
    public void The_continue_button_is_shown_while_the_tutorial_win_is_enabled()
    {
        var button = new GameObject("Continue");
        button.SetActive(false);
        var win = new GameObject("Tutorial Win").AddComponent<TutorialWinUI>();
        win._continueButton = button;
        // The component was already enabled when the button was assigned; switching it off and on
        // gives it an enable with the button in place.
        win.enabled = false;
        win.enabled = true;
        Assert.True(button.activeSelf);

        win.enabled = false;
        Assert.False(button.activeSelf);
    }

    [Fact]
    public void The_stall_countdown_runs_from_four_in_game_time_and_stops_at_zero_never_below()
    {
        var go = new GameObject("Countdown");
        // The object stays inactive until the label is wired, so the countdown first becomes
        // active with something to write to.
        go.SetActive(false);
        var countdown = go.AddComponent<TimerStallShowoffUI>();
        countdown._countdown = new GameObject("Label").AddComponent<Text>();
        go.SetActive(true);

        Host.RunFrames(1);
        Assert.Equal("4.0", countdown._countdown.text);
        Host.RunSeconds(1.05f);
        Assert.Equal("2.9", countdown._countdown.text);
        // Five seconds is more than the roughly 2.9 left, so a timer that kept running would end
        // near -2.
        Host.RunSeconds(5f);

        Assert.Equal("0.0", countdown._countdown.text);
        // The last frame may carry the timer slightly under zero, hence the small tolerance, yet
        // the label must still read 0.0 without a minus sign.
        Assert.True(countdown.CurrentTimer is <= 0f and > -0.1f);
    }

    [Fact]
    public void The_stall_countdown_shows_for_a_stall_from_its_own_length_and_goes_when_it_is_judged_or_another_trick_comes()
    {
        var go = new GameObject("Countdown");
        var countdown = go.AddComponent<TimerStallShowoffUI>();
        countdown._countdown = go.AddComponent<Text>();
        new GameObject("Switch").AddComponent<StallCountdown>()._countdown = countdown;
        Host.RunFrames(1);
        Assert.False(go.activeSelf);

        var bus = GameEventManager.Bus;
        // The stall brings its own length of 3 seconds, which has to replace the default of four
        // seen in the previous test.
        bus.Publish(new CommandEvents.CommandChangedEvent(new BalanceInfo { _timeCommand = 3f }));
        Host.RunFrames(1);
        Assert.True(go.activeSelf);
        Assert.Equal("3.0", countdown._countdown.text);

        bus.Publish(new CommandEvents.CommandPerfectEvent(null));
        Assert.False(go.activeSelf);
        // A new stall followed at once by a tap, with no frame between them, must also leave the
        // countdown hidden.
        bus.Publish(new CommandEvents.CommandChangedEvent(new BalanceInfo()));
        bus.Publish(new CommandEvents.CommandChangedEvent(new TapInfo()));
        Assert.False(go.activeSelf);
    }
}
