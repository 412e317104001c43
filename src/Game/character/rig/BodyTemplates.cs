/*
 * Describes body parts as lists of primitive shapes, each tied to a rig bone with a size, an
 * offset and a tint; nothing is created in the scene here. Skin and Head pick and join the lists
 * that Arms, Legs, Neck, Face and Hair build. Arms, legs and neck take their widths from
 * LimbThickness, while head and hair are multiples of HeadSize, so either can change without
 * distorting the other. Head drops the neck that Face includes and retints all hair to the detail
 * colour, so a two-tone style becomes one colour there.
 */
using System.Numerics;
using Engine;
using static Zelvor.ActorSystem.RigShape;

using Zelvor.AnimationSystem.Clips;

namespace Zelvor.ActorSystem;

/// <summary>
/// The shapes of the body itself: "skin/body" (arms, hands, legs, knees and neck), "skin/arms", "skin/legs",
/// "skin/face" (head, face and eyes), "hair/&lt;style&gt;" (hair alone, in the item's main colour) and
/// "head/&lt;style&gt;" (a star's whole head: face in the main colour, hair of the style in the detail colour).
/// </summary>
internal static class BodyTemplates
{
    private const PrimitiveType Capsule = PrimitiveType.Capsule;
    private const PrimitiveType Sphere = PrimitiveType.Sphere;

    /// <summary>
    /// An unknown part gives an empty list, not an error. Both "body" and "face" contain the neck,
    /// so using the two together yields it twice.
    /// </summary>
    public static List<RigShape> Skin(string part, RigProportions p) => part switch
    {
        "arms" => Arms(p),
        "legs" => Legs(p),
        "face" => Face(p),
        "body" => [.. Arms(p), .. Legs(p), Neck(p)],
        _ => [],
    };

    /// <summary>A star's head: the face in the main colour under hair of <paramref name="style"/> in the detail colour.</summary>
    public static List<RigShape> Head(string style, RigProportions p) =>
        [.. Face(p).Where(shape => shape.Bone != RigBones.Neck), .. Hair(style, p).Select(shape => shape with { Tint = ShapeTint.Detail })];

    /// <summary>
    /// Starts from a cap that the styles add to or replace. It must stay the first entry, because
    /// "afro" and the default overwrite shapes[0]; an unknown style therefore gives the buzz cut.
    /// </summary>
    public static List<RigShape> Hair(string style, RigProportions p)
    {
        float h = p.HeadSize;
        // The cap's height runs from 0.27h to 0.97h, 0.05h above the top of the head in Face
        // (0.42h + 0.5h = 0.92h). It sits 0.04h back, so its front ends at 0.45h, just behind the
        // face's 0.46h.
        var cap = new RigShape(RigBones.Head, Sphere, new Vector3(h * 0.94f, h * 0.7f, h * 0.98f), new Vector3(0f, h * 0.62f, -h * 0.04f));
        var shapes = new List<RigShape> { cap };
        switch (style)
        {
            case "quiff":
                shapes.Add(new RigShape(RigBones.Head, PrimitiveType.Cube, new Vector3(h * 0.6f, h * 0.22f, h * 0.4f), new Vector3(0f, h * 1.02f, h * 0.22f)) { Euler = new Vector3(-25f, 0f, 0f) });
                break;
            case "short_curls":
                for (int i = 0; i < 5; i++)
                {
                    // Five angles from -1.1 to 1.1 radians fan the curls across the crown: the
                    // outer ones sit about 0.32h to each side, the middle one at 0 and furthest
                    // forward. Neighbours are closer together than their 0.32h width, so they
                    // overlap into one row.
                    float angle = (i - 2) * 0.55f;
                    shapes.Add(new RigShape(RigBones.Head, Sphere, new Vector3(h * 0.32f), new Vector3(MathF.Sin(angle) * h * 0.36f, h * 0.96f, MathF.Cos(angle) * h * 0.1f), ShapeTint.Detail));
                }

                break;
            case "afro":
                shapes[0] = cap with { Size = new Vector3(h * 1.3f, h * 1.1f, h * 1.25f), Offset = new Vector3(0f, h * 0.78f, -h * 0.1f) };
                shapes.Add(new RigShape(RigBones.Head, PrimitiveType.Cylinder, new Vector3(h * 1.0f, h * 0.1f, h * 1.04f), new Vector3(0f, h * 0.6f, 0f), ShapeTint.Detail));
                break;
            case "braids":
                foreach (float side in new[] { -1f, 1f })
                {
                    shapes.Add(new RigShape(RigBones.Head, Capsule, new Vector3(h * 0.16f, h * 1.1f, h * 0.16f), new Vector3(side * h * 0.28f, h * 0.05f, -h * 0.3f), ShapeTint.Detail) { Euler = new Vector3(15f, 0f, 0f) });
                }

                break;
            case "ponytail":
                shapes.Add(new RigShape(RigBones.Head, Capsule, new Vector3(h * 0.22f, h * 0.9f, h * 0.22f), new Vector3(0f, h * 0.35f, -h * 0.58f)) { Euler = new Vector3(25f, 0f, 0f) });
                shapes.Add(new RigShape(RigBones.Head, Sphere, new Vector3(h * 0.18f), new Vector3(0f, h * 0.72f, -h * 0.48f), ShapeTint.Detail));
                break;
            default:
                // A buzz cut is the cap alone, close to the skull.
                shapes[0] = cap with { Size = new Vector3(h * 0.9f, h * 0.6f, h * 0.95f), Offset = new Vector3(0f, h * 0.64f, -h * 0.03f) };
                break;
        }

        return shapes;
    }

    /// <summary>
    /// LimbThickness alters only the widths of the arm segments; their lengths come from the
    /// proportions, so a thicker arm still ends at its joints.
    /// </summary>
    private static List<RigShape> Arms(RigProportions p)
    {
        float t = p.LimbThickness;
        var shapes = new List<RigShape>();
        foreach (var (shoulder, elbow, hand) in new[] { (RigBones.ShoulderL, RigBones.ElbowL, RigBones.HandL), (RigBones.ShoulderR, RigBones.ElbowR, RigBones.HandR) })
        {
            shapes.Add(Limb(shoulder, Capsule, 0.09f * t, 0f, p.UpperArm));
            shapes.Add(Limb(elbow, Capsule, 0.075f * t, 0f, p.Forearm));
            // The hand's size grows with the thickness but its centre stays 0.05 below the bone.
            shapes.Add(new RigShape(hand, Sphere, new Vector3(0.06f, 0.11f, 0.08f) * t, new Vector3(0f, -0.05f, 0f)));
        }

        return shapes;
    }

    private static List<RigShape> Legs(RigProportions p)
    {
        float t = p.LimbThickness;
        var shapes = new List<RigShape>();
        foreach (var (hip, knee, ankle) in new[] { (RigBones.HipL, RigBones.KneeL, RigBones.AnkleL), (RigBones.HipR, RigBones.KneeR, RigBones.AnkleR) })
        {
            shapes.Add(Limb(hip, Capsule, 0.14f * t, 0f, p.Thigh));
            // The knee's width lies between the thigh's 0.14 and the shin's 0.1, which covers the
            // step where the two capsules meet.
            shapes.Add(new RigShape(knee, Sphere, new Vector3(0.12f * t), Vector3.Zero, ShapeTint.Detail));
            shapes.Add(Limb(knee, Capsule, 0.1f * t, 0f, p.Shin));
            shapes.Add(new RigShape(ankle, Sphere, new Vector3(0.08f * t), Vector3.Zero));
        }

        return shapes;
    }

    /// <summary>
    /// Only the width follows the limb thickness; height and offset are fixed, whatever the head
    /// size.
    /// </summary>
    private static RigShape Neck(RigProportions p) =>
        new(RigBones.Neck, PrimitiveType.Cylinder, new Vector3(0.12f * p.LimbThickness, 0.14f, 0.12f * p.LimbThickness), new Vector3(0f, 0.04f, 0f));

    private static List<RigShape> Face(RigProportions p)
    {
        float h = p.HeadSize;
        var shapes = new List<RigShape>
        {
            Neck(p),
            new(RigBones.Head, Sphere, new Vector3(h * 0.86f, h, h * 0.92f), new Vector3(0f, h * 0.42f, 0f)),
            new(RigBones.Head, PrimitiveType.Cube, new Vector3(h * 0.1f, h * 0.14f, h * 0.1f), new Vector3(0f, h * 0.32f, h * 0.45f), ShapeTint.Detail),
        };
        // The offset of 0.43h is half the head's 0.86h width, so these side shapes are centred on
        // its surface and half of each shows.
        foreach (float side in new[] { -1f, 1f })
        {
            shapes.Add(new RigShape(RigBones.Head, Sphere, new Vector3(h * 0.1f, h * 0.2f, h * 0.14f), new Vector3(side * h * 0.43f, h * 0.38f, 0f), ShapeTint.Detail));
        }

        // Eyes hang on their own bones rather than the head's, so they turn when those bones do.
        // The dark sphere reaches 0.0725h forward (0.04h + 0.0325h), past the light one's 0.05h,
        // and so stays visible.
        foreach (string eye in new[] { RigBones.EyeL, RigBones.EyeR })
        {
            shapes.Add(new RigShape(eye, Sphere, new Vector3(h * 0.13f, h * 0.1f, h * 0.1f), Vector3.Zero, ShapeTint.Light));
            shapes.Add(new RigShape(eye, Sphere, new Vector3(h * 0.065f), new Vector3(0f, 0f, h * 0.04f), ShapeTint.Dark));
        }

        return shapes;
    }
}
