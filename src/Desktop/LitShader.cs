using System.Numerics;
using Silk.NET.OpenGL;

namespace Desktop;

/// <summary>
/// The 3D pass's shader, lighting each corner (the faces of the shapes are flat or finely cut, so this matches
/// lighting each pixel): ambient light, up to <see cref="MaxLights"/> directional and as many point lights
/// (Lambert), and the material's emission mixing towards the unlit colour. Open surfaces (planes, quads) are lit
/// from whichever side faces the camera. Corners come with their colour and surface; a model matrix comes per
/// copy (instanced drawing) or stays the identity (scenery already in world space).
/// </summary>
internal sealed class LitShader : IDisposable
{
    public const int MaxLights = SceneLighting.MaxLights;
    public const uint PositionAttribute = 0;
    public const uint NormalAttribute = 1;
    public const uint ColorAttribute = 2;
    public const uint SurfaceAttribute = 3;
    public const uint ModelAttribute = 4;

    // Normals follow the model matrix through the inverse of its scale (its columns are the scaled axes), which is
    // exact for the rotate-and-scale transforms of scene objects.
    private const string VertexSource = """
        #version 330 core
        layout(location = 0) in vec3 aPosition;
        layout(location = 1) in vec3 aNormal;
        layout(location = 2) in vec4 aColor;
        layout(location = 3) in vec2 aSurface;
        layout(location = 4) in mat4 aModel;
        uniform mat4 uViewProjection;
        uniform vec3 uEye;
        uniform vec3 uAmbient;
        uniform int uDirectionalCount;
        uniform vec3 uDirectionalDirection[4];
        uniform vec3 uDirectionalColor[4];
        uniform int uPointCount;
        uniform vec3 uPointPosition[4];
        uniform vec3 uPointColor[4];
        uniform float uPointRange[4];
        out vec4 vColor;
        void main()
        {
            vec4 world = aModel * vec4(aPosition, 1.0);
            mat3 basis = mat3(aModel);
            vec3 squared = vec3(dot(basis[0], basis[0]), dot(basis[1], basis[1]), dot(basis[2], basis[2]));
            vec3 n = normalize(basis * (aNormal / max(squared, vec3(1e-8))));
            if (aSurface.y > 0.5 && dot(n, uEye - world.xyz) < 0.0) n = -n;
            vec3 light = uAmbient;
            for (int i = 0; i < uDirectionalCount; i++)
                light += uDirectionalColor[i] * max(dot(n, -uDirectionalDirection[i]), 0.0);
            for (int i = 0; i < uPointCount; i++)
            {
                vec3 toLight = uPointPosition[i] - world.xyz;
                float dist = length(toLight);
                float fade = clamp(1.0 - dist / uPointRange[i], 0.0, 1.0);
                light += uPointColor[i] * max(dot(n, toLight / max(dist, 0.0001)), 0.0) * fade * fade;
            }
            vec3 lit = aColor.rgb * light;
            vColor = vec4(mix(lit, aColor.rgb, clamp(aSurface.x, 0.0, 1.0)), aColor.a);
            gl_Position = uViewProjection * world;
        }
        """;

    /// <summary>The fragment shader of both 3D shaders: the corner colour as it came.</summary>
    public const string FragmentSource = """
        #version 330 core
        in vec4 vColor;
        out vec4 fragColor;
        void main()
        {
            fragColor = vColor;
        }
        """;

    private readonly GL _gl;
    private readonly GlProgram _program;

    public LitShader(GL gl)
    {
        _gl = gl;
        _program = new GlProgram(gl, "lighting", VertexSource, FragmentSource);
    }

    /// <summary>Starts drawing with this shader: the camera's matrix and position and the frame's light.</summary>
    public unsafe void Begin(Matrix4x4 viewProjection, Vector3 eye, SceneLighting lighting)
    {
        _program.Use();
        _program.SetMatrix("uViewProjection", viewProjection);
        _gl.Uniform3(_program.Uniform("uEye"), eye.X, eye.Y, eye.Z);
        _gl.Uniform3(_program.Uniform("uAmbient"), lighting.Ambient.X, lighting.Ambient.Y, lighting.Ambient.Z);
        _gl.Uniform1(_program.Uniform("uDirectionalCount"), lighting.DirectionalCount);
        _gl.Uniform1(_program.Uniform("uPointCount"), lighting.PointCount);
        fixed (Vector3* d = lighting.Directions, dc = lighting.DirectionColors, p = lighting.Positions, pc = lighting.PointColors)
        fixed (float* r = lighting.Ranges)
        {
            _gl.Uniform3(_program.Uniform("uDirectionalDirection"), MaxLights, (float*)d);
            _gl.Uniform3(_program.Uniform("uDirectionalColor"), MaxLights, (float*)dc);
            _gl.Uniform3(_program.Uniform("uPointPosition"), MaxLights, (float*)p);
            _gl.Uniform3(_program.Uniform("uPointColor"), MaxLights, (float*)pc);
            _gl.Uniform1(_program.Uniform("uPointRange"), MaxLights, r);
        }
    }

    /// <summary>Fixes the model matrix of corners that bring none (scenery already in world space) to the identity.</summary>
    public void UseIdentityModel()
    {
        for (uint i = 0; i < 4; i++)
        {
            _gl.VertexAttrib4(ModelAttribute + i, i == 0 ? 1f : 0f, i == 1 ? 1f : 0f, i == 2 ? 1f : 0f, i == 3 ? 1f : 0f);
        }
    }

    public void Dispose() => _program.Dispose();
}
