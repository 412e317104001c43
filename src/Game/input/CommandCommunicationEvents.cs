using GameEventBus.Events;

namespace Zelvor.InputSystem;

/// <summary>
/// What the recognisers tell the cancel-miss controller: raw failures, and the two chances with which it may
/// turn a miss into a perfect.
/// </summary>
public static class CommandCommunicationEvents
{
    /// <summary>A recogniser's raw failure; only the cancel-miss controller handles it.</summary>
    public class CommandFailEvent(CommandInfo? commandInfo) : EventBase
    {
        public CommandInfo? CommandInfo { get; } = commandInfo;
    }

    /// <summary>The chances set up with a level or exhibition.</summary>
    public static class Configuration
    {
        /// <summary>The chance (0 to 1) that a missed command counts as a perfect.</summary>
        public class CancelMissConfigurationEvent(float cancelMissChance) : EventBase
        {
            public float CancelMissChance { get; } = cancelMissChance;
        }

        /// <summary>The chance (0 to 1) that a missed stall counts as a perfect.</summary>
        public class StallCancelMissConfigurationEvent(float stallCancelMissChance) : EventBase
        {
            public float StallCancelMissChance { get; } = stallCancelMissChance;
        }
    }
}
