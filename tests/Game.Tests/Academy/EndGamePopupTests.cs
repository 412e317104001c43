/*
 * Tests the popup that ends an academy game, from the numbers it prints to the experience its fans
 * become. EndGameResult.From is checked alone; the other tests open the popup with
 * EndGameCanvasController.Show after entering the academy and wait until it appears. Score and
 * fans are credited at different moments: the score is saved while the popup is open, the fans at
 * its close or at the next entry to the academy. Restarts are played by starting another
 * GameTestHost on the same data path and calling fixture.Start again, so what carries over comes
 * from disk.
 */
using Game.Tests.Events;
using Game.Tests.Framework;
using Vostrel.AcademySystem;
using Vostrel.EndGame;
using Zelvor.GameManagementSystem;
using static Zelvor.LoadingSystem.LoadingEvents;

namespace Game.Tests.Academy;

/// <summary>The end-of-game popup over the academy: its texts, its close, and the fans it keeps for the player.</summary>
public sealed class EndGamePopupTests : HostedTest
{
    [Theory]
    // score, fans after the star's bonus, extra fans of a running club event bonus
    [InlineData(120, 138, 0, "0120", "+18\n0138", 138, true)]
    [InlineData(120, 138, 69, "0120", "+87\n0207", 207, true)]
    [InlineData(120, 120, 60, "0120", "+60\n0180", 180, false)]
    [InlineData(120, 120, 0, "0120", "0120", 120, false)]
    [InlineData(0, 0, 0, "0000", "0000", 0, false)]
    [InlineData(7, 8, 0, "0007", "+1\n0008", 8, true)]
    public void The_fans_show_the_extra_over_the_score_the_event_bonus_included_for_every_star(
        int score, int starFans, int eventFans, string scoreText, string fansText, int total, bool charisma)
    {
        // For 120, 138 and 69 the total is 138 + 69 = 207, and the extra line reads 207 - 120 =
        // +87. With no extra the line is dropped. The star bonus flag compares the star's fans
        // with the score alone, so 120, 120, 60 shows +60 but leaves it false.
        var result = EndGameResult.From(score, starFans, eventFans);

        Assert.Equal((scoreText, fansText, total, charisma), (result.ScoreText, result.FansText, result.TotalFans, result.StarBonus));
    }

    [Fact]
    public void A_popup_without_its_animation_closes_at_its_button_and_a_second_one_waits_for_it_to_go()
    {
        using var fixture = new AcademyFixture(null, "Renato");
        var play = new AcademyPlay(Host);
        play.EnterAcademy();
        int closed = 0;

        Assert.True(EndGameCanvasController.Show(30, () => closed++));
        // Show returns false while a popup is already open, and the refused score of 40 must not
        // reach the save, which is checked as 30 below.
        Assert.False(EndGameCanvasController.Show(40, null));
        var popup = play.WaitForPopup();
        // With no animation to call OnPopOut, the click has to finish the close itself. The extra
        // OnPopOut then stands for a late animation callback and must not run the closing action
        // twice.
        popup.anim = null;
        popup.OnClick();
        popup.OnPopOut();
        Host.RunFrames(3);

        Assert.Equal(1, closed);
        Assert.Null(AcademyPlay.Popup);
        Assert.Equal(30, AcademyFixture.Save.profile.Score);
        Assert.True(EndGameCanvasController.Show(40, null));
    }

    [Fact]
    public void A_popup_unloaded_some_other_way_does_not_block_the_next()
    {
        using var fixture = new AcademyFixture(null, "Renato");
        var play = new AcademyPlay(Host);
        play.EnterAcademy();
        EndGameCanvasController.Show(30, null);
        play.WaitForPopup();

        // The scene is unloaded by event, bypassing the popup's button, and the open flag must
        // still be cleared or later calls to Show would be refused.
        GameEventManager.Bus.Publish(new UnloadAdditiveTagEvent(EndGameCanvasController.SceneName));
        Host.RunFrames(3);

        Assert.Null(AcademyPlay.Popup);
        Assert.False(EndGameCanvasController.m_open);
    }

    [Fact]
    public void Fans_of_a_popup_left_open_when_the_app_closed_become_experience_once_at_the_next_start()
    {
        using var fixture = new AcademyFixture(null, "Renato");
        int fans = AcademyFixture.Star("Renato").FansfromScore(80);
        var play = new AcademyPlay(Host);
        play.EnterAcademy();
        EndGameCanvasController.Show(80, EndingBackToMenu);
        play.WaitForPopup();

        // The first popup is never closed, so this start finds the score of 80 saved with the
        // experience still at 0. Entering the academy then turns the pending fans into experience.
        using (var reopened = GameTestHost.Start(dataPath: Host.DataPath))
        {
            fixture.Start();
            Assert.Equal((80, 0), (AcademyFixture.Save.profile.Score, AcademyFixture.Save.profile.currentXP));
            new AcademyPlay(reopened).EnterAcademy();
            Assert.Equal(fans, AcademyFixture.Save.profile.currentXP);
        }

        // A third start enters the academy again; the experience must stay at fans and not become
        // twice that, so the pending amount was cleared on disk as well.
        using var again = GameTestHost.Start(dataPath: Host.DataPath);
        fixture.Start();
        new AcademyPlay(again).EnterAcademy();
        Assert.Equal((80, fans), (AcademyFixture.Save.profile.Score, AcademyFixture.Save.profile.currentXP));
    }

    [Fact]
    public void Closing_the_popup_credits_its_fans_once_and_the_main_menu_credits_nothing_more()
    {
        using var fixture = new AcademyFixture(null, "Renato");
        int fans = AcademyFixture.Star("Renato").FansfromScore(80);
        var play = new AcademyPlay(Host);
        play.EnterAcademy();
        EndGameCanvasController.Show(80, EndingBackToMenu);
        play.WaitForPopup();

        play.ClosePopup();
        Host.RunSeconds(0.5f);

        Assert.Equal(fans, AcademyFixture.Save.profile.currentXP);
        // Entering the academy after a restart is the path that credits leftover fans, so the
        // unchanged experience shows that the close left none pending.
        using var again = GameTestHost.Start(dataPath: Host.DataPath);
        fixture.Start();
        new AcademyPlay(again).EnterAcademy();
        Assert.Equal(fans, AcademyFixture.Save.profile.currentXP);
    }

    [Fact]
    public void A_running_fan_bonus_of_the_club_events_adds_to_the_fans_of_a_star_without_a_fan_bonus_of_its_own()
    {
        using var fixture = new AcademyFixture(AcademyFixture.FiveAlike(), "Kwame", "Renato");

        // Kwame goes to the interview (fans at 150 %) and Renato, with no fan bonus, plays.
        EventsScreen.Open(Host);
        var row = EventsScreen.Row(EventsName.Interview);
        // The wall clock jumps by exactly the time remaining on the interview's timer, so a star
        // can be sent there at once.
        Host.AdvanceWallClock(TimeSpan.FromSeconds(BackgroundTimer.GetRemainingTime(nameof(EventsName.Interview))));
        Host.RunFrames(1);
        row.StarSelectionClick("Kwame");
        EventsScreen.Close(Host);
        AcademyFixture.Save.SelectStar(AcademyFixture.Star("Renato"));
        var play = new AcademyPlay(Host);
        play.EnterAcademy();
        Host.RunSeconds(1.1f);
        Assert.True(BackgroundTasksController.Instance.HasActiveBonus);
        // Renato's own bonus is confirmed as 0, so whatever the popup adds must come from the club
        // event.
        Assert.Equal(0, AcademyFixture.Star("Renato").FanBonusPercentage);

        EndGameCanvasController.Show(120, null);
        var popup = play.WaitForPopup();

        // At 150 % a score of 120 gives 180 fans, 60 over the score. The charisma icon stays
        // hidden because it marks the star's own bonus, not the event's.
        Assert.Equal((180, "+60\n0180"), (popup.Fans, popup.txtFans!.text));
        Assert.False(popup.charismaIcon!.gameObject.activeSelf);
    }

    private static void EndingBackToMenu() => VostrelExhibitionEnding.BackToMainMenu();
}
