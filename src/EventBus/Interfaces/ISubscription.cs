using GameEventBus.Events;

namespace GameEventBus.Interfaces;

/// <summary>One handler subscribed for one event type.</summary>
public interface ISubscription
{
    /// <summary>The handler, untyped. Compared by value: same target and same method.</summary>
    object SubscriptionToken { get; }

    /// <summary>Calls the handler with <paramref name="eventItem"/>.</summary>
    void Publish(EventBase eventItem);
}
