using GameEventBus.Events;

namespace Zelvor.TimeSystem;

/// <summary>The one road by which the game's speed changes.</summary>
public static class TimeEvents
{
    /// <summary>The new global time scale: 1 is normal speed, below 1 slow motion, 0 a frozen game.</summary>
    public class TimeChangedEvent(float currentTimeScale) : EventBase
    {
        public float CurrentTimeScale { get; } = currentTimeScale;
    }
}
