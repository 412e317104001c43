/*
 * Turns a style name and a build's measures into the boxes, capsules, spheres and cylinders of one
 * kit item, each placed relative to a rig bone. ItemTemplates.Shapes picks the method by item kind
 * after checking the style against its list, so the switch defaults here stand for a known style,
 * not for an error. Each call builds a new list, because that caller appends the overlay from
 * PatternShapes to it. Only shapes flagged Patterned receive that overlay.
 */
using System.Numerics;
using Engine;
using static Zelvor.ActorSystem.RigShape;

using Zelvor.AnimationSystem.Clips;

namespace Zelvor.ActorSystem;

/// <summary>The shapes of the kit's items: shirts, shorts, socks and shoes, made to a build's measures.</summary>
internal static class KitTemplates
{
    private const PrimitiveType Capsule = PrimitiveType.Capsule;
    private const PrimitiveType Cylinder = PrimitiveType.Cylinder;
    private const PrimitiveType Cube = PrimitiveType.Cube;

    public static List<RigShape> Upper(string style, RigProportions p)
    {
        float t = p.LimbThickness;
        // The lower box runs from 0.1 m below the spine bone up to the chest bone, and the upper
        // box starts 0.03 m below the chest bone, so the two overlap at the joint.
        var shapes = new List<RigShape>
        {
            new(RigBones.Spine, Cube, new Vector3(p.TorsoWidth * 0.82f, p.ChestLength + 0.1f, p.TorsoDepth * 0.92f), new Vector3(0f, (p.ChestLength * 0.5f) - 0.05f, 0f), Patterned: true),
            new(RigBones.Chest, Cube, new Vector3(p.TorsoWidth, p.NeckLength, p.TorsoDepth), new Vector3(0f, (p.NeckLength * 0.5f) - 0.03f, 0f), Patterned: true),
        };
        bool sleeves = style != "bib";
        foreach (string shoulder in new[] { RigBones.ShoulderL, RigBones.ShoulderR })
        {
            if (!sleeves)
            {
                break;
            }

            shapes.Add(new RigShape(shoulder, PrimitiveType.Sphere, new Vector3(0.12f * t), Vector3.Zero));
            // Long sleeves reach the elbow bone and are continued by the forearm pieces below;
            // short ones stop at 55%, which is 0.154 m of the male's 0.28 m upper arm.
            float sleeve = style is "long_sleeve" or "hoodie" ? p.UpperArm : p.UpperArm * 0.55f;
            shapes.Add(Limb(shoulder, Capsule, (0.1f * t) + 0.012f, 0f, sleeve));
        }

        if (style is "long_sleeve" or "hoodie")
        {
            // Hung from the elbow bone so that it bends with the arm, and ended 0.04 m short of
            // the hand bone.
            shapes.Add(Limb(RigBones.ElbowL, Capsule, (0.085f * t) + 0.012f, 0f, p.Forearm - 0.04f));
            shapes.Add(Limb(RigBones.ElbowR, Capsule, (0.085f * t) + 0.012f, 0f, p.Forearm - 0.04f));
        }

        if (style == "hoodie")
        {
            shapes.Add(new RigShape(RigBones.Chest, Cube, new Vector3(p.TorsoWidth * 0.55f, 0.14f, 0.08f), new Vector3(0f, p.NeckLength - 0.02f, -(p.TorsoDepth * 0.5f) - 0.02f)) { Euler = new Vector3(-20f, 0f, 0f) });
            // The lower box's front face lies at 0.46 of the torso depth; adding half of this
            // patch's own 0.02 m sets its back flush on that face.
            shapes.Add(new RigShape(RigBones.Spine, Cube, new Vector3(p.TorsoWidth * 0.45f, 0.1f, 0.02f), new Vector3(0f, -0.02f, (p.TorsoDepth * 0.46f) + 0.01f), ShapeTint.Detail));
        }

        if (style is "polo" or "tee" or "short_sleeve" or "long_sleeve")
        {
            // The collar: a ring round the neck's base in the detail colour.
            float ring = style == "polo" ? 0.05f : 0.025f;
            shapes.Add(new RigShape(RigBones.Chest, Cylinder, new Vector3(0.13f, ring, 0.13f), new Vector3(0f, p.NeckLength - 0.02f, 0f), ShapeTint.Detail));
        }

        return shapes;
    }

    public static List<RigShape> Lower(string style, RigProportions p)
    {
        float t = p.LimbThickness;
        var shapes = new List<RigShape>
        {
            new(RigBones.Root, Cube, new Vector3((p.HipWidth * 2f) + 0.17f, 0.2f, p.TorsoDepth * 0.95f), new Vector3(0f, -0.04f, 0f), Patterned: true),
        };
        // Leg length down from the hip bone: for the male, 0.43 m (the knee), about 0.366 m, or
        // about 0.237 m for plain shorts.
        float leg = style switch
        {
            "long_pants" => p.Thigh,
            "long_shorts" => p.Thigh * 0.85f,
            _ => p.Thigh * 0.55f,
        };
        foreach (var (hip, knee) in new[] { (RigBones.HipL, RigBones.KneeL), (RigBones.HipR, RigBones.KneeR) })
        {
            // Starts 0.04 m above the hip bone, so the leg's top is sunk into the pelvis box.
            shapes.Add(Limb(hip, Capsule, (0.15f * t) + 0.02f, -0.04f, leg, patterned: true));
            if (style == "long_pants")
            {
                shapes.Add(Limb(knee, Capsule, (0.11f * t) + 0.02f, 0f, p.Shin - 0.05f, patterned: true));
            }
        }

        return shapes;
    }

    public static List<RigShape> Socks(string style, RigProportions p)
    {
        float t = p.LimbThickness;
        // The sock's top edge, measured down from the knee, so a larger value gives a shorter
        // sock: 0.32, 0.21 or 0.07 m on the male's 0.42 m shin. The lower end passes the ankle
        // bone by 0.02 m, into the shoe.
        float from = style switch
        {
            "ankle" => p.Shin - 0.1f,
            "crew" => p.Shin * 0.5f,
            _ => 0.07f,
        };
        return
        [
            Limb(RigBones.KneeL, Cylinder, (0.1f * t) + 0.014f, from, p.Shin + 0.02f, patterned: true),
            Limb(RigBones.KneeR, Cylinder, (0.1f * t) + 0.014f, from, p.Shin + 0.02f, patterned: true),
        ];
    }

    public static List<RigShape> Shoes(string style, RigProportions p)
    {
        var shapes = new List<RigShape>();
        float height = style == "boots" ? 0.075f : 0.09f;
        float heel = -0.05f;
        // With the heel 0.05 m behind the ankle bone, this length ends the shoe 0.01 m beyond the
        // toes bone.
        float length = p.FootLength + 0.06f;
        foreach (var (ankle, toes) in new[] { (RigBones.AnkleL, RigBones.ToesL), (RigBones.AnkleR, RigBones.ToesR) })
        {
            float ground = -p.AnkleHeight;
            shapes.Add(new RigShape(ankle, Cube, new Vector3(0.1f, height, length), new Vector3(0f, ground + (height * 0.5f) + 0.015f, heel + (length * 0.5f)), Patterned: true));
            shapes.Add(new RigShape(ankle, Cube, new Vector3(0.104f, 0.02f, length + 0.01f), new Vector3(0f, ground + 0.01f, heel + (length * 0.5f)), style == "boots" ? ShapeTint.Dark : ShapeTint.Detail));
            // Fixed to the toes bone so that it follows the toes; that bone rests at ground level,
            // so the offset needs no ankle height.
            shapes.Add(new RigShape(toes, Cube, new Vector3(0.095f, height * 0.8f, 0.09f), new Vector3(0f, (height * 0.4f) + 0.01f, 0.02f)));
        }

        return shapes;
    }
}
