using Silk.NET.OpenGL;
using Debug = Engine.Debug;

namespace Desktop;

/// <summary>
/// The UI font (the system's sans-serif) and the fonts that texts ask for by file
/// (<see cref="Engine.UI.Text.font"/>), each opened once; a file that cannot be opened is logged once and its
/// texts use the UI font. Without any font, texts are not drawn (logged once).
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    private readonly GL _gl;
    private readonly Dictionary<string, FontFace?> _faces = new(StringComparer.Ordinal);
    private readonly FontFace? _ui;

    public FontLibrary(GL gl)
    {
        _gl = gl;
        var path = Engine.Localization.SystemFonts.Find("sans-serif", "");
        _ui = path != null ? Get(path) : null;
        if (_ui != null)
        {
            Debug.Log($"[Desktop] UI font: {path}");
        }
        else
        {
            Debug.LogError("[Desktop] no TrueType font found (install fonts-dejavu-core): texts are not drawn");
        }
    }

    /// <summary>The face of <paramref name="file"/> when it opens, else the UI font (null when there is none).</summary>
    public FontFace? For(string? file) => file != null ? Get(file) ?? _ui : _ui;

    public void Dispose()
    {
        foreach (var face in _faces.Values)
        {
            face?.Dispose();
        }

        _faces.Clear();
    }

    private FontFace? Get(string file)
    {
        if (!_faces.TryGetValue(file, out var face))
        {
            face = FontFace.Open(_gl, file, out var error);
            if (face == null)
            {
                Debug.LogWarning($"[Desktop] the font {file} cannot be opened ({error}); its texts use the UI font");
            }

            _faces[file] = face;
        }

        return face;
    }
}
