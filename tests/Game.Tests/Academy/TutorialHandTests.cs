/*
 * Tests the tutorial hand at two levels. BuildCue makes the cue without an academy, and the first
 * tests drive it by publishing tutorial start and gameplay end events on the bus. PlayFirstTrick
 * goes through the real menu and play button, with the TapTutorial flag deciding whether the run
 * is a tutorial. The last test loads the play scene over a stadium to show that the cue is not
 * built there.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Game.Tests.Events;
using Game.Tests.Framework;
using Vostrel.AcademySystem;
using Zelvor.GameManagementSystem;
using Zelvor.InputSystem;
using Zelvor.LevelSystem;
using Zelvor.Scenes;

namespace Game.Tests.Academy;

/// <summary>
/// The tutorial hand of the academy's play scene: shown with the kind's animation and hint when a tutorial starts,
/// kept up through the tutorial run's restarts, gone once the kind is learnt or the exhibition ends, and only in
/// the academy.
/// </summary>
public sealed class TutorialHandTests : HostedTest
{
    /// <summary>
    /// The number of these names also sets the star's energy in PlayFirstTrick, so adding a trick
    /// raises both.
    /// </summary>
    private static readonly string[] Taps = ["Knee Up", "Header", "Instep Kick", "Left Instep", "Left Knee Up"];

    /// <summary>
    /// Each row ties a command type to the animator's integer, the state that integer must lead to
    /// and the hint's exact words.
    /// </summary>
    [Theory]
    [InlineData(typeof(TapInfo), 0, "Tap", "Tap when the ring closes on the ball")]
    [InlineData(typeof(SwipeInfo), 1, "Swipe", "Swipe through the points in order")]
    [InlineData(typeof(BalanceInfo), 2, "Stall", "Keep the marker inside the bar")]
    public void A_tutorial_start_shows_the_hand_moving_in_the_kind_s_animation_with_its_hint(Type kind, int type, string state, string words)
    {
        var hint = BuildCue(out var hand, out var animator);
        Assert.False(hand.activeSelf);
        Assert.False(hint.hint!.gameObject.activeSelf);

        GameEventManager.Bus.Publish(new AcademyEvents.TutorialStartEvent(kind));
        Host.RunSeconds(0.1f);
        // The position is taken at 0.1 seconds and compared 0.3 seconds later, which tells a
        // moving hand from one that is merely shown.
        var early = hand.transform.localPosition;
        Host.RunSeconds(0.3f);

        Assert.True(hand.activeSelf);
        Assert.Equal(type, animator.GetInteger(TutorialUIController.TypeParameter));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(state));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).loop);
        Assert.NotEqual(early, hand.transform.localPosition);
        Assert.NotEqual(Vector3.Zero, hand.transform.localPosition);
        Assert.True(hint.hint.gameObject.activeSelf);
        Assert.Equal(words, hint.hint.text);
        // An animator complaint in the log would mean a state or parameter the controller lacks,
        // even if the hand looks right.
        Assert.DoesNotContain(Host.Log, line => line.Contains("[Animator]", StringComparison.Ordinal));
    }

    [Fact]
    public void The_end_of_the_exhibition_hides_hand_and_hint_and_a_later_tutorial_shows_them_again()
    {
        var hint = BuildCue(out var hand, out var animator);
        GameEventManager.Bus.Publish(new AcademyEvents.TutorialStartEvent(typeof(SwipeInfo)));
        Host.RunFrames(2);

        GameEventManager.Bus.Publish(new AcademyEvents.GameplayEndEvent(0));
        // No frame is run between the event and these checks, so hiding has to happen while the
        // event is being published.
        Assert.False(hand.activeSelf);
        Assert.False(hint.hint!.gameObject.activeSelf);
        Assert.Null(hint.Taught);

        // The second tutorial is of another kind than the first, so the type must go from 1 back
        // to 0 and the state to Tap.
        GameEventManager.Bus.Publish(new AcademyEvents.TutorialStartEvent(typeof(TapInfo)));
        Host.RunFrames(2);
        Assert.True(hand.activeSelf && hint.hint.gameObject.activeSelf);
        Assert.Equal(0, animator.GetInteger(TutorialUIController.TypeParameter));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Tap"));
    }

    [Fact]
    public void In_a_first_exhibition_the_hand_stays_through_the_restart_and_goes_with_the_fifth_tap_success()
    {
        using var fixture = new AcademyFixture(null, "Renato");
        var play = PlayFirstTrick(tapTaught: false);
        var shownAtSuccess = new List<bool>();
        var shownAtStart = new List<bool>();
        var cue = Assert.IsType<TutorialHandHint>(EngineObject.FindObjectOfType<TutorialHandHint>());
        Assert.True(cue.hand!.activeSelf);
        Assert.Equal("Tap when the ring closes on the ball", cue.hint!.text);
        // These listeners are added after play was pressed. The run's first tutorial start has
        // already passed by then, so shownAtStart hears just the restart.
        GameEventManager.Bus.Subscribe<ExhibitionEvents.TrickSucceededEvent>(_ => shownAtSuccess.Add(cue.hand.activeSelf));
        GameEventManager.Bus.Subscribe<AcademyEvents.TutorialStartEvent>(_ => shownAtStart.Add(cue.hand.activeSelf && cue.hint.gameObject.activeSelf));
        // P is a perfect tap and F a miss: two successes, the miss, then five more, seven
        // successes in all.
        play.PlayTaps("PPFPPPPP");
        play.WaitForPopup();

        // Two taps, the miss that restarts the run (hand shown again), then the fifth tap success teaches the tap.
        Assert.Equal([true], shownAtStart);
        // The count carries over the restart: successes one to four find the hand up. The fifth,
        // which is the third after the miss, already finds it hidden when this listener is called,
        // and it stays so for the last two.
        Assert.Equal([true, true, true, true, false, false, false], shownAtSuccess);
        Assert.False(cue.hint.gameObject.activeSelf);
    }

    [Fact]
    public void An_ordinary_academy_run_keeps_the_hand_hidden()
    {
        using var fixture = new AcademyFixture(null, "Renato");
        PlayFirstTrick(tapTaught: true);
        Host.RunFrames(5);

        var cue = Assert.IsType<TutorialHandHint>(EngineObject.FindObjectOfType<TutorialHandHint>());
        Assert.False(cue.hand!.activeSelf);
        Assert.False(cue.hint!.gameObject.activeSelf);
    }

    [Fact]
    public void Outside_the_academy_the_play_scene_has_no_tutorial_hand()
    {
        Host.LoadScene(GameScenes.StadiumDay);
        AcademySaveManager.Load();
        AcademySaveManager.AddStar("Aiko", null);

        // The play scene is added to a stadium that was loaded directly, with no academy scene
        // beneath it. ExhibitionManager is checked first, so that the missing hand cannot be put
        // down to a scene that failed to load.
        Host.LoadScene(GamePlayScene.Name, LoadSceneMode.Additive);

        Assert.NotNull(EngineObject.FindObjectOfType<ExhibitionManager>());
        Assert.Null(EngineObject.FindObjectOfType<TutorialUIController>());
        Assert.Null(EngineObject.FindObjectOfType<TutorialHandHint>());
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<Canvas>(), c => c.gameObject.name == "Tutorial Canvas");
    }

    /// <summary>The cue on its own, under a bare root: returns its hint component, with the hand and its animator.</summary>
    private static TutorialHandHint BuildCue(out GameObject hand, out Animator animator)
    {
        // The event manager is made before the cue, so the bus is in place for the events the
        // tests publish.
        new GameObject("Events").AddComponent<GameEventManager>();
        GamePlaySceneTutorial.Add(new GameObject("Exhibition").transform);
        var cue = EngineObject.FindObjectOfType<TutorialHandHint>()!;
        hand = cue.hand!;
        animator = hand.GetComponent<Animator>()!;
        return cue;
    }

    /// <summary>Renato, with the five shipped taps, enters the academy and presses play.</summary>
    private AcademyPlay PlayFirstTrick(bool tapTaught)
    {
        var star = AcademyFixture.Star("Renato");
        star.trickNameList.Clear();
        star.trickNameList.AddRange(Taps);
        star.attributes.energy = Taps.Length;
        // The flag is set or removed explicitly, so the run does not depend on what the fixture's
        // save held before.
        if (tapTaught)
        {
            AcademyFixture.Save.statistics.HitFlag("TapTutorial");
        }
        else
        {
            AcademyFixture.Save.statistics.flags.Remove("TapTutorial");
        }

        // Tricks, energy and flag have to be saved before the academy is entered, so that a load
        // on the way in finds them.
        AcademySaveManager.Save();
        var play = new AcademyPlay(Host);
        play.EnterAcademy();
        play.PressPlay();
        return play;
    }
}
