using Engine;
using Zelvor.GameManagementSystem;
using Zelvor.InputSystem;

namespace Zelvor.ActorSystem;

/// <summary>Each time it is enabled, reports a perfect command (with no command).</summary>
public class ForcePerfectCommand : Behaviour
{
    protected override void OnEnable() => GameEventManager.Bus.Publish(new CommandEvents.CommandPerfectEvent(null));
}
