using GameEventBus.Events;

namespace GameEventBus;

/// <summary>
/// A handler as held in its type's list. <see cref="Active"/> turns false when it is
/// unsubscribed, so a publish already walking the older list skips it.
/// </summary>
internal sealed class SubscriptionEntry<T>(Action<T> handler)
    where T : EventBase
{
    private volatile bool _active = true;

    public Action<T> Handler { get; } = handler;

    public bool Active => _active;

    public void Deactivate() => _active = false;
}
