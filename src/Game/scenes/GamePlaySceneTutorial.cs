using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI.Kit;
using Vostrel.AcademySystem;

namespace Zelvor.Scenes;

/// <summary>
/// The academy's tutorial cue in the play scene: a canvas over the play canvas with the pointing hand and its hint,
/// both hidden until a tutorial starts. The hand's animator plays, by its int "Type", "Tap" (the hand presses down
/// and up), "Swipe" (it slides left to right across the swipe points) or "Stall" (it rocks gently over the balance
/// bar); its clips move the animator's own object, so root motion is on. Positions are in canvas units of the
/// 1080 × 1920 portrait reference.
/// </summary>
public static class GamePlaySceneTutorial
{
    public const int CanvasOrder = GamePlayPlayExtras.PlayCanvasOrder + 2;

    public const string HandSprite = "ui/tutorial_hand";

    /// <summary>
    /// The hint's height on the canvas: near the top, clear of the ball waiting at the star's feet, and just below the
    /// academy's header bar, which stays over the play scene (a hint higher up is hidden behind the bar).
    /// </summary>
    public const float HintY = 960f - HeaderSceneUi.BarHeight - 80f;

    public static readonly string[] StateNames = ["Tap", "Swipe", "Stall"];

    public static void Add(Transform play)
    {
        UiImage hand;
        UiLabel hint;
        _ = new UiCanvas("Tutorial Canvas")
        {
            Parent = play,
            Order = CanvasOrder,
            Children =
            [
                hand = new UiImage("Tutorial Hand") { Size = new Vector2(160f, 200f), Sprite = HandSprite, RaycastTarget = false },
                hint = new UiLabel("Tutorial Hint") { Size = new Vector2(900f, 140f), Position = new Vector2(0f, HintY), FontSize = 54, Color = Color.white },
            ],
        };
        var animator = hand.AddComponent<Animator>();
        animator.runtimeAnimatorController = CreateGraph();
        animator.applyRootMotion = true;
        hand.GameObject.SetActive(false);
        hint.GameObject.SetActive(false);

        var controller = play.AddChild("Tutorial UI");
        controller.AddComponent<TutorialUIController>().tutorialPlayer = animator;
        var words = controller.AddComponent<TutorialHandHint>();
        words.hand = hand.GameObject;
        words.hint = hint.Label;
    }

    /// <summary>The hand's graph: int "Type" and one looping state per kind, entered from any state when "Type" names it.</summary>
    public static AnimatorController CreateGraph()
    {
        var graph = new AnimatorController("Tutorial Hand");
        graph.AddParameter(TutorialUIController.TypeParameter, AnimatorControllerParameterType.Int);
        var machine = graph.AddLayer("Base Layer").stateMachine;
        AnimationClip[] clips =
        [
            Clip(StateNames[0], 0.9f, (0f, new(140f, -260f)), (0.3f, new(140f, -300f)), (0.45f, new(140f, -300f)), (0.9f, new(140f, -260f))),
            Clip(StateNames[1], 1.4f, (0f, new(-380f, 60f)), (0.2f, new(-380f, 60f)), (1.2f, new(380f, 60f)), (1.4f, new(380f, 60f))),
            Clip(StateNames[2], 1.6f, (0f, new(0f, -420f)), (0.4f, new(-40f, -415f)), (1.2f, new(40f, -415f)), (1.6f, new(0f, -420f))),
        ];
        for (int type = 0; type < clips.Length; type++)
        {
            var state = machine.AddState(StateNames[type], clips[type]);
            var transition = machine.AddAnyStateTransition(state);
            transition.canTransitionToSelf = false;
            transition.AddCondition(AnimatorConditionMode.Equals, type, TutorialUIController.TypeParameter);
        }

        return graph;
    }

    /// <summary>A looping clip moving the animator's own object through canvas positions at key times.</summary>
    private static AnimationClip Clip(string name, float length, params (float Time, Vector2 Position)[] keys)
    {
        var curve = new PositionCurve(CurveInterpolation.Smooth);
        foreach (var (time, position) in keys)
        {
            curve.AddKey(time, new Vector3(position, 0f));
        }

        var clip = new AnimationClip(name, length, loop: true);
        clip.SetPositionCurve("", curve);
        return clip;
    }
}
