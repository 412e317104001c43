/*
 * Loads the play scene on a headless host in two ways, on top of a stadium and alone, and checks
 * which shared objects exist afterwards. Over a stadium the bus and main camera already there must
 * be kept, while alone the scene has to end up with its own. In both cases the command controller
 * must reach the state where it waits for the first tap.
 */
using Engine;
using Vostrel.AcademySystem;
using Zelvor.GameManagementSystem;
using Zelvor.InputSystem;
using Zelvor.LevelSystem;
using Zelvor.Scenes;

namespace Game.Tests.Exhibition;

public sealed class GamePlaySceneTests : IDisposable
{
    private readonly HeadlessHost _host = GameTestHost.Start();

    public GamePlaySceneTests()
    {
    }

    public void Dispose()
    {
        _host.Dispose();
    }

    [Fact]
    public void Loaded_over_a_stadium_the_play_scene_adds_its_components_and_no_second_bus_owner_or_main_camera()
    {
        _host.LoadScene(GameScenes.StadiumDay);
        // Taken before the play scene loads, so that the later comparison can show the bus was not
        // replaced.
        var bus = GameEventManager.Bus;
        AcademySaveManager.Load();
        // The save and its star are prepared before the scene loads, because the exhibition is
        // planned from them.
        AcademySaveManager.AddStar("Aiko", null);

        _host.LoadScene(GamePlayScene.Name, LoadSceneMode.Additive);

        Assert.Same(bus, GameEventManager.Bus);
        Assert.Empty(EngineObject.FindObjectsOfType<GameEventManager>());
        Assert.Single(EngineObject.FindObjectsOfType<Camera>(), camera => camera.gameObject.tag == Camera.MainCameraTag);
        Assert.NotNull(EngineObject.FindObjectOfType<Zelvor.BallSystem.Ball>());
        Assert.NotNull(EngineObject.FindObjectOfType<TapInputController>()!.TapFeedbackController);
        Assert.Equal(CommandState.WaitingToStart, EngineObject.FindObjectOfType<CommandController>()!.CurrentCommandState);
        // A counter above zero shows that a planned trick list has reached the manager.
        Assert.True(EngineObject.FindObjectOfType<ExhibitionManager>()!.TrickCounter > 0);
    }

    [Fact]
    public void Opened_on_its_own_the_exhibition_starts_over_the_stadium_once_the_character_stage_is_up()
    {
        var stageBuilt = false;
        // A stub stage that builds no character; its flag only proves that the scene asked for it.
        SceneCatalog.Register(GamePlayScene.CharacterStage, _ => stageBuilt = true);

        _host.LoadScene(GamePlayScene.Name);
        _host.RunUntil(() => EngineObject.FindObjectOfType<CommandController>()?.CurrentCommandState == CommandState.WaitingToStart, 1f);

        Assert.True(stageBuilt);
        Assert.Single(EngineObject.FindObjectsOfType<GameEventManager>());
        Assert.NotNull(Camera.main);
        Assert.Equal(1f, Time.timeScale);
    }
}
