using System.Numerics;
using Engine;
using Engine.UI;
using Silk.NET.OpenGL;
using Image = Engine.UI.Image;

namespace Desktop;

/// <summary>
/// The see-through part of the 3D pass, drawn after the shapes through the same camera, depth-tested against them
/// but writing no depth of its own: quads whose material names a texture, world-space canvases (their images as textured quads in the canvas plane:
/// whole, sliced or filled), the ribbons of line and trail renderers, and particles as round billboards facing the
/// camera, in their colour and fading out over their lifetime. All unlit.
/// </summary>
internal sealed class EffectsRenderer
{
    private const int CircleSegments = 12;
    private readonly GL _gl;
    private readonly SpriteBatch _batch;
    private readonly SpriteTextures _textures;
    private readonly RibbonDrawer _ribbons;
    private readonly Vector3[] _corners = new Vector3[4];
    private readonly ImageMesh _mesh = new();

    public EffectsRenderer(GL gl, SpriteBatch batch, SpriteTextures textures)
    {
        _gl = gl;
        _batch = batch;
        _textures = textures;
        _ribbons = new RibbonDrawer(batch);
    }

    public void Draw(Engine.Camera camera, IReadOnlyList<TexturedQuad> quads)
    {
        _gl.Enable(EnableCap.DepthTest);
        _gl.DepthMask(false);
        _gl.Enable(EnableCap.Blend);
        _gl.BlendFunc(BlendingFactor.SrcAlpha, BlendingFactor.OneMinusSrcAlpha);
        _batch.Begin(camera.worldToCameraMatrix * camera.projectionMatrix);
        foreach (var quad in quads)
        {
            DrawQuad(quad);
        }

        foreach (var canvas in Canvas.GetWorldSpaceCanvases())
        {
            DrawCanvas(canvas);
        }

        var eye = camera.transform.position;
        foreach (var ribbon in EffectRenderers.strips)
        {
            if (ribbon.isVisible)
            {
                _ribbons.Draw(ribbon, eye);
            }
        }

        foreach (var system in EffectRenderers.particleSystems)
        {
            if (system.isActiveAndEnabled)
            {
                DrawParticles(system, camera.transform.right, camera.transform.up);
            }
        }

        _batch.Flush();
        _gl.DepthMask(true);
    }

    /// <summary>A unit quad in its object's XY plane, its texture's top row along the quad's top edge.</summary>
    private void DrawQuad(TexturedQuad quad)
    {
        var texture = _textures.Get(Sprite.Get(quad.Texture));
        uint color = SpriteBatch.Vertex.Pack(quad.Color);
        SpriteBatch.Vertex Corner(float x, float y) => new(Vector3.Transform(new Vector3(x, y, 0f), quad.World), new Vector2(x + 0.5f, 0.5f - y), color);
        _batch.Quad(texture, Corner(-0.5f, -0.5f), Corner(0.5f, -0.5f), Corner(0.5f, 0.5f), Corner(-0.5f, 0.5f));
    }

    private void DrawCanvas(Canvas canvas)
    {
        foreach (var graphic in canvas.GetGraphicsInDrawOrder())
        {
            if (graphic is not Image image || image.renderColor.a <= 0f)
            {
                continue;
            }

            image.rectTransform.GetWorldCorners(_corners);
            var sprite = image.sprite;
            var texture = sprite != null ? _textures.Get(sprite) : null;
            var size = new Vector2(image.rectTransform.rect.width, image.rectTransform.rect.height);
            _mesh.Build(image, texture != null ? sprite!.pixels : null, size);

            // Corners: bottom left, top left, top right, bottom right.
            _mesh.Draw(_batch, texture, image.renderColor, _corners[0], _corners[3] - _corners[0], _corners[1] - _corners[0]);
        }
    }

    private void DrawParticles(ParticleSystem system, Vector3 right, Vector3 up)
    {
        var tint = system.material.color;
        foreach (var particle in system.particles)
        {
            var color = particle.color * tint;
            if (particle.startLifetime > 0f)
            {
                color.a *= Math.Clamp(particle.remainingLifetime / particle.startLifetime, 0f, 1f);
            }

            if (color.a <= 0f || particle.size <= 0f)
            {
                continue;
            }

            uint packed = SpriteBatch.Vertex.Pack(color);
            var centre = new SpriteBatch.Vertex(system.GetWorldPosition(particle), new Vector2(0.5f), packed);
            float radius = particle.size * 0.5f;
            var previous = centre with { Position = centre.Position + (right * radius) };
            for (int i = 1; i <= CircleSegments; i++)
            {
                float angle = i * 2f * MathF.PI / CircleSegments;
                var next = centre with { Position = centre.Position + (((right * MathF.Cos(angle)) + (up * MathF.Sin(angle))) * radius) };
                _batch.Triangle(null, centre, previous, next);
                previous = next;
            }
        }
    }
}
