using Engine;
using Engine.UI;
using Vostrel.AcademySystem;
using Zelvor.GameManagementSystem;

namespace Zelvor.CosmeticSystem;

/// <summary>A button that says, when clicked, that the player asked to customise the star.</summary>
public class StartCustomizeButton : Behaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData) => GameEventManager.Bus.Publish(new AcademyEvents.CustomizeStartEvent());
}
