using GameEventBus.Events;

namespace Zelvor.AudioSystem;

/// <summary>Switches for music and sound as a whole.</summary>
public static class AudioConfigEvents
{
    /// <summary>Music on (true) or off.</summary>
    public class MusicEnabledEvent(bool value) : EventBase
    {
        public bool Value { get; } = value;
    }

    /// <summary>Sound on (true) or off.</summary>
    public class AudioEnabledEvent(bool value) : EventBase
    {
        public bool Value { get; } = value;
    }
}
