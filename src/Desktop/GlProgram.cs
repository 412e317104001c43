/*
 * Builds a GPU program in its constructor, which throws with the driver's log when a stage does
 * not compile or the pair does not link. Callers make the program current with Use before
 * SetMatrix, because GL writes a uniform to the program in use. Uniform keeps the locations by
 * name, and every call needs the GL context current on its thread, Dispose included.
 */
using Silk.NET.OpenGL;
using Debug = Engine.Debug;

namespace Desktop;

/// <summary>A linked vertex and fragment shader pair and the locations of its uniforms, looked up once each.</summary>
internal sealed class GlProgram : IDisposable
{
    private readonly GL _gl;
    private readonly Dictionary<string, int> _uniforms = new(StringComparer.Ordinal);

    public GlProgram(GL gl, string name, string vertexSource, string fragmentSource)
    {
        _gl = gl;
        uint vertex = Compile(ShaderType.VertexShader, name, vertexSource);
        uint fragment = Compile(ShaderType.FragmentShader, name, fragmentSource);
        Handle = gl.CreateProgram();
        gl.AttachShader(Handle, vertex);
        gl.AttachShader(Handle, fragment);
        gl.LinkProgram(Handle);
        gl.GetProgram(Handle, ProgramPropertyARB.LinkStatus, out int linked);
        // Linking is over, so the shader objects have done their work; GL only marks them while
        // they are attached and frees them along with the program.
        gl.DeleteShader(vertex);
        gl.DeleteShader(fragment);
        if (linked == 0)
        {
            throw new InvalidOperationException($"the {name} shader does not link: {gl.GetProgramInfoLog(Handle)}");
        }
    }

    public uint Handle { get; }

    public void Use() => _gl.UseProgram(Handle);

    /// <summary>The location of a uniform (-1 when the shader does not use it).</summary>
    public int Uniform(string name)
    {
        if (!_uniforms.TryGetValue(name, out int location))
        {
            location = _gl.GetUniformLocation(Handle, name);
            // A -1 is kept as well, so a name the shader does not use is asked of the driver only
            // once; GL ignores writes to location -1.
            _uniforms[name] = location;
        }

        return location;
    }

    public unsafe void SetMatrix(string name, System.Numerics.Matrix4x4 matrix)
    {
        // System.Numerics' row-vector matrices, read column by column, are GL's column-vector ones.
        _gl.UniformMatrix4(Uniform(name), 1, false, (float*)&matrix);
    }

    public void Dispose() => _gl.DeleteProgram(Handle);

    private uint Compile(ShaderType type, string name, string source)
    {
        uint shader = _gl.CreateShader(type);
        _gl.ShaderSource(shader, source);
        _gl.CompileShader(shader);
        // CompileShader returns nothing, so a failure shows only in the status read back here.
        _gl.GetShader(shader, ShaderParameterName.CompileStatus, out int compiled);
        if (compiled == 0)
        {
            string log = _gl.GetShaderInfoLog(shader);
            _gl.DeleteShader(shader);
            Debug.LogError($"[Desktop] the {name} {type} does not compile: {log}");
            throw new InvalidOperationException($"the {name} shader does not compile: {log}");
        }

        return shader;
    }
}
