using Engine;
using Engine.UI;
using Zelvor.GameManagementSystem;

namespace Zelvor.AudioSystem;

/// <summary>A button's sound: a click on its object asks for the sound <see cref="_audioID"/>.</summary>
public class ButtonAudioUI : Behaviour, IPointerClickHandler
{
    public string _audioID = "buttonclick";

    public void OnPointerClick(PointerEventData eventData) => GameEventManager.Bus.Publish(new AudioEvents.SetPlayAudioEvent(_audioID));
}
