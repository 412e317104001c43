using GameEventBus.Events;

namespace Game.Tests.Bus;

/// <summary>Events used by the bus tests.</summary>
internal static class BusTestEvents
{
    public class Ping : EventBase
    {
    }

    /// <summary>Derives from another event on purpose: dispatch must not climb to the base type.</summary>
    public sealed class DerivedPing : Ping
    {
    }

    public sealed class Pong : EventBase
    {
    }
}
