using Engine;
using Engine.UI;
using Zelvor.GameManagementSystem;
using Zelvor.LoadingSystem;

namespace Zelvor.Options;

/// <summary>The credits' close button: a click unloads the credits.</summary>
public class CreditButtonBehaviour : Behaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData) => GameEventManager.Bus.Publish(new LoadingEvents.UnloadAdditiveTagEvent(SceneNames.Credits));
}
