using System.Numerics;
using Silk.NET.OpenGL;

namespace Desktop;

/// <summary>
/// The shader of still scenery lit when it was baked: corners in world space bring their lit colour (the same
/// layout as <see cref="LitShader"/>'s, the normal and surface unused).
/// </summary>
internal sealed class PrelitShader : IDisposable
{
    private const string VertexSource = """
        #version 330 core
        layout(location = 0) in vec3 aPosition;
        layout(location = 2) in vec4 aColor;
        uniform mat4 uViewProjection;
        out vec4 vColor;
        void main()
        {
            vColor = aColor;
            gl_Position = uViewProjection * vec4(aPosition, 1.0);
        }
        """;

    private readonly GlProgram _program;

    public PrelitShader(GL gl) => _program = new GlProgram(gl, "baked light", VertexSource, LitShader.FragmentSource);

    public void Begin(Matrix4x4 viewProjection)
    {
        _program.Use();
        _program.SetMatrix("uViewProjection", viewProjection);
    }

    public void Dispose() => _program.Dispose();
}
