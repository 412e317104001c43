using GameEventBus.Interfaces;

namespace GameEventBus;

/// <summary>
/// A subscription as held in its type's list. <see cref="Active"/> turns false when it is
/// unsubscribed, so a publish already walking the older list skips it.
/// </summary>
internal sealed class SubscriptionEntry(ISubscription subscription)
{
    private volatile bool _active = true;

    public ISubscription Subscription { get; } = subscription;

    public bool Active => _active;

    public void Deactivate() => _active = false;
}
