using Engine;
using Engine.UI;
using Game.Tests.Events;
using Game.Tests.Framework;
using Vostrel.AcademySystem;
using Game.Tests.Exhibition;
using Zelvor.GameManagementSystem;
using Zelvor.LevelSystem;
using Zelvor.LoadingSystem;
using Zelvor.Scenes;
using static Zelvor.LoadingSystem.LoadingEvents;

namespace Game.Tests.Academy;

/// <summary>
/// The academy's hub played with the mouse: an exhibition that fills the trick bar opens the new-tricks popup, whose
/// claim lets the ending go on at once; the events button opens the club's events and the back button leaves them.
/// And the reward popups of a won star: added once, its panel after a second, the first tap only claiming.
/// </summary>
public sealed class AcademyHubEndToEndTests : HostedTest
{
    [Fact]
    public void A_full_trick_bar_shows_its_tricks_claims_them_all_and_the_ending_goes_on_then_the_events_open_and_close_by_clicks()
    {
        using var fixture = new AcademyFixture(null, "Renato", "Aiko");
        AcademyFixture.Save.SelectStar(AcademyFixture.Star("Renato"));
        var star = AcademyPlay.PrepareTapStar(energy: AcademyPlay.FiveTaps.Length);
        star.attributes.trickCount = star.attributes.MaxTrickFromBar - 5;
        AcademyFixture.Save.UpdateStar(star);
        AcademySaveManager.Save();
        int known = star.trickNameList.Count;
        var play = new AcademyPlay(Host);
        RewardPopupsScene.Register();
        EventsScene.Register();
        play.EnterAcademy();
        var claims = new BusRecorder().Record<LevelEvents.RewardsClaimedEvent>();
        play.PressPlay();
        play.PlayTaps("PPPPP");
        Host.RunUntil(() => Object<TrickRewardUI>() is { } popup && popup.isActiveAndEnabled, 10f);
        var tricks = AcademyFixture.Star("Renato").trickNameList.Skip(known).ToList();
        Assert.NotEmpty(tricks);
        Host.RunFrames(20);
        Assert.Equal(tricks.Order(), EngineObject.FindObjectsOfType<TrickListItem>().Select(item => item.Trick!.name).Order());
        Assert.Null(AcademyPlay.Popup);

        double before = Time.unscaledTimeAsDouble;
        play.Click("Claim Button");
        play.WaitForPopup();
        Assert.True(Time.unscaledTimeAsDouble - before < VostrelExhibitionEnding.RewardPopupsArrival, "the ending waited for its time-out");
        Assert.Equal(tricks, Assert.Single(claims.All<LevelEvents.RewardsClaimedEvent>()).Rewards.Select(card => card.name));
        Assert.False(AcademyManager.trickRewardShown);
        Assert.False(SceneManager.GetSceneByName(SceneNames.RewardPopups).isLoaded);
        play.ClosePopup();

        play.Click("Events Button");
        Host.RunUntil(() => EngineObject.FindObjectsOfType<EventItemUI>().Length > 0, 5f);
        Assert.NotEmpty(EngineObject.FindObjectsOfType<EventItemUI>());
        Assert.Null(AcademyPlay.Menu);
        Host.RunSeconds(0.6f);
        play.Click("Back Button");
        Host.RunUntil(() => AcademyPlay.Menu != null, 5f);
        Assert.Empty(EngineObject.FindObjectsOfType<EventItemUI>());
        Assert.DoesNotContain(Host.Log, line => line.StartsWith("Error", StringComparison.Ordinal));
    }

    [Fact]
    public void The_events_button_is_pressable_only_with_more_than_one_star_and_follows_the_roster()
    {
        using var fixture = new AcademyFixture(null, "Renato");
        var play = new AcademyPlay(Host);
        play.EnterAcademy();
        var events = EngineObject.FindObjectsOfType<Button>().Single(b => b.gameObject.name == "Events Button");
        Assert.False(events.interactable);

        AcademySaveManager.AddStar("Aiko", null);
        Host.RunFrames(1);
        Assert.True(events.interactable);
    }

    [Fact]
    public void A_won_star_is_added_once_shows_its_panel_after_a_second_and_only_the_first_tap_claims()
    {
        using var fixture = new AcademyFixture(null, "Renato");
        var play = new AcademyPlay(Host);
        RewardPopupsScene.Register();
        play.EnterAcademy();
        var bus = new BusRecorder().Record<LevelEvents.RewardsClaimedEvent>().Record<AnimationEvents.PlayCelebrationEvent>().Record<LoadAdditiveSceneStartEvent>();

        for (int round = 0; round < 2; round++)
        {
            GameEventManager.Bus.Publish(new AcademyEvents.LoadRewardsEvent("Stars/reward@Aiko"));
            GameEventManager.Bus.Publish(new LoadAdditiveSceneStartEvent(SceneNames.RewardPopups));
            Host.RunSeconds(0.5f);
            var panel = Object<StarRewardUI>(includeInactive: true)!;
            Assert.False(panel.gameObject.activeInHierarchy);
            Host.RunSeconds(0.7f);
            Assert.True(panel.gameObject.activeInHierarchy);
            Assert.Equal("Aiko", AcademyFixture.Save.profile.selectedStar);

            var center = panel.GetComponent<RectTransform>()!.GetScreenRect().center;
            Host.Tap(center.X, center.Y);
            Host.Tap(center.X, center.Y);
            Host.RunUntil(() => !SceneManager.GetSceneByName(SceneNames.RewardPopups).isLoaded && AcademyPlay.Menu != null, 5f);
        }

        Assert.Single(AcademyFixture.Save.stars, s => s.starKey == "Aiko");
        Assert.Equal(2, bus.Count<LevelEvents.RewardsClaimedEvent>());
        Assert.Equal(2, bus.Count<AnimationEvents.PlayCelebrationEvent>());
        Assert.Equal(2, bus.All<LoadAdditiveSceneStartEvent>().Count(e => e.NextScene == SceneNames.MainMenu));
    }

    [Fact]
    public void Reward_popups_with_nothing_to_show_close_at_once_and_release_a_waiting_exhibition()
    {
        using var fixture = new AcademyFixture(null, "Renato");
        var play = new AcademyPlay(Host);
        RewardPopupsScene.Register();
        play.EnterAcademy();
        AcademyManager.trickRewardShown = true;

        GameEventManager.Bus.Publish(new AcademyEvents.RewardTrickEvent([]));
        GameEventManager.Bus.Publish(new LoadAdditiveSceneStartEvent(SceneNames.RewardPopups));
        Host.RunSeconds(0.5f);

        Assert.False(AcademyManager.trickRewardShown);
        Assert.False(SceneManager.GetSceneByName(SceneNames.RewardPopups).isLoaded);
        Assert.False(LoadingManager.HasSceneTagLoaded(SceneNames.RewardPopups));
    }

    private static T? Object<T>(bool includeInactive = false)
        where T : EngineObject => EngineObject.FindObjectsOfType<T>(includeInactive).FirstOrDefault();
}
