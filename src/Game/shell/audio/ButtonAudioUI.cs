using Engine;
using Engine.UI;
using Engine.UI.Kit;
using Zelvor.GameManagementSystem;

namespace Zelvor.AudioSystem;

/// <summary>
/// A button's sound: a click on its object asks for the sound <see cref="_audioID"/> (the click by default). A
/// button of the same object that does not take clicks now (not interactable) makes no sound either.
/// </summary>
public class ButtonAudioUI : Behaviour, IPointerClickHandler
{
    public const string ClickSound = "buttonclick";

    public string _audioID = ClickSound;

    /// <summary>Gives <paramref name="button"/> the click sound; returns it.</summary>
    public static T On<T>(T button)
        where T : UiElement
    {
        button.AddComponent<ButtonAudioUI>();
        return button;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (GetComponent<Button>() is { interactable: false })
        {
            return;
        }

        GameEventManager.Bus.Publish(new AudioEvents.SetPlayAudioEvent(_audioID));
    }
}
