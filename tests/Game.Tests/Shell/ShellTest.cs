using Engine;
using Game.Tests.Framework;
using Zelvor.GameManagementSystem;
using Zelvor.LoadingSystem;

namespace Game.Tests.Shell;

/// <summary>
/// Small scenes for the loading manager: "Boot" carries the manager with the curtain as transition 0, "Bare" a
/// manager with no transitions, "Hub", "SagaMap" and "Level" a copy of the manager (as every singly loaded scene
/// does); all but "Level", which waits for its level, report ready at their start. The additive scenes hold one object named after the scene.
/// </summary>
public abstract class ShellTest : HostedTest
{
    protected static readonly string[] AdditiveScenes = ["MainMenu", "GamePlay", "stadium_day", "Star"];

    protected ShellTest()
    {
        LoadingLog.Lines.Clear();
        LoadingLog.Ready.Clear();
        LoadingLog.NearEnd.Clear();
        RegisterSingle("Boot", withCurtain: true);
        RegisterSingle("Bare", withCurtain: false);
        RegisterSingle("Hub", withCurtain: false);
        RegisterSingle("SagaMap", withCurtain: false);
        RegisterSingle("Level", withCurtain: false, readyOnStart: false);
        foreach (string name in AdditiveScenes)
        {
            TestScenes.RegisterAdditive(name, () => _ = new GameObject(name + " content"));
        }
    }

    protected static List<string> Lines => LoadingLog.Lines;

    protected static TransitionController Curtain => LoadingManager.instance.transitions[0]!;

    protected static void Publish<T>(T e)
        where T : GameEventBus.Events.EventBase => GameEventManager.Bus.Publish(e);

    /// <summary>Runs frames until every requested load and the transitions are over.</summary>
    protected void Settle() => Host.RunSeconds(1.5f);

    protected static int LoadedCount(string scene) =>
        Enumerable.Range(0, SceneManager.sceneCount).Count(i => SceneManager.GetSceneAt(i).name == scene);

    private static void RegisterSingle(string name, bool withCurtain, bool readyOnStart = true) =>
        TestScenes.RegisterWithBus(name, () =>
        {
            var go = new GameObject("LoadingManager");
            var manager = go.AddComponent<LoadingManager>();
            if (withCurtain)
            {
                manager.transitions = [TransitionCurtain.Build(go.transform)];
            }

            var ready = new GameObject("Ready");
            ready.AddComponent<LoadingController>().AnimationOutOnStart = readyOnStart;
            ready.AddComponent<LoadingLog>();
        });
}
