using GameEventBus.Events;

namespace Zelvor.ActorSystem;

/// <summary>Choices made on the star screens.</summary>
public static class ActorUIEvents
{
    /// <summary>A star was chosen in a star list; <see cref="Actor"/> is its card.</summary>
    public class StarSelectedEvent : EventBase
    {
        public StarSelectedEvent(StarCard actor) => Actor = actor;

        public StarCard Actor { get; }
    }

    /// <summary>A star list is built.</summary>
    public class ActorListLoadedEvent : EventBase
    {
    }
}
