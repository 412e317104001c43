/*
 * Runs the academy scene with light additive scenes and checks which of them are loaded after each
 * event. The constructor registers those scenes before anything is loaded; the tunnel gets a real
 * cutscene player and reward loader, the others one object each. EnterAcademy loads the academy
 * and lets it settle, and StartCutscene publishes the events that lead into the tunnel. Tests then
 * publish further events, run the host for a while and count scenes by name or tag.
 */
using Engine;
using Game.Tests.Events;
using Game.Tests.Framework;
using Vostrel.AcademySystem;
using Vostrel.EndGame;
using Zelvor.ActorSystem;
using Zelvor.GameManagementSystem;
using Zelvor.LoadingSystem;
using Zelvor.Scenes;
using static Zelvor.LoadingSystem.LoadingEvents;

namespace Game.Tests.AcademyFlow;

/// <summary>The academy scene "Header" bringing in its stadium, stage and menu, and the star reward cutscene.</summary>
public sealed class AcademyFlowTests : HostedTest
{
    private static readonly string[] Additive = [SceneNames.StadiumDay, SceneNames.StadiumNight, SceneNames.ActorShow, SceneNames.MainMenu, SceneNames.RewardPopups, "Tabs Scene"];

    private readonly List<string> _heard = [];

    public AcademyFlowTests()
    {
        foreach (string name in Additive)
        {
            TestScenes.RegisterAdditive(name, () => _ = new GameObject(name + " content"));
        }

        // The tunnel is registered apart from the others because its content has to work: the
        // loader holds the two-second director and, with instantiateStar set, asks for the star's
        // character.
        TestScenes.RegisterAdditive(SceneNames.Tunnel, () =>
        {
            var director = new GameObject("director").AddComponent<CutscenePlayer>();
            director.duration = 2f;
            var loader = director.gameObject.AddComponent<StarRewardLoader>();
            loader._director = director;
            loader.instantiateStar = true;
        });
        HeaderScene.Register();
    }

    private static AcademyManager Manager => EngineObject.FindObjectOfType<AcademyManager>()!;

    [Fact]
    public void Entering_the_academy_brings_one_stadium_the_stage_and_the_main_menu_and_says_so_once()
    {
        using var fixture = new AcademyFixture(null, "Renato");
        EnterAcademy();

        // Either stadium may be drawn, so the sum is checked: 1 means exactly one of them,
        // whichever it is.
        Assert.Equal(1, Loaded(SceneNames.StadiumDay) + Loaded(SceneNames.StadiumNight));
        Assert.Equal((1, 1), (Loaded(SceneNames.ActorShow), Loaded(SceneNames.MainMenu)));
        Assert.True(LoadingManager.HasSceneTagLoaded(SceneTags.Background) && LoadingManager.HasSceneTagLoaded(SceneTags.Actor) && LoadingManager.HasSceneTagLoaded(SceneTags.Panel));
        Assert.StartsWith("stadium_", SceneManager.GetActiveScene().name, StringComparison.Ordinal);
        // The listener adds an entry for each announcement, so a second one would make this list
        // longer.
        Assert.Equal(["first menu"], _heard);
        Assert.True(Manager.hasBackground);
    }

    [Fact]
    public void Both_stadiums_come_up_over_runs()
    {
        var seen = new HashSet<string>();
        // The seed decides which stadium is drawn. The loop stops as soon as both were seen and
        // gives up after twelve seeds; with fixed seeds the result is the same on every run.
        for (int seed = 1; seed <= 12 && seen.Count < 2; seed++)
        {
            using var host = GameTestHost.Start(seed: seed);
            foreach (string name in Additive)
            {
                // The scenes are registered again for each seed because every round starts a host
                // of its own.
                TestScenes.RegisterAdditive(name, () => _ = new GameObject(name + " content"));
            }

            HeaderScene.Register();
            using var fixture = new AcademyFixture(null);
            host.LoadScene(HeaderScene.Name);
            host.RunSeconds(0.5f);
            seen.Add(Loaded(SceneNames.StadiumDay) == 1 ? "day" : "night");
        }

        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void A_panel_that_goes_takes_the_tabs_and_a_background_that_goes_takes_the_stage()
    {
        using var fixture = new AcademyFixture(null, "Renato");
        EnterAcademy();
        Publish(new LoadAdditiveSceneStartEvent("Tabs Scene", SceneTags.Tabs));
        Host.RunSeconds(0.2f);

        // The popups are loaded here under the panel tag, so they take the main menu's place, and
        // the tabs belonging to that panel must go with it.
        Publish(new LoadAdditiveSceneStartEvent(SceneNames.RewardPopups, SceneTags.Panel));
        Host.RunSeconds(0.2f);
        Assert.False(LoadingManager.HasSceneTagLoaded(SceneTags.Tabs));

        Publish(new LoadAdditiveSceneStartEvent(SceneNames.StadiumDay, SceneTags.Background));
        // The stage is gone as soon as the event has been published, with no frame run; it comes
        // back for the new background within the next 0.3 seconds.
        Assert.False(LoadingManager.HasSceneTagLoaded(SceneTags.Actor));
        Host.RunSeconds(0.3f);
        Assert.Equal(1, Loaded(SceneNames.ActorShow));
    }

    [Fact]
    public void The_reward_popups_never_bring_the_main_menu_by_themselves()
    {
        using var fixture = new AcademyFixture(null, "Renato");
        EnterAcademy();
        // The panel is emptied first, so that a main menu found at the end could only have come in
        // after the popups were asked for.
        Publish(new UnloadAdditiveTagEvent(SceneTags.Panel));
        Host.RunSeconds(0.2f);

        Publish(new LoadAdditiveSceneStartEvent(SceneNames.RewardPopups));
        Host.RunSeconds(0.3f);

        Assert.Equal(0, Loaded(SceneNames.MainMenu));
        Assert.Equal(1, Loaded(SceneNames.RewardPopups));
    }

    [Fact]
    public void An_exhibition_score_adds_up_on_the_profile_and_is_saved()
    {
        using var fixture = new AcademyFixture(null, "Renato");
        EnterAcademy();

        Publish(new EndGameEvents { Score = 350, TotalFans = 400 });
        Publish(new EndGameEvents { Score = 25 });

        // 350 + 25 = 375; the 400 fans are not part of the score.
        Assert.Equal(375, AcademyFixture.Save.profile.Score);
        // Starting the fixture again before the second read shows that the total outlives the
        // session that earned it.
        fixture.Start();
        Assert.Equal(375, AcademyFixture.Save.profile.Score);
    }

    [Fact]
    public void A_career_score_stops_at_the_largest_number_instead_of_wrapping()
    {
        using var fixture = new AcademyFixture(null, "Renato");
        EnterAcademy();
        // With 100 left below the maximum, adding 350 would overflow by 250 and wrap to a negative
        // number.
        AcademyFixture.Save.profile.Score = int.MaxValue - 100;

        Publish(new EndGameEvents { Score = 350 });

        Assert.Equal(int.MaxValue, AcademyFixture.Save.profile.Score);
    }

    /// <summary>
    /// The part after @ names the star. An unknown name leaves RewardLoaded null, so nothing waits
    /// to be shown.
    /// </summary>
    [Theory]
    [InlineData("Stars/reward@Kwame", true)]
    [InlineData("Stars/reward@Nobody", false)]
    public void A_reward_key_names_a_pool_or_leaves_no_reward_pending(string key, bool pending)
    {
        using var fixture = new AcademyFixture(null, "Renato");
        EnterAcademy();

        Publish(new AcademyEvents.LoadRewardsEvent(key));

        Assert.Equal(pending, Manager.RewardLoaded != null);
    }

    [Fact]
    public void The_star_cutscene_plays_once_the_star_is_built_then_the_stadium_and_the_popups_come_and_then_the_menu()
    {
        using var fixture = new AcademyFixture(null, "Renato");
        EnterAcademy();
        var asked = new List<string>();
        // The listener has to be in place before the cutscene starts, because the star is asked
        // for while the tunnel comes up.
        GameEventManager.Bus.Subscribe<ActorEvents.LoadActorEvent>(e => asked.Add(e.Star));

        StartCutscene("Stars/reward@Kwame");
        Assert.Equal(["Kwame"], asked);
        var director = EngineObject.FindObjectOfType<CutscenePlayer>()!;
        // The cutscene holds until the character is announced; otherwise it would play on an empty
        // stage.
        Assert.False(director.isPlaying);
        Publish(new ActorEvents.StarLoadedEvent());
        Assert.True(director.isPlaying);
        Host.RunSeconds(2.5f);

        // After 2.5 seconds the two-second cutscene is over: the tunnel has given way to the
        // stadium and the popups are up. The menu stays out until they have gone.
        Assert.Equal((0, 1, 1, 0), (Loaded(SceneNames.Tunnel), Loaded(SceneNames.StadiumDay), Loaded(SceneNames.RewardPopups), Loaded(SceneNames.MainMenu)));
        Publish(new UnloadAdditiveTagEvent(SceneNames.RewardPopups));
        // The popups are unloaded before the background is loaded again, and with both done the
        // main menu returns.
        Publish(new LoadAdditiveSceneStartEvent(SceneNames.StadiumDay, SceneTags.Background));
        Host.RunSeconds(0.5f);
        Assert.Equal(1, Loaded(SceneNames.MainMenu));
    }

    [Fact]
    public void A_star_cutscene_whose_character_is_never_announced_still_plays_after_a_while()
    {
        using var fixture = new AcademyFixture(null, "Renato");
        EnterAcademy();

        StartCutscene("Stars/reward@Kwame");
        // No StarLoadedEvent is published here. Eight seconds cover the loader's own waiting limit
        // and the two-second cutscene after it.
        Host.RunSeconds(8f);

        Assert.Equal((0, 1), (Loaded(SceneNames.Tunnel), Loaded(SceneNames.RewardPopups)));
        Assert.Contains(Host.Log, line => line.StartsWith("Warning: [StarRewardLoader] the star's character was not announced", StringComparison.Ordinal));
    }

    [Fact]
    public void A_star_cutscene_without_a_star_reward_logs_and_goes_back_to_the_stadium_and_its_menu()
    {
        using var fixture = new AcademyFixture(null, "Renato");
        EnterAcademy();

        // This key is a level-up reward, not a star, so the loader has nobody to show. It logs an
        // error and leaves the tunnel instead of waiting.
        StartCutscene("LevelUp/reward@2");

        Assert.Contains("Error: Tunnel Behaviour not working, no starcard reward", Host.Log);
        Host.RunSeconds(1f);
        Assert.Equal((0, 1, 1), (Loaded(SceneNames.Tunnel), Loaded(SceneNames.StadiumDay), Loaded(SceneNames.MainMenu)));
    }

    /// <summary>
    /// Scenes are counted by name rather than looked up, so one that was loaded twice shows as 2.
    /// </summary>
    private static int Loaded(string scene) =>
        Enumerable.Range(0, SceneManager.sceneCount).Count(i => SceneManager.GetSceneAt(i).name == scene);

    private static void Publish<T>(T e)
        where T : GameEventBus.Events.EventBase => GameEventManager.Bus.Publish(e);

    private void EnterAcademy()
    {
        Host.LoadScene(HeaderScene.Name);
        // The listener is added after the load and before time runs on, so _heard holds what is
        // announced during the following second.
        GameEventManager.Bus.Subscribe<AcademyEvents.AcademyMenuFirstLoadEvent>(_ => _heard.Add("first menu"));
        Host.RunSeconds(1f);
    }

    /// <summary>What a narrative action does to show a won star: the reward, the panel gone, the tunnel in the background.</summary>
    private void StartCutscene(string rewardKey)
    {
        // The reward goes first, so that it is already pending when the tunnel's loader looks for
        // it. Unloading the panel clears the menu before the tunnel takes the stadium's place as
        // background.
        Publish(new AcademyEvents.LoadRewardsEvent(rewardKey));
        Publish(new UnloadAdditiveTagEvent(SceneTags.Panel));
        Publish(new LoadAdditiveSceneStartEvent(SceneNames.Tunnel, SceneTags.Background));
        // A few frames let the tunnel scene load and its loader start, but are far too short for
        // the cutscene to end.
        Host.RunFrames(3);
    }
}
