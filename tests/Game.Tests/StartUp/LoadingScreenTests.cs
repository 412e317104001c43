/*
 * Runs the start-up scene in a headless host and checks which scene it leads to, how many loading
 * steps it takes and what it logs. OpenSagaLoading chooses the saga road, registers the scenes and
 * returns the loading screen, after which a test runs frames until the expected scene is loaded
 * and the curtain has gone. Offline cases prepare a save in a temporary folder, while online cases
 * set the answers of a fixture's backend. The chosen road is static state, so it is set before the
 * scene loads.
 */
using Engine;
using Engine.UI;
using Game.Tests.Online;
using Zelvor.LoadingSystem;
using Zelvor.Scenes;
using Zelvor.Utils.Notification.Alert;

namespace Game.Tests.StartUp;

/// <summary>
/// The start-up scene "InitialSettings" on both roads, through its real scene: the saga road's loading screen and
/// where it leads offline and online, the time-out into the connection alert, and the launch announced once a run.
/// </summary>
public sealed class LoadingScreenTests
{
    /// <summary>The saga save's outfit (none: no save loaded), the logged-in player's display name (none: no one logged in), and the first scene.</summary>
    public static TheoryData<string?, string?, string> Entries => new()
    {
        { null, null, SceneNames.AvatarCreation },
        { "", null, SceneNames.AvatarCreation },
        { "1,0,3", null, SceneNames.SagaMap },
        { "1,0,3", "", SceneNames.AvatarCreation },
        { "", "ACE", SceneNames.SagaMap },
    };

    /// <summary>
    /// A logged-in player's display name decides before the save does: outfit "1,0,3" with the name
    /// "" still leads to the avatar creation, and an empty outfit with the name "ACE" leads to the
    /// map. Without a logged-in player the outfit decides, and a missing save counts like an empty
    /// outfit.
    /// </summary>
    [Theory]
    [MemberData(nameof(Entries))]
    public void The_saga_road_begins_with_the_avatar_creation_for_a_player_without_an_avatar(string? cosmetics, string? displayName, string scene)
    {
        using var host = GameTestHost.Start();
        SagaSave? save = null;
        // A null outfit leaves the save itself null, which is a different case from a save whose
        // outfit is "".
        if (cosmetics != null)
        {
            save = SagaSave.Load(new Dictionary<string, string>(StringComparer.Ordinal));
            save._profile._cosmetics = cosmetics;
        }

        var user = displayName == null ? null : new PlayfabUser("P1") { _displayName = displayName };
        Assert.Equal(scene, SagaRoad.EntryScene(save, user));
    }

    [Theory]
    [InlineData(null, SceneNames.AvatarCreation)]
    [InlineData("", SceneNames.AvatarCreation)]
    [InlineData("1,0,3", SceneNames.SagaMap)]
    public void Offline_the_saga_loading_screen_loads_the_saga_save_and_opens_by_its_outfit_without_a_logged_in_player(string? stored, string scene)
    {
        string data = Directory.CreateTempSubdirectory("juggler-saga-loading-").FullName;
        try
        {
            if (stored != null)
            {
                // This host is disposed at the end of the block, before the second one starts on
                // the same folder, so the outfit can reach the second host only through the stored
                // save.
                using var earlier = GameTestHost.Start(dataPath: data);
                SagaSaveManager.Load();
                SagaSaveManager.StoredData!._profile._cosmetics = stored;
                SagaSaveManager.Save();
            }

            using var host = GameTestHost.Start(dataPath: data);
            var loading = OpenSagaLoading(host);
            Assert.IsType<InitialLoading>(loading);
            host.RunUntil(() => SceneManager.GetSceneByName(scene).isLoaded, 10f);
            // The scene is loaded while the curtain may still cover it, so the end of the
            // transition is awaited separately.
            host.RunUntil(() => !CurtainUp, 5f);
            // Offline the saga road waits for a single step, the loading of its save.
            Assert.Equal((1, 1), (loading.Steps.Done, loading.Steps.Total));
            Assert.Contains(host.Log, line => line.EndsWith("Step completed: " + InitialLoading.SagaSaveStep, StringComparison.Ordinal));
            Assert.DoesNotContain(host.Log, line => line.StartsWith("Error", StringComparison.Ordinal));
        }
        finally
        {
            // The host is declared inside the try block and so is disposed before this deletes its
            // folder.
            Directory.Delete(data, true);
        }
    }

    [Theory]
    [InlineData("ACE", SceneNames.SagaMap)]
    [InlineData("", SceneNames.AvatarCreation)]
    public void Online_the_saga_loading_screen_takes_six_steps_and_opens_by_the_players_display_name(string displayName, string scene)
    {
        using var online = new OnlineFixture();
        online.Backend.DisplayName = displayName;
        var loading = OpenSagaLoading(online.Host);
        online.Host.RunUntil(() => SceneManager.GetSceneByName(scene).isLoaded, 10f);
        online.Host.RunUntil(() => !CurtainUp, 5f);
        Assert.Equal((6, 6), (loading.Steps.Done, loading.Steps.Total));
        // A loading that finishes must not have counted as a lost connection on the way.
        Assert.Equal(0, online.Disconnects);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_loading_screen_without_answers_raises_the_connection_alert_after_30_seconds_whose_button_starts_it_over(bool saga)
    {
        using var online = new OnlineFixture();
        // Long frames keep the simulated half minute short: 30 seconds take about 300 frames.
        online.Host.FrameTime = 0.1f;
        online.Backend.Hold = true;
        SagaRoad.Chosen = saga;
        GameScenes.RegisterAll();
        online.Host.LoadScene(SceneNames.InitialSettings);
        online.Host.RunFrames(2);
        var first = EngineObject.FindObjectOfType<InitialLoadingScreen>()!;

        // Two frames of 0.1 s and these 29.5 s make 29.7 s, just short of the limit; one more
        // second makes 30.7 s, just past it.
        online.Host.RunSeconds(29.5f);
        Assert.False(NetworkAlertShown);
        Assert.Equal(0, online.Disconnects);
        online.Host.RunSeconds(1f);
        Assert.True(NetworkAlertShown);
        Assert.Equal(0, first.Steps.Done);

        var ok = EngineObject.FindObjectsOfType<Button>().Single(b => b.gameObject.name == "Network Ok Button" && b.isActiveAndEnabled);
        // The button is pressed through a tap at its screen position, so the test also fails if
        // something covers it.
        var centre = ok.GetComponent<RectTransform>()!.GetScreenRect().center;
        online.Host.Tap(centre.X, centre.Y);
        // The comparison with the first screen matters, because the old one would otherwise
        // satisfy the search before the restart has happened.
        online.Host.RunUntil(() => EngineObject.FindObjectOfType<InitialLoadingScreen>() is { } again && again != first, 5f);
        // InitialLoading is the saga road's screen, so its type shows that the chosen road
        // survives the restart.
        Assert.Equal(saga, EngineObject.FindObjectOfType<InitialLoadingScreen>() is InitialLoading);
    }

    [Fact]
    public void The_launch_reaches_analytics_once_a_run_however_often_the_start_up_scene_opens()
    {
        using var host = GameTestHost.Start();
        GameScenes.RegisterAll();
        host.LoadScene(SceneNames.InitialSettings);
        host.RunUntil(() => SceneManager.GetSceneByName(SceneNames.Header).isLoaded, 10f);
        host.LoadScene(SceneNames.InitialSettings);
        host.RunUntil(() => SceneManager.GetSceneByName(SceneNames.Header).isLoaded, 10f);

        Assert.Single(host.Log, line => line.Contains("[Analytics] app_launch {}", StringComparison.Ordinal));
        // Two finished loadings prove that the second opening ran in full, so the single launch
        // line is not due to a start-up that stopped early.
        Assert.Equal(2, host.Log.Count(line => line.Contains("[Analytics] loading_end {success=True}", StringComparison.Ordinal)));
    }

    /// <summary>Whether the loading curtain still covers the screen.</summary>
    private static bool CurtainUp => LoadingManager.instance is { transitions: [{ State: TransitionStates.Showing }, ..] };

    /// <summary>
    /// A missing service or a popup without a screen reads as not shown, but a service that lacks
    /// the network alert, or has it twice, makes Single throw.
    /// </summary>
    private static bool NetworkAlertShown => InfoService.Instance?.popups.Single(p => p.Name == InfoService.NetworkAlert).Screen?.isShown ?? false;

    /// <summary>
    /// One frame is run after loading so that the screen exists and has begun before the caller
    /// looks at it.
    /// </summary>
    private static InitialLoadingScreen OpenSagaLoading(HeadlessHost host)
    {
        SagaRoad.Chosen = true;
        GameScenes.RegisterAll();
        host.LoadScene(SceneNames.InitialSettings);
        host.RunFrames(1);
        return EngineObject.FindObjectOfType<InitialLoadingScreen>()!;
    }
}
