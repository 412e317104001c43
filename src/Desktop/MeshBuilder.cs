using System.Numerics;

namespace Desktop;

/// <summary>
/// Builds the indexed low-poly meshes of the primitive shapes, each centred on the origin: a unit cube, a sphere
/// of radius 0.5 (or a capsule of that radius), an upright cylinder of radius 0.5 (of a given height, capped or open), a grid plane facing +Y
/// and a unit quad facing -Z. Every triangle winds counter-clockwise seen from the side its face looks to.
/// </summary>
internal static class MeshBuilder
{
    public static MeshData Cube()
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<ushort>();
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // Two axes across the face, so that the four corners are n/2 ± u/2 ± v/2.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            Face(positions, normals, indices, n * 0.5f, u, v, n);
        }

        return new MeshData([.. positions], [.. normals], [.. indices]);
    }

    public static MeshData Sphere(int rings, int segments) => Capsule(rings, segments, 0f);

    /// <summary>
    /// A sphere of radius 0.5 cut into <paramref name="rings"/> (an even number) and <paramref name="segments"/>,
    /// its halves pulled <paramref name="body"/>/2 up and down: with a body it is a capsule whose middle band is
    /// an open cylinder.
    /// </summary>
    public static MeshData Capsule(int rings, int segments, float body)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<ushort>();
        int half = rings / 2;
        int rows = body > 0f ? rings + 2 : rings + 1;
        for (int row = 0; row < rows; row++)
        {
            // With a body, the equator comes twice: once at the bottom of the top half, once at the top of the bottom one.
            int ring = body > 0f && row > half ? row - 1 : row;
            float polar = MathF.PI * ring / rings;
            float lift = body <= 0f ? 0f : row <= half ? body / 2f : -body / 2f;
            for (int segment = 0; segment <= segments; segment++)
            {
                float azimuth = 2f * MathF.PI * segment / segments;
                var n = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
                positions.Add((n * 0.5f) + new Vector3(0f, lift, 0f));
                normals.Add(n);
            }
        }

        int stride = segments + 1;
        for (int row = 0; row < rows - 1; row++)
        {
            for (int segment = 0; segment < segments; segment++)
            {
                int a = (row * stride) + segment;
                int b = a + stride;
                if (row > 0)
                {
                    Triangle(indices, a, a + 1, b);
                }

                if (row < rows - 2)
                {
                    Triangle(indices, a + 1, b + 1, b);
                }
            }
        }

        return new MeshData([.. positions], [.. normals], [.. indices]);
    }

    public static MeshData Cylinder(int segments, float height, bool capped)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<ushort>();
        float half = height / 2f;
        for (int segment = 0; segment <= segments; segment++)
        {
            float angle = 2f * MathF.PI * segment / segments;
            var n = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            positions.Add((n * 0.5f) + new Vector3(0f, -half, 0f));
            positions.Add((n * 0.5f) + new Vector3(0f, half, 0f));
            normals.Add(n);
            normals.Add(n);
        }

        for (int segment = 0; segment < segments; segment++)
        {
            int a = segment * 2;
            Triangle(indices, a, a + 1, a + 2);
            Triangle(indices, a + 1, a + 3, a + 2);
        }

        if (capped)
        {
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                int centre = positions.Count;
                positions.Add(new Vector3(0f, half * side, 0f));
                normals.Add(new Vector3(0f, side, 0f));
                for (int segment = 0; segment <= segments; segment++)
                {
                    float angle = 2f * MathF.PI * segment / segments;
                    positions.Add(new Vector3(MathF.Cos(angle) * 0.5f, half * side, MathF.Sin(angle) * 0.5f));
                    normals.Add(new Vector3(0f, side, 0f));
                }

                // Counter-clockwise seen from outside, as every face here: the top cap turns the other way.
                for (int segment = 0; segment < segments; segment++)
                {
                    if (side > 0f)
                    {
                        Triangle(indices, centre, centre + 2 + segment, centre + 1 + segment);
                    }
                    else
                    {
                        Triangle(indices, centre, centre + 1 + segment, centre + 2 + segment);
                    }
                }
            }
        }

        return new MeshData([.. positions], [.. normals], [.. indices]);
    }

    /// <summary>A square of side <paramref name="size"/> in XZ facing +Y, cut into <paramref name="cells"/>² squares (so light at its corners follows the surface).</summary>
    public static MeshData Plane(float size, int cells)
    {
        var positions = new List<Vector3>();
        var indices = new List<ushort>();
        for (int z = 0; z <= cells; z++)
        {
            for (int x = 0; x <= cells; x++)
            {
                positions.Add(new Vector3(((x / (float)cells) - 0.5f) * size, 0f, ((z / (float)cells) - 0.5f) * size));
            }
        }

        for (int z = 0; z < cells; z++)
        {
            for (int x = 0; x < cells; x++)
            {
                int a = (z * (cells + 1)) + x;
                int b = a + cells + 1;
                Triangle(indices, a, b, a + 1);
                Triangle(indices, a + 1, b, b + 1);
            }
        }

        return new MeshData([.. positions], Enumerable.Repeat(Vector3.UnitY, positions.Count).ToArray(), [.. indices]);
    }

    public static MeshData Quad()
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<ushort>();
        Face(positions, normals, indices, Vector3.Zero, Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ);
        return new MeshData([.. positions], [.. normals], [.. indices]);
    }

    private static void Face(List<Vector3> positions, List<Vector3> normals, List<ushort> indices, Vector3 centre, Vector3 u, Vector3 v, Vector3 normal)
    {
        int first = positions.Count;
        positions.Add(centre - (u * 0.5f) - (v * 0.5f));
        positions.Add(centre + (u * 0.5f) - (v * 0.5f));
        positions.Add(centre + (u * 0.5f) + (v * 0.5f));
        positions.Add(centre - (u * 0.5f) + (v * 0.5f));
        for (int i = 0; i < 4; i++)
        {
            normals.Add(normal);
        }

        Triangle(indices, first, first + 1, first + 2);
        Triangle(indices, first, first + 2, first + 3);
    }

    private static void Triangle(List<ushort> indices, int a, int b, int c)
    {
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }
}
