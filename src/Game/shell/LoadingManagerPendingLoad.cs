namespace Zelvor.LoadingSystem;

/// <summary>An additive load the loading manager started under a tag and that has not completed yet.</summary>
internal sealed class LoadingManagerPendingLoad(string scene, int transitionTarget)
{
    public string Scene { get; } = scene;

    /// <summary>The transition covering the load, as requested (-1 or out of range: none).</summary>
    public int TransitionTarget { get; } = transitionTarget;

    /// <summary>Set when the tag was unloaded or replaced before the load completed: the scene goes again as soon as it arrives.</summary>
    public bool Cancelled { get; set; }
}
