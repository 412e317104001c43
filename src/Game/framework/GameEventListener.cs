using Engine;
using GameEventBus;
using GameEventBus.Events;

namespace Zelvor.GameManagementSystem;

/// <summary>
/// Base of every component that handles bus events. When the component is enabled it runs
/// <see cref="AddListeners"/>, the one place where it says what it hears, normally as a list of
/// <see cref="Listen{T}"/> calls; when it is disabled every subscription made through
/// <see cref="Listen{T}"/> is removed again from the bus it was made on, and then
/// <see cref="RemoveListeners"/> runs for anything else the component must undo.
/// </summary>
public abstract class GameEventListener : Behaviour
{
    private readonly List<Action> _undo = [];

    protected override void OnEnable() => AddListeners();

    protected override void OnDisable()
    {
        StopListening();
        RemoveListeners();
    }

    /// <summary>Subscribes, on <see cref="GameEventManager.Bus"/>, the handlers of the events this component handles.</summary>
    protected abstract void AddListeners();

    /// <summary>
    /// Undoes what <see cref="AddListeners"/> did besides <see cref="Listen{T}"/> calls, which are undone on their
    /// own before this runs. Components that subscribe only through <see cref="Listen{T}"/> leave it alone.
    /// </summary>
    protected virtual void RemoveListeners()
    {
    }

    /// <summary>
    /// Subscribes <paramref name="handler"/> on the current bus and records it, so that disabling the component
    /// unsubscribes it from that same bus.
    /// </summary>
    protected void Listen<T>(Action<T> handler)
        where T : EventBase
    {
        EventBus bus = GameEventManager.Bus;
        bus.Subscribe(handler);
        _undo.Add(() => bus.Unsubscribe(handler));
    }

    /// <summary>Removes every subscription recorded by <see cref="Listen{T}"/>, each from the bus it was made on.</summary>
    protected void StopListening()
    {
        foreach (Action undo in _undo)
        {
            undo();
        }

        _undo.Clear();
    }
}
