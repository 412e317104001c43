using Engine;
using Zelvor.Analytics;
using Zelvor.AudioSystem;
using Zelvor.GameManagementSystem;
using Zelvor.LevelSystem;
using Zelvor.LoadingSystem;

namespace Zelvor.Scenes;

/// <summary>
/// The saga level scenes "Level" and "TutorialLevel", loaded singly from the saga map: the bus owner, the scene
/// loader and the loading controller (the curtain lifts when the stage is up), the level's sounds and music, the
/// level configuration and stage loader, then the play (the exhibition's pieces with the saga level loader and
/// manager, the level's scoring, HUD, end screen and rewards), and the player's own avatar on its stage (<see cref="AvatarStage"/>): built and
/// announced on the first frame, before the level is loaded, so the ball and the level's skills know it.
/// </summary>
public static class LevelScene
{
    public static void Register()
    {
        SceneCatalog.Register(SceneNames.Level, _ => Build(false));
        SceneCatalog.Register(SceneNames.TutorialLevel, _ => Build(true));
    }

    private static void Build(bool tutorial)
    {
        if (SagaSaveManager.StoredData == null)
        {
            SagaSaveManager.Load();
        }

        new GameObject("Events").AddComponent<GameEventManager>();
        GameLoadingManager.Create("Loading Manager");
        new GameObject("Analytics Controller").AddComponent<AnalyticsController>();
        new GameObject("Curtain Lift").AddComponent<CurtainLift>();
        new GameObject("Loading Controller").AddComponent<LoadingController>();
        SceneAudio.AddLevel();

        var level = new GameObject("Level").transform;
        level.AddChild<LevelConfigurationManager>("Level Configuration");
        level.AddChild<StageLoader>("Stage Loader");
        level.AddChild<LevelStateManager>("Level State");

        AvatarStage.Build("Character Stage", animate: true);
        var play = new GameObject("Play");
        GamePlayScene.BuildExhibition(
            play.transform,
            root =>
            {
                if (tutorial)
                {
                    root.AddChild<TutorialLevelManager>("Level Manager");
                }
                else
                {
                    root.AddChild<LevelManager>("Level Manager");
                }
            },
            _ => { },
            root =>
            {
                GamePlayPlayExtras.AddLevelScoring(root);
                LevelSceneUi.Build(root);
                if (tutorial)
                {
                    GamePlaySceneTutorial.Add(root);
                    root.AddChild<TutorialLevelLoader>("Level Loader");
                }
                else
                {
                    root.AddChild<MainLevelLoader>("Level Loader");
                }
            });
    }
}
