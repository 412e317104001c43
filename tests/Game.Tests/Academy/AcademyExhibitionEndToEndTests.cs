/*
 * Plays whole exhibitions through the real scenes and checks both what the player sees and what is
 * saved. Each test prepares the fixture's star, enters the academy, presses play, hands
 * AcademyPlay a script of perfect taps and misses, then waits for the end popup and closes it. Bus
 * recorders are attached before the play they observe, since they are read only afterwards. Two
 * tests then start a second host on the first one's data folder, so their last checks rest on
 * stored data and not on objects in memory.
 */
using Game.Tests.Events;
using Game.Tests.Exhibition;
using Game.Tests.Framework;
using Vostrel.AcademySystem;
using Vostrel.EndGame;
using Zelvor.GameManagementSystem;

namespace Game.Tests.Academy;

/// <summary>
/// The academy's loop played through: from "Header" with a selected star, the play button, an exhibition of tap
/// tricks, the end-of-game popup and its close, then a fresh start on the same data folder; and the win of a
/// passed lesson with its continue button.
/// </summary>
public sealed class AcademyExhibitionEndToEndTests : HostedTest
{
    private static readonly string[] Taps = AcademyPlay.FiveTaps;

    [Fact]
    public void Five_perfect_taps_score_50_then_the_popup_turns_the_fans_into_experience_and_everything_is_there_after_a_restart()
    {
        using var fixture = new AcademyFixture(null, "Renato");
        // Each trick costs one energy, so five energy allow exactly the five scripted taps.
        var star = AcademyPlay.PrepareTapStar(energy: Taps.Length);
        var play = new AcademyPlay(Host);
        play.EnterAcademy();
        var ended = new BusRecorder().Record<AcademyEvents.GameplayEndEvent>().Record<AcademyEvents.MenuViewChangeEvent>().Record<AcademyEvents.GameplayCloseEvent>();
        int? energyAtEnd = null;
        // The energy is captured while the event is handled, because the popup refills the star
        // and a later read would show the maximum instead of 0.
        GameEventManager.Bus.Subscribe<AcademyEvents.GameplayEndEvent>(_ => energyAtEnd = AcademyFixture.Star("Renato").attributes.energy);

        play.PressPlay();
        Assert.Equal(Taps.Length, AcademyPlay.Exhibition!.TrickCounter);
        play.PlayTaps("PPPPP");
        var popup = play.WaitForPopup();

        // Every trick costs 1: five spent, then the popup fills the star up again.
        Assert.Equal(5, Assert.Single(ended.All<AcademyEvents.GameplayEndEvent>()).TrickCounter);
        Assert.Equal(0, energyAtEnd);
        int maxEnergy = AcademyFixture.Star("Renato").MaxEnergy;
        Assert.Equal(maxEnergy, AcademyFixture.Star("Renato").attributes.energy);
        // The fans are the score raised by the star's bonus and rounded down: with a bonus of 50,
        // (50 / 100 + 1) × 50 = 75. Closing the popup adds the same number to the experience.
        int fans = (int)MathF.Floor((star.FanBonusPercentage / 100f + 1f) * 50);
        Assert.Equal(("0050", fans), (popup.txtScore!.text, popup.Fans));
        Assert.Equal(50, AcademyFixture.Save.profile.Score);
        Assert.Equal(5, AcademyFixture.Star("Renato").attributes.trickCount);

        play.ClosePopup();

        Assert.Equal(fans, AcademyFixture.Save.profile.currentXP);
        Assert.False(EndGameCanvasController.m_open);
        Assert.Equal([HeaderType.Gameplay, HeaderType.MainMenu], ended.All<AcademyEvents.MenuViewChangeEvent>().Select(e => e.headerType));
        Assert.Single(ended.All<AcademyEvents.GameplayCloseEvent>());
        Assert.DoesNotContain(Host.Log, line => line.StartsWith("Error", StringComparison.Ordinal));

        using var restarted = GameTestHost.Start(dataPath: Host.DataPath);
        fixture.Start();
        var again = AcademyFixture.Star("Renato");
        Assert.Equal((50, fans), (AcademyFixture.Save.profile.Score, AcademyFixture.Save.profile.currentXP));
        Assert.Equal((maxEnergy, 5), (again.attributes.energy, again.attributes.trickCount));
        // Once the fans have been paid into the experience, the flag for pending ones must be gone
        // from the save.
        Assert.False(AcademyFixture.Save.statistics.DidHit(EndGameCanvasController.PendingFansKey));
    }

    [Fact]
    public void A_first_exhibition_teaches_the_tap_restarting_at_the_miss_spending_nothing_and_the_lesson_is_kept()
    {
        using var fixture = new AcademyFixture(null, "Renato");
        AcademyPlay.PrepareTapStar(energy: Taps.Length);
        // PrepareTapStar marks the lesson as passed, so the flag has to be removed after that call
        // and before the exhibition starts.
        AcademyFixture.Save.statistics.flags.Remove("TapTutorial");
        var play = new AcademyPlay(Host);
        play.EnterAcademy();
        var restarts = new BusRecorder().Record<AcademyEvents.TutorialStartEvent>();

        play.PressPlay();
        // Two perfect taps, a miss that restarts the lesson, then five more: 7 × 10 = 70 points.
        // The star has energy for five tricks only, so the two before the miss must have cost
        // nothing.
        play.PlayTaps("PPFPPPPP");
        var popup = play.WaitForPopup();

        // One start comes from the beginning of the lesson, the other from the restart at the
        // miss.
        Assert.Equal(2, restarts.All<AcademyEvents.TutorialStartEvent>().Count);
        Assert.Equal("0070", popup.txtScore!.text);
        play.ClosePopup();

        using var restarted = GameTestHost.Start(dataPath: Host.DataPath);
        fixture.Start();
        Assert.True(AcademyFixture.Save.statistics.DidHit("TapTutorial"));
        Assert.Equal((70, 70), (AcademyFixture.Save.profile.Score, AcademyFixture.Save.profile.currentXP));
    }

    /// <summary>
    /// Taught with a click is left out: no win is put up then, so there would be no continue button
    /// to find.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(false, false)]
    [InlineData(true, false)]
    public void The_success_that_passes_a_lesson_puts_up_its_win_whose_continue_or_the_end_takes_it_down(bool taught, bool clickContinue)
    {
        using var fixture = new AcademyFixture(null, "Renato");
        AcademyPlay.PrepareTapStar(energy: Taps.Length);
        if (!taught)
        {
            AcademyFixture.Save.statistics.flags.Remove("TapTutorial");
        }

        var play = new AcademyPlay(Host);
        play.EnterAcademy();
        play.PressPlay();
        // The win panel starts inactive, so a search without includeInactive would not find it.
        var win = Engine.EngineObject.FindObjectOfType<TutorialWinUI>(includeInactive: true)!;
        Assert.False(win.gameObject.activeInHierarchy);

        play.PlayTaps("PPPPP");
        if (taught)
        {
            // Nothing is expected to appear here, so a full second passes to give a wrongly shown
            // win time to show up.
            Host.RunSeconds(1f);
        }
        else
        {
            Host.RunUntil(() => win.gameObject.activeInHierarchy, 1f);
        }

        Assert.Equal(!taught, win.gameObject.activeInHierarchy);
        Assert.Equal(!taught, win._continueButton!.activeInHierarchy);
        if (!taught)
        {
            Assert.Equal("Well done! You've learnt the tap", Engine.EngineObject.FindObjectsOfType<Engine.UI.Text>().Single(t => t.gameObject.name == "Tutorial Win Text").text);
        }

        if (clickContinue)
        {
            play.Click("Tutorial Continue Button");
            Assert.False(win.gameObject.activeInHierarchy);
            // Checks activeSelf because the button must be switched off itself, not merely hidden
            // by its inactive parent.
            Assert.False(win._continueButton.activeSelf);
        }

        play.WaitForPopup();
        // In the case without a click, nothing but the end of the exhibition can have taken the
        // win down.
        Assert.False(win.gameObject.activeInHierarchy);
        play.ClosePopup();
    }
}
