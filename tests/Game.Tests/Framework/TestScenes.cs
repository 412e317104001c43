using Engine;
using Zelvor.GameManagementSystem;

namespace Game.Tests.Framework;

internal static class TestScenes
{
    /// <summary>A scene loaded on its own: its bus owner is built first, then <paramref name="build"/>.</summary>
    public static void RegisterWithBus(string name, Action build) =>
        SceneCatalog.Register(name, _ =>
        {
            new GameObject("Events").AddComponent<GameEventManager>();
            build();
        });

    /// <summary>A scene added to another: no bus owner, it shares the current bus.</summary>
    public static void RegisterAdditive(string name, Action build) => SceneCatalog.Register(name, _ => build());

    public static T Place<T>(string objectName)
        where T : Component, new() => new GameObject(objectName).AddComponent<T>();
}
