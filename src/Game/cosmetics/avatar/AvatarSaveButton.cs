using Engine;
using Engine.UI;
using Zelvor.GameManagementSystem;

namespace Zelvor.CosmeticSystem;

/// <summary>The confirm button of the creation screen: a click on it, while it may be pressed, asks to save the avatar.</summary>
public class AvatarSaveButton : Behaviour
{
    public Button? _button;

    /// <summary>Bound to the button's click.</summary>
    public void OnPointerClick()
    {
        if (_button != null && _button.interactable)
        {
            GameEventManager.Bus.Publish(new CosmeticEvents.ChangePlayerAvatarEvent());
        }
    }

    protected override void Awake() => _button = GetComponent<Button>();
}
