using System.Numerics;
using Silk.NET.OpenGL;
using PrimitiveType = Engine.PrimitiveType;

namespace Desktop;

/// <summary>
/// The meshes of the engine's primitive shapes, each made of parts placed so that the shape has the unit size
/// and centre that <see cref="PrimitiveType"/> describes, in two levels of detail: round shapes are cut finer when
/// they are large on screen. Each part is kept on the CPU (scenery is baked from it) and on the GPU (for instanced drawing).
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private readonly List<GpuMesh> _owned = new();
    private readonly Dictionary<(PrimitiveType, bool), Part[]> _shapes = new();

    public PrimitiveMeshes(GL gl, uint instanceBuffer)
    {
        GpuMesh Upload(MeshData mesh)
        {
            var gpu = new GpuMesh(gl, mesh, instanceBuffer);
            _owned.Add(gpu);
            return gpu;
        }

        var cube = Upload(MeshBuilder.Cube());
        var plane = Upload(MeshBuilder.Plane(10f, 8));
        var quad = Upload(MeshBuilder.Quad());
        foreach (bool fine in (ReadOnlySpan<bool>)[false, true])
        {
            int segments = fine ? 24 : 12;
            var sphere = Upload(MeshBuilder.Sphere(fine ? 14 : 8, segments));
            var cylinder = Upload(MeshBuilder.Cylinder(segments, 2f, true));
            var capsule = Upload(MeshBuilder.Capsule(fine ? 14 : 8, segments, 1f));
            _shapes[(PrimitiveType.Cube, fine)] = [new Part(cube, Matrix4x4.Identity, false)];
            _shapes[(PrimitiveType.Plane, fine)] = [new Part(plane, Matrix4x4.Identity, true)];
            _shapes[(PrimitiveType.Quad, fine)] = [new Part(quad, Matrix4x4.Identity, true)];
            _shapes[(PrimitiveType.Sphere, fine)] = [new Part(sphere, Matrix4x4.Identity, false)];
            _shapes[(PrimitiveType.Cylinder, fine)] = [new Part(cylinder, Matrix4x4.Identity, false)];
            _shapes[(PrimitiveType.Capsule, fine)] = [new Part(capsule, Matrix4x4.Identity, false)];
        }
    }

    /// <summary>The parts of a shape, each a mesh and its placement in the shape's own space.</summary>
    public IReadOnlyList<Part> PartsOf(PrimitiveType type, bool fine) => _shapes[(type, fine)];

    /// <summary>The radius about its centre that holds the whole shape in its unit size.</summary>
    public static float RadiusOf(PrimitiveType type) => type switch
    {
        PrimitiveType.Cube => 0.8661f,
        PrimitiveType.Sphere => 0.5f,
        PrimitiveType.Cylinder => 1.1181f,
        PrimitiveType.Capsule => 1f,
        PrimitiveType.Plane => 7.0711f,
        _ => 0.7072f,
    };

    /// <summary>True for the shapes whose round outline shows its cuts when large on screen.</summary>
    public static bool IsRound(PrimitiveType type) => type is PrimitiveType.Sphere or PrimitiveType.Cylinder or PrimitiveType.Capsule;

    public void Dispose()
    {
        foreach (var mesh in _owned)
        {
            mesh.Dispose();
        }

        _owned.Clear();
        _shapes.Clear();
    }

    /// <summary>A mesh placed in its shape's space; open surfaces (planes, quads) are lit from the side the camera sees.</summary>
    public readonly record struct Part(GpuMesh Gpu, Matrix4x4 Local, bool Open);
}
