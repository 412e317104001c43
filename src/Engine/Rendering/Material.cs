namespace Engine;

/// <summary>
/// How a surface looks: a colour, an optional texture (by name, as sprites are) and named float parameters.
/// One material may be shared by many renderers; changing it changes them all.
/// </summary>
public sealed class Material
{
    /// <summary>
    /// The float parameter read as self-illumination: 0 (default) is lit by the scene's lights, 1 shows the
    /// colour at full strength whatever the lighting (lamps, screens).
    /// </summary>
    public const string EmissionProperty = "_Emission";

    private readonly Dictionary<string, float> _floats;
    private RendererWatchers? _watchers;
    private Color _color;
    private string? _mainTextureName;

    public Material()
        : this(Color.white)
    {
    }

    public Material(Color color)
    {
        this.color = color;
        _floats = new Dictionary<string, float>(StringComparer.Ordinal);
    }

    /// <summary>A copy of <paramref name="source"/> (colour, texture and parameters) that can change on its own.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        name = source.name;
        color = source.color;
        mainTextureName = source.mainTextureName;
        _floats = new Dictionary<string, float>(source._floats, StringComparer.Ordinal);
    }

    public string name { get; set; } = "";

    /// <summary>The tint of the surface (multiplies the texture when there is one).</summary>
    public Color color
    {
        get => _color;
        set
        {
            _color = value;
            TellWatchers();
        }
    }

    /// <summary>The name of the texture drawn on the surface, or null for plain colour.</summary>
    public string? mainTextureName
    {
        get => _mainTextureName;
        set
        {
            _mainTextureName = value;
            TellWatchers();
        }
    }

    /// <summary>The names of the float parameters set on this material, in no particular order.</summary>
    public IEnumerable<string> floatNames => _floats.Keys;

    public void SetFloat(string property, float value)
    {
        ArgumentException.ThrowIfNullOrEmpty(property);
        _floats[property] = value;
        TellWatchers();
    }

    /// <summary>The parameter's value, or 0 when it was never set.</summary>
    public float GetFloat(string property) => _floats.GetValueOrDefault(property);

    public bool HasFloat(string property) => _floats.ContainsKey(property);

    /// <summary>Tells <paramref name="renderer"/> when a value of this material next changes (see <see cref="MeshRenderer.WatchForChange"/>).</summary>
    internal void AddWatcher(MeshRenderer renderer) => (_watchers ??= new RendererWatchers(ofMaterial: true)).Add(renderer);

    public override string ToString() => $"{name} (Material {color.ToHex()})";

    private void TellWatchers() => _watchers?.Tell();
}
