/*
 * Builds the overlay that ItemTemplates.Shapes appends to an item's own shapes. For walks the
 * patterned shapes and picks a drawing by pattern name, and the helpers derive thin pieces from
 * each shape's size, offset and bone, so the pattern moves with the item. Overlay pieces are
 * slightly larger than the shape beneath, so they show above its surface, and are not themselves
 * flagged Patterned.
 */
using System.Numerics;
using Engine;

using Zelvor.AnimationSystem.Clips;

namespace Zelvor.ActorSystem;

/// <summary>
/// An item's pattern, drawn as thin shapes in its detail colour just over its patterned shapes: hoops and bands
/// round them, stripes and pinstripes down them, halves, a sash, side stripes, a trim at the edges, a flash.
/// "plain" and patterns without a drawing add nothing.
/// </summary>
public static class PatternShapes
{
    /// <summary>The pattern's name from an item's texture name: "patterns/hoops" is "hoops".</summary>
    public static string NameOf(string? diffuse)
    {
        // An empty name matches no case in For, so such an item gets no overlay.
        if (string.IsNullOrEmpty(diffuse))
        {
            return "";
        }

        int slash = diffuse.LastIndexOf('/');
        return slash < 0 ? diffuse : diffuse[(slash + 1)..];
    }

    public static IEnumerable<RigShape> For(string pattern, IReadOnlyList<RigShape> shapes)
    {
        // Gathered in a separate, finished list because the caller adds the result to the same
        // list that is being read here.
        var overlay = new List<RigShape>();
        foreach (var shape in shapes)
        {
            if (!shape.Patterned)
            {
                continue;
            }

            bool box = shape.Shape == PrimitiveType.Cube;
            switch (pattern)
            {
                case "hoops":
                    Bands(overlay, shape, 3, 0.16f);
                    break;
                case "stripes" when box:
                    Stripes(overlay, shape, 3, 0.12f);
                    break;
                case "pinstripes" when box:
                    Stripes(overlay, shape, 6, 0.025f);
                    break;
                case "halves" when box:
                    // Half the width moved a quarter of it along X covers the box from its middle
                    // to its +X side.
                    overlay.Add(Over(shape, new Vector3(0.5f, 1.01f, 1.03f), new Vector3(shape.Size.X * 0.25f, 0f, 0f)));
                    break;
                case "sash" when box && shape.Bone == RigBones.Chest:
                    overlay.Add(Over(shape, new Vector3(0.22f, 1.6f, 1.04f), Vector3.Zero) with { Euler = new Vector3(0f, 0f, 40f) });
                    break;
                // "panels" marks every patterned shape, while "side_stripes" leaves out those on
                // the chest bone.
                case "side_stripes" or "panels" when shape.Bone != RigBones.Chest || pattern == "panels":
                    SideStripes(overlay, shape);
                    break;
                // The box condition belongs to "flash" alone; "trim" also bands capsules and
                // cylinders. The single band sits near the shape's top, 45% of its height above
                // the centre.
                case "trim":
                case "flash" when box:
                    Bands(overlay, shape, 1, 0.14f, shape.Size.Y * 0.45f);
                    break;
                default:
                    break;
            }
        }

        return overlay;
    }

    /// <summary>
    /// The scale is a ratio per axis, but the shift is in metres along the bone's axes.
    /// </summary>
    private static RigShape Over(RigShape shape, Vector3 scale, Vector3 shift) =>
        new(shape.Bone, shape.Shape, shape.Size * scale, shape.Offset + shift, ShapeTint.Detail) { Euler = shape.Euler };

    private static void Bands(List<RigShape> overlay, RigShape shape, int count, float thickness, float? at = null)
    {
        for (int i = 0; i < count; i++)
        {
            // Without a fixed height the bands spread evenly over the middle 80%: three on a 0.32
            // m tall box sit at about -0.085, 0 and 0.085 m.
            float y = at ?? ((((i + 0.5f) / count) - 0.5f) * shape.Size.Y * 0.8f);
            var band = Over(shape, new Vector3(1.05f, thickness, 1.05f), new Vector3(0f, y, 0f));
            // A flattened capsule would have rounded edges, so the band becomes a cylinder, whose
            // Scale treats length the same way.
            overlay.Add(band.Shape is PrimitiveType.Capsule ? band with { Shape = PrimitiveType.Cylinder } : band);
        }
    }

    private static void Stripes(List<RigShape> overlay, RigShape shape, int count, float width)
    {
        for (int i = 0; i < count; i++)
        {
            // Three stripes on a 0.36 m wide box are centred at about -0.102, 0 and 0.102 m.
            float x = (((i + 0.5f) / count) - 0.5f) * shape.Size.X * 0.85f;
            overlay.Add(Over(shape, new Vector3(width, 1.005f, 1.04f), new Vector3(x, 0f, 0f)));
        }
    }

    private static void SideStripes(List<RigShape> overlay, RigShape shape)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            // Centred on the side surface, so half of its fixed 0.02 m thickness stands out.
            var stripe = new RigShape(shape.Bone, PrimitiveType.Cube, new Vector3(0.02f, shape.Size.Y * 0.8f, shape.Size.Z * 0.3f), shape.Offset + new Vector3(side * shape.Size.X * 0.5f, 0f, 0f), ShapeTint.Detail) { Euler = shape.Euler };
            overlay.Add(stripe);
        }
    }
}
