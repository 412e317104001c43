using System.Numerics;
using Engine;
using Engine.UI;
using Image = Engine.UI.Image;

namespace Desktop;

/// <summary>
/// The triangles of an image in its rectangle's unit square: the whole sprite, its nine slices, or its fill; kept
/// to the sprite's proportions when asked. Both UI passes draw them, each placing the unit square in its own space.
/// </summary>
internal sealed class ImageMesh
{
    private readonly List<MeshVertex> _triangles = new();
    private readonly List<Vector2> _polygon = new();

    public IReadOnlyList<MeshVertex> Triangles => _triangles;

    /// <summary>Builds the triangles of <paramref name="image"/> (rectangle <paramref name="size"/> in its own units) drawn with <paramref name="pixels"/>.</summary>
    public void Build(Image image, SpritePixels? pixels, Vector2 size)
    {
        _triangles.Clear();
        var (min, max) = Area(image, pixels, size);
        if (image.type == ImageType.Filled)
        {
            ImageFill.Polygon(_polygon, image.fillMethod, image.fillOrigin, image.fillClockwise, image.fillAmount);
            for (int i = 2; i < _polygon.Count; i++)
            {
                Add(min, max, _polygon[0]);
                Add(min, max, _polygon[i - 1]);
                Add(min, max, _polygon[i]);
            }

            return;
        }

        if (image.type == ImageType.Sliced && pixels is { border: > 0 } && size.X > 0f && size.Y > 0f)
        {
            Slices(pixels, size);
            return;
        }

        Quad(new Vector2(min.X, min.Y), new Vector2(max.X, max.Y), new Vector2(0f, 1f), new Vector2(1f, 0f));
    }

    /// <summary>
    /// Adds the triangles to <paramref name="batch"/>, the unit square placed at <paramref name="origin"/> with its X
    /// and Y sides along <paramref name="x"/> and <paramref name="y"/>; the texture tinted by <paramref name="color"/>,
    /// or plain colour without one.
    /// </summary>
    public void Draw(SpriteBatch batch, GlTexture? texture, Engine.Color color, Vector3 origin, Vector3 x, Vector3 y)
    {
        uint packed = SpriteBatch.Vertex.Pack(color);
        for (int i = 0; i + 2 < _triangles.Count; i += 3)
        {
            batch.Triangle(texture, Corner(_triangles[i]), Corner(_triangles[i + 1]), Corner(_triangles[i + 2]));
        }

        SpriteBatch.Vertex Corner(MeshVertex v) => new(origin + (x * v.Position.X) + (y * v.Position.Y), v.Uv, packed);
    }

    /// <summary>The part of the unit square the picture covers: all of it, or the centred box of the sprite's proportions.</summary>
    private static (Vector2 Min, Vector2 Max) Area(Image image, SpritePixels? pixels, Vector2 size)
    {
        if (!image.preserveAspect || pixels == null || image.type == ImageType.Sliced || size.X <= 0f || size.Y <= 0f)
        {
            return (Vector2.Zero, Vector2.One);
        }

        float spriteAspect = pixels.width / (float)pixels.height;
        float rectAspect = size.X / size.Y;
        var extent = spriteAspect > rectAspect ? new Vector2(1f, rectAspect / spriteAspect) : new Vector2(spriteAspect / rectAspect, 1f);
        var min = (Vector2.One - extent) * 0.5f;
        return (min, min + extent);
    }

    private void Slices(SpritePixels pixels, Vector2 size)
    {
        float bx = MathF.Min(pixels.border / size.X, 0.5f);
        float by = MathF.Min(pixels.border / size.Y, 0.5f);
        float u = pixels.border / (float)pixels.width;
        float v = pixels.border / (float)pixels.height;
        Span<float> xs = stackalloc float[] { 0f, bx, 1f - bx, 1f };
        Span<float> ys = stackalloc float[] { 0f, by, 1f - by, 1f };
        Span<float> us = stackalloc float[] { 0f, u, 1f - u, 1f };
        Span<float> vs = stackalloc float[] { 1f, 1f - v, v, 0f };
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                Quad(
                    new Vector2(xs[column], ys[row]),
                    new Vector2(xs[column + 1], ys[row + 1]),
                    new Vector2(us[column], vs[row]),
                    new Vector2(us[column + 1], vs[row + 1]));
            }
        }
    }

    /// <summary>A box from <paramref name="min"/> to <paramref name="max"/> showing the texture from <paramref name="uvMin"/> (at min) to <paramref name="uvMax"/>.</summary>
    private void Quad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax)
    {
        var bottomLeft = new MeshVertex(min, uvMin);
        var topLeft = new MeshVertex(new Vector2(min.X, max.Y), new Vector2(uvMin.X, uvMax.Y));
        var topRight = new MeshVertex(max, uvMax);
        var bottomRight = new MeshVertex(new Vector2(max.X, min.Y), new Vector2(uvMax.X, uvMin.Y));
        _triangles.Add(bottomLeft);
        _triangles.Add(topLeft);
        _triangles.Add(topRight);
        _triangles.Add(bottomLeft);
        _triangles.Add(topRight);
        _triangles.Add(bottomRight);
    }

    /// <summary>A point of the fill polygon placed in the picture's area, its texture coordinate from the same place.</summary>
    private void Add(Vector2 min, Vector2 max, Vector2 point) =>
        _triangles.Add(new MeshVertex(min + ((max - min) * point), new Vector2(point.X, 1f - point.Y)));
}
