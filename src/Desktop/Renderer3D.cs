using System.Numerics;
using Engine;
using Silk.NET.OpenGL;
using PrimitiveType = Engine.PrimitiveType;

namespace Desktop;

/// <summary>
/// The 3D pass: every visible <see cref="MeshRenderer"/> through a camera, with the scene's lights. The camera's
/// own view and projection matrices are used as they are, so shapes land on the pixels
/// <see cref="Engine.Camera.WorldToScreenPoint"/> names. Still scenery is drawn from the buffers baked (and lit)
/// for it, nearest first; the other opaque shapes the camera sees are drawn per primitive in one instanced call
/// each; see-through ones follow, far to near. Closed shapes are drawn with their backs culled. Quads whose
/// material names a texture are left to the effects pass (<see cref="TexturedQuads"/>).
/// </summary>
internal sealed class Renderer3D : IDisposable
{
    /// <summary>Round shapes at least this many pixels in radius on screen are drawn with the finer mesh.</summary>
    private const float FineRadiusPixels = 24f;
    private readonly GL _gl;
    private readonly uint _instanceBuffer;
    private readonly PrimitiveMeshes _meshes;
    private readonly LitShader _shader;
    private readonly PrelitShader _prelit;
    private readonly SceneLighting _lighting = new();
    private readonly StaticScenery _scenery;
    private readonly Dictionary<(PrimitiveType Primitive, bool Fine, bool Mirrored), List<Matrix4x4>> _batches = new();
    private readonly Dictionary<(PrimitiveType Primitive, bool Fine, bool Mirrored), List<(Vector4 Color, Vector2 Surface)>> _looks = new();
    private readonly List<(MeshRenderer Renderer, Matrix4x4 World, float Depth)> _transparent = new();
    private readonly List<TexturedQuad> _textured = new();
    private readonly List<Light> _lights = new();
    private readonly List<Matrix4x4> _oneWorld = new(1);
    private readonly List<(Vector4 Color, Vector2 Surface)> _oneLook = new(1);
    private ShapeInstance[] _instances = new ShapeInstance[256];

    public Renderer3D(GL gl)
    {
        _gl = gl;
        _instanceBuffer = gl.GenBuffer();
        _meshes = new PrimitiveMeshes(gl, _instanceBuffer);
        _shader = new LitShader(gl);
        _prelit = new PrelitShader(gl);
        _scenery = new StaticScenery(gl);
    }

    /// <summary>The triangles the last frame drew.</summary>
    public int TrianglesDrawn { get; private set; }


    /// <summary>The quads with a texture seen last frame, far to near; the effects pass draws them.</summary>
    public IReadOnlyList<TexturedQuad> TexturedQuads => _textured;

    /// <summary>When set, every triangle drawn is added to it (for measuring).</summary>
    public TriangleCapture? Capture { get; set; }

    public void Draw(Engine.Camera camera)
    {
        var view = camera.worldToCameraMatrix;
        var projection = camera.projectionMatrix;
        var viewProjection = view * projection;
        var frustum = new Frustum(viewProjection);
        Light.GetActiveLights(_lights);
        bool lightChanged = _lighting.Update(RenderSettings.ambientLight, _lights);
        Sort(camera, viewProjection, frustum, lightChanged);

        _gl.Enable(EnableCap.DepthTest);
        _gl.DepthFunc(DepthFunction.Lequal);
        _gl.DepthMask(true);
        // The camera looks down +Z with +X on the right, a mirror of GL's view: faces that wind counter-clockwise
        // seen from outside reach the screen clockwise.
        _gl.FrontFace(FrontFaceDirection.CW);
        _gl.CullFace(TriangleFace.Back);
        _gl.Enable(EnableCap.Blend);
        _gl.BlendFunc(BlendingFactor.SrcAlpha, BlendingFactor.OneMinusSrcAlpha);
        _prelit.Begin(viewProjection);
        _gl.Enable(EnableCap.CullFace);
        _scenery.DrawClosed(frustum, camera.transform.position, _meshes, Capture);
        TrianglesDrawn = _scenery.TrianglesDrawn;
        _gl.Disable(EnableCap.CullFace);
        _shader.Begin(viewProjection, camera.transform.position, _lighting);
        _shader.UseIdentityModel();
        _scenery.DrawOpen();
        foreach (var (key, worlds) in _batches)
        {
            DrawInstances(key.Primitive, key.Fine, key.Mirrored, worlds, _looks[key]);
        }

        _transparent.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        foreach (var (renderer, world, _) in _transparent)
        {
            var look = ShapeLook.Of(renderer);
            _oneWorld.Clear();
            _oneWorld.Add(world);
            _oneLook.Clear();
            _oneLook.Add((look.ColorVector, new Vector2(look.Emission, 0f)));
            DrawInstances(look.Primitive, false, world.GetDeterminant() < 0f, _oneWorld, _oneLook);
        }

        _gl.BindVertexArray(0);
        _gl.Disable(EnableCap.CullFace);
        _gl.FrontFace(FrontFaceDirection.Ccw);
    }

    public void Dispose()
    {
        _scenery.Dispose();
        _meshes.Dispose();
        _shader.Dispose();
        _prelit.Dispose();
        _gl.DeleteBuffer(_instanceBuffer);
    }

    /// <summary>Files every visible renderer: still ones to the scenery, other opaque ones the camera sees by primitive, see-through ones by depth.</summary>
    private void Sort(Engine.Camera camera, Matrix4x4 viewProjection, Frustum frustum, bool lightChanged)
    {
        foreach (var list in _batches.Values)
        {
            list.Clear();
        }

        foreach (var list in _looks.Values)
        {
            list.Clear();
        }

        _transparent.Clear();
        _textured.Clear();
        var view = camera.worldToCameraMatrix;
        float pixelsPerUnit = MathF.Abs(camera.projectionMatrix.M22) * camera.pixelHeight * 0.5f;
        _scenery.BeginFrame();
        var renderers = MeshRenderer.allRenderers;
        for (int r = 0; r < renderers.Count; r++)
        {
            // A watched renderer is baked and unchanged since (the engine ends the watch on any change).
            var renderer = renderers[r];
            if (!renderer.isWatched && renderer.isVisible)
            {
                File(renderer, view, viewProjection, frustum, pixelsPerUnit, true);
            }
        }

        _scenery.EndFrame(_meshes, _lighting, lightChanged);
        var left = _scenery.Left;
        for (int i = 0; i < left.Count; i++)
        {
            if (left[i].isVisible)
            {
                File(left[i], view, viewProjection, frustum, pixelsPerUnit, false);
            }
        }

        _textured.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
    }

    /// <summary>Files one visible renderer: to the scenery when it takes it (and <paramref name="offer"/>), else by primitive or by depth.</summary>
    private void File(MeshRenderer renderer, in Matrix4x4 view, in Matrix4x4 viewProjection, in Frustum frustum, float pixelsPerUnit, bool offer)
    {
        var world = renderer.transform.localToWorldMatrix;
        var look = ShapeLook.Of(renderer);
        if (look.Primitive == PrimitiveType.Quad && renderer.material.mainTextureName is { Length: > 0 } texture)
        {
            _textured.Add(new TexturedQuad(texture, look.Color, world, Vector3.Transform(world.Translation, view).Z));
            return;
        }

        if (look.Color.a < 1f)
        {
            _transparent.Add((renderer, world, Vector3.Transform(world.Translation, view).Z));
            return;
        }

        if (offer && _scenery.Offer(renderer, world, look))
        {
            return;
        }

        float radius = PrimitiveMeshes.RadiusOf(look.Primitive) * SceneryChunk.MaxScale(world);
        if (!frustum.Sees(world.Translation, radius))
        {
            return;
        }

        bool fine = false;
        if (PrimitiveMeshes.IsRound(look.Primitive))
        {
            var clip = Vector4.Transform(new Vector4(world.Translation, 1f), viewProjection);
            fine = radius * pixelsPerUnit / MathF.Max(MathF.Abs(clip.W), 1e-4f) >= FineRadiusPixels;
        }

        var key = (look.Primitive, fine, world.GetDeterminant() < 0f);
        if (!_batches.TryGetValue(key, out var worlds))
        {
            worlds = new List<Matrix4x4>();
            _batches[key] = worlds;
            _looks[key] = new List<(Vector4, Vector2)>();
        }

        worlds.Add(world);
        _looks[key].Add((look.ColorVector, new Vector2(look.Emission, 0f)));
    }

    /// <summary>Draws copies of a shape; closed shapes with their backs culled (the front turned round for mirrored copies).</summary>
    private unsafe void DrawInstances(PrimitiveType primitive, bool fine, bool mirrored, IReadOnlyList<Matrix4x4> worlds, IReadOnlyList<(Vector4 Color, Vector2 Surface)> looks)
    {
        if (worlds.Count == 0)
        {
            return;
        }

        if (_instances.Length < worlds.Count)
        {
            _instances = new ShapeInstance[Math.Max(worlds.Count, _instances.Length * 2)];
        }

        var parts = _meshes.PartsOf(primitive, fine);
        for (int p = 0; p < parts.Count; p++)
        {
            var part = parts[p];
            float open = part.Open ? 1f : 0f;
            for (int i = 0; i < worlds.Count; i++)
            {
                var model = part.Local * worlds[i];
                _instances[i] = new ShapeInstance(model, looks[i].Color, new Vector2(looks[i].Surface.X, open));
                Capture?.Add(part.Gpu.Mesh, model, part.Open);
            }

            _gl.BindBuffer(BufferTargetARB.ArrayBuffer, _instanceBuffer);
            fixed (ShapeInstance* data = _instances)
            {
                _gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)(worlds.Count * ShapeInstance.Size), data, BufferUsageARB.StreamDraw);
            }

            if (part.Open)
            {
                _gl.Disable(EnableCap.CullFace);
            }
            else
            {
                _gl.Enable(EnableCap.CullFace);
                _gl.FrontFace(mirrored ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);
            }

            part.Gpu.DrawInstances(worlds.Count);
            TrianglesDrawn += part.Gpu.Mesh.TriangleCount * worlds.Count;
        }
    }
}
