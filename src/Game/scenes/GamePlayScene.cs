using System.Numerics;
using Engine;
using Engine.UI;
using Zelvor.BallSystem;
using Zelvor.GameManagementSystem;
using Zelvor.InputSystem;
using Zelvor.LevelSystem;
using Zelvor.LoadingSystem;
using Zelvor.Scenes.Stadium;
using Zelvor.TimeSystem;

namespace Zelvor.Scenes;

/// <summary>
/// The play scene "GamePlay": the exhibition loader, its configuration and manager, the time controller, the
/// command controller with the cancel-miss roll, the tap judge with its tap area and timing feedback, the ball
/// on its spawn point, and the swipes, stalls and result effects (<see cref="GamePlayPlayExtras"/>). The academy loads it over a stadium and the character stage. Opened on its own, it brings
/// its own bus owner and scene loader, the day stadium and a star of the save, and loads the character stage ("ActorShow", when the
/// game has it) before the exhibition starts.
/// </summary>
public static class GamePlayScene
{
    public const string Name = SceneNames.GamePlay;

    /// <summary>The character stage that the star's character stands in.</summary>
    public const string CharacterStage = SceneNames.ActorShow;

    /// <summary>Where the ball waits: just in front of the star, who stands at the origin facing the camera.</summary>
    public static readonly Vector3 BallSpawn = new(0f, GamePlaySceneTemplates.BallRadius, -0.45f);

    public static void Register() => SceneCatalog.Register(Name, _ => Build());

    private static void Build()
    {
        bool standalone = SceneManager.sceneCount == 1;
        if (standalone)
        {
            new GameObject("Events").AddComponent<GameEventManager>();
            new GameObject("Loading Manager").AddComponent<LoadingManager>();
            StadiumScene.Build(StadiumLighting.Day);
            GamePlaySceneStar.EnsureSelectedStar();
        }

        var play = new GameObject("Exhibition");
        if (standalone && SceneCatalog.Contains(CharacterStage))
        {
            // The exhibition starts once the star stands on its stage: the stage answers the loader's first call.
            play.SetActive(false);
            new GameObject("Character Stage").AddComponent<GamePlaySceneStage>().exhibition = play;
        }

        BuildExhibition(play.transform);
        GamePlayPlayExtras.Add(play.transform);
    }

    private static void BuildExhibition(Transform play)
    {
        Child<TimeController>(play, "Time Controller");
        Child<VostrelExhibitionConfigurationManager>(play, "Exhibition Configuration");
        if (EngineObject.FindObjectOfType<Vostrel.AcademySystem.AcademyManager>() != null)
        {
            // Played from the academy: its own scoring, energy, tutorials and end-of-game popup.
            Child<Vostrel.AcademySystem.VostrelExhibition>(play, "Exhibition Manager");
            GamePlaySceneTutorial.Add(play);
        }
        else
        {
            Child<ExhibitionManager>(play, "Exhibition Manager");
        }

        Child<CommandController>(play, "Command Controller");
        Child<CommandCommunicationController>(play, "Cancel Miss");
        var spawn = Child<BallLoader>(play, "Ball Spawn");
        spawn.transform.position = BallSpawn;
        spawn.ballTemplate = GamePlaySceneTemplates.Ball;
        var ground = new GameObject("Ground");
        ground.transform.SetParent(play, false);
        ground.AddComponent<PlaneCollider>();
        BuildCircles(play);
        var tapArea = BuildTapArea(play, out var tutorialTapArea);
        var judge = Child<TapInputController>(play, "Tap Input Controller");
        judge._tapInput = tapArea;
        judge._ringTemplate = GamePlaySceneTemplates.TimingRing;
        Child<TutorialTapController>(play, "Tutorial Tap Controller")._tapInput = tutorialTapArea;
        Child<ExhibitionLoader>(play, "Exhibition Loader");
    }

    /// <summary>The timing circles: flat discs under the ball, shown in the good part of a tap window.</summary>
    private static void BuildCircles(Transform play)
    {
        var feedback = Child<CommandFeedbackController>(play, "Timing Circles");
        feedback._ballCirclePerfect = Disc("Perfect Circle", new Color(0.2f, 0.9f, 0.3f, 0.8f));
        feedback._ballCircle = Disc("Closing Circle", new Color(1f, 1f, 1f, 0.7f));
    }

    private static GameObject Disc(string name, Color color)
    {
        var disc = MeshRenderer.CreatePrimitive(PrimitiveType.Quad, name);
        disc.transform.eulerAngles = new Vector3(90f, 0f, 0f);
        disc.transform.localScale = new Vector3(GamePlaySceneTemplates.BallRadius * 2.6f);
        disc.GetComponent<MeshRenderer>()!.material = new Material(color) { name = name };
        return disc;
    }

    /// <summary>The whole screen is the tap area; the tutorial's own area lies over it while a tutorial waits.</summary>
    private static TapInput BuildTapArea(Transform play, out GameObject tutorialTapArea)
    {
        var canvasGo = new GameObject("Tap Canvas");
        canvasGo.transform.SetParent(play, false);
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.sortingOrder = -1;
        canvasGo.AddComponent<CanvasScaler>();
        var tapArea = FullScreen(canvasGo.transform, "Tap Area").AddComponent<TapInput>();
        tutorialTapArea = FullScreen(canvasGo.transform, "Tutorial Tap Area");
        tutorialTapArea.AddComponent<TapInput>();
        return tapArea;
    }

    private static GameObject FullScreen(Transform canvas, string name)
    {
        var go = new GameObject(name);
        var rect = go.AddComponent<RectTransform>();
        rect.SetParent(canvas, false);
        rect.Stretch();
        go.AddComponent<Image>().color = new Color(1f, 1f, 1f, 0f);
        return go;
    }

    private static T Child<T>(Transform parent, string name)
        where T : Component, new()
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go.AddComponent<T>();
    }
}
