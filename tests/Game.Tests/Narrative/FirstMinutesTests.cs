using Game.Tests.Academy;
using Game.Tests.Exhibition;
using Game.Tests.Framework;
using Vostrel.AcademySystem;
using Xunit.Abstractions;
using Zelvor.NarrativeSystem;

namespace Game.Tests.Narrative;

/// <summary>A new player's first minutes in the academy on the headless host, with the real scenes and the story.</summary>
public sealed class FirstMinutesTests(ITestOutputHelper output) : HostedTest
{
    [Fact]
    public void The_coach_gives_the_first_star_and_the_story_follows_the_first_exhibition()
    {
        var academy = new AcademyPlay(Host);
        BusRecorder starts;
        try
        {
            academy.EnterAcademy();
            Assert.Empty(AcademySaveManager.StoredData!.stars);
            Assert.Equal(AcademyNarrativeController.Intro, AcademyPlay.ShownEpisode);
            starts = new BusRecorder().Record<NarrativeEvents.NarrativeStartEvent>();
            academy.PlayIntro();
        }
        finally
        {
            foreach (string line in Host.Log.TakeLast(40))
            {
                output.WriteLine(line);
            }
        }

        var save = AcademySaveManager.StoredData!;
        Assert.Equal("Renato", save.GetStarSave().starKey);
        Assert.Equal(AcademyNarrativeController.StarRewardEpisode, save.narrative._episode);
        Assert.Null(AcademyPlay.ShownEpisode);

        // The star plays its first exhibition; at its end the coach and the star talk, then training starts.
        AcademyPlay.PrepareTapStar(energy: AcademyPlay.FiveTaps.Length);
        academy.PressPlay();
        academy.PlayTaps("PPPPP");
        academy.AnswerEpisode(AcademyNarrativeController.JuggleEnd);
        Assert.True(save.statistics.DidHit(AcademyNarrativeController.JuggleEndFlag));
        academy.WaitForPopup();
        Host.RunSeconds(1f);
        academy.ClosePopup();
        academy.AnswerEpisode(AcademyNarrativeController.TrainStart);

        // The coach points at the academy button; the academy screen tells the last lesson, and back on the main
        // menu the tutorial story is over.
        academy.PressPointedButton(AcademyNarrativeController.TrainStart2, "Academy Button");
        Assert.Equal(AcademyNarrativeController.TrainStart2, save.narrative._episode);
        academy.AnswerEpisode(AcademyNarrativeController.PressAcademy);
        Host.RunSeconds(1f);
        Assert.Equal(AcademyNarrativeController.PressAcademy, save.narrative._episode);
        academy.Click("Back Button");
        Host.RunUntil(() => AcademyPlay.Menu != null, 5f);
        Host.RunFrames(5);
        Assert.Equal(1, save.narrative._chapter);
        Assert.Equal(
            [AcademyNarrativeController.StarRewardEpisode, AcademyNarrativeController.JuggleEnd, AcademyNarrativeController.TrainStart, AcademyNarrativeController.TrainStart2, AcademyNarrativeController.PressAcademy],
            starts.All<NarrativeEvents.NarrativeStartEvent>().Select(e => e.Episode!.key));
    }
}
