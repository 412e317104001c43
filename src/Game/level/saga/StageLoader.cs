using System.Collections;
using Engine;
using Zelvor.ActorSystem;
using Zelvor.GameManagementSystem;

namespace Zelvor.LevelSystem;

/// <summary>
/// Loads the level's stage scene beside the level when the level starts, waits for the character, makes the stage
/// the active scene and announces that the level is ready (the loading screen closes on it). A stage that cannot
/// be loaded is logged and the level is shown without it.
/// </summary>
public class StageLoader : GameEventListener
{
    public StageInfo? _stage;

    private bool _actorLoaded;

    protected override void AddListeners()
    {
        Listen<LevelEvents.LevelStartedEvent>(e => StartLoad(e.LevelInfo.Stage));
        Listen<ActorLoaderEvents.ActorLoadedEvent>(_ => _actorLoaded = true);
    }

    protected override void Start()
    {
        if (_stage != null)
        {
            StartLoad(_stage);
        }
    }

    public IEnumerator LoadLevel(StageInfo stage)
    {
        string name = stage.GetStageByHour();
        var load = SceneCatalog.Contains(name) ? SceneManager.LoadSceneAsync(name, LoadSceneMode.Additive) : null;
        if (load == null)
        {
            Debug.LogError($"[StageLoader] there is no stage scene '{name}'; the level is played without it");
        }

        while (!((load == null || load.isDone) && _actorLoaded))
        {
            yield return null;
        }

        var scene = SceneManager.GetSceneByName(name);
        if (load != null && scene.isLoaded)
        {
            SceneManager.SetActiveScene(scene);
        }

        GameEventManager.Bus.Publish(new LevelEvents.LevelLoadedEvent());
    }

    private void StartLoad(StageInfo? stage)
    {
        if (stage == null)
        {
            Debug.LogError("[StageLoader] the level has no stage; the level is played without one");
            StartCoroutine(LoadLevel(CreateInstance()));
            return;
        }

        StartCoroutine(LoadLevel(stage));
    }

    private static StageInfo CreateInstance() => ScriptableObject.CreateInstance<StageInfo>();
}
