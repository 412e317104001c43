using System.Numerics;
using Engine;
using Silk.NET.OpenGL;

namespace Desktop;

/// <summary>
/// The still shapes in one cell of space, baked into world-space corners (position, normal, colour, surface) and
/// indices, uploaded when its shapes change and drawn in one call when the camera sees its box.
/// </summary>
internal sealed class SceneryChunk : IDisposable
{
    private const int FloatsPerCorner = 12;
    private readonly GL _gl;
    private readonly List<Member> _members = new();
    private uint _vao;
    private uint _vertices;
    private uint _indices;
    private int _indexCount;

    public SceneryChunk(GL gl) => _gl = gl;

    public bool Dirty { get; private set; }

    public int MemberCount => _members.Count;

    public Vector3 Min { get; private set; }

    public Vector3 Max { get; private set; }

    public int TriangleCount => _indexCount / 3;

    /// <summary>The world-space corners of the baked triangles, three a triangle (kept for measuring).</summary>
    public List<Vector3> Triangles { get; } = new();

    public void Add(MeshRenderer renderer, Matrix4x4 world, ShapeLook look)
    {
        _members.Add(new Member(renderer, world, look));
        Dirty = true;
    }

    public void Remove(MeshRenderer renderer)
    {
        int index = _members.FindIndex(m => ReferenceEquals(m.Renderer, renderer));
        if (index >= 0)
        {
            _members.RemoveAt(index);
            Dirty = true;
        }
    }

    /// <summary>Bakes the members' shapes and uploads them.</summary>
    public unsafe void Rebuild(PrimitiveMeshes meshes)
    {
        Dirty = false;
        var corners = new List<float>();
        var indices = new List<uint>();
        Triangles.Clear();
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var member in _members)
        {
            var color = member.Look.ColorVector;
            bool fine = PrimitiveMeshes.IsRound(member.Look.Primitive) && PrimitiveMeshes.RadiusOf(member.Look.Primitive) * MaxScale(member.World) > 0.5f;
            foreach (var part in meshes.PartsOf(member.Look.Primitive, fine))
            {
                var model = part.Local * member.World;
                Matrix4x4.Invert(model, out var inverse);
                var normalMatrix = Matrix4x4.Transpose(inverse);
                var mesh = part.Gpu.Mesh;
                uint first = (uint)(corners.Count / FloatsPerCorner);
                for (int i = 0; i < mesh.Positions.Length; i++)
                {
                    var p = Vector3.Transform(mesh.Positions[i], model);
                    var n = Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], normalMatrix));
                    min = Vector3.Min(min, p);
                    max = Vector3.Max(max, p);
                    corners.AddRange([p.X, p.Y, p.Z, n.X, n.Y, n.Z, color.X, color.Y, color.Z, color.W, member.Look.Emission, part.Open ? 1f : 0f]);
                }

                foreach (ushort index in mesh.Indices)
                {
                    indices.Add(first + index);
                    Triangles.Add(Vector3.Transform(mesh.Positions[index], model));
                }
            }
        }

        (Min, Max) = (min, max);
        _indexCount = indices.Count;
        if (_vao == 0)
        {
            CreateBuffers();
        }

        _gl.BindVertexArray(_vao);
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertices);
        _gl.BufferData<float>(BufferTargetARB.ArrayBuffer, corners.ToArray(), BufferUsageARB.StaticDraw);
        _gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, _indices);
        _gl.BufferData<uint>(BufferTargetARB.ElementArrayBuffer, indices.ToArray(), BufferUsageARB.StaticDraw);
        _gl.BindVertexArray(0);
    }

    public unsafe void Draw()
    {
        if (_indexCount == 0)
        {
            return;
        }

        _gl.BindVertexArray(_vao);
        _gl.DrawElements(Silk.NET.OpenGL.PrimitiveType.Triangles, (uint)_indexCount, DrawElementsType.UnsignedInt, (void*)0);
    }

    public void Dispose()
    {
        if (_vao != 0)
        {
            _gl.DeleteVertexArray(_vao);
            _gl.DeleteBuffer(_vertices);
            _gl.DeleteBuffer(_indices);
        }
    }

    /// <summary>The largest stretch of the matrix's axes.</summary>
    public static float MaxScale(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        (m.M11 * m.M11) + (m.M12 * m.M12) + (m.M13 * m.M13),
        MathF.Max((m.M21 * m.M21) + (m.M22 * m.M22) + (m.M23 * m.M23), (m.M31 * m.M31) + (m.M32 * m.M32) + (m.M33 * m.M33))));

    private unsafe void CreateBuffers()
    {
        _vao = _gl.GenVertexArray();
        _vertices = _gl.GenBuffer();
        _indices = _gl.GenBuffer();
        _gl.BindVertexArray(_vao);
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertices);
        const uint stride = FloatsPerCorner * sizeof(float);
        Attribute(LitShader.PositionAttribute, 3, stride, 0);
        Attribute(LitShader.NormalAttribute, 3, stride, 12);
        Attribute(LitShader.ColorAttribute, 4, stride, 24);
        Attribute(LitShader.SurfaceAttribute, 2, stride, 40);
        _gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, _indices);
        _gl.BindVertexArray(0);
    }

    private unsafe void Attribute(uint attribute, int size, uint stride, int offset)
    {
        _gl.EnableVertexAttribArray(attribute);
        _gl.VertexAttribPointer(attribute, size, VertexAttribPointerType.Float, false, stride, (void*)offset);
    }

    private readonly record struct Member(MeshRenderer Renderer, Matrix4x4 World, ShapeLook Look);
}
