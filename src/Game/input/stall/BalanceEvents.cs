using GameEventBus.Events;

namespace Zelvor.InputSystem;

/// <summary>The talk between the stall's judge and its balance bar.</summary>
public static class BalanceEvents
{
    /// <summary>The waiting time is over: show and configure the bar for this command.</summary>
    public class BalanceBarEnabledEvent(CommandInfo commandInfo) : EventBase
    {
        public CommandInfo CommandInfo { get; } = commandInfo;
    }

    /// <summary>The countdown is over: the bar reads the player's balance.</summary>
    public class BalanceStartedEvent(CommandInfo commandInfo) : EventBase
    {
        public CommandInfo CommandInfo { get; } = commandInfo;
    }

    /// <summary>The reading time ran out: the bar stops and reports.</summary>
    public class BalanceEndedEvent : EventBase
    {
    }

    /// <summary>The largest range the marker reached, as a fraction of the bar's half width.</summary>
    public class BalanceResultEvent(float maxRangeReached) : EventBase
    {
        public float MaxRangeReached { get; } = maxRangeReached;
    }

    /// <summary>The marker's range passed the perfect zone.</summary>
    public class BalanceFailedEvent : EventBase
    {
    }
}
