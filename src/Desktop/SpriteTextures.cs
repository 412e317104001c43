using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The window's textures of painted sprites: each sprite's pixels are uploaded once, on its first draw. A sprite
/// with no picture has no texture (its image is drawn as a plain rectangle), and its name is logged once.
/// </summary>
internal static class SpriteTextures
{
    private static readonly Dictionary<Sprite, Texture2D?> Textures = new();

    /// <summary>The texture of <paramref name="sprite"/>, or null for a sprite with no picture.</summary>
    public static Texture2D? Get(Sprite sprite)
    {
        if (Textures.TryGetValue(sprite, out var known))
        {
            return known;
        }

        var pixels = sprite.pixels;
        Texture2D? texture = null;
        if (pixels == null)
        {
            Debug.LogWarning($"[Desktop] the sprite \"{sprite.name}\" has no picture: drawn as a plain rectangle");
        }
        else
        {
            texture = Upload(pixels);
        }

        Textures[sprite] = texture;
        return texture;
    }

    /// <summary>Frees every texture (before the window closes).</summary>
    public static void UnloadAll()
    {
        foreach (var texture in Textures.Values)
        {
            if (texture is { } t)
            {
                Raylib.UnloadTexture(t);
            }
        }

        Textures.Clear();
    }

    private static unsafe Texture2D? Upload(SpritePixels pixels)
    {
        uint id;
        fixed (byte* data = pixels.rgba)
        {
            id = Rlgl.LoadTexture(data, pixels.width, pixels.height, PixelFormat.UncompressedR8G8B8A8, 1);
        }

        if (id == 0)
        {
            Debug.LogError($"[Desktop] uploading a {pixels.width}×{pixels.height} sprite picture failed");
            return null;
        }

        var texture = new Texture2D
        {
            Id = id,
            Width = pixels.width,
            Height = pixels.height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
