using Raylib_cs;
using Debug = Engine.Debug;

namespace Desktop;

/// <summary>
/// The fonts that texts ask for by file (<see cref="Engine.UI.Text.font"/>), loaded once each with the codepoints
/// of the UI font; a file that cannot be loaded is logged once and drawn with the UI font.
/// </summary>
internal sealed class TextFontCache : IDisposable
{
    private readonly Dictionary<string, Font?> _loaded = new(StringComparer.Ordinal);
    private readonly int _baseSize;
    private readonly int[] _codepoints;

    public TextFontCache(int baseSize, int[] codepoints)
    {
        _baseSize = baseSize;
        _codepoints = codepoints;
    }

    /// <summary>The loaded font of <paramref name="file"/>, or null for the UI font.</summary>
    public Font? Get(string? file)
    {
        if (file == null)
        {
            return null;
        }

        if (!_loaded.TryGetValue(file, out var font))
        {
            var loaded = File.Exists(file) ? Raylib.LoadFontEx(file, _baseSize, _codepoints, _codepoints.Length) : default;
            if (Raylib.IsFontValid(loaded))
            {
                Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
                font = loaded;
            }
            else
            {
                Debug.LogWarning($"[Desktop] the font {file} cannot be loaded; its texts use the UI font");
                font = null;
            }

            _loaded[file] = font;
        }

        return font;
    }

    public void Dispose()
    {
        foreach (var font in _loaded.Values)
        {
            if (font is { } loaded)
            {
                Raylib.UnloadFont(loaded);
            }
        }

        _loaded.Clear();
    }
}
