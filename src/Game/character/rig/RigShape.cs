using System.Numerics;
using Engine;

namespace Zelvor.ActorSystem;

/// <summary>
/// One shape of a dressed item, fixed to a rig bone: the primitive, its size in metres (width, height, depth;
/// for a capsule or cylinder the height is its full length along Y), its centre and Euler angles from the bone,
/// and the item colour it takes. <see cref="Patterned"/> shapes carry the item's pattern.
/// </summary>
public sealed record RigShape(string Bone, PrimitiveType Shape, Vector3 Size, Vector3 Offset, ShapeTint Tint = ShapeTint.Main, bool Patterned = false)
{
    public Vector3 Euler { get; init; }

    /// <summary>The local scale that gives the primitive this size (the unit capsule and cylinder are 2 long).</summary>
    public Vector3 Scale => Shape is PrimitiveType.Capsule or PrimitiveType.Cylinder ? Size with { Y = Size.Y * 0.5f } : Size;

    /// <summary>A limb piece hanging from its bone: <paramref name="from"/> to <paramref name="to"/> metres down the limb.</summary>
    public static RigShape Limb(string bone, PrimitiveType shape, float thickness, float from, float to, ShapeTint tint = ShapeTint.Main, bool patterned = false)
    {
        float length = to - from;
        return new RigShape(bone, shape, new Vector3(thickness, length, thickness), new Vector3(0f, -(from + (length * 0.5f)), 0f), tint, patterned);
    }
}
