using Engine;
using Vostrel.AcademySystem;

namespace Zelvor.Scenes;

/// <summary>
/// The play scene as the academy loads it, under "Panel" into its scene "Header" over the stadium and the character
/// stage: the academy's exhibition, with its scoring, energy, tutorials (and their hand cue), end-of-game popup and the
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
        });
    }
}
