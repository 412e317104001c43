using GameEventBus.Events;

namespace GameEventBus.Interfaces;

/// <summary>A typed publish/subscribe bus: events reach the handlers subscribed for their exact type.</summary>
public interface IEventBus
{
    void Subscribe<T>(Action<T> action)
        where T : EventBase;

    void Unsubscribe<T>(Action<T> token)
        where T : EventBase;

    void Publish<T>(T eventItem)
        where T : EventBase;

    void PublishAsync<T>(T eventItem)
        where T : EventBase;

    void PublishAsync<T>(T eventItem, AsyncCallback? callback)
        where T : EventBase;
}
