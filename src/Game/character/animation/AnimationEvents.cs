using System.Numerics;
using GameEventBus.Events;

/// <summary>How the animation layer talks to the ball, the level flow and the look-at and foot components.</summary>
public static class AnimationEvents
{
    /// <summary>The rig's graph entered a state.</summary>
    public class TrickAnimationStateChangedEvent(AnimatorState trickAnimationState) : EventBase
    {
        public AnimatorState TrickAnimationState { get; } = trickAnimationState;
    }

    /// <summary>The ball flies to the next trick.</summary>
    public class TrickChangedEvent(AnimationClipInfo? trickKey, float time) : EventBase
    {
        /// <summary>The trick's animation; none when the ball returns to its start.</summary>
        public AnimationClipInfo? TrickKey { get; } = trickKey;

        /// <summary>Seconds of flight.</summary>
        public float Time { get; } = time;
    }

    /// <summary>The ball rides the rig's animated-ball bone at an offset, or leaves it.</summary>
    public class BallAnimationEvent(bool useAnimatedBall, Vector3 offsetPosition, float transitionTime) : EventBase
    {
        public bool UseAnimatedBall { get; } = useAnimatedBall;

        public Vector3 OffsetPosition { get; } = offsetPosition;

        /// <summary>Seconds.</summary>
        public float TransitionTime { get; } = transitionTime;
    }

    /// <summary>The character is back at rest after the level ended.</summary>
    public class IdleAnimationEvent : EventBase
    {
    }

    /// <summary>Play a celebration.</summary>
    public class PlayCelebrationEvent : EventBase
    {
    }

    /// <summary>Preview a cosmetic category.</summary>
    public class PlayCustomizationEvent(CustomizationCategoryType categoryType, bool useDefault) : EventBase
    {
        public CustomizationCategoryType CategoryType { get; } = categoryType;

        public bool UseDefault { get; } = useDefault;
    }

    /// <summary>An animation started, and the one after it.</summary>
    public class AnimationStartedEvent(float animationLength, string animationName, float nextAnimationLength, string nextAnimationName) : EventBase
    {
        public float AnimationLength { get; } = animationLength;

        public string AnimationName { get; } = animationName;

        public float NextAnimationLength { get; } = nextAnimationLength;

        public string NextAnimationName { get; } = nextAnimationName;
    }

    /// <summary>An animation ended.</summary>
    public class AnimationEndedEvent(float animationTime, string animationName) : EventBase
    {
        public float AnimationTime { get; } = animationTime;

        public string AnimationName { get; } = animationName;
    }

    /// <summary>Play a trick's animation.</summary>
    public class PlayAnimationEvent(AnimationClipInfo animationClip) : EventBase
    {
        public AnimationClipInfo AnimationClip { get; } = animationClip;
    }
}
