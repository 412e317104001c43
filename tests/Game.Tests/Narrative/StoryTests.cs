/*
 * Checks how the academy story moves on and how the local club ranking is worked out. The two
 * story tests drive real screens through AcademyPlay on a headless host and read the position back
 * from AcademySaveManager.StoredData. In that save `_episode` names the last episode answered, not
 * the one being shown, so the tests check both. The three ranking theories call RankingController
 * and AcademyNarrativeController.RankEpisodeFor directly and never enter the academy.
 */
using Game.Tests.Academy;
using Game.Tests.Framework;
using Vostrel.AcademySystem;

namespace Game.Tests.Narrative;

/// <summary>The story's position across options and fresh starts, and the local ranking with its rank episodes.</summary>
public sealed class StoryTests : HostedTest
{
    [Theory]
    [InlineData(1, AcademyNarrativeController.PressAcademy, null)]
    [InlineData(2, AcademyNarrativeController.TrainCharisma, AcademyNarrativeController.TrainCharisma)]
    public void The_academy_button_pointed_at_leads_to_the_academy_lesson_and_its_option_to_the_next_episode(int option, string saved, string? next)
    {
        AcademySaveManager.Load();
        AcademySaveManager.AddStar("Renato", null);
        // Starting with JuggleEnd already answered makes TrainStart the first episode to come up,
        // so the test needs no exhibition.
        AcademySaveManager.StoredData!.narrative = new NarrativeSave(0, AcademyNarrativeController.JuggleEnd);
        AcademySaveManager.Save();
        var academy = new AcademyPlay(Host);
        academy.EnterAcademy();

        academy.AnswerEpisode(AcademyNarrativeController.TrainStart);
        academy.PressPointedButton(AcademyNarrativeController.TrainStart2, "Academy Button");
        academy.AnswerEpisode(AcademyNarrativeController.PressAcademy, option);
        Host.RunSeconds(1f);

        Assert.Equal(next, AcademyPlay.ShownEpisode);
        // Option 1 ends the lesson with nothing shown and PressAcademy saved. Option 2 opens
        // TrainCharisma, which must be answered before it becomes the saved position.
        if (next != null)
        {
            academy.AnswerEpisode(next);
            Host.RunSeconds(1f);
        }

        Assert.Equal(saved, AcademySaveManager.StoredData!.narrative._episode);
    }

    [Fact]
    public void The_story_position_is_kept_across_a_fresh_start_and_never_skips_the_star()
    {
        var academy = new AcademyPlay(Host);
        academy.EnterAcademy();
        academy.AnswerEpisode(AcademyNarrativeController.Intro);
        Host.RunFrames(2);

        // The game closes between the two bubbles: the next start goes on with the star's episode, not the intro.
        using var run = GameTestHost.Start(dataPath: Host.DataPath);
        var again = new AcademyPlay(run);
        again.EnterAcademy();
        // Only the intro was answered, so it is the saved position while the star's episode is
        // already on screen.
        Assert.Equal(AcademyNarrativeController.Intro, AcademySaveManager.StoredData!.narrative._episode);
        Assert.Equal(AcademyNarrativeController.StarRewardEpisode, AcademyPlay.ShownEpisode);
    }

    [Theory]
    [InlineData(25000, 1, "1")]
    [InlineData(20000, 1, "1")]
    [InlineData(16000, 3, "3")]
    [InlineData(9100, 8, "8")]
    [InlineData(8000, 10, "10")]
    [InlineData(7999, 25, ">10")]
    [InlineData(7817, 25, ">10")]
    [InlineData(7816, 50, ">25")]
    [InlineData(3476, 50, ">25")]
    [InlineData(3475, 75, ">50")]
    [InlineData(1681, 75, ">50")]
    [InlineData(1680, 100, ">75")]
    [InlineData(571, 100, ">75")]
    [InlineData(570, 120, ">100")]
    [InlineData(0, 120, ">100")]
    public void The_club_ranking_places_a_score_or_gives_its_band(int score, int position, string text)
    {
        // Scores below the tenth place fall into bands, each named after the place it lies behind:
        // 7817 gives 25 and ">10", one point less gives 50 and ">25".
        Assert.Equal(position, RankingController.GetPositionToScore(score));
        Assert.Equal(text, RankingController.PositionText(position));
    }

    [Theory]
    [InlineData(8500, "1:9000 2:P 3:8000 4:7000 5:6000 6:5000 7:4000 8:3000 9:2000 10:1000 11:0")]
    [InlineData(9000, "1:P 1:9000 3:8000 4:7000 5:6000 6:5000 7:4000 8:3000 9:2000 10:1000 11:0")]
    [InlineData(20000, "1:P 2:9000 3:8000 4:7000 5:6000 6:5000 7:4000 8:3000 9:2000 10:1000 11:0")]
    public void The_ranking_list_puts_the_player_at_its_place(int score, string expected)
    {
        // Ten rivals from 9000 down to 0. A player with 9000 is listed before the equal rival,
        // both hold place 1, and 8000 follows at place 3.
        var top = Enumerable.Range(0, 10).Select(i => new RankingMockEntity { Score = 9000 - (i * 1000) }).ToList();
        var rows = RankingController.Rows(top, score);
        Assert.Equal(expected, string.Join(" ", rows.Select(r => r.Position + ":" + (r.IsPlayer ? "P" : r.Score.ToString(System.Globalization.CultureInfo.InvariantCulture)))));
    }

    [Theory]
    [InlineData(120, "", null)]
    [InlineData(50, "", "rank-50")]
    [InlineData(30, "50thPlace", null)]
    [InlineData(8, "50thPlace,25thPlace", "rank-10")]
    [InlineData(8, "", "rank-50")]
    [InlineData(1, "50thPlace,25thPlace,10thPlace", "rank-1")]
    [InlineData(1, "50thPlace,25thPlace,10thPlace,1stPlace", null)]
    public void A_rank_episode_plays_for_the_lowest_milestone_not_yet_acknowledged(int position, string flags, string? episode)
    {
        var statistics = new StatisticsSave();
        // Splitting "" yields one empty entry; removing it keeps the save without any flag in
        // those rows.
        foreach (string flag in flags.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            statistics.HitFlag(flag);
        }

        // Milestones are taken in order, from 50 towards 1. Position 8 without flags still gets
        // rank-50; with the 50 and 25 flags set it gets rank-10. Position 30 with the 50 flag gets
        // nothing, as 25 is not reached.
        Assert.Equal(episode, AcademyNarrativeController.RankEpisodeFor(position, statistics));
    }
}
