using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The GPU meshes of the engine's primitive shapes, each made of parts placed so that the shape has the unit
/// size and centre that <see cref="PrimitiveType"/> describes.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private readonly List<Mesh> _owned = new();
    private readonly Dictionary<PrimitiveType, Part[]> _shapes = new();

    public PrimitiveMeshes()
    {
        var cube = Centred(Raylib.GenMeshCube(1f, 1f, 1f));
        var sphere = Centred(Raylib.GenMeshSphere(0.5f, 16, 24));
        var cylinder = Centred(Raylib.GenMeshCylinder(0.5f, 2f, 24));
        var capsuleBody = Centred(Raylib.GenMeshCylinder(0.5f, 1f, 24));
        var plane = Centred(Raylib.GenMeshPlane(10f, 10f, 1, 1));
        var quad = Centred(Raylib.GenMeshPlane(1f, 1f, 1, 1));

        _shapes[PrimitiveType.Cube] = [cube];
        _shapes[PrimitiveType.Sphere] = [sphere];
        _shapes[PrimitiveType.Cylinder] = [cylinder];
        _shapes[PrimitiveType.Plane] = [plane];

        // The plane lies in XZ facing +Y; turned about X it lies in XY facing -Z.
        _shapes[PrimitiveType.Quad] = [quad with { Local = quad.Local * Matrix4x4.CreateRotationX(-MathF.PI / 2f) }];
        _shapes[PrimitiveType.Capsule] =
        [
            capsuleBody,
            sphere with { Local = sphere.Local * Matrix4x4.CreateTranslation(0f, 0.5f, 0f) },
            sphere with { Local = sphere.Local * Matrix4x4.CreateTranslation(0f, -0.5f, 0f) },
        ];
    }

    /// <summary>The parts of a shape, each a mesh and its placement in the shape's own space.</summary>
    public IReadOnlyList<Part> PartsOf(PrimitiveType type) => _shapes[type];

    public void Dispose()
    {
        foreach (var mesh in _owned)
        {
            Raylib.UnloadMesh(mesh);
        }

        _owned.Clear();
        _shapes.Clear();
    }

    /// <summary>Keeps the mesh and places it with the centre of its bounds on the origin.</summary>
    private Part Centred(Mesh mesh)
    {
        _owned.Add(mesh);
        var bounds = Raylib.GetMeshBoundingBox(mesh);
        var centre = (bounds.Min + bounds.Max) * 0.5f;
        return new Part(mesh, Matrix4x4.CreateTranslation(-centre));
    }

    public readonly record struct Part(Mesh Mesh, Matrix4x4 Local);
}
