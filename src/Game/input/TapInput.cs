using Engine;
using Engine.UI;
using Zelvor.GameManagementSystem;

namespace Zelvor.InputSystem;

/// <summary>A tap area: a press on it (its object carries the raycast target) is announced as a <see cref="TapEvents.TapEvent"/>.</summary>
public class TapInput : Behaviour, IPointerDownHandler
{
    public void OnPointerDown(PointerEventData eventData) =>
        GameEventManager.Bus.Publish(new TapEvents.TapEvent(
            new InputEvent(InputEventKind.PointerDown, eventData.time, eventData.pointerId, eventData.position)));

    /// <summary>Shows or hides the tap area; hidden, it takes no press.</summary>
    public void SetVisible(bool visible) => gameObject.SetActive(visible);
}
