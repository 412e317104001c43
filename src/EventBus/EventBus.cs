using System.Runtime.CompilerServices;
using GameEventBus.Events;
using GameEventBus.Interfaces;

namespace GameEventBus;

/// <summary>
/// The typed bus. A publish reaches, in subscription order, every handler subscribed for exactly
/// the event type named at the publishing site (not its base types). Handlers are compared by
/// value (same target, same method), so a fresh delegate for the same method unsubscribes it.
/// </summary>
/// <remarks>
/// Each event type has a slot of its own on each bus, found by the type's number, and its handlers are an
/// array replaced on every subscribe and unsubscribe (under the bus's lock), so a publish takes no lock and
/// walks the array it fetched without copying it; a type with one handler has that handler itself in its slot,
/// called without a walk. Handlers may change subscriptions freely: a handler
/// removed during a walk is not called any more, a handler added during a walk is first called by the
/// next publish. Nothing is caught: a handler's error reaches the publisher and the handlers after it are
/// not called.
/// </remarks>
public class EventBus : IEventBus
{
    private readonly Dictionary<Delegate, Type> typeMap = [];
    private readonly Lock _subscriptionsLock = new();
    /// <summary>The handlers of each event type, by its number (kept under the lock).</summary>
    private object?[] _slots = new object?[64];

    /// <summary>
    /// What a publish of each event type reads, by its number: nothing, the only handler (an <c>Action&lt;T&gt;</c>),
    /// or the type's <see cref="Handlers{T}"/> to walk. Written under the lock whenever the handlers change.
    /// </summary>
    private object?[] _published = new object?[64];

    /// <exception cref="ArgumentNullException"><paramref name="action"/> is null.</exception>
    /// <exception cref="ArgumentException">An equal handler is already subscribed on this bus.</exception>
    public void Subscribe<T>(Action<T> action)
        where T : EventBase
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_subscriptionsLock)
        {
            var handlers = HandlersOf<T>(create: true)!;
            typeMap.Add(action, typeof(T));
            handlers.Entries = [.. handlers.Entries, new SubscriptionEntry<T>(action)];
            Publishing(handlers);
        }
    }

    /// <summary>Removes the subscription of the handler equal to <paramref name="action"/>; silent when there is none.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="action"/> is null.</exception>
    public void Unsubscribe<T>(Action<T> action)
        where T : EventBase
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_subscriptionsLock)
        {
            if (!typeMap.Remove(action) || HandlersOf<T>(create: false) is not { } handlers)
            {
                return;
            }

            var entries = handlers.Entries;
            int index = Array.FindIndex(entries, entry => action.Equals(entry.Handler));
            if (index < 0)
            {
                return;
            }

            entries[index].Deactivate();
            handlers.Entries = [.. entries.AsSpan(0, index), .. entries.AsSpan(index + 1)];
            Publishing(handlers);
        }
    }

    /// <exception cref="ArgumentNullException"><paramref name="eventItem"/> is null.</exception>
    public void Publish<T>(T eventItem)
        where T : EventBase
    {
        ArgumentNullException.ThrowIfNull(eventItem);
        int slot = EventSlot<T>.Index;
        var published = _published;
        if ((uint)slot >= (uint)published.Length || published[slot] is not { } found)
        {
            return;
        }

        // A lone handler is called straight: no other handler runs before it in this publish, so none can have
        // removed it. Only the handlers of T are ever put in T's slot.
        if (found is Action<T> single)
        {
            single(eventItem);
            return;
        }

        foreach (var entry in Unsafe.As<Handlers<T>>(found).Entries)
        {
            if (entry.Active)
            {
                entry.Handler(eventItem);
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
        lock (_subscriptionsLock)
        {
            return HandlersOf<T>(create: false) != null && typeMap.ContainsKey(action);
        }
    }

    /// <summary>The slot of <typeparamref name="T"/> on this bus (made when <paramref name="create"/>); under the lock.</summary>
    private Handlers<T>? HandlersOf<T>(bool create)
        where T : EventBase
    {
        int slot = EventSlot<T>.Index;
        if (slot < _slots.Length && _slots[slot] is Handlers<T> found)
        {
            return found;
        }

        if (!create)
        {
            return null;
        }

        var slots = _slots;
        if (slot >= slots.Length)
        {
            int length = Math.Max(slot + 1, slots.Length * 2);
            Array.Resize(ref slots, length);
            var published = _published;
            Array.Resize(ref published, length);
            Volatile.Write(ref _published, published);
        }

        var handlers = new Handlers<T>(slot);
        slots[slot] = handlers;
        _slots = slots;
        return handlers;
    }

    /// <summary>Puts what a publish of the type is to read in its slot, after its handlers changed; under the lock.</summary>
    private void Publishing<T>(Handlers<T> handlers)
        where T : EventBase
    {
        var entries = handlers.Entries;
        object? read = entries.Length switch
        {
            0 => null,
            1 => entries[0].Handler,
            _ => handlers,
        };
        Volatile.Write(ref _published[handlers.Slot], read);
    }

    /// <summary>The handlers of one event type on one bus: an array replaced whole on every change.</summary>
    private sealed class Handlers<T>(int slot)
        where T : EventBase
    {
        private volatile SubscriptionEntry<T>[] _entries = [];

        internal int Slot { get; } = slot;

        internal SubscriptionEntry<T>[] Entries
        {
            get => _entries;
            set => _entries = value;
        }
    }
}
