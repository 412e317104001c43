/*
 * Draws captured triangles with the smallest possible shader work, as a lower bound to compare
 * real frames with. The constructor compiles the program and uploads the vertices once; Draw then
 * only sets state and issues two draw calls over that buffer. The GL context passed in is used by
 * all methods and must still be alive at Dispose, which frees the GL objects but not the context.
 */
using System.Numerics;
using Desktop;
using Silk.NET.OpenGL;

namespace WindowBench;

/// <summary>Triangles in one static vertex buffer, drawn in one flat colour: the least a frame of them can cost.</summary>
internal sealed class FlatFloor : IDisposable
{
    private const string VertexSource = """
        #version 330 core
        layout(location = 0) in vec3 aPosition;
        uniform mat4 uViewProjection;
        void main() { gl_Position = uViewProjection * vec4(aPosition, 1.0); }
        """;

    private const string FragmentSource = """
        #version 330 core
        out vec4 fragColor;
        void main() { fragColor = vec4(0.4, 0.6, 0.3, 1.0); }
        """;

    private readonly GL _gl;
    private readonly uint _program;
    private readonly uint _vao;
    private readonly uint _buffer;
    private readonly int _closed;
    private readonly int _open;

    public unsafe FlatFloor(GL gl, TriangleCapture triangles)
    {
        _gl = gl;
        (_closed, _open) = (triangles.Closed.Count, triangles.Open.Count);
        _program = gl.CreateProgram();
        foreach (var (type, source) in new[] { (ShaderType.VertexShader, VertexSource), (ShaderType.FragmentShader, FragmentSource) })
        {
            uint shader = gl.CreateShader(type);
            gl.ShaderSource(shader, source);
            gl.CompileShader(shader);
            gl.AttachShader(_program, shader);
        }

        gl.LinkProgram(_program);
        _vao = gl.GenVertexArray();
        _buffer = gl.GenBuffer();
        gl.BindVertexArray(_vao);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _buffer);
        // Closed triangles come first, so the two counts are enough to address both ranges:
        // vertices 0 to _closed - 1, then _open vertices from _closed on.
        var data = triangles.Closed.Concat(triangles.Open).ToArray();
        fixed (Vector3* p = data)
        {
            gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)(data.Length * sizeof(Vector3)), p, BufferUsageARB.StaticDraw);
        }

        gl.EnableVertexAttribArray(0);
        // A vertex is three 4-byte floats, hence the stride of 12 bytes with the position at
        // offset 0.
        gl.VertexAttribPointer(0, 3, VertexAttribPointerType.Float, false, 12, (void*)0);
        gl.BindVertexArray(0);
    }

    public unsafe void Draw(Matrix4x4 viewProjection, int width, int height)
    {
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        _gl.Viewport(0, 0, (uint)width, (uint)height);
        _gl.ClearColor(0.2f, 0.3f, 0.5f, 1f);
        _gl.Enable(EnableCap.DepthTest);
        // Clearing obeys the depth mask, so depth writes must be on before Clear or the old depths
        // would remain.
        _gl.DepthMask(true);
        _gl.Disable(EnableCap.Blend);
        _gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
        _gl.UseProgram(_program);
        // No transpose is asked for: Matrix4x4 is stored by rows for row vectors, and GL reading
        // it by columns gets the transpose that the shader's matrix-times-vector order needs.
        _gl.UniformMatrix4(_gl.GetUniformLocation(_program, "uViewProjection"), 1, false, (float*)&viewProjection);
        _gl.BindVertexArray(_vao);
        _gl.FrontFace(FrontFaceDirection.CW);
        _gl.Enable(EnableCap.CullFace);
        _gl.DrawArrays(PrimitiveType.Triangles, 0, (uint)_closed);
        // Open shapes can be seen from both sides, so culling has to be off for the second range.
        _gl.Disable(EnableCap.CullFace);
        _gl.DrawArrays(PrimitiveType.Triangles, _closed, (uint)_open);
        _gl.BindVertexArray(0);
    }

    public void Dispose()
    {
        _gl.DeleteProgram(_program);
        _gl.DeleteVertexArray(_vao);
        _gl.DeleteBuffer(_buffer);
    }
}
