using System.Numerics;
using Engine;
using Engine.UI.Kit;
using Vostrel.AcademySystem;

namespace Zelvor.Scenes;

/// <summary>
/// The play scene as the academy loads it, under "Panel" into its scene "Header" over the stadium and the character
/// stage: the academy's exhibition, with its scoring, energy, tutorials (and their hand cue), the countdown of a held stall, end-of-game popup and the
/// cheer or encouragement over it.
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
            AcademyEndFeedback.Add(root);
            AddStallCountdown(root);
        });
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
