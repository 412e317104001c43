using GameEventBus.Events;

namespace Zelvor.AudioSystem;

/// <summary>Requests to the sound managers and the music manager.</summary>
public static class AudioEvents
{
    /// <summary>Play the sound with this id.</summary>
    public class SetPlayAudioEvent(string id) : EventBase
    {
        public string ID { get; } = id;
    }

    /// <summary>Stop the looping sound of this name.</summary>
    public class StopLoop(string audioName) : EventBase
    {
        public string AudioName { get; } = audioName;
    }

    /// <summary>Mute (true) or unmute the sounds.</summary>
    public class MuteSoundEvent(bool value) : EventBase
    {
        public bool Value { get; } = value;
    }

    /// <summary>Music requests.</summary>
    public static class Music
    {
        /// <summary>Switch to the music track with this id.</summary>
        public class ChangeEvent(string id) : EventBase
        {
            public string ID { get; } = id;
        }

        /// <summary>Mute (true) or unmute the music.</summary>
        public class MuteEvent(bool value) : EventBase
        {
            public bool Value { get; } = value;
        }
    }
}
