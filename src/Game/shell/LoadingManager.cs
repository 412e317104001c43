using System.Collections;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Zelvor.GameManagementSystem;
using static Zelvor.LoadingSystem.LoadingEvents;

namespace Zelvor.LoadingSystem;

/// <summary>
/// Carries out the loading requests published on the bus: a single load behind transition 0, and additive
/// loads under tags naming slots of the screen ("Background", "Actor", "Panel", "Detail"), so that loading
/// under a tag first unloads the scene that held it. Lives for the whole run; every singly loaded scene carries
/// a copy, which makes this instance listen on that scene's bus.
/// </summary>
public class LoadingManager : SingletonEventListener<LoadingManager>
{
    // An editor setting that no operation reads.
#pragma warning disable CS0414
    [SerializeField]
    private bool _loadFirstSceneOnNoData = true;
#pragma warning restore CS0414

    /// <summary>Index 0 covers every single load; an additive request names an index, or -1 for none.</summary>
    public TransitionController?[] transitions = [];

    public Image? fadeImage;

    private Scene _currentScene;
    private Scene _lateScene;
    private Dictionary<string, string> _additiveScenes = new();

    /// <summary>Additive loads not completed yet, by tag, so a tag replaced meanwhile leaves no stray scene.</summary>
    private readonly Dictionary<string, LoadingManagerPendingLoad> _pendingLoads = new();

    /// <summary>True when the tag table of the instance holds <paramref name="key"/>.</summary>
    public static bool HasSceneTagLoaded(string key) => instance._additiveScenes.ContainsKey(key);

    public Scene GetCurrentScene() => _currentScene;

    protected override void Awake()
    {
        base.Awake();
        _additiveScenes = new Dictionary<string, string>();
    }

    protected override void AddListeners()
    {
        Debug.Log("[LoadingManager] Add Listeners");
        Listen<LoadSceneStartEvent>(OnLoadSceneStarted);
        Listen<LoadAdditiveSceneStartEvent>(OnLoadAdditiveSceneStarted);
        Listen<AdditiveSceneLoadEndEvent>(OnAdditiveSceneLoadEnd);
        Listen<UnloadAdditiveTagEvent>(OnUnloadAdditiveTag);
        Listen<SingleSceneLoadEvent>(OnSingleSceneLoaded);
        Listen<ActiveSceneChangeEvent>(OnActiveSceneChanged);
    }

    private void OnLoadSceneStarted(LoadSceneStartEvent e)
    {
        Tweens.KillAll();
        Debug.Log("[LoadingManager] LoadSceneStarted");
        if (!SceneCatalog.Contains(e.NextScene))
        {
            // Going on would leave the curtain up and the manager off the bus for good.
            Debug.LogError($"[LoadingManager] there is no scene '{e.NextScene}': staying on the current scene");
            return;
        }

        if (transitions.Length > 0 && transitions[0] is { } curtain)
        {
            curtain.Show(() => StartSingleLoad(e.NextScene));
        }
        else
        {
            StartSingleLoad(e.NextScene);
        }

        ReleaseMemory();
    }

    /// <summary>
    /// The curtain covers the screen: leave the current bus (the next scene's copy subscribes this instance on
    /// the new one) and load. The bus lets a handler unsubscribe while its event is being published, so this
    /// may run inside the dispatch of the request.
    /// </summary>
    private void StartSingleLoad(string nextScene)
    {
        _currentScene = SceneManager.GetActiveScene();
        _lateScene = SceneManager.GetSceneByName(nextScene);
        StopListening();
        GameEventManager.Bus.Publish(new AnalyticsEvents.QueueSendStartEvent());

        // The single load removes every additive scene: their tags go with them.
        _additiveScenes.Clear();
        SceneManager.LoadSceneAsync(nextScene, LoadSceneMode.Single);
    }

    private void OnLoadAdditiveSceneStarted(LoadAdditiveSceneStartEvent e)
    {
        Tweens.KillAll();
        string nextScene = e.NextScene;
        string tag = e.AdditiveTag ?? nextScene;
        if (!SceneCatalog.Contains(nextScene))
        {
            // Nothing would arrive: the tag keeps its scene, and no load end is announced for it.
            Debug.LogError($"[LoadingManager] there is no scene '{nextScene}': nothing is loaded under '{tag}'");
            return;
        }

        if (_additiveScenes.ContainsKey(tag))
        {
            GameEventManager.Bus.Publish(new UnloadAdditiveTagEvent(tag));
            GameEventManager.Bus.Publish(new AdditiveSceneUnloadEvent(tag));
        }

        int target = e.TransitionTarget;
        var pending = new LoadingManagerPendingLoad(nextScene, target);
        _pendingLoads[tag] = pending;
        if (target < 0 || target >= transitions.Length || transitions[target] is not { } transition)
        {
            LoadAdditive(pending, tag, -1);
        }
        else
        {
            transition.Show(() => LoadAdditive(pending, tag, target));
        }

        _additiveScenes[tag] = nextScene;
        _lateScene = SceneManager.GetSceneByName(nextScene);
        ReleaseMemory();
    }

    private void LoadAdditive(LoadingManagerPendingLoad pending, string tag, int transitionTarget)
    {
        if (pending.Cancelled)
        {
            ReleaseTransition(transitionTarget);
            return;
        }

        var op = SceneManager.LoadSceneAsync(pending.Scene, LoadSceneMode.Additive);
        op.completed += _ =>
        {
            if (_pendingLoads.TryGetValue(tag, out var current) && current == pending)
            {
                _pendingLoads.Remove(tag);
            }

            if (pending.Cancelled)
            {
                Debug.Log($"[LoadingManager] '{pending.Scene}' was replaced before it finished loading: unloading it");
                SceneManager.UnloadSceneAsync(pending.Scene);
                ReleaseTransition(transitionTarget);
                return;
            }

            GameEventManager.Bus.Publish(new AdditiveSceneLoadEndEvent(pending.Scene, tag, transitionTarget));
        };
    }

    /// <summary>A dropped load leaves its transition up only while another load under way still needs it.</summary>
    private void ReleaseTransition(int transitionTarget)
    {
        if (transitionTarget >= 0 && transitionTarget < transitions.Length && transitions[transitionTarget] is { } transition
            && !_pendingLoads.Values.Any(p => p.TransitionTarget == transitionTarget))
        {
            transition.Hide(null);
        }
    }

    private void OnAdditiveSceneLoadEnd(AdditiveSceneLoadEndEvent e) => StartCoroutine(HideAfterFrame(e.TransitionTarget));

    private IEnumerator HideAfterFrame(int transitionTarget)
    {
        yield return new WaitForEndOfFrame();
        if (transitionTarget >= 0 && transitionTarget < transitions.Length && transitions[transitionTarget] is { } transition)
        {
            transition.Hide(() => GameEventManager.Bus.Publish(new AdditiveSceneTransitionEndEvent(_currentScene, _additiveScenes)));
        }
    }

    private void OnUnloadAdditiveTag(UnloadAdditiveTagEvent e)
    {
        if (!_additiveScenes.TryGetValue(e.Tag, out string? sceneName))
        {
            return;
        }

        if (_pendingLoads.Remove(e.Tag, out var pending))
        {
            // Its scene has not arrived yet: it is unloaded when it does.
            pending.Cancelled = true;
        }
        else if (!string.IsNullOrEmpty(sceneName) && SceneManager.GetSceneByName(sceneName).isLoaded)
        {
            SceneManager.UnloadSceneAsync(sceneName);
        }

        _additiveScenes.Remove(e.Tag);
    }

    private void OnSingleSceneLoaded(SingleSceneLoadEvent e)
    {
        _lateScene = _currentScene;
        _currentScene = SceneManager.GetActiveScene();
        Time.timeScale = 1f;
        string name = _currentScene.name;
        if (name is SceneNames.SagaMap or SceneNames.QuorrinStars && _currentScene != _lateScene)
        {
            GameEventManager.Bus.Publish(new AnalyticsEvents.MenuViewLoadEvent(name));
        }
    }

    private void OnActiveSceneChanged(ActiveSceneChangeEvent e)
    {
        if (_additiveScenes.TryGetValue(e.SceneTag, out string? sceneName))
        {
            SceneManager.SetActiveScene(SceneManager.GetSceneByName(sceneName));
        }
    }

    /// <summary>Between screens: a good moment to collect what the last screen left behind.</summary>
    private static void ReleaseMemory() => GC.Collect();
}
