using Engine;
using Zelvor.GameManagementSystem;
using static Zelvor.LoadingSystem.LoadingEvents;

namespace Game.Tests.Shell;

/// <summary>Listens, in each singly loaded test scene, to what the loading manager publishes, and writes it to one shared log.</summary>
internal sealed class LoadingLog : GameEventListener
{
    public static List<string> Lines { get; } = new();

    protected override void AddListeners()
    {
        var bus = GameEventManager.Bus;
        bus.Subscribe<UnloadAdditiveTagEvent>(OnUnloadTag);
        bus.Subscribe<AdditiveSceneUnloadEvent>(OnSceneUnload);
        bus.Subscribe<AdditiveSceneLoadEndEvent>(OnLoadEnd);
        bus.Subscribe<AdditiveSceneTransitionEndEvent>(OnTransitionEnd);
        bus.Subscribe<AnalyticsEvents.MenuViewLoadEvent>(OnMenuView);
        bus.Subscribe<AnalyticsEvents.QueueSendStartEvent>(OnQueueSend);
    }

    protected override void RemoveListeners()
    {
        var bus = GameEventManager.Bus;
        bus.Unsubscribe<UnloadAdditiveTagEvent>(OnUnloadTag);
        bus.Unsubscribe<AdditiveSceneUnloadEvent>(OnSceneUnload);
        bus.Unsubscribe<AdditiveSceneLoadEndEvent>(OnLoadEnd);
        bus.Unsubscribe<AdditiveSceneTransitionEndEvent>(OnTransitionEnd);
        bus.Unsubscribe<AnalyticsEvents.MenuViewLoadEvent>(OnMenuView);
        bus.Unsubscribe<AnalyticsEvents.QueueSendStartEvent>(OnQueueSend);
    }

    private void OnUnloadTag(UnloadAdditiveTagEvent e) => Lines.Add($"unload tag {e.Tag}");

    private void OnSceneUnload(AdditiveSceneUnloadEvent e) => Lines.Add($"scene unload {e.AdditiveTag}");

    private void OnLoadEnd(AdditiveSceneLoadEndEvent e) => Lines.Add($"load end {e.Scene} {e.Tag} {e.TransitionTarget}");

    private void OnTransitionEnd(AdditiveSceneTransitionEndEvent e) => Lines.Add($"transition end {string.Join(",", e.AdditiveScenes.Keys)}");

    private void OnMenuView(AnalyticsEvents.MenuViewLoadEvent e) => Lines.Add($"menu view {e.Name}");

    private void OnQueueSend(AnalyticsEvents.QueueSendStartEvent e) => Lines.Add("queue send");

    internal static bool IsLoaded(string scene) => SceneManager.GetSceneByName(scene).isLoaded;
}
