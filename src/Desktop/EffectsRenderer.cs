using System.Numerics;
using Engine;
using Engine.UI;
using Raylib_cs;
using Image = Engine.UI.Image;

namespace Desktop;

/// <summary>
/// The see-through part of the 3D pass, drawn after the shapes through the same camera, depth-tested against them
/// but writing no depth of its own: world-space canvases (their images as textured quads in the canvas plane: whole, sliced or filled), the
/// ribbons of line and trail renderers, and particles as round billboards facing the camera. All unlit.
/// </summary>
internal sealed class EffectsRenderer
{
    private const int CircleSegments = 12;
    private readonly RibbonDrawer _ribbons = new();
    private readonly Vector3[] _corners = new Vector3[4];
    private readonly ImageMesh _mesh = new();

    public void Draw(Engine.Camera camera)
    {
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.projectionMatrix));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.worldToCameraMatrix));
        Rlgl.DisableBackfaceCulling();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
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

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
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
            var texture = sprite != null ? SpriteTextures.Get(sprite) : null;
            var size = new Vector2(image.rectTransform.rect.width, image.rectTransform.rect.height);
            _mesh.Build(image, texture != null ? sprite!.pixels : null, size);

            // Corners: bottom left, top left, top right, bottom right.
            _mesh.Draw(texture, Colors.ToRaylib(image.renderColor), _corners[0], _corners[3] - _corners[0], _corners[1] - _corners[0]);
        }
    }

    private static void DrawParticles(ParticleSystem system, Vector3 right, Vector3 up)
    {
        var tint = system.material.color;
        foreach (var particle in system.particles)
        {
            var color = Colors.ToRaylib(particle.color * tint);
            if (color.A == 0 || particle.size <= 0f)
            {
                continue;
            }

            var centre = system.GetWorldPosition(particle);
            float radius = particle.size * 0.5f;
            Rlgl.CheckRenderBatchLimit(CircleSegments * 3);
            Rlgl.Begin((int)DrawMode.Triangles);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            var previous = centre + (right * radius);
            for (int i = 1; i <= CircleSegments; i++)
            {
                float angle = i * 2f * MathF.PI / CircleSegments;
                var next = centre + (((right * MathF.Cos(angle)) + (up * MathF.Sin(angle))) * radius);
                Vertex(centre);
                Vertex(previous);
                Vertex(next);
                previous = next;
            }

            Rlgl.End();
        }
    }

    private static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);
}
