using GameEventBus.Events;
using GameEventBus.Interfaces;

namespace GameEventBus;

/// <summary>
/// The typed bus. A publish reaches, in subscription order, every handler subscribed for exactly
/// the event type named at the publishing site (not its base types). Handlers are compared by
/// value (same target, same method), so a fresh delegate for the same method unsubscribes it.
/// </summary>
/// <remarks>
/// Each type's list is an array replaced on every subscribe and unsubscribe, so a publish walks
/// the array it fetched without copying it and handlers may change subscriptions freely: a handler
/// removed during a walk is not called any more, a handler added during a walk is first called by
/// the next publish. Nothing is caught: a handler's error reaches the publisher and the handlers
/// after it are not called.
/// </remarks>
public class EventBus : IEventBus
{
    private readonly Dictionary<Type, SubscriptionEntry[]> _subscriptions = [];
    private readonly Dictionary<Delegate, Type> typeMap = [];
    private static readonly Lock SubscriptionsLock = new();

    /// <exception cref="ArgumentNullException"><paramref name="action"/> is null.</exception>
    /// <exception cref="ArgumentException">An equal handler is already subscribed on this bus.</exception>
    public void Subscribe<T>(Action<T> action)
        where T : EventBase
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (SubscriptionsLock)
        {
            if (!_subscriptions.TryGetValue(typeof(T), out SubscriptionEntry[]? list))
            {
                list = [];
                _subscriptions.Add(typeof(T), list);
            }

            typeMap.Add(action, typeof(T));
            _subscriptions[typeof(T)] = [.. list, new SubscriptionEntry(new Subscription<T>(action))];
        }
    }

    /// <summary>Removes the subscription of the handler equal to <paramref name="action"/>; silent when there is none.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="action"/> is null.</exception>
    public void Unsubscribe<T>(Action<T> action)
        where T : EventBase
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (SubscriptionsLock)
        {
            if (!typeMap.Remove(action, out Type? type)
                || !_subscriptions.TryGetValue(type, out SubscriptionEntry[]? list))
            {
                return;
            }

            int index = Array.FindIndex(list, entry => action.Equals(entry.Subscription.SubscriptionToken));
            if (index < 0)
            {
                return;
            }

            list[index].Deactivate();
            _subscriptions[type] = [.. list.AsSpan(0, index), .. list.AsSpan(index + 1)];
        }
    }

    /// <exception cref="ArgumentNullException"><paramref name="eventItem"/> is null.</exception>
    public void Publish<T>(T eventItem)
        where T : EventBase
    {
        ArgumentNullException.ThrowIfNull(eventItem);
        SubscriptionEntry[]? list;
        lock (SubscriptionsLock)
        {
            _subscriptions.TryGetValue(typeof(T), out list);
        }

        if (list is null)
        {
            return;
        }

        foreach (SubscriptionEntry entry in list)
        {
            if (entry.Active)
            {
                entry.Subscription.Publish(eventItem);
            }
        }
    }

    /// <summary>
    /// Publishes at once on the calling thread, exactly as <see cref="Publish{T}"/>. Handlers are
    /// scene components that may only be touched on the main thread, so they never run elsewhere.
    /// </summary>
    public void PublishAsync<T>(T eventItem)
        where T : EventBase => PublishAsync(eventItem, null);

    /// <summary>
    /// Publishes at once on the calling thread, exactly as <see cref="Publish{T}"/>, then calls
    /// <paramref name="callback"/> with a completed result. A handler's error reaches the caller
    /// and the callback is not called.
    /// </summary>
    public void PublishAsync<T>(T eventItem, AsyncCallback? callback)
        where T : EventBase
    {
        Publish(eventItem);
        callback?.Invoke(Task.CompletedTask);
    }

    /// <summary>True when this bus has a list for <typeparamref name="T"/> and <paramref name="action"/> is subscribed on it.</summary>
    public bool CheckSubscription<T>(Action<T> action)
        where T : EventBase
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (SubscriptionsLock)
        {
            return _subscriptions.ContainsKey(typeof(T)) && typeMap.ContainsKey(action);
        }
    }
}
