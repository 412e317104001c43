/*
 * Builds a ball's pattern from primitives gathered under one named child of the ball. Draw removes
 * an earlier holder, found by that name, then creates a new one and has Patch fill it with shapes
 * in the detail material. Positions and sizes are local to the ball, so the pattern moves, turns
 * and scales with it.
 */
using System.Numerics;
using Engine;

namespace Zelvor.ActorSystem;

/// <summary>The pattern of a ball design, drawn as patches over the ball's unit sphere; a new design replaces the old.</summary>
public static class BallPattern
{
    public const string PatternName = "Ball Pattern";

    public static void Draw(Transform ball, string pattern, Material detail)
    {
        // Runs from the last child down, because detaching one shifts the indices of those after
        // it.
        for (int i = ball.childCount - 1; i >= 0; i--)
        {
            var child = ball.GetChild(i);
            if (child.gameObject.name == PatternName)
            {
                // Detached first, so that the old holder has left the ball's children whenever its
                // destruction takes effect.
                child.SetParent(null, false);
                EngineObject.Destroy(child.gameObject);
            }
        }

        var holder = new GameObject(PatternName).transform;
        holder.SetParent(ball, false);
        switch (pattern)
        {
            case "pentagons":
                // The twelve patches of a classic ball sit on the corners of an icosahedron.
                float g = (1f + MathF.Sqrt(5f)) / 2f;
                foreach (var corner in new[] { new Vector3(0, 1, g), new Vector3(0, -1, g), new Vector3(0, 1, -g), new Vector3(0, -1, -g), new Vector3(1, g, 0), new Vector3(-1, g, 0), new Vector3(1, -g, 0), new Vector3(-1, -g, 0), new Vector3(g, 0, 1), new Vector3(-g, 0, 1), new Vector3(g, 0, -1), new Vector3(-g, 0, -1) })
                {
                    // Normalizing brings the corners to one distance from the centre: (0, 1, g) is
                    // about 1.90 long and lands near (0, 0.19, 0.31).
                    Patch(holder, PrimitiveType.Sphere, Vector3.Normalize(corner) * 0.36f, new Vector3(0.34f), Vector3.Zero, detail);
                }

                break;
            case "panels":
                // Three equal flat discs through the centre, at right angles to one another, show
                // as three crossing bands.
                Patch(holder, PrimitiveType.Cylinder, Vector3.Zero, new Vector3(1.02f, 0.07f, 1.02f), Vector3.Zero, detail);
                Patch(holder, PrimitiveType.Cylinder, Vector3.Zero, new Vector3(1.02f, 0.07f, 1.02f), new Vector3(90f, 0f, 0f), detail);
                Patch(holder, PrimitiveType.Cylinder, Vector3.Zero, new Vector3(1.02f, 0.07f, 1.02f), new Vector3(0f, 0f, 90f), detail);
                break;
            case "flash":
            case "stripes":
                Patch(holder, PrimitiveType.Cylinder, Vector3.Zero, new Vector3(1.02f, 0.18f, 1.02f), new Vector3(0f, 0f, 30f), detail);
                break;
            default:
                // An unknown or null design leaves an empty holder, which the next call removes.
                break;
        }
    }

    private static void Patch(Transform holder, PrimitiveType shape, Vector3 position, Vector3 scale, Vector3 euler, Material material)
    {
        var go = MeshRenderer.CreatePrimitive(shape, "Patch");
        go.transform.SetParent(holder, false);
        go.transform.localPosition = position;
        go.transform.localEulerAngles = euler;
        go.transform.localScale = scale;
        go.GetComponent<MeshRenderer>()!.material = material;
    }
}
