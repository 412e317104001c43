using GameEventBus.Events;

/// <summary>Events of the saga player's progression.</summary>
public static class ProgressionEvents
{
    /// <summary>The saga player reached a new level.</summary>
    public class LevelUpEvent : EventBase
    {
        public LevelUpEvent(int level)
        {
            Level = level;
        }

        public int Level { get; }
    }
}
