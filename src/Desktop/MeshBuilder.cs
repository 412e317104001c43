using System.Numerics;

namespace Desktop;

/// <summary>
/// Builds the indexed low-poly meshes of the primitive shapes, each centred on the origin: a unit cube, a sphere
/// of radius 0.5, an upright cylinder of radius 0.5 (of a given height, capped or open), a grid plane facing +Y
/// and a unit quad facing -Z.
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

    public static MeshData Sphere(int rings, int segments)
    {
        var positions = new List<Vector3>();
        var indices = new List<ushort>();
        for (int ring = 0; ring <= rings; ring++)
        {
            float polar = MathF.PI * ring / rings;
            for (int segment = 0; segment <= segments; segment++)
            {
                float azimuth = 2f * MathF.PI * segment / segments;
                positions.Add(new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth)) * 0.5f);
            }
        }

        int stride = segments + 1;
        for (int ring = 0; ring < rings; ring++)
        {
            for (int segment = 0; segment < segments; segment++)
            {
                int a = (ring * stride) + segment;
                int b = a + stride;
                if (ring > 0)
                {
                    Triangle(indices, a, a + 1, b);
                }

                if (ring < rings - 1)
                {
                    Triangle(indices, a + 1, b + 1, b);
                }
            }
        }

        var normals = positions.Select(static p => Vector3.Normalize(p)).ToArray();
        return new MeshData([.. positions], normals, [.. indices]);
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

                for (int segment = 0; segment < segments; segment++)
                {
                    Triangle(indices, centre, centre + 1 + segment, centre + 2 + segment);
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
