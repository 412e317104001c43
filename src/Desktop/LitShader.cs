using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The 3D pass's shader, drawing many copies of a mesh at once (one model matrix per copy): ambient light, up to <see cref="MaxLights"/> directional and as many point lights
/// (Lambert), surfaces lit from whichever side faces the camera, and the material's emission mixing towards the
/// unlit colour.
/// </summary>
internal sealed class LitShader
{
    public const int MaxLights = 4;

    // Each instance brings its model matrix; normals follow it through the inverse of its scale (the matrix's
    // columns are the scaled axes), which is exact for the rotate-and-scale transforms of scene objects.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec3 fragNormal;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            mat3 basis = mat3(instanceTransform);
            vec3 squared = vec3(dot(basis[0], basis[0]), dot(basis[1], basis[1]), dot(basis[2], basis[2]));
            fragPosition = world.xyz;
            fragNormal = basis * (vertexNormal / max(squared, vec3(1e-8)));
            gl_Position = mvp * world;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 viewPosition;
        uniform vec3 ambient;
        uniform int directionalCount;
        uniform vec3 directionalDirection[4];
        uniform vec3 directionalColor[4];
        uniform int pointCount;
        uniform vec3 pointPosition[4];
        uniform vec3 pointColor[4];
        uniform float pointRange[4];
        uniform float emission;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            if (dot(n, viewPosition - fragPosition) < 0.0) n = -n;
            vec3 light = ambient;
            for (int i = 0; i < directionalCount; i++)
                light += directionalColor[i] * max(dot(n, -directionalDirection[i]), 0.0);
            for (int i = 0; i < pointCount; i++)
            {
                vec3 toLight = pointPosition[i] - fragPosition;
                float dist = length(toLight);
                float fade = clamp(1.0 - dist / pointRange[i], 0.0, 1.0);
                light += pointColor[i] * max(dot(n, toLight / max(dist, 0.0001)), 0.0) * fade * fade;
            }
            vec3 lit = colDiffuse.rgb * light;
            finalColor = vec4(mix(lit, colDiffuse.rgb, clamp(emission, 0.0, 1.0)), colDiffuse.a);
        }
        """;

    private readonly int _viewPosition;
    private readonly int _ambient;
    private readonly int _directionalCount;
    private readonly int _directionalDirection;
    private readonly int _directionalColor;
    private readonly int _pointCount;
    private readonly int _pointPosition;
    private readonly int _pointColor;
    private readonly int _pointRange;
    private readonly int _emission;

    public LitShader()
    {
        var shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        IsLit = shader.Id != Rlgl.GetShaderIdDefault();
        if (IsLit)
        {
            // Instanced drawing sends each copy's matrix to the model-matrix slot.
            unsafe
            {
                shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
            }
        }
        else
        {
            Debug.LogWarning("[Desktop] the lighting shader did not compile; shapes are drawn one by one in flat colour");
        }

        Shader = shader;

        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _directionalCount = Raylib.GetShaderLocation(Shader, "directionalCount");
        _directionalDirection = Raylib.GetShaderLocation(Shader, "directionalDirection");
        _directionalColor = Raylib.GetShaderLocation(Shader, "directionalColor");
        _pointCount = Raylib.GetShaderLocation(Shader, "pointCount");
        _pointPosition = Raylib.GetShaderLocation(Shader, "pointPosition");
        _pointColor = Raylib.GetShaderLocation(Shader, "pointColor");
        _pointRange = Raylib.GetShaderLocation(Shader, "pointRange");
        _emission = Raylib.GetShaderLocation(Shader, "emission");
    }

    public Shader Shader { get; }

    /// <summary>False when the shader fell back to raylib's default one (which cannot draw instances).</summary>
    public bool IsLit { get; }

    /// <summary>Sets the lights of this frame: the ambient colour, the camera's position and the active lights.</summary>
    public void SetScene(Engine.Color ambient, Vector3 viewPosition, IReadOnlyList<Light> lights)
    {
        if (!IsLit)
        {
            return;
        }

        var directions = new List<Vector3>();
        var directionColors = new List<Vector3>();
        var positions = new List<Vector3>();
        var pointColors = new List<Vector3>();
        var ranges = new List<float>();
        foreach (var light in lights)
        {
            var energy = new Vector3(light.color.r, light.color.g, light.color.b) * light.intensity;
            if (light.type == LightType.Directional && directions.Count < MaxLights)
            {
                directions.Add(light.transform.forward);
                directionColors.Add(energy);
            }
            else if (light.type == LightType.Point && positions.Count < MaxLights)
            {
                positions.Add(light.transform.position);
                pointColors.Add(energy);
                ranges.Add(Math.Max(light.range, 0.001f));
            }
        }

        Raylib.SetShaderValue(Shader, _viewPosition, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, new Vector3(ambient.r, ambient.g, ambient.b), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _directionalCount, directions.Count, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, _pointCount, positions.Count, ShaderUniformDataType.Int);
        SetArray(_directionalDirection, directions, ShaderUniformDataType.Vec3);
        SetArray(_directionalColor, directionColors, ShaderUniformDataType.Vec3);
        SetArray(_pointPosition, positions, ShaderUniformDataType.Vec3);
        SetArray(_pointColor, pointColors, ShaderUniformDataType.Vec3);
        SetArray(_pointRange, ranges, ShaderUniformDataType.Float);
    }

    /// <summary>Sets how much of the next shape's colour shows unlit (0..1).</summary>
    public void SetEmission(float emission)
    {
        if (IsLit)
        {
            Raylib.SetShaderValue(Shader, _emission, emission, ShaderUniformDataType.Float);
        }
    }

    private void SetArray<T>(int location, List<T> values, ShaderUniformDataType type)
        where T : unmanaged
    {
        if (values.Count > 0)
        {
            Raylib.SetShaderValueV(Shader, location, values.ToArray(), type, values.Count);
        }
    }
}
