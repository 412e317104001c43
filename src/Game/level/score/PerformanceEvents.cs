using GameEventBus.Events;

namespace Zelvor.LevelSystem;

/// <summary>The performance bar's vocabulary: the multipliers the skills managers hand to it, and its state.</summary>
public static class PerformanceEvents
{
    /// <summary>The bar's value (no component publishes or handles it yet).</summary>
    public class UpdatePerformanceEvent : EventBase
    {
        public UpdatePerformanceEvent(int performance) => Performance = performance;

        public int Performance { get; }
    }

    /// <summary>The bar's bounds (no component publishes or handles it yet).</summary>
    public class UpdatePerformanceLimitsEvent : EventBase
    {
        public UpdatePerformanceLimitsEvent(int min, int max)
        {
            Min = min;
            Max = max;
        }

        public int Min { get; }

        public int Max { get; }
    }

    /// <summary>Multipliers from the player's skills, published while a level is set up.</summary>
    public static class Configuration
    {
        /// <summary>Scales what a miss takes from the bar.</summary>
        public class MissPenaltyConfigurationEvent : EventBase
        {
            public MissPenaltyConfigurationEvent(float missPenaltyMultiplier) => MissPenaltyMultiplier = missPenaltyMultiplier;

            public float MissPenaltyMultiplier { get; }
        }

        /// <summary>Scales the bar's size.</summary>
        public class BarSizeConfigurationEvent : EventBase
        {
            public BarSizeConfigurationEvent(float barSizeMultiplier) => BarSizeMultiplier = barSizeMultiplier;

            public float BarSizeMultiplier { get; }
        }

        /// <summary>Scales what a success adds to the bar.</summary>
        public class FillingRateConfigurationEvent : EventBase
        {
            public FillingRateConfigurationEvent(float fillingRateMultiplier) => FillingRateMultiplier = fillingRateMultiplier;

            public float FillingRateMultiplier { get; }
        }

        /// <summary>Scales how fast the bar drains.</summary>
        public class DecreaseRateConfigurationEvent : EventBase
        {
            public DecreaseRateConfigurationEvent(float decreaseRateMultiplier) => DecreaseRateMultiplier = decreaseRateMultiplier;

            public float DecreaseRateMultiplier { get; }
        }
    }
}
