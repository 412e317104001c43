using System.Numerics;
using Engine;
using Engine.Animation;
using Zelvor.ActorSystem;
using Zelvor.AnimationSystem.IK;
using Zelvor.CameraSystem;
using Zelvor.CosmeticSystem;
using Zelvor.GameManagementSystem;
using Zelvor.LoadingSystem;
using Zelvor.Scenes.Stadium;

namespace Zelvor.Scenes;

/// <summary>
/// The character stage "ActorShow": the selected star's character builder on its spot, the animation controller
/// that makes the character play, the floor its feet stand on, the props the academy player has won, and the gameplay camera with its framing graph and rig. The academy loads it over a stadium (it takes over the stadium's main camera);
/// opened on its own it brings its own bus owner, the day stadium and a star of the academy save.
/// </summary>
public static class ActorShowScene
{
    public const string Name = SceneNames.ActorShow;

    /// <summary>The star stands at the origin, turned to face the camera (which looks along +Z).</summary>
    public static readonly Quaternion StarFacing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    public static void Register() => SceneCatalog.Register(Name, _ => Build());

    private static void Build()
    {
        if (SceneManager.sceneCount == 1)
        {
            new GameObject("Events").AddComponent<GameEventManager>();
            StadiumScene.Build(StadiumLighting.Day);
            GamePlaySceneStar.EnsureSelectedStar();
        }

        var stage = new GameObject("Character Stage");
        AddFloor(stage.transform);
        var summon = stage.transform.AddChild("Summon Position").transform;
        summon.localRotation = StarFacing;

        // The props the academy player has won stand around the star.
        stage.transform.AddChild<Vostrel.AcademySystem.PropLoader>("Stage Props");

        // The animation controller listens before the builder announces the character, on its first frame.
        stage.transform.AddChild<AnimationController>("Animation Controller");

        var cosmetics = stage.transform.AddChild<VostrelCosmeticController>("Star Character");
        cosmetics._summonPosition = summon;
        cosmetics._stars = Resources.Load<VostrelCosmeticStar>(VostrelCosmeticStar.DefaultPath);
        cosmetics._playerPreset = Resources.Load<PlayerPresetInfo>(StarTemplates.FallbackOutfit);

        BuildCamera(stage.transform, summon);
    }

    /// <summary>The floor the character's feet stand on, its top at the stage's height.</summary>
    internal static void AddFloor(Transform stage)
    {
        var floor = stage.AddChild("Stage Floor");
        floor.layer = FootIK.GroundLayer;

        // A box, not a plane: the ball bounces on the play scene's own ground, and only feet rays meet this one.
        var box = floor.AddComponent<BoxCollider>();
        box.size = new Vector3(6f, 0.2f, 6f);
        box.center = new Vector3(0f, -0.1f, 0f);
    }

    /// <summary>
    /// The gameplay camera: the scene's main camera (the stadium's, else a new one) with the framing graph and rig
    /// (the ones it has already when the stage comes back over the same stadium). In the academy it starts on the
    /// menu's framing and goes back to it whenever the main menu is asked for, so the academy looks the same every time
    /// it shows; elsewhere it starts on the tap framing.
    /// </summary>
    internal static void BuildCamera(Transform stage, Transform anchor)
    {
        var camera = GameObject.FindWithTag(Camera.MainCameraTag)?.GetComponent<Camera>();
        if (camera == null)
        {
            var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
            go.transform.SetParent(stage, false);
            camera = go.AddComponent<Camera>();
        }

        bool academy = EngineObject.FindObjectOfType<Vostrel.AcademySystem.AcademyManager>() != null;
        int start = academy ? CameraFraming.MainMenu : CameraFraming.Tap;
        var rig = camera.GetComponent<CameraRig>() ?? camera.gameObject.AddComponent<CameraRig>();
        rig.anchor = anchor;
        rig.SnapTo(start);
        var animator = camera.GetComponent<Animator>() ?? camera.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = CameraFramingGraph.Create(rig.framings, start);

        var cameraController = stage.AddChild<CameraController>("Camera Controller");
        cameraController._mainCamera = camera;
        cameraController._cameraAnimator = animator;
        cameraController._stateDriver = rig;
        if (academy)
        {
            cameraController.gameObject.AddComponent<VostrelCameraController>()._cameraAnimator = animator;
        }
    }
}
