using Engine;

namespace Zelvor.GameManagementSystem;

/// <summary>
/// Base of every component that handles bus events: it subscribes its handlers in
/// <see cref="AddListeners"/> when enabled and unsubscribes the same set in
/// <see cref="RemoveListeners"/> when disabled, so they are live exactly while it is enabled.
/// </summary>
public abstract class GameEventListener : Behaviour
{
    protected override void OnEnable() => AddListeners();

    protected override void OnDisable() => RemoveListeners();

    /// <summary>Subscribes, on <see cref="GameEventManager.Bus"/>, a fresh handler bound to this component for each event it handles.</summary>
    protected abstract void AddListeners();

    /// <summary>Unsubscribes the handlers of <see cref="AddListeners"/> from <see cref="GameEventManager.Bus"/>.</summary>
    protected abstract void RemoveListeners();
}
