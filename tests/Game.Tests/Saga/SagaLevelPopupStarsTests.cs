/*
 * Checks how the level popup offers star cards, lets one be picked and spends it when play starts.
 * xUnit builds a new instance for each test, so a fresh host is started, the save seeded and the
 * map opened before a test body runs. The tests choose a level through Select, work the popup by
 * taps or direct calls, then read the popup, the save and the recorded scene loads.
 */
using Engine;
using Game.Tests.Exhibition;
using Zelvor.ActorSystem;
using Zelvor.GameManagementSystem;
using Zelvor.LoadingSystem;

namespace Game.Tests.Saga;

/// <summary>
/// The level popup's star cards on the shipped map, with a save whose first ten levels are played and that holds
/// cards of two stars (two of one, one of the other), an empty entry and an entry of a star the game does not know.
/// </summary>
public sealed class SagaLevelPopupStarsTests : IDisposable
{
    private readonly HeadlessHost _host = GameTestHost.Start();

    public SagaLevelPopupStarsTests()
    {
        SagaSaveManager.Load();
        var save = SagaSaveManager.StoredData!;
        for (int id = 1; id <= 10; id++)
        {
            save.UpdateLevelSave(id, 3);
        }

        // _nextPlayCooldown acts here as the number of cards held: playing with Kwame lowers it
        // from 2 to 1. Aiko's 0 and the unknown Nobody must yield no card, which leaves Kwame and
        // Lucia.
        save._stars.AddRange(
        [
            new SagaStarSave { _name = "Lucia", _nextPlayCooldown = 1 },
            new SagaStarSave { _name = "Aiko", _nextPlayCooldown = 0 },
            new SagaStarSave { _name = "Nobody", _nextPlayCooldown = 3 },
            new SagaStarSave { _name = "Kwame", _nextPlayCooldown = 2 },
        ]);
        SagaScreen.OpenMap(_host);
    }

    public void Dispose() => _host.Dispose();

    private static SagaLevelPopup Popup => EngineObject.FindObjectOfType<SagaLevelPopup>()!;

    [Fact]
    public void Stars_show_from_level_eleven_with_the_most_held_first_and_below_it_a_note_names_level_ten()
    {
        Select(10);
        Assert.True(Popup._quorrinStarsLockedPanel!.activeSelf);
        Assert.False(Popup._starsPanel!.activeSelf);
        Assert.Equal("Star cards open after level 10", Popup._firstQuorrinStarsLevelId!.text);
        Popup.Close();

        Select(11);
        Assert.False(Popup._quorrinStarsLockedPanel.activeSelf);
        Assert.True(Popup._starsPanel.activeSelf);
        Assert.Equal(["Kwame", "Lucia"], Popup.StarCards.Select(card => card.Card!.name));
        Assert.Equal([2, 1], Popup.StarCards.Select(card => card.FavoriteTricksCount));
        Assert.True(Popup.StarCards[0].transform.localPosition.X < Popup.StarCards[1].transform.localPosition.X);
    }

    [Fact]
    public void A_tapped_star_is_picked_tapped_again_it_is_not_and_playing_takes_one_card_of_the_picked_star_once()
    {
        // Recording starts once the map is open, because a newly loaded scene brings its own bus.
        var loads = new BusRecorder().Record<LoadingEvents.LoadSceneStartEvent>();
        Select(11);
        var (kwame, lucia) = (Popup.StarCards[0], Popup.StarCards[1]);
        // The search is limited to Lucia's card: both cards hold a button of this name, and Single
        // inside Click throws on two matches.
        SagaScreen.Click(_host, "Star Card", lucia);
        Assert.Equal("Lucia", Popup.CurrentStarCard?.name);
        Assert.True(lucia.transform.Find("selection")!.gameObject.activeSelf);
        Assert.Equal(lucia.Card is StarCard { skill: { } skill } ? skill.skillDescription : null, Popup._skillDescription!.text);
        SagaScreen.Click(_host, "Star Card", lucia);
        Assert.Null(Popup.CurrentStarCard);
        Assert.False(lucia.transform.Find("selection")!.gameObject.activeSelf);

        SagaScreen.Click(_host, "Star Card", kwame);
        Popup.PlayChallenge();
        // The second call must change nothing: Kwame's count stays at 1 and only one scene load is
        // recorded.
        Popup.PlayChallenge();

        var profile = SagaSaveManager.StoredData!._profile;
        Assert.Equal((11, "Kwame"), (profile._currentStageId, profile._currentStarName));
        Assert.Equal(1, SagaSaveManager.StoredData.GetStarSave("Kwame")!._nextPlayCooldown);
        Assert.Equal(SceneNames.Level, Assert.Single(loads.All<LoadingEvents.LoadSceneStartEvent>()).NextScene);
    }

    [Fact]
    public void Playing_without_a_picked_star_stores_none_and_takes_no_card()
    {
        Select(11);
        Popup.PlayChallenge();

        Assert.Equal("", SagaSaveManager.StoredData!._profile._currentStarName);
        // 1 + 0 + 3 + 2 = 6: the total counts Nobody's cards too, though the popup does not show
        // them.
        Assert.Equal(1 + 3 + 2, SagaSaveManager.StoredData.GetStarCardsQuantity());
    }

    /// <summary>
    /// Publishes the selection instead of tapping the map. No frame runs before the check, so the
    /// popup has to be showing as soon as Publish returns.
    /// </summary>
    private void Select(int id)
    {
        GameEventManager.Bus.Publish(new SagaUIEvents.SagaUILevelSelectedEvent(SagaScreen.Level(id)));
        Assert.True(Popup.Showing);
    }
}
