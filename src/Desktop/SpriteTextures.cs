using Engine;
using Silk.NET.OpenGL;

namespace Desktop;

/// <summary>
/// The window's textures of painted sprites: each sprite's pixels are uploaded once, on its first draw. A sprite
/// with no picture has no texture (its image is drawn as a plain rectangle), and its name is logged once.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    private readonly GL _gl;
    private readonly Dictionary<Sprite, GlTexture?> _textures = new(ReferenceEqualityComparer.Instance);

    public SpriteTextures(GL gl) => _gl = gl;

    /// <summary>The texture of <paramref name="sprite"/>, or null for a sprite with no picture.</summary>
    public GlTexture? Get(Sprite sprite)
    {
        if (_textures.TryGetValue(sprite, out var known))
        {
            return known;
        }

        var pixels = sprite.pixels;
        GlTexture? texture = null;
        if (pixels == null)
        {
            Debug.LogWarning($"[Desktop] the sprite \"{sprite.name}\" has no picture: drawn as a plain rectangle");
        }
        else if (pixels.rgba.Length < pixels.width * pixels.height * 4)
        {
            Debug.LogError($"[Desktop] the sprite \"{sprite.name}\" has fewer pixels than its {pixels.width}×{pixels.height} size: drawn as a plain rectangle");
        }
        else
        {
            texture = new GlTexture(_gl, pixels.width, pixels.height, pixels.rgba);
        }

        _textures[sprite] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
        {
            texture?.Dispose();
        }

        _textures.Clear();
    }
}
