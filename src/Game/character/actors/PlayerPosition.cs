using Engine;
using Zelvor.GameManagementSystem;

namespace Zelvor.ActorSystem;

/// <summary>The player's start spot: announces its position and rotation when the scene starts.</summary>
public class PlayerPosition : Behaviour
{
    protected override void Start() =>
        GameEventManager.Bus.Publish(new ActorEvents.StartedTargetEvent(transform.position, transform.rotation));
}
