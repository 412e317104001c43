using Engine.Animation;
using Engine.Timeline;
using GameEventBus.Events;
using Zelvor.ActorSystem;

namespace Zelvor.ShowoffSystem;

/// <summary>The showoff sequences: a clip starting on the timeline, the end, and the player's controls.</summary>
public static class ShowoffEvents
{
    /// <summary>A timeline clip began: the character plays <see cref="Clip"/>, in the other slot when <see cref="TriggerNext"/>.</summary>
    public class ShowoffAnimationStarted(bool triggerNext, float animationSpeed, AnimationClip? clip) : EventBase
    {
        public bool TriggerNext { get; } = triggerNext;

        public float AnimationSpeed { get; } = animationSpeed;

        public AnimationClip? Clip { get; } = clip;
    }

    /// <summary>The showoff's timeline stopped playing. <see cref="Actor"/> is never set.</summary>
    public class ShowoffEnded(TimelinePlayer? director, TimelineAsset? playable, Actor? actor) : EventBase
    {
        public TimelinePlayer? Director { get; set; } = director;

        public TimelineAsset? Playable { get; set; } = playable;

        public Actor? Actor { get; set; } = actor;
    }

    public class ShowoffPaused : EventBase
    {
    }

    public class ShowoffResumed : EventBase
    {
    }

    public class ShowoffSkipped : EventBase
    {
    }

    public class ShowoffRestarted : EventBase
    {
    }
}
