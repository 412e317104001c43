using Engine;
using Zelvor.AudioSystem;
using Zelvor.GameManagementSystem;

/// <summary>On the character's animator object: the receiver of the "PlayAudio" events placed in clips.</summary>
public class AudioAnimatorListener : Behaviour
{
    /// <summary>Asks for the sound of that id.</summary>
    public void PlayAudio(string id) => GameEventManager.Bus.Publish(new AudioEvents.SetPlayAudioEvent(id));
}
