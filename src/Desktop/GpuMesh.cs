/*
 * Copies a mesh's corners and indices into buffers of its own and records in a vertex array how to
 * read them alongside an instance buffer it is handed. For each draw the caller first writes the
 * copies' data from the start of that instance buffer, then calls DrawInstances with their number.
 * The instance buffer stays the caller's, so Dispose leaves it alone.
 */
using Silk.NET.OpenGL;

namespace Desktop;

/// <summary>
/// A <see cref="MeshData"/> uploaded once (corners and indices), with its vertex layout: position and normal per
/// corner, model matrix, colour and surface per copy from the shared instance buffer.
/// </summary>
internal sealed class GpuMesh : IDisposable
{
    private readonly GL _gl;
    private readonly uint _vao;
    private readonly uint _vertices;
    private readonly uint _indices;

    public unsafe GpuMesh(GL gl, MeshData mesh, uint instanceBuffer)
    {
        _gl = gl;
        Mesh = mesh;
        _vao = gl.GenVertexArray();
        gl.BindVertexArray(_vao);
        // Six floats a corner, position then normal: corner 2 fills floats 12 to 17. At four bytes
        // a float this gives the stride of 24 and the normal's offset of 12 used below.
        var interleaved = new float[mesh.Positions.Length * 6];
        for (int i = 0; i < mesh.Positions.Length; i++)
        {
            var (p, n) = (mesh.Positions[i], mesh.Normals[i]);
            p.CopyTo(interleaved, i * 6);
            n.CopyTo(interleaved, (i * 6) + 3);
        }

        _vertices = gl.GenBuffer();
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertices);
        gl.BufferData<float>(BufferTargetARB.ArrayBuffer, interleaved, BufferUsageARB.StaticDraw);
        gl.EnableVertexAttribArray(LitShader.PositionAttribute);
        gl.VertexAttribPointer(LitShader.PositionAttribute, 3, VertexAttribPointerType.Float, false, 24, (void*)0);
        gl.EnableVertexAttribArray(LitShader.NormalAttribute);
        gl.VertexAttribPointer(LitShader.NormalAttribute, 3, VertexAttribPointerType.Float, false, 24, (void*)12);

        // VertexAttribPointer remembers the buffer bound when it is called, so the attributes set
        // above read the corners and those set below read the instances.
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, instanceBuffer);
        uint stride = (uint)ShapeInstance.Size;
        // A matrix attribute takes four locations in a row, here at bytes 0, 16, 32 and 48. Colour
        // follows at 64 and surface at 80, so ShapeInstance's field order must match these
        // offsets.
        for (uint column = 0; column < 4; column++)
        {
            PerInstance(LitShader.ModelAttribute + column, 4, stride, column * 16);
        }

        PerInstance(LitShader.ColorAttribute, 4, stride, 64);
        PerInstance(LitShader.SurfaceAttribute, 2, stride, 80);

        _indices = gl.GenBuffer();
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, _indices);
        gl.BufferData<ushort>(BufferTargetARB.ElementArrayBuffer, mesh.Indices, BufferUsageARB.StaticDraw);
        // The vertex array also holds the index buffer binding, so it is released with that buffer
        // still bound; later index buffer binds then leave this mesh alone.
        gl.BindVertexArray(0);
    }

    public MeshData Mesh { get; }

    /// <summary>Draws <paramref name="count"/> copies, whose data the caller has just put in the instance buffer.</summary>
    public unsafe void DrawInstances(int count)
    {
        _gl.BindVertexArray(_vao);
        _gl.DrawElementsInstanced(Silk.NET.OpenGL.PrimitiveType.Triangles, (uint)Mesh.Indices.Length, DrawElementsType.UnsignedShort, (void*)0, (uint)count);
    }

    public void Dispose()
    {
        _gl.DeleteVertexArray(_vao);
        _gl.DeleteBuffer(_vertices);
        _gl.DeleteBuffer(_indices);
    }

    private unsafe void PerInstance(uint attribute, int size, uint stride, uint offset)
    {
        _gl.EnableVertexAttribArray(attribute);
        _gl.VertexAttribPointer(attribute, size, VertexAttribPointerType.Float, false, stride, (void*)offset);
        // A divisor of 1 advances the attribute once a copy instead of once a corner.
        _gl.VertexAttribDivisor(attribute, 1);
    }
}
