using Engine;
using Engine.UI;
using Game.Tests.Events;
using Game.Tests.Framework;

namespace Game.Tests.Academy;

/// <summary>
/// What the end of an academy exhibition says over the popup: the score and the fans under their labels in the
/// player's language, a cheer after a won show, a word of encouragement after fewer than three perfect tricks, and
/// neither in between; the banner goes with the popup.
/// </summary>
public sealed class EndFeedbackTests : HostedTest
{
    [Theory]
    [InlineData("PPPPP", "en", "Cheer Banner", "Score", "Fans")]
    [InlineData("PPF", "pt", "Encouragement Banner", "Pontuação", "Fãs")]
    [InlineData("F", "es", "Encouragement Banner", "Puntuación", "Aficionados")]
    [InlineData("PPPF", "en", null, "Score", "Fans")]
    public void The_popup_reads_in_the_players_language_with_a_cheer_for_a_win_and_encouragement_for_a_poor_show(string script, string language, string? banner, string scoreLabel, string fansLabel)
    {
        using var fixture = new AcademyFixture(null, "Renato");
        AcademyPlay.PrepareTapStar(AcademyPlay.FiveTaps.Length);
        LocalizationManager.ChangeLanguage(language);
        var play = new AcademyPlay(Host);
        play.EnterAcademy();

        play.PressPlay();
        play.PlayTaps(script);
        play.WaitForPopup();

        Assert.Equal((scoreLabel, fansLabel), (Shown("Score Label"), Shown("Fans Label")));
        string[] banners = ["Cheer Banner", "Encouragement Banner"];
        Assert.Equal(banner == null ? [] : [banner], banners.Where(IsShown));
        play.ClosePopup();
        Assert.DoesNotContain(banners, IsShown);
    }

    private static string? Shown(string label) =>
        EngineObject.FindObjectsOfType<Text>().SingleOrDefault(t => t.gameObject.name == label && t.isActiveAndEnabled)?.text;

    private static bool IsShown(string name) => EngineObject.FindObjectsOfType<RectTransform>().Any(r => r.gameObject.name == name && r.gameObject.activeInHierarchy);
}
