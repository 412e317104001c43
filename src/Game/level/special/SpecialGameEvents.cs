using GameEventBus.Events;

namespace Zelvor.SpecialGameSystem;

/// <summary>The special bar and special mode of a saga level.</summary>
public static class SpecialGameEvents
{
    /// <summary>Special mode began: the next result scores a bonus.</summary>
    public class SpecialGameStartedEvent : EventBase
    {
    }

    /// <summary>Special mode ended.</summary>
    public class SpecialGameEndedEvent : EventBase
    {
    }

    /// <summary>The size of the special bar, announced at the level's start.</summary>
    public class SpecialMaxValueEvent(int maxBarValue) : EventBase
    {
        public int MaxBarValue { get; } = maxBarValue;
    }

    /// <summary>The special bar's fill after a change.</summary>
    public class SpecialUpdateValueEvent(float barValue) : EventBase
    {
        public float BarValue { get; } = barValue;
    }
}
