using Engine;
using Game.Tests.Events;
using Game.Tests.Exhibition;
using Game.Tests.Framework;
using Vostrel.AcademySystem;
using Zelvor.ActorSystem;
using Zelvor.BallSystem;
using Zelvor.CosmeticSystem;
using Zelvor.GameManagementSystem;
using Zelvor.LevelSystem;

namespace Game.Tests.Academy;

/// <summary>
/// The academy's loop with the real character stage: "ActorShow", loaded by the academy before the play scene,
/// holds the star's own character, whose pivots the ball flies to and whose rest ends the show; the end-of-game
/// popup comes after a perfect run and after a run ended by a late tap, and its close turns the fans into
/// experience, saved, with the main menu back.
/// </summary>
public sealed class AcademyRealStageEndToEndTests : HostedTest
{
    [Theory]
    [InlineData("PPPPP", 5, 50, 0)]
    [InlineData("PPL", 2, 20, 1)]
    public void The_star_on_the_real_stage_plays_to_the_popup_and_its_close_saves_the_fans_as_experience(string script, int perfects, int score, int misses)
    {
        using var fixture = new AcademyFixture(null, "Renato");
        var star = AcademyPlay.PrepareTapStar(AcademyPlay.FiveTaps.Length);
        var play = new AcademyPlay(Host, realStage: true);
        play.EnterAcademy();
        var character = EngineObject.FindObjectOfType<VostrelCosmeticController>()?.Character;
        Assert.NotNull(character);
        var recorded = new BusRecorder().Record<AcademyEvents.GameplayEndEvent>().Record<LevelEvents.TrickFailedEvent>();
        var targets = new List<Transform?>();
        GameEventManager.Bus.Subscribe<BallEvents.MidpointCalculatedEvent>(_ => targets.Add(Ball()?.CurrentTarget));

        play.PressPlay();
        play.PlayTaps(script);
        var popup = play.WaitForPopup();

        // Each flight went to a pivot of the star's own character (the ball itself only after the miss).
        var pivots = BodyPartController.CollectPivots(character.transform);
        Assert.NotEmpty(targets);
        Assert.All(targets, t => Assert.True(t != null && (pivots.Contains(t) || t == Ball()!.transform), $"a flight to {t?.gameObject.name ?? "nothing"}"));
        Assert.Equal(perfects, Assert.Single(recorded.All<AcademyEvents.GameplayEndEvent>()).TrickCounter);
        Assert.Equal(misses, recorded.Count<LevelEvents.TrickFailedEvent>());
        int fans = (int)MathF.Floor((star.FanBonusPercentage / 100f + 1f) * score);
        Assert.Equal((score.ToString("0000", System.Globalization.CultureInfo.InvariantCulture), fans), (popup.txtScore!.text, popup.Fans));

        play.ClosePopup();

        Assert.Equal((score, fans), (AcademyFixture.Save.profile.Score, AcademyFixture.Save.profile.currentXP));
        Assert.DoesNotContain(Host.Log, line => line.StartsWith("Error", StringComparison.Ordinal));
        using var restarted = GameTestHost.Start(dataPath: Host.DataPath);
        fixture.Start();
        Assert.Equal((score, fans), (AcademyFixture.Save.profile.Score, AcademyFixture.Save.profile.currentXP));
    }

    private static Zelvor.BallSystem.Ball? Ball() => EngineObject.FindObjectOfType<Zelvor.BallSystem.Ball>();
}
