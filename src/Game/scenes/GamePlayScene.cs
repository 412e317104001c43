using System.Numerics;
using Engine;
using Engine.UI.Kit;
using Zelvor.BallSystem;
using Zelvor.InputSystem;
using Zelvor.LevelSystem;
using Zelvor.LoadingSystem;
using Zelvor.TimeSystem;

namespace Zelvor.Scenes;

/// <summary>
/// The play scene "GamePlay": the exhibition loader, its configuration and manager, the time controller, the
/// command controller with the cancel-miss roll, the tap judge with its tap area and timing feedback, the ball
/// on its spawn point, and the swipes, stalls and result effects (<see cref="GamePlayPlayExtras"/>). It has two
/// builders, chosen by where it is loaded: into the academy's scene "Header" it is the academy's exhibition
/// (<see cref="AcademyPlayScene"/>), anywhere else the plain one (<see cref="StandalonePlayScene"/>).
/// </summary>
public static class GamePlayScene
{
    public const string Name = SceneNames.GamePlay;

    /// <summary>The character stage that the star's character stands in.</summary>
    public const string CharacterStage = SceneNames.ActorShow;

    /// <summary>Where the ball waits: just in front of the star, who stands at the origin facing the camera.</summary>
    public static readonly Vector3 BallSpawn = new(0f, GamePlaySceneTemplates.BallRadius, -0.45f);

    /// <summary>Whether the play scene being built is loaded into the academy: the academy's scene "Header" is loaded.</summary>
    public static bool LoadedIntoAcademy => SceneManager.GetSceneByName(SceneNames.Header).isLoaded;

    public const string TapLabelKey = "tap_Here";

    public const string TutorialTapLabelKey = "tap_Start";

    public static void Register() => SceneCatalog.Register(Name, _ =>
    {
        if (LoadedIntoAcademy)
        {
            AcademyPlayScene.Build();
        }
        else
        {
            StandalonePlayScene.Build();
        }
    });

    /// <summary>
    /// Builds the exhibition under <paramref name="play"/>, in the order its components hear the bus: time,
    /// configuration, the manager (added by <paramref name="addManager"/>), commands, the ball, the tap judge and the
    /// loader last, which starts the exhibition when it comes up; then the swipes, stalls and result effects. A saga
    /// level passes its own <paramref name="addConfiguration"/> and <paramref name="addLoader"/> (its level loader).
    /// </summary>
    public static void BuildExhibition(Transform play, Action<Transform> addManager, Action<Transform>? addConfiguration = null, Action<Transform>? addLoader = null)
    {
        play.AddChild<TimeController>("Time Controller");
        if (addConfiguration != null)
        {
            addConfiguration(play);
        }
        else
        {
            play.AddChild<VostrelExhibitionConfigurationManager>("Exhibition Configuration");
        }

        addManager(play);
        play.AddChild<CommandController>("Command Controller");
        play.AddChild<CommandCommunicationController>("Cancel Miss");
        var spawn = play.AddChild<BallLoader>("Ball Spawn");
        spawn.transform.position = BallSpawn;
        spawn.ballTemplate = GamePlaySceneTemplates.Ball;
        play.AddChild<PlaneCollider>("Ground");
        BuildCircles(play);
        var tapArea = BuildTapArea(play, out var tutorialTapArea);
        var judge = play.AddChild<TapInputController>("Tap Input Controller");
        judge._tapInput = tapArea;
        judge._ringTemplate = GamePlaySceneTemplates.TimingRing;
        play.AddChild<TutorialTapController>("Tutorial Tap Controller")._tapInput = tutorialTapArea;
        if (addLoader != null)
        {
            addLoader(play);
        }
        else
        {
            play.AddChild<ExhibitionLoader>("Exhibition Loader");
        }

        GamePlayPlayExtras.Add(play);
    }

    /// <summary>The timing circles: flat discs under the ball, shown in the good part of a tap window.</summary>
    private static void BuildCircles(Transform play)
    {
        var feedback = play.AddChild<CommandFeedbackController>("Timing Circles");
        feedback._ballCirclePerfect = Disc("Perfect Circle", "ui/ring_perfect", new Color(0.2f, 0.9f, 0.3f, 0.8f));
        feedback._ballCircle = Disc("Closing Circle", "ui/ring_time", new Color(1f, 1f, 1f, 0.7f));
    }

    /// <summary>A ring round the ball: a quad showing a ring picture (without the picture it would be a square).</summary>
    private static GameObject Disc(string name, string ring, Color color)
    {
        var disc = MeshRenderer.CreatePrimitive(PrimitiveType.Quad, name);
        disc.transform.eulerAngles = new Vector3(90f, 0f, 0f);
        disc.transform.localScale = new Vector3(GamePlaySceneTemplates.BallRadius * 2.6f);
        disc.GetComponent<MeshRenderer>()!.material = new Material(color) { name = name, mainTextureName = ring };
        return disc;
    }

    /// <summary>
    /// The whole screen is the tap area; the tutorial's own area lies over it while a tutorial waits. Each shows,
    /// while it is on, a marker over the ball's start: a white ring with "Tap" for the tap area, a larger golden one
    /// with "Tap to start" for the tutorial's.
    /// </summary>
    private static TapInput BuildTapArea(Transform play, out GameObject tutorialTapArea)
    {
        UiImage tapArea, tutorial;
        _ = new UiCanvas("Tap Canvas")
        {
            Parent = play,
            Order = -1,
            Children =
            [
                tapArea = FullScreen("Tap Area", Marker("Tap Marker", 300f, new Color(1f, 1f, 1f, 0.85f), TapLabelKey)),
                tutorial = FullScreen("Tutorial Tap Area", Marker("Tutorial Tap Marker", 420f, new Color(1f, 0.82f, 0.2f, 0.95f), TutorialTapLabelKey)),
            ],
        };
        tutorialTapArea = tutorial.GameObject;
        var tap = tapArea.AddComponent<TapInput>();
        tutorial.AddComponent<TapInput>();
        return tap;
    }

    private static UiImage FullScreen(string name, UiElement marker) => new(name)
    {
        Fill = true,
        Color = new Color(1f, 1f, 1f, 0f),
        Children = [marker],
    };

    /// <summary>A ring of <paramref name="size"/> canvas units round the ball's start, with its word under it.</summary>
    private static UiElement Marker(string name, float size, Color color, string labelKey)
    {
        var marker = new UiImage(name)
        {
            Size = new Vector2(size, size),
            Sprite = "ui/swipe_circle",
            Color = color,
            RaycastTarget = false,
            Children =
            [
                new UiLabel(name + " Label")
                {
                    Position = new Vector2(0f, -(size / 2f) - 40f),
                    Size = new Vector2(600f, 80f),
                    FontSize = 48,
                    Color = color,
                    Text = LocalizationManager.GetValue(labelKey),
                },
            ],
        };
        marker.AddComponent<TapAreaMarker>().worldPoint = BallSpawn;
        return marker;
    }
}
