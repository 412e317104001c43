using System.Numerics;

namespace Desktop;

/// <summary>An indexed triangle mesh on the CPU: corners with their normals, three indices a triangle.</summary>
internal sealed class MeshData
{
    public MeshData(Vector3[] positions, Vector3[] normals, ushort[] indices)
    {
        Positions = positions;
        Normals = normals;
        Indices = indices;
        Radius = positions.Length == 0 ? 0f : positions.Max(static p => p.Length());
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public ushort[] Indices { get; }

    /// <summary>The radius about the origin that holds every corner.</summary>
    public float Radius { get; }

    public int TriangleCount => Indices.Length / 3;
}
