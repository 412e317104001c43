using Engine;
using Engine.UI;
using Zelvor.LoadingSystem;

namespace Game.Tests.Saga;

/// <summary>The saga road's screens as a scripted player works them: the map, its level buttons, any button clicked where it shows.</summary>
internal static class SagaScreen
{
    /// <summary>Opens the saga map and waits for its level buttons, with the curtain gone.</summary>
    public static void OpenMap(HeadlessHost host)
    {
        host.LoadScene(SceneNames.SagaMap);
        host.RunUntil(() => EngineObject.FindObjectOfType<SagaUIController>() is { SagaUILevels.Count: > 0 } && Curtains(), 5f);
    }

    /// <summary>The map's button of the level of that id.</summary>
    public static SagaUILevel Level(int id) =>
        EngineObject.FindObjectOfType<SagaUIController>()!.SagaUILevels.Single(level => level.levelInfo!.id == id);

    /// <summary>Whether no loading curtain is up.</summary>
    public static bool Curtains() => LoadingManager.instance.transitions.All(t => t == null || t.State == TransitionStates.None);

    /// <summary>Taps the middle of the showing button of that name (within <paramref name="within"/> when given) and lets two frames pass.</summary>
    public static void Click(HeadlessHost host, string button, Component? within = null)
    {
        var buttons = within == null ? EngineObject.FindObjectsOfType<Button>() : within.GetComponentsInChildren<Button>();
        var target = buttons.Single(b => b.gameObject.name == button && b.gameObject.activeInHierarchy);
        var center = target.GetComponent<RectTransform>()!.GetScreenRect().center;
        host.Tap(center.X, center.Y);
        host.RunFrames(2);
    }
}
