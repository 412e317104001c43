using GameEventBus.Events;
using Zelvor.GameManagementSystem;

namespace Game.Tests.Exhibition;

/// <summary>Records, in the order they were published, the events of the types it is told to listen to on the current bus.</summary>
internal sealed class BusRecorder
{
    public List<EventBase> Events { get; } = [];

    public BusRecorder Record<T>()
        where T : EventBase
    {
        GameEventManager.Bus.Subscribe<T>(e => Events.Add(e));
        return this;
    }

    public List<T> All<T>()
        where T : EventBase => Events.OfType<T>().ToList();

    public int Count<T>()
        where T : EventBase => Events.Count(e => e.GetType() == typeof(T));

    /// <summary>The short names of the recorded events, in order ("CommandPerfectEvent", ...).</summary>
    public List<string> Names() => Events.ConvertAll(e => e.GetType().Name);

    public void Clear() => Events.Clear();
}
