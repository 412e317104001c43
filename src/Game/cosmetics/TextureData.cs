namespace Zelvor.CosmeticSystem;

/// <summary>
/// An item's material. The diffuse texture is the item's pattern, drawn in code and tinted with the two colours;
/// colours are written "#RRGGBB".
/// </summary>
[Serializable]
public class TextureData
{
    /// <summary>Name of the diffuse texture (the pattern, e.g. "patterns/hoops").</summary>
    public string Diffuse = "";

    /// <summary>Name of the normal map; empty for a smooth surface.</summary>
    public string Normal = "";

    /// <summary>The pattern's base colour.</summary>
    public string MainColor = "#FFFFFF";

    /// <summary>The colour of the pattern's stripes, panels or trim.</summary>
    public string DetailColor = "#FFFFFF";
}
