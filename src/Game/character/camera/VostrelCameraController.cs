/*
 * Points the menu camera's animator at the main-menu framing when the additive load of that scene
 * is reported as starting; other scenes, or a missing animator, leave the camera alone.
 */
using Engine;
using Engine.Animation;
using Zelvor.GameManagementSystem;
using Zelvor.LoadingSystem;

namespace Zelvor.CameraSystem;

/// <summary>The academy's menu camera: frames the menu (−2) when the main menu is asked for.</summary>
public class VostrelCameraController : GameEventListener
{
    public const string TransitionTrigger = CameraFramingGraph.TransitionTrigger;
    public const string InputType = CameraFramingGraph.InputType;

    public Animator? _cameraAnimator;

    public GameObject? _playerCamera;

    protected override void AddListeners() => Listen<LoadingEvents.LoadAdditiveSceneStartEvent>(OnLoadAdditiveSceneStarted);

    private void OnLoadAdditiveSceneStarted(LoadingEvents.LoadAdditiveSceneStartEvent e)
    {
        if (e.NextScene == SceneNames.MainMenu && _cameraAnimator != null)
        {
            // The framing number goes in before the trigger, so that the transition it sets off
            // already reads the new value.
            _cameraAnimator.SetInteger(InputType, CameraFraming.MainMenu);
            _cameraAnimator.SetTrigger(TransitionTrigger);
        }
    }
}
