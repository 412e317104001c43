using Engine;
using Zelvor.Analytics;
using Zelvor.GameManagementSystem;
using Zelvor.LevelSystem;
using Zelvor.LoadingSystem;
using Zelvor.Scenes.Stadium;

namespace Zelvor.Scenes;

/// <summary>
/// The play scene outside the academy: the plain exhibition manager. Loaded over another scene it adds only the
/// exhibition. Opened on its own it brings its own bus owner and scene loader, the day stadium and a star of the
/// save, and loads the character stage ("ActorShow", when the game has it) before the exhibition starts.
/// </summary>
public static class StandalonePlayScene
{
    public static void Build()
    {
        bool alone = SceneManager.sceneCount == 1;
        if (alone)
        {
            new GameObject("Events").AddComponent<GameEventManager>();
            GameLoadingManager.Create("Loading Manager");
            new GameObject("Analytics Controller").AddComponent<AnalyticsController>();
            StadiumScene.Build(StadiumLighting.Day);
            GamePlaySceneStar.EnsureSelectedStar();
        }

        var play = new GameObject("Exhibition");
        if (alone && SceneCatalog.Contains(GamePlayScene.CharacterStage))
        {
            // The exhibition starts once the star stands on its stage: the stage answers the loader's first call.
            play.SetActive(false);
            new GameObject("Character Stage").AddComponent<GamePlaySceneStage>().exhibition = play;
        }

        GamePlayScene.BuildExhibition(play.transform, root => root.AddChild<ExhibitionManager>("Exhibition Manager"));
    }
}
