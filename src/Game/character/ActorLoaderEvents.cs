using Engine;
using GameEventBus.Events;

namespace Zelvor.ActorSystem;

/// <summary>Announcements of the character loaders.</summary>
public static class ActorLoaderEvents
{
    /// <summary>A character is built and ready: its actor, and its star card (none for the player's own avatar).</summary>
    public class ActorLoadedEvent : EventBase
    {
        public ActorLoadedEvent(Actor actor, StarCard? starCard)
        {
            Actor = actor;
            StarCard = starCard;
        }

        public Actor Actor { get; }

        public StarCard? StarCard { get; }
    }

    /// <summary>The player's face is built; <see cref="FaceMesh"/> draws it.</summary>
    public class FacialPlayerLoaded : EventBase
    {
        public FacialPlayerLoaded(MeshRenderer faceMesh) => FaceMesh = faceMesh;

        public MeshRenderer FaceMesh { get; }
    }
}
