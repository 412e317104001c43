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
    private int _closedCount;
    private int _openCount;

    public SceneryChunk(GL gl) => _gl = gl;

    public bool Dirty { get; private set; }

    public int MemberCount => _members.Count;

    public Vector3 Min { get; private set; }

    public Vector3 Max { get; private set; }

    public int TriangleCount => (_closedCount + _openCount) / 3;

    public Vector3 Centre => (Min + Max) * 0.5f;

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

    /// <summary>
    /// Bakes the members' shapes and uploads them: the closed shapes' triangles first, lit now by
    /// <paramref name="lighting"/> (drawn with their backs culled; a mirrored shape's turned round so that its front
    /// stays its front), then the open surfaces', which are lit as they are drawn (from the side the camera sees).
    /// </summary>
    public unsafe void Rebuild(PrimitiveMeshes meshes, SceneLighting lighting)
    {
        Dirty = false;
        var corners = new List<float>();
        var closed = new List<uint>();
        var open = new List<uint>();
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var member in _members)
        {
            var color = member.Look.ColorVector;
            foreach (var part in meshes.PartsOf(member.Look.Primitive, Fine(member)))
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
                    var rgb = new Vector3(color.X, color.Y, color.Z);
                    if (!part.Open)
                    {
                        rgb = lighting.Shade(p, n, rgb, member.Look.Emission);
                    }

                    corners.AddRange([p.X, p.Y, p.Z, n.X, n.Y, n.Z, rgb.X, rgb.Y, rgb.Z, color.W, member.Look.Emission, part.Open ? 1f : 0f]);
                }

                var indices = part.Open ? open : closed;
                bool mirrored = model.GetDeterminant() < 0f;
                for (int i = 0; i + 2 < mesh.Indices.Length; i += 3)
                {
                    indices.Add(first + mesh.Indices[i]);
                    indices.Add(first + mesh.Indices[mirrored ? i + 2 : i + 1]);
                    indices.Add(first + mesh.Indices[mirrored ? i + 1 : i + 2]);
                }
            }
        }

        (Min, Max) = (min, max);
        (_closedCount, _openCount) = (closed.Count, open.Count);
        if (_vao == 0)
        {
            CreateBuffers();
        }

        closed.AddRange(open);
        _gl.BindVertexArray(_vao);
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertices);
        _gl.BufferData<float>(BufferTargetARB.ArrayBuffer, corners.ToArray(), BufferUsageARB.StaticDraw);
        _gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, _indices);
        _gl.BufferData<uint>(BufferTargetARB.ElementArrayBuffer, closed.ToArray(), BufferUsageARB.StaticDraw);
        _gl.BindVertexArray(0);
    }

    /// <summary>Draws the closed shapes, already lit, with their backs culled.</summary>
    public unsafe void DrawClosed()
    {
        if (_closedCount > 0)
        {
            _gl.BindVertexArray(_vao);
            _gl.DrawElements(Silk.NET.OpenGL.PrimitiveType.Triangles, (uint)_closedCount, DrawElementsType.UnsignedInt, (void*)0);
        }
    }

    /// <summary>Draws the open surfaces (the lighting shader in use).</summary>
    public unsafe void DrawOpen()
    {
        if (_openCount > 0)
        {
            _gl.BindVertexArray(_vao);
            _gl.DrawElements(Silk.NET.OpenGL.PrimitiveType.Triangles, (uint)_openCount, DrawElementsType.UnsignedInt, (void*)(_closedCount * sizeof(uint)));
        }
    }

    /// <summary>Makes the chunk bake again before it is next drawn (the light changed).</summary>
    public void Invalidate() => Dirty = true;

    /// <summary>Adds the baked triangles to a measuring capture.</summary>
    public void CaptureInto(TriangleCapture capture, PrimitiveMeshes meshes)
    {
        foreach (var member in _members)
        {
            foreach (var part in meshes.PartsOf(member.Look.Primitive, Fine(member)))
            {
                capture.Add(part.Gpu.Mesh, part.Local * member.World, part.Open);
            }
        }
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

    /// <summary>Round shapes of some size are baked with the finer mesh.</summary>
    private static bool Fine(Member member) =>
        PrimitiveMeshes.IsRound(member.Look.Primitive) && PrimitiveMeshes.RadiusOf(member.Look.Primitive) * MaxScale(member.World) > 0.5f;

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
