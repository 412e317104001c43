namespace Engine.UI;

/// <summary>Base of the interfaces through which components receive pointer events from the <see cref="EventSystem"/>.</summary>
public interface IEventSystemHandler
{
}
