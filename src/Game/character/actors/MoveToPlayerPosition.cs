using System.Numerics;
using Zelvor.GameManagementSystem;

namespace Zelvor.ActorSystem;

/// <summary>Moves itself over the player's start spot, at its own height <see cref="_yPosition"/>.</summary>
public class MoveToPlayerPosition : GameEventListener
{
    public float _yPosition;

    /// <summary>The point over <paramref name="target"/> at the kept height.</summary>
    public Vector3 TargetPosition(Vector3 target) => new(target.X, _yPosition, target.Z);

    protected override void AddListeners() => Listen<ActorEvents.StartedTargetEvent>(OnStartedTarget);

    private void OnStartedTarget(ActorEvents.StartedTargetEvent e) => transform.position = TargetPosition(e.StartingPosition);
}
