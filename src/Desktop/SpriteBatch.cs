using System.Numerics;
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Desktop;

/// <summary>
/// Collects textured, tinted triangles (UI images, glyphs, particles, ribbons, world-space canvases) and sends
/// them in as few calls as the textures allow: a change of texture, or <see cref="Flush"/>, sends what was collected.
/// Untextured triangles use a white texture.
/// </summary>
internal sealed class SpriteBatch : IDisposable
{
    private const string VertexSource = """
        #version 330 core
        layout(location = 0) in vec3 aPosition;
        layout(location = 1) in vec2 aUv;
        layout(location = 2) in vec4 aColor;
        uniform mat4 uMatrix;
        out vec2 vUv;
        out vec4 vColor;
        void main()
        {
            vUv = aUv;
            vColor = aColor;
            gl_Position = uMatrix * vec4(aPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330 core
        in vec2 vUv;
        in vec4 vColor;
        uniform sampler2D uTexture;
        out vec4 fragColor;
        void main()
        {
            fragColor = texture(uTexture, vUv) * vColor;
        }
        """;

    private readonly GL _gl;
    private readonly GlProgram _program;
    private readonly uint _vao;
    private readonly uint _buffer;
    private Vertex[] _vertices = new Vertex[4096];
    private int _count;
    private GlTexture? _texture;

    public unsafe SpriteBatch(GL gl)
    {
        _gl = gl;
        _program = new GlProgram(gl, "sprite", VertexSource, FragmentSource);
        White = new GlTexture(gl, 1, 1, [255, 255, 255, 255]);
        _vao = gl.GenVertexArray();
        _buffer = gl.GenBuffer();
        gl.BindVertexArray(_vao);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _buffer);
        uint stride = (uint)Marshal.SizeOf<Vertex>();
        gl.EnableVertexAttribArray(0);
        gl.VertexAttribPointer(0, 3, VertexAttribPointerType.Float, false, stride, (void*)0);
        gl.EnableVertexAttribArray(1);
        gl.VertexAttribPointer(1, 2, VertexAttribPointerType.Float, false, stride, (void*)12);
        gl.EnableVertexAttribArray(2);
        gl.VertexAttribPointer(2, 4, VertexAttribPointerType.UnsignedByte, true, stride, (void*)20);
        gl.BindVertexArray(0);
    }

    /// <summary>The 1×1 white texture of untextured triangles.</summary>
    public GlTexture White { get; }

    /// <summary>Starts a batch drawn through <paramref name="matrix"/> (row vectors, to GL clip space).</summary>
    public void Begin(Matrix4x4 matrix)
    {
        _count = 0;
        _texture = null;
        _program.Use();
        _program.SetMatrix("uMatrix", matrix);
        _gl.Uniform1(_program.Uniform("uTexture"), 0);
    }

    /// <summary>Adds a triangle of <paramref name="texture"/> (white when null).</summary>
    public void Triangle(GlTexture? texture, in Vertex a, in Vertex b, in Vertex c)
    {
        texture ??= White;
        if (!ReferenceEquals(texture, _texture))
        {
            Flush();
            _texture = texture;
        }

        if (_count + 3 > _vertices.Length)
        {
            Array.Resize(ref _vertices, _vertices.Length * 2);
        }

        _vertices[_count++] = a;
        _vertices[_count++] = b;
        _vertices[_count++] = c;
    }

    /// <summary>Adds the quad a, b, c, d (corners in order round it).</summary>
    public void Quad(GlTexture? texture, in Vertex a, in Vertex b, in Vertex c, in Vertex d)
    {
        Triangle(texture, a, b, c);
        Triangle(texture, a, c, d);
    }

    /// <summary>Draws what was collected.</summary>
    public unsafe void Flush()
    {
        if (_count == 0 || _texture == null)
        {
            _count = 0;
            return;
        }

        _gl.ActiveTexture(TextureUnit.Texture0);
        _gl.BindTexture(TextureTarget.Texture2D, _texture.Handle);
        _gl.BindVertexArray(_vao);
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, _buffer);
        fixed (Vertex* data = _vertices)
        {
            _gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)(_count * Marshal.SizeOf<Vertex>()), data, BufferUsageARB.StreamDraw);
        }

        _gl.DrawArrays(Silk.NET.OpenGL.PrimitiveType.Triangles, 0, (uint)_count);
        _gl.BindVertexArray(0);
        _count = 0;
    }

    public void Dispose()
    {
        White.Dispose();
        _program.Dispose();
        _gl.DeleteVertexArray(_vao);
        _gl.DeleteBuffer(_buffer);
    }

    /// <summary>A corner: position, texture coordinate (0,0 the picture's first row) and colour as bytes.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public readonly record struct Vertex(Vector3 Position, Vector2 Uv, uint Color)
    {
        public Vertex(Vector3 position, Vector2 uv, Engine.Color color)
            : this(position, uv, Pack(color))
        {
        }

        public static uint Pack(Engine.Color c) =>
            Byte(c.r) | ((uint)Byte(c.g) << 8) | ((uint)Byte(c.b) << 16) | ((uint)Byte(c.a) << 24);

        private static byte Byte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
    }
}
