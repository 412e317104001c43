using System.Numerics;

namespace Desktop;

/// <summary>
/// The world-space corners of the triangles a frame drew (three a triangle, each winding counter-clockwise seen
/// from its front), closed shapes' apart from open surfaces' (which are drawn from both sides); for measuring.
/// </summary>
internal sealed class TriangleCapture
{
    public List<Vector3> Closed { get; } = new();

    public List<Vector3> Open { get; } = new();

    public int Count => (Closed.Count + Open.Count) / 3;

    public void Add(MeshData mesh, in Matrix4x4 model, bool open)
    {
        var list = open ? Open : Closed;
        bool mirrored = model.GetDeterminant() < 0f;
        var indices = mesh.Indices;
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            list.Add(Vector3.Transform(mesh.Positions[indices[i]], model));
            list.Add(Vector3.Transform(mesh.Positions[indices[mirrored ? i + 2 : i + 1]], model));
            list.Add(Vector3.Transform(mesh.Positions[indices[mirrored ? i + 1 : i + 2]], model));
        }
    }
}
