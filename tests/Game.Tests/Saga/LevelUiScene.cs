using Engine;
using Game.Tests.Framework;
using Zelvor.GameManagementSystem;
using Zelvor.LevelSystem;
using Zelvor.Scenes;

namespace Game.Tests.Saga;

/// <summary>A small saga level scene: the real level manager under the level's screens (HUD, end screen, extra movements, level-up window).</summary>
internal static class LevelUiScene
{
    public static void Register(string name) =>
        TestScenes.RegisterWithBus(name, () =>
        {
            var root = new GameObject("Play").transform;
            root.AddChild<LevelManager>("Level Manager");
            LevelSceneUi.Build(root);
        });

    /// <summary>Sets up and starts a copy of the shipped level of that id.</summary>
    public static void Start(int id)
    {
        var level = (LevelInfo)Resources.LoadAll<LevelInfo>(MainLevelLoader.LevelInfoPrefix).Single(l => l.id == id).Clone();
        GameEventManager.Bus.Publish(new LevelEvents.Configuration.LevelSetupEvent(level));
    }
}
