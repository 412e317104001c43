using System.Numerics;
using Engine;
using Engine.UI.Kit;
using Vostrel.AcademySystem;

namespace Zelvor.Scenes;

/// <summary>
/// The play scene as the academy loads it, under "Panel" into its scene "Header" over the stadium and the character
/// stage: the academy's exhibition, with its scoring, energy, tutorials (their hand cue and, once a lesson is passed,
/// its win with a continue button), the countdown of a held stall, end-of-game popup and the cheer or encouragement
/// over it.
/// The academy's scene owns the bus and the scene loader.
/// </summary>
public static class AcademyPlayScene
{
    public static void Build()
    {
        var play = new GameObject("Exhibition");
        GamePlayScene.BuildExhibition(play.transform, root =>
        {
            root.AddChild<VostrelExhibition>("Exhibition Manager");
            GamePlaySceneTutorial.Add(root);
            AddTutorialWin(root);
            AcademyEndFeedback.Add(root);
            AddStallCountdown(root);
        });
    }

    public const string TutorialContinueKey = "tutorial_Continue";

    /// <summary>
    /// The win of a passed lesson, where the tutorial's hint stood (which goes at that success): the words of the
    /// kind learnt on a banner clear of the ball and the tap area, and a continue button that takes the banner down.
    /// </summary>
    private static void AddTutorialWin(Transform play)
    {
        UiLabel message;
        UiButton next;
        var trigger = play.AddChild<TutorialWinTrigger>("Tutorial Win");
        UiPanel banner;
        _ = new UiCanvas("Tutorial Win Canvas")
        {
            Parent = play,
            Order = GamePlaySceneTutorial.CanvasOrder + 1,
            Child = banner = new UiPanel("Tutorial Win Banner")
            {
                Position = new Vector2(0f, GamePlaySceneTutorial.HintY - 40f),
                Size = new Vector2(900f, 300f),
                Color = new Color(0.12f, 0.45f, 0.25f, 0.94f),
                Children =
                [
                    message = new UiLabel("Tutorial Win Text") { Position = new Vector2(0f, 70f), Size = new Vector2(860f, 120f), FontSize = 50, Color = Color.white, RaycastTarget = false },
                    next = MainMenuSceneUi.MenuButton("Tutorial Continue Button", new Vector2(0f, -75f), LocalizationManager.GetValue(TutorialContinueKey), new Color(0.95f, 0.7f, 0.15f), trigger.Continue),
                ],
            },
        };
        next.GameObject.SetActive(false);
        var win = banner.AddComponent<TutorialWinUI>();
        win._continueButton = next.GameObject;
        (trigger._win, trigger._message) = (win, message.Label);
        banner.GameObject.SetActive(false);
    }

    /// <summary>The seconds left of a stall, in large figures over the star while a stall trick is held.</summary>
    private static void AddStallCountdown(Transform play)
    {
        UiLabel label;
        _ = new UiCanvas("Stall Countdown Canvas")
        {
            Parent = play,
            Order = GamePlaySceneTutorial.CanvasOrder,
            Child = label = new UiLabel("Stall Countdown") { Position = new Vector2(0f, 560f), Size = new Vector2(400f, 160f), FontSize = 110, Color = Color.white },
        };
        var countdown = label.AddComponent<TimerStallShowoffUI>();
        countdown._countdown = label.Label;
        play.AddChild("Stall Countdown").AddComponent<StallCountdown>()._countdown = countdown;
    }
}
