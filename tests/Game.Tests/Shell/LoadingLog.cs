using Engine;
using Zelvor.GameManagementSystem;
using static Zelvor.LoadingSystem.LoadingEvents;

namespace Game.Tests.Shell;

/// <summary>Listens, in each singly loaded test scene, to what the loading manager publishes, and writes it to one shared log.</summary>
internal sealed class LoadingLog : GameEventListener
{
    public static List<string> Lines { get; } = new();

    /// <summary>The frames in which a scene reported ready.</summary>
    public static List<int> Ready { get; } = new();

    /// <summary>The scaled times at which a transition said its animation nears its end.</summary>
    public static List<float> NearEnd { get; } = new();

    protected override void AddListeners()
    {
        Listen<UnloadAdditiveTagEvent>(OnUnloadTag);
        Listen<AdditiveSceneUnloadEvent>(OnSceneUnload);
        Listen<AdditiveSceneLoadEndEvent>(OnLoadEnd);
        Listen<AdditiveSceneTransitionEndEvent>(OnTransitionEnd);
        Listen<AnalyticsEvents.MenuViewLoadEvent>(OnMenuView);
        Listen<AnalyticsEvents.QueueSendStartEvent>(OnQueueSend);
        Listen<SingleSceneLoadEvent>(OnReady);
        Listen<AnimationNearEnd>(OnNearEnd);
    }

    private void OnUnloadTag(UnloadAdditiveTagEvent e) => Lines.Add($"unload tag {e.Tag}");

    private void OnSceneUnload(AdditiveSceneUnloadEvent e) => Lines.Add($"scene unload {e.AdditiveTag}");

    private void OnLoadEnd(AdditiveSceneLoadEndEvent e) => Lines.Add($"load end {e.Scene} {e.Tag} {e.TransitionTarget}");

    private void OnTransitionEnd(AdditiveSceneTransitionEndEvent e) => Lines.Add($"transition end {string.Join(",", e.AdditiveScenes.Keys)}");

    private void OnMenuView(AnalyticsEvents.MenuViewLoadEvent e) => Lines.Add($"menu view {e.Name}");

    private void OnQueueSend(AnalyticsEvents.QueueSendStartEvent e) => Lines.Add("queue send");

    private void OnReady(SingleSceneLoadEvent e) => Ready.Add(Time.frameCount);

    private void OnNearEnd(AnimationNearEnd e) => NearEnd.Add(Time.time);

    internal static bool IsLoaded(string scene) => SceneManager.GetSceneByName(scene).isLoaded;
}
