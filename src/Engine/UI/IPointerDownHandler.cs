namespace Engine.UI;

/// <summary>Receives the press of a pointer over the object (or over a child with no handler of its own).</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
