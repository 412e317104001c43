using GameEventBus.Events;

namespace Zelvor.LevelSystem;

/// <summary>Changes of the level's state.</summary>
public static class LevelStateEvents
{
    /// <summary>The level entered <see cref="LevelState"/>.</summary>
    public class LevelStateChangedEvent(LevelState levelState) : EventBase
    {
        public LevelState LevelState { get; } = levelState;
    }
}
