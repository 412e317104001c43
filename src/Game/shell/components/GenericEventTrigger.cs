using Engine;
using Engine.UI;

namespace ZelvorSystem.Utils;

/// <summary>A button-side trigger that runs whatever its scene bound to it.</summary>
public class GenericEventTrigger : Behaviour
{
    public ActionList TriggerEvent { get; } = new();

    public void TriggerGenericEvent() => TriggerEvent.Invoke();
}
