using System.Numerics;
using Engine;
using GameEventBus.Events;
using Zelvor.CosmeticSystem;

namespace Zelvor.ActorSystem;

/// <summary>Requests and announcements about characters.</summary>
public static class ActorEvents
{
    /// <summary>Asks the loaders to build a star's character.</summary>
    public class LoadActorEvent : EventBase
    {
        public LoadActorEvent(string star, GenderType gender)
        {
            Star = star;
            Gender = gender;
        }

        /// <summary>The star to build.</summary>
        public string Star { get; }

        public GenderType Gender { get; }
    }

    /// <summary>The player made or changed their avatar.</summary>
    public class AvatarCreatedEvent : EventBase
    {
        public AvatarCreatedEvent(string avatarName, bool cosmeticChanged)
        {
            AvatarName = avatarName;
            CosmeticChanged = cosmeticChanged;
        }

        public string AvatarName { get; }

        public bool CosmeticChanged { get; }
    }

    /// <summary>Where a character stands at the start of a scene.</summary>
    public class StartedTargetEvent : EventBase
    {
        public StartedTargetEvent(Vector3 startingPosition, Quaternion startingRotation)
        {
            StartingPosition = startingPosition;
            StartingRotation = startingRotation;
        }

        public Vector3 StartingPosition { get; }

        public Quaternion StartingRotation { get; }
    }

    /// <summary>A star's character is loaded.</summary>
    public class StarLoadedEvent : EventBase
    {
    }

    /// <summary>A character's body-part pivots are placed.</summary>
    public class BodyPartsLoadedEvent : EventBase
    {
        public BodyPartsLoadedEvent(IReadOnlyList<Transform> bodyparts) => Bodyparts = bodyparts;

        public IReadOnlyList<Transform> Bodyparts { get; }
    }
}
