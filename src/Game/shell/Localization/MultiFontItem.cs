using Engine;
using Engine.Localization;

/// <summary>
/// One language the game offers (all of them live in the resource folder "MultiFont"): the device languages it
/// serves, whether it is the default and is offered at all, its display name, its code in the text tables, and
/// the fonts its script needs (font family names as fontconfig knows them; empty for the host's default).
/// </summary>
public class MultiFontItem : ScriptableObject
{
    /// <summary>Two-letter codes of the device languages this entry serves.</summary>
    public List<string> Languages = new();

    /// <summary>The entry used when no entry serves the device language.</summary>
    public bool isDefault;

    /// <summary>Only enabled entries are offered.</summary>
    public bool isLanguageEnable = true;

    /// <summary>The language's name in itself.</summary>
    public string LocalizationName = "";

    /// <summary>The language code of the text tables.</summary>
    public string fontCode = "";

    /// <summary>Whether choosing this language swaps the fonts of the texts.</summary>
    public bool EnableChangeFont = true;

    /// <summary>Font family of plain texts.</summary>
    public string FontAsset = "";

    /// <summary>Font family of rich texts.</summary>
    public string tmpFontAsset = "";

    /// <summary>The font of plain texts, found on this system for the language's script.</summary>
    public TextFont Font => TextFont.Get(FontAsset, fontCode);
}
