namespace GameEventBus.Events;

/// <summary>
/// Base of every event published on the bus. Events derive from it directly, are created by the
/// publisher for one publish and are not changed afterwards.
/// </summary>
public abstract class EventBase
{
}
