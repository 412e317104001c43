using Engine;
using Zelvor.GameManagementSystem;

namespace Zelvor.AudioSystem;

/// <summary>Asks for the sound <see cref="_audioID"/> each time it is enabled.</summary>
public class PlayAudionOnEnable : Behaviour
{
    public string _audioID = "";

    protected override void OnEnable() => GameEventManager.Bus.Publish(new AudioEvents.SetPlayAudioEvent(_audioID));
}
