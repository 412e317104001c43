using System.Numerics;
using Engine;

namespace Zelvor.Scenes.Stadium;

/// <summary>Makes the primitive shapes a scene is built from, sharing one material per colour.</summary>
internal sealed class ShapeKit
{
    private readonly Dictionary<(Color, float), Material> _materials = new();

    /// <summary>The shared material of a colour (with <paramref name="emission"/> for things that glow).</summary>
    public Material Material(Color color, float emission = 0f)
    {
        if (!_materials.TryGetValue((color, emission), out var material))
        {
            material = new Material(color) { name = color.ToHex() };
            if (emission > 0f)
            {
                material.SetFloat(Engine.Material.EmissionProperty, emission);
            }

            _materials[(color, emission)] = material;
        }

        return material;
    }

    /// <summary>A box of <paramref name="size"/> centred at <paramref name="position"/> in the parent's space.</summary>
    public GameObject Box(string name, Transform parent, Vector3 position, Vector3 size, Color color, float emission = 0f) =>
        Shape(PrimitiveType.Cube, name, parent, position, size, color, emission);

    public GameObject Shape(PrimitiveType type, string name, Transform parent, Vector3 position, Vector3 scale, Color color, float emission = 0f)
    {
        var go = MeshRenderer.CreatePrimitive(type, name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        go.GetComponent<MeshRenderer>()!.material = Material(color, emission);
        return go;
    }

    /// <summary>An empty object to group shapes under.</summary>
    public static Transform Group(string name, Transform? parent, Vector3 position, float yawDegrees = 0f)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.transform.localEulerAngles = new Vector3(0f, yawDegrees, 0f);
        return go.transform;
    }

    /// <summary>A fixed pick among <paramref name="count"/> choices for a pair of indices: varied, but the same every build.</summary>
    public static int Pick(int a, int b, int count)
    {
        uint h = unchecked(((uint)a * 73856093u) ^ ((uint)b * 19349663u));
        h ^= h >> 13;
        h = unchecked(h * 0x5bd1e995u);
        h ^= h >> 15;
        return (int)(h % (uint)count);
    }
}
