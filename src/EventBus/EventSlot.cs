using GameEventBus.Events;

namespace GameEventBus;

/// <summary>The number of an event type: its slot on every bus, given once per process on first use.</summary>
internal static class EventSlot<T>
    where T : EventBase
{
    internal static readonly int Index = EventSlots.Next();
}

/// <summary>Numbers event types in the order they are first used.</summary>
internal static class EventSlots
{
    private static int _count;

    internal static int Next() => Interlocked.Increment(ref _count) - 1;
}
