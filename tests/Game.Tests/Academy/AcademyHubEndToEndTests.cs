/*
 * Drives the hub's side scenes (reward popups, the tunnel walk, the club's events) from the main
 * menu and back, by clicks, taps and published events. Each test sets up the save through the
 * fixture, registers the scenes it will reach and enters the academy before acting. Popups and
 * menus come and go with their scenes, so the tests wait for objects to appear or vanish and look
 * them up again afterwards. Wall-clock time is moved separately from the frames that are run,
 * because the timed events follow the wall clock.
 */
using Engine;
using Engine.UI;
using Game.Tests.Events;
using Game.Tests.Framework;
using Vostrel.AcademySystem;
using Vostrel.Stars;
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
/// And the reward popups of a won star: added once, its panel after a second, the first tap only claiming; a star
/// whose requirements are met claimed from the selector by clicks, through its walk out and its panel, and then in
/// the selector to play; a timed event joined by clicks, its star away from play until it comes back with a point.
/// </summary>
public sealed class AcademyHubEndToEndTests : HostedTest
{
    [Fact]
    public void A_full_trick_bar_shows_its_tricks_claims_them_all_and_the_ending_goes_on_then_the_events_open_and_close_by_clicks()
    {
        using var fixture = new AcademyFixture(null, "Renato", "Aiko");
        // With two stars in the save, Renato is selected explicitly so that the prepared star is
        // the one that plays.
        AcademyFixture.Save.SelectStar(AcademyFixture.Star("Renato"));
        var star = AcademyPlay.PrepareTapStar(energy: AcademyPlay.FiveTaps.Length);
        // Leaves the bar five tricks short, so the five taps fill it exactly: with a bar of 20,
        // the count would start at 15. The count is changed after PrepareTapStar has saved, hence
        // the update and second save below.
        star.attributes.trickCount = star.attributes.MaxTrickFromBar - 5;
        AcademyFixture.Save.UpdateStar(star);
        AcademySaveManager.Save();
        // New tricks are appended to the list, so skipping this many later leaves just the ones
        // won in this exhibition.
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
        // Both sides are sorted because the order in which objects are found says nothing about
        // the order of the tricks.
        Assert.Equal(tricks.Order(), EngineObject.FindObjectsOfType<TrickListItem>().Select(item => item.Trick!.name).Order());
        // The end popup must still be held back while the tricks wait to be claimed.
        Assert.Null(AcademyPlay.Popup);

        // Unscaled time is measured so that a change of time scale cannot distort the wait.
        // Finishing below RewardPopupsArrival proves that the claim released the ending and not
        // its time-out.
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

        // The star is added while the menu is open; the button has to follow the roster within a
        // frame, without the scene being entered again.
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

        // The same star is awarded twice: the second round must show its panel and claim as
        // before, but add no second copy to the save.
        for (int round = 0; round < 2; round++)
        {
            // The reward is announced before its popup scene is asked for, so that the scene has
            // something to show when it opens.
            GameEventManager.Bus.Publish(new AcademyEvents.LoadRewardsEvent("Stars/reward@Aiko"));
            GameEventManager.Bus.Publish(new LoadAdditiveSceneStartEvent(SceneNames.RewardPopups));
            Host.RunSeconds(0.5f);
            var panel = Object<StarRewardUI>(includeInactive: true)!;
            Assert.False(panel.gameObject.activeInHierarchy);
            // Half a second has already passed, so this brings the total to 1.2 seconds, just
            // beyond the one-second delay.
            Host.RunSeconds(0.7f);
            Assert.True(panel.gameObject.activeInHierarchy);
            // The star is already selected when its panel shows, before any tap has claimed it.
            Assert.Equal("Aiko", AcademyFixture.Save.profile.selectedStar);

            var center = panel.GetComponent<RectTransform>()!.GetScreenRect().center;
            Host.Tap(center.X, center.Y);
            // The second tap hits a panel that is already claimed; the counts below stay at one
            // claim and one celebration for each round.
            Host.Tap(center.X, center.Y);
            Host.RunUntil(() => !SceneManager.GetSceneByName(SceneNames.RewardPopups).isLoaded && AcademyPlay.Menu != null, 5f);
        }

        Assert.Single(AcademyFixture.Save.stars, s => s.starKey == "Aiko");
        Assert.Equal(2, bus.Count<LevelEvents.RewardsClaimedEvent>());
        Assert.Equal(2, bus.Count<AnimationEvents.PlayCelebrationEvent>());
        Assert.Equal(2, bus.All<LoadAdditiveSceneStartEvent>().Count(e => e.NextScene == SceneNames.MainMenu));
    }

    [Fact]
    public void A_star_whose_requirements_are_met_is_claimed_in_the_selector_through_its_cutscene_and_panel_and_then_plays()
    {
        using var fixture = new AcademyFixture(null, "Renato");
        var profile = AcademyFixture.Save.profile;
        (profile.SkillCount, profile.EventCount, profile.currentXP) = (100, 100, 20000);
        AcademySaveManager.Save();
        var play = new AcademyPlay(Host);
        RewardPopupsScene.Register();
        TunnelScene.Register();
        play.EnterAcademy();
        var selector = Object<StarSelector>()!;
        var won = selector.Roster.First(entry => entry.isLocked)._star.starKey;
        // Steps through the selector one click at a time until the claimable star is in front,
        // with a pause after each click for the selector to move.
        while (selector.Roster[selector.Index]._star.starKey != won)
        {
            play.Click("Next Star");
            Host.RunSeconds(0.6f);
        }

        // The pattern is false both when no such button is found and when it is inactive, so
        // either way of hiding it passes.
        Assert.False(Object<Button>(b => b.gameObject.name == "Play Button") is { gameObject.activeInHierarchy: true });
        play.Click("Claim Star Button");
        // A second click straight after the first must not claim twice; the single saved entry
        // checked below shows it.
        play.Click("Claim Star Button");
        // The star's walk out of the tunnel comes before the panel, hence the long limit.
        Host.RunUntil(() => Object<StarRewardUI>() is { isActiveAndEnabled: true }, 20f);
        Host.RunFrames(5);
        var center = Object<StarRewardUI>()!.GetComponent<RectTransform>()!.GetScreenRect().center;
        Host.Tap(center.X, center.Y);
        // The menu alone is not enough: a curtain still up would take the next taps, and the panel
        // has to be gone as well.
        Host.RunUntil(() => AcademyPlay.Menu != null && AcademyPlay.CurtainsDown() && Object<StarRewardUI>() == null, 10f);
        Host.RunFrames(2);

        Assert.Single(AcademyFixture.Save.stars, star => star.starKey == won);
        // Claiming loads the main menu again, so the selector found earlier belongs to the
        // previous one and must be looked up anew.
        selector = Object<StarSelector>()!;
        var shown = selector.Roster[selector.Index];
        Assert.Equal((won, false), (shown._star.starKey, shown.isLocked));
        Assert.Equal(won, AcademyFixture.Save.profile.selectedStar);
        Assert.False(Object<Button>(b => b.gameObject.name == "Claim Star Button") is { gameObject.activeInHierarchy: true });
        Assert.True(Object<Button>(b => b.gameObject.name == "Play Button")!.interactable);
        Host.RunSeconds(0.6f);
        play.PressPlay();
        Assert.Equal(won, AcademyPlay.Exhibition!.Star.starKey);
        Assert.DoesNotContain(Host.Log, line => line.StartsWith("Error", StringComparison.Ordinal));
    }

    [Fact]
    public void A_star_joins_an_open_timed_event_by_clicks_cannot_play_while_away_and_comes_back_with_a_point()
    {
        using var fixture = new AcademyFixture(AcademyFixture.FiveAlike(), "Renato", "Aiko");
        AcademyFixture.Save.SelectStar(AcademyFixture.Star("Renato"));
        AcademySaveManager.Save();
        var play = new AcademyPlay(Host);
        EventsScene.Register();
        play.EnterAcademy();
        play.Click("Events Button");
        Host.RunUntil(() => EngineObject.FindObjectsOfType<EventItemUI>().Length > 0, 5f);
        // Moving the wall clock changes the events' states without playing that time; the frames
        // run next let the rows show the change.
        Host.AdvanceWallClock(TimeSpan.FromSeconds(61));
        Host.RunSeconds(1.2f);
        // Single also checks that exactly one event is open for joining.
        var row = EngineObject.FindObjectsOfType<EventItemUI>().Single(item => item.Progress.currentState == EventState.SubscriptionTime);
        Assert.True(row.subscribePanel!.activeSelf);

        var center = row.GetComponent<RectTransform>()!.GetScreenRect().center;
        // Tapping the row brings up the choice of stars; tapping a star there enters it and starts
        // the event.
        Host.Tap(center.X, center.Y);
        Host.RunFrames(2);
        var renato = EngineObject.FindObjectsOfType<StarSelectionButtonUI>().Single(choice => choice.StarKey == "Renato");
        center = renato.GetComponent<RectTransform>()!.GetScreenRect().center;
        Host.Tap(center.X, center.Y);
        Host.RunFrames(2);
        Assert.Equal((EventState.InProgress, "Renato"), (row.Progress.currentState, row.Progress.StartID));
        Assert.Equal(StarsState.Event, AcademyFixture.Star("Renato").CurrentState);
        Assert.True(row.ProgressPanel!.activeSelf);

        Host.RunSeconds(0.6f);
        play.Click("Back Button");
        Host.RunUntil(() => AcademyPlay.Menu != null, 5f);
        Host.RunSeconds(1.2f);
        // The button is kept and checked again after the star's return, so it must become
        // pressable on the open menu, without a reload.
        var playButton = Object<Button>(b => b.gameObject.name == "Play Button")!;
        Assert.False(playButton.interactable);

        Host.AdvanceWallClock(TimeSpan.FromSeconds(301));
        Host.RunSeconds(2f);
        var star = AcademyFixture.Star("Renato");
        // The return both frees the star and pays its point, so the two are checked together.
        Assert.Equal((StarsState.Free, 1), (star.CurrentState, star.attributes.eventPoints));
        Assert.True(playButton.interactable);
        Assert.DoesNotContain(Host.Log, line => line.StartsWith("Error", StringComparison.Ordinal));
    }

    [Fact]
    public void Reward_popups_with_nothing_to_show_close_at_once_and_release_a_waiting_exhibition()
    {
        using var fixture = new AcademyFixture(null, "Renato");
        var play = new AcademyPlay(Host);
        RewardPopupsScene.Register();
        play.EnterAcademy();
        // Set by hand to put an exhibition in the state of waiting for its trick popup. With an
        // empty list there is nothing to claim, so the popup scene itself has to clear the flag.
        AcademyManager.trickRewardShown = true;

        GameEventManager.Bus.Publish(new AcademyEvents.RewardTrickEvent([]));
        GameEventManager.Bus.Publish(new LoadAdditiveSceneStartEvent(SceneNames.RewardPopups));
        Host.RunSeconds(0.5f);

        Assert.False(AcademyManager.trickRewardShown);
        Assert.False(SceneManager.GetSceneByName(SceneNames.RewardPopups).isLoaded);
        // The loading manager keeps its own record of loaded scenes; a leftover tag would disagree
        // with the scene that has gone.
        Assert.False(LoadingManager.HasSceneTagLoaded(SceneNames.RewardPopups));
    }

    /// <summary>
    /// Gives null when nothing matches, which lets the waits above poll for objects that do not
    /// exist yet.
    /// </summary>
    private static T? Object<T>(bool includeInactive = false)
        where T : EngineObject => EngineObject.FindObjectsOfType<T>(includeInactive).FirstOrDefault();

    /// <summary>
    /// Searches active objects only, so a hidden button counts as absent.
    /// </summary>
    private static T? Object<T>(Func<T, bool> match)
        where T : EngineObject => EngineObject.FindObjectsOfType<T>().FirstOrDefault(match);
}
