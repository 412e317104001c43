using Engine;
using Vostrel.AcademySystem;
using Zelvor.Scenes;

namespace Game.Tests.Exhibition;

/// <summary>The star that plays when the play scene is opened on its own, from the shipped stars and a new player's save.</summary>
public sealed class GamePlaySceneStarTests : IDisposable
{
    private readonly HeadlessHost _host = GameTestHost.Start();

    public GamePlaySceneStarTests()
    {
    }

    public void Dispose()
    {
        _host.Dispose();
    }

    [Theory]
    // star asked for → the star selected and owned afterwards
    [InlineData(null, "Renato")]
    [InlineData("Kwame", "Kwame")]
    [InlineData("Nobody", "Renato")]
    public void A_new_player_gets_the_star_asked_for_or_the_first_free_star_of_the_club(string? asked, string played)
    {
        GamePlaySceneStar.StarKey = asked;

        GamePlaySceneStar.EnsureSelectedStar();

        var save = AcademySaveManager.StoredData!;
        Assert.Equal(played, save.profile.selectedStar);
        Assert.Equal([played], save.stars.Select(star => star.starKey));
        Assert.Equal(asked == "Nobody", _host.Log.Any(line => line.StartsWith("Error", StringComparison.Ordinal) && line.Contains("Nobody")));
    }

    [Fact]
    public void An_owned_star_asked_for_is_selected_without_joining_again()
    {
        AcademySaveManager.Load();
        AcademySaveManager.AddStar("Kwame", null);
        AcademySaveManager.AddStar("Lucia", null);
        GamePlaySceneStar.StarKey = "Kwame";

        GamePlaySceneStar.EnsureSelectedStar();

        var save = AcademySaveManager.StoredData!;
        Assert.Equal("Kwame", save.profile.selectedStar);
        Assert.Equal(2, save.stars.Count);
    }
}
