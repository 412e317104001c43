using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The 3D pass: every visible <see cref="MeshRenderer"/> through a camera, with the scene's lights. The camera's
/// own view and projection matrices are used as they are, so shapes land on the pixels
/// <see cref="Engine.Camera.WorldToScreenPoint"/> names. Opaque shapes of the same kind and look are drawn together
/// in one instanced call (a crowd of thousands costs a few dozen calls); see-through ones follow, far to near.
/// </summary>
internal sealed class Renderer3D : IDisposable
{
    private readonly PrimitiveMeshes _meshes = new();
    private readonly LitShader _shader = new();
    private readonly Dictionary<Look, List<Matrix4x4>> _opaque = new();
    private readonly List<(MeshRenderer Renderer, float Depth)> _transparent = new();
    private readonly List<Matrix4x4> _scratch = new();
    private readonly WorldMatrices _worlds = new();
    private Raylib_cs.Material _material;

    public Renderer3D()
    {
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    public void Draw(Engine.Camera camera)
    {
        // BeginMode3D saves the 2D matrices and turns on the depth test; the camera's matrices then replace its own.
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        var view = camera.worldToCameraMatrix;
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.projectionMatrix));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));

        // Camera space keeps +X on the right with +Z forward, which mirrors the winding of the meshes: draw both sides.
        Rlgl.DisableBackfaceCulling();
        var lights = EngineObject.FindObjectsOfType<Light>().Where(static l => l.isActiveAndEnabled).ToList();
        _shader.SetScene(RenderSettings.ambientLight, camera.transform.position, lights);
        Sort(view);
        foreach (var (look, worlds) in _opaque)
        {
            DrawInstances(look, worlds);
        }

        foreach (var (renderer, _) in _transparent.OrderByDescending(static t => t.Depth))
        {
            _scratch.Clear();
            _scratch.Add(_worlds.Of(renderer.transform));
            DrawInstances(Look.Of(renderer), _scratch);
        }

        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        _meshes.Dispose();

        // Unloading the material also unloads its shader.
        Raylib.UnloadMaterial(_material);
    }

    /// <summary>Files every visible renderer: opaque ones by look (with their world matrices), see-through ones by depth.</summary>
    private void Sort(Matrix4x4 view)
    {
        foreach (var list in _opaque.Values)
        {
            list.Clear();
        }

        _transparent.Clear();
        _worlds.Clear();
        foreach (var renderer in EngineObject.FindObjectsOfType<MeshRenderer>())
        {
            if (!renderer.isVisible)
            {
                continue;
            }

            if (renderer.material.color.a < 1f)
            {
                _transparent.Add((renderer, Vector3.Transform(renderer.transform.position, view).Z));
                continue;
            }

            var look = Look.Of(renderer);
            if (!_opaque.TryGetValue(look, out var worlds))
            {
                worlds = new List<Matrix4x4>();
                _opaque[look] = worlds;
            }

            worlds.Add(_worlds.Of(renderer.transform));
        }
    }

    private unsafe void DrawInstances(Look look, List<Matrix4x4> worlds)
    {
        if (worlds.Count == 0)
        {
            return;
        }

        _shader.SetEmission(look.Emission);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = Colors.ToRaylib(look.Color);
        var transforms = new Matrix4x4[worlds.Count];
        foreach (var part in _meshes.PartsOf(look.Primitive))
        {
            // Raylib's matrices are the transpose of System.Numerics' row-vector ones.
            for (int i = 0; i < worlds.Count; i++)
            {
                transforms[i] = Matrix4x4.Transpose(part.Local * worlds[i]);
            }

            if (_shader.IsLit)
            {
                Raylib.DrawMeshInstanced(part.Mesh, _material, transforms, transforms.Length);
                continue;
            }

            foreach (var transform in transforms)
            {
                Raylib.DrawMesh(part.Mesh, _material, transform);
            }
        }
    }

    /// <summary>What makes shapes drawable in one call: the same mesh, colour and emission.</summary>
    private readonly record struct Look(PrimitiveType Primitive, Engine.Color Color, float Emission)
    {
        public static Look Of(MeshRenderer r) => new(r.primitive, r.material.color, r.material.GetFloat(Engine.Material.EmissionProperty));
    }
}
