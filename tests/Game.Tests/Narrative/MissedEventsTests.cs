using Game.Tests.Academy;
using Game.Tests.Framework;
using Vostrel.AcademySystem;

namespace Game.Tests.Narrative;

/// <summary>
/// The coach's warning about missed club events in the open academy: it plays on the main menu from seven missed
/// events on, after the trick lessons, and again on every main menu until the player asks not to be reminded.
/// </summary>
public sealed class MissedEventsTests : HostedTest
{
    private const string IgnoreEvents = "IgnoreEvents";

    [Theory]
    [InlineData(6, false, false, null)]
    [InlineData(7, false, false, AcademyNarrativeController.MissedEvents7)]
    [InlineData(40, false, false, AcademyNarrativeController.MissedEvents7)]
    [InlineData(7, true, false, null)]
    [InlineData(7, false, true, AcademyNarrativeController.UnlockSwipe)]
    public void The_warning_plays_on_the_main_menu_from_seven_missed_events(int missed, bool ignored, bool swipeWon, string? episode)
    {
        var statistics = OpenAcademy(missed);
        if (ignored)
        {
            statistics.HitFlag(IgnoreEvents);
        }

        if (swipeWon)
        {
            statistics.HitFlag(TrickRewardUI.FirstSwipeTrick);
        }

        AcademySaveManager.Save();
        new AcademyPlay(Host).EnterAcademy();
        Host.RunSeconds(1f);

        Assert.Equal(episode, AcademyPlay.ShownEpisode);
    }

    [Fact]
    public void The_warning_comes_back_on_every_main_menu_until_the_player_asks_not_to_be_reminded()
    {
        OpenAcademy(missed: 9);
        AcademySaveManager.Save();
        var play = new AcademyPlay(Host);
        play.EnterAcademy();

        play.AnswerEpisode(AcademyNarrativeController.MissedEvents7, option: 1);
        Host.RunSeconds(1f);
        Assert.Null(AcademyPlay.ShownEpisode);
        BackToMainMenu(play);
        play.AnswerEpisode(AcademyNarrativeController.MissedEvents7, option: 2);
        Host.RunSeconds(1f);
        Assert.True(AcademySaveManager.StoredData!.statistics.DidHit(IgnoreEvents));

        BackToMainMenu(play);
        Host.RunSeconds(1f);
        Assert.Null(AcademyPlay.ShownEpisode);

        // The answer is kept: a fresh start on the same data does not warn again.
        using var run = GameTestHost.Start(dataPath: Host.DataPath);
        new AcademyPlay(run).EnterAcademy();
        run.RunSeconds(1f);
        Assert.Null(AcademyPlay.ShownEpisode);
    }

    /// <summary>A saved academy past its tutorial story, with Renato and <paramref name="missed"/> missed events.</summary>
    private static StatisticsSave OpenAcademy(int missed)
    {
        AcademySaveManager.Load();
        AcademySaveManager.AddStar("Renato", null);
        var save = AcademySaveManager.StoredData!;
        save.narrative = new NarrativeSave(1, null);
        save.statistics.MissedEvents = missed;
        return save.statistics;
    }

    /// <summary>Opens the academy screen and comes back to the main menu with the header's back button.</summary>
    private void BackToMainMenu(AcademyPlay play)
    {
        Host.RunSeconds(0.6f);
        play.Click("Academy Button");
        Host.RunUntil(() => AcademyPlay.Menu == null, 5f);
        Host.RunSeconds(0.6f);
        play.Click("Back Button");
        Host.RunUntil(() => AcademyPlay.Menu != null, 5f);
    }
}
