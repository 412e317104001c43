using GameEventBus.Events;
using GameEventBus.Interfaces;

namespace GameEventBus;

/// <summary>One handler of event type <typeparamref name="T"/>.</summary>
public class Subscription<T> : ISubscription
    where T : EventBase
{
    private readonly Action<T> _action;

    public Subscription(Action<T> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _action = action;
    }

    public object SubscriptionToken => _action;

    /// <exception cref="ArgumentException">The event is not a <typeparamref name="T"/>.</exception>
    public void Publish(EventBase eventItem)
    {
        if (eventItem is not T typed)
        {
            throw new ArgumentException("Event Item is not the correct type.");
        }

        _action(typed);
    }
}
