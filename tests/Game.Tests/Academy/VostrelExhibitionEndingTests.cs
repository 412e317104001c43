/*
 * Follows what happens between the fifth perfect tap and the end-of-game popup. The constructor
 * prepares a save whose tap tutorial is passed and a recorder of scene loads and gameplay ends.
 * Each test then sets the trick count, the narrative episode or the scene objects it needs, calls
 * PlayFivePerfectTaps and lets the host's clock run. The outcome is read from the recorded load
 * requests, in order, and from the stored star. Requests are recorded even where no LoadingManager
 * exists to carry them out.
 */
using Engine;
using Game.Tests.Events;
using Game.Tests.Exhibition;
using Game.Tests.Framework;
using Vostrel.AcademySystem;
using Vostrel.EndGame;
using Zelvor.GameManagementSystem;
using Zelvor.InputSystem;
using Zelvor.LevelSystem;
using Zelvor.LoadingSystem;
using Zelvor.TrickSystem;
using static Zelvor.LoadingSystem.LoadingEvents;

namespace Game.Tests.Academy;

/// <summary>
/// The academy exhibition's ending after five perfect taps: the trick bar credited and saved, then the
/// end-of-game popup, which nothing can keep away for good.
/// </summary>
public sealed class VostrelExhibitionEndingTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in the order they are written, so the host is up before the fixture
    /// fills its save; Dispose goes the other way round.
    /// </summary>
    private readonly HeadlessHost _host = GameTestHost.Start();
    private readonly AcademyFixture _fixture = new(null, "Renato");
    private readonly BusRecorder _recorder;

    public VostrelExhibitionEndingTests()
    {
        // Without this flag the run would count as a first tap tutorial and follow the tutorial's
        // rules instead of the ordinary ones.
        AcademyFixture.Save.statistics.HitFlag("TapTutorial");
        _recorder = new BusRecorder().Record<LoadAdditiveSceneStartEvent>().Record<AcademyEvents.GameplayEndEvent>();
    }

    /// <summary>
    /// A new view is made at each read, so a check sees the star as it is stored at that moment.
    /// </summary>
    private static StarSaveView Star => new(AcademyFixture.Star("Renato"));

    public void Dispose()
    {
        _fixture.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void A_run_that_leaves_the_bar_short_opens_the_popup_two_and_a_half_seconds_after_the_decision()
    {
        PlayFivePerfectTaps();

        // The two steps, 2.4 and then 0.2 seconds, enclose the 2.5 second delay: nothing at 2.4,
        // the event by 2.6.
        _host.RunSeconds(2.4f);
        Assert.Empty(_recorder.All<AcademyEvents.GameplayEndEvent>());
        _host.RunSeconds(0.2f);

        Assert.Equal(5, Assert.Single(_recorder.All<AcademyEvents.GameplayEndEvent>()).TrickCounter);
        Assert.Equal([EndGameCanvasController.SceneName], Loads());
        // Five taps add five to a count that began at 0, which is too few to fill the bar.
        Assert.Equal((0, 5), (Star.Bar, Star.Count));
    }

    [Fact]
    public void A_full_bar_with_no_new_trick_left_to_grant_moves_on_and_still_opens_the_popup()
    {
        var star = AcademyFixture.Star("Renato");
        star.trickNameList.Clear();
        // The star is given every trick of the Juggles deck, so a full bar finds nothing new to
        // grant.
        star.trickNameList.AddRange(TrickDeckFunctions.GetAllTricks(["Juggles"]).Select(card => card.name));
        star.attributes.trickCount = 9;
        PlayFivePerfectTaps();

        _host.RunSeconds(3f);

        Assert.Equal([EndGameCanvasController.SceneName], Loads());
        // The count goes from 9 to 14; ten of it make one bar and 4 are left over.
        Assert.Equal((1, 4), (Star.Bar, Star.Count));
        Assert.False(AcademyManager.trickRewardShown);
    }

    [Fact]
    public void A_full_bar_shows_its_reward_popups_first_and_the_popup_follows_once_they_have_gone()
    {
        // With a LoadingManager and a registered scene the reward popups really open, so the
        // ending waits for them to go rather than for them to arrive.
        new GameObject("Loading").AddComponent<LoadingManager>();
        TestScenes.RegisterAdditive(AcademyManager.RewardPopups, () => _ = new GameObject("Reward Popups"));
        AcademyFixture.Star("Renato").attributes.trickCount = 9;
        PlayFivePerfectTaps();
        _host.RunSeconds(3f);
        Assert.Equal([AcademyManager.RewardPopups], Loads());
        Assert.True(AcademyManager.trickRewardShown);

        // Ten more seconds bring no further load: while the popups are up, it is their unloading
        // that lets the ending go on.
        _host.RunSeconds(10f);
        Assert.Equal([AcademyManager.RewardPopups], Loads());
        GameEventManager.Bus.Publish(new UnloadAdditiveTagEvent(AcademyManager.RewardPopups));
        _host.RunSeconds(0.5f);

        Assert.Equal([AcademyManager.RewardPopups, EndGameCanvasController.SceneName], Loads());
        Assert.False(AcademyManager.trickRewardShown);
        Assert.Equal(1, Star.Bar);
    }

    [Fact]
    public void Reward_popups_that_never_open_and_a_narrative_that_never_moves_on_delay_the_popup_but_do_not_keep_it_away()
    {
        // The episode is set but no narrative controller is created, so nothing will move it on.
        // There is no LoadingManager either, so the requested popups do not open.
        AcademyFixture.Save.narrative._episode = VostrelExhibitionEnding.StarRewardEpisode;
        AcademyFixture.Star("Renato").attributes.trickCount = 9;
        PlayFivePerfectTaps();

        // Both waits run out one after the other, so the time is the 2.5 second delay plus the two
        // limits, with one second to spare.
        _host.RunSeconds(2.5f + VostrelExhibitionEnding.NarrativeTimeout + VostrelExhibitionEnding.RewardPopupsArrival + 1f);

        Assert.Equal([AcademyManager.RewardPopups, EndGameCanvasController.SceneName], Loads());
        Assert.Contains(_host.Log, line => line.StartsWith("Error: [VostrelExhibition] the narrative stayed", StringComparison.Ordinal));
        Assert.Contains(_host.Log, line => line.StartsWith("Error: [VostrelExhibition] the reward popups did not open", StringComparison.Ordinal));
    }

    [Fact]
    public void The_popup_waits_for_the_coach_episode_the_player_is_still_reading_past_the_time_out()
    {
        AcademyFixture.Save.narrative._episode = VostrelExhibitionEnding.StarRewardEpisode;
        // This controller is what differs from the timed-out case: it plays the episode, and an
        // episode being read holds the popup back beyond NarrativeTimeout.
        new GameObject("Narrative").AddComponent<AcademyNarrativeController>();
        PlayFivePerfectTaps();

        // The exhibition's end starts the coach's episode; the player takes their time over it.
        _host.RunSeconds(2.5f + VostrelExhibitionEnding.NarrativeTimeout + 5f);
        Assert.Empty(Loads());
        GameEventManager.Bus.Publish(new Zelvor.NarrativeSystem.NarrativeEvents.NarrativeEndEvent(false));
        _host.RunSeconds(0.5f);

        Assert.Equal([EndGameCanvasController.SceneName], Loads());
        Assert.Equal(AcademyNarrativeController.JuggleEnd, AcademyFixture.Save.narrative._episode);
        // The long wait must not be logged as an error, since the player was reading and nothing
        // was stuck.
        Assert.DoesNotContain(_host.Log, line => line.StartsWith("Error", StringComparison.Ordinal));
    }

    private static void PlayFivePerfectTaps()
    {
        new GameObject("Exhibition").AddComponent<VostrelExhibition>();
        // Each entry gets its own clone, so the five tricks do not share one card.
        var entries = Enumerable.Range(0, 5).Select(_ => new TrickData("Knee Up", TrickDeckFunctions.GetTrick("Knee Up")!.Clone())).ToArray();
        var bus = GameEventManager.Bus;
        bus.Publish(new ExhibitionEvents.Configuration.ExhibitionSetupEvent(new ExhibitionInfo(entries)));
        bus.Publish(new CommandEvents.CommandStartEvent());
        for (int i = 0; i < 5; i++)
        {
            bus.Publish(new CommandEvents.CommandPerfectEvent(null));
        }

        // The idle event comes last because the exhibition's end is decided once the character is
        // at rest; the delays in the tests count from here.
        bus.Publish(new AnimationEvents.IdleAnimationEvent());
    }

    private List<string> Loads() => _recorder.All<LoadAdditiveSceneStartEvent>().ConvertAll(e => e.NextScene);

    /// <summary>The stored star's trick bar and its count toward it.</summary>
    private readonly record struct StarSaveView(Vostrel.Stars.StarSave Save)
    {
        public int Bar => Save.attributes.trickBar;

        public int Count => Save.attributes.trickCount;
    }
}
