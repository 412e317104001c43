using System.Numerics;

namespace Zelvor.ActorSystem;

/// <summary>One body-part pivot: its object's name, where it sits from the character's root, and the trick whose flights end there.</summary>
[Serializable]
public class BodyPartPosData
{
    /// <summary>The name of the pivot object.</summary>
    public string Movment = "";

    /// <summary>The local position from the character's root.</summary>
    public Vector3 Pos;

    /// <summary>The local Euler angles, degrees.</summary>
    public Vector3 Rotation;

    /// <summary>The trick animation whose ball flights end at this pivot.</summary>
    public AnimationClipInfo? AnimationKey;
}
