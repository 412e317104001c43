using Engine;
using Zelvor.GameManagementSystem;

namespace Zelvor.AudioSystem;

/// <summary>Asks for the (looping) sound <see cref="audioName"/> when made, and for its stop when disabled.</summary>
public class AutoPlayAudioCall : Behaviour
{
    public string audioName = "";

    protected override void Awake() => GameEventManager.Bus.Publish(new AudioEvents.SetPlayAudioEvent(audioName));

    protected override void OnDisable() => GameEventManager.Bus.Publish(new AudioEvents.StopLoop(audioName));
}
