using Engine;

namespace Zelvor.ActorSystem;

/// <summary>A character in a scene: the root of its model and the pivots at which the ball aims.</summary>
public class Actor
{
    /// <summary>The star of an earlier edition this actor stands for.</summary>
    public ActorList type;

    /// <summary>The root of the character's model.</summary>
    public Transform? body;

    /// <summary>The body-part pivots (the objects tagged "BonePivot").</summary>
    public List<Transform> bodyParts = [];
}
