namespace Engine.Localization;

/// <summary>
/// A font for texts, named as fontconfig names families ("Noto Sans", "sans-serif"), for the script of one
/// language. <see cref="File"/> is the TrueType or OpenType file found on this system for it, or null when none
/// is found: the host then draws with its built-in font. Fonts are looked up once per name and language in a run.
/// </summary>
public sealed class TextFont
{

    private TextFont(string family, string language, string? file)
    {
        Family = family;
        Language = language;
        File = file;
    }

    public string Family { get; }

    /// <summary>The language code whose script the font must cover ("" for any).</summary>
    public string Language { get; }

    /// <summary>The font file to draw with; null for the host's built-in font.</summary>
    public string? File { get; }

    /// <summary>Replaces the system look-up (tests give fixed answers): family and language to a file or null.</summary>
    public static Func<string, string, string?>? Finder
    {
        get => HostState.Current.Get<Fonts>().Finder;
        set => HostState.Current.Get<Fonts>().Finder = value;
    }

    /// <summary>The font of <paramref name="family"/> for <paramref name="language"/>, found on first use.</summary>
    public static TextFont Get(string family, string language = "")
    {
        ArgumentNullException.ThrowIfNull(family);
        ArgumentNullException.ThrowIfNull(language);
        var found = HostState.Current.Get<Fonts>().Found;
        if (!found.TryGetValue((family, language), out var font))
        {
            string? file = (Finder ?? SystemFonts.Find)(family, language);
            if (file == null)
            {
                Debug.LogWarning($"[Fonts] no font file for \"{family}\" ({(language.Length == 0 ? "any language" : language)}); texts use the built-in font");
            }

            font = new TextFont(family, language, file);
            found[(family, language)] = font;
        }

        return font;
    }

    public override string ToString() => File == null ? $"{Family} (built-in)" : $"{Family} ({File})";

    /// <summary>The fonts found in one run, and the run's replacement look-up.</summary>
    private sealed class Fonts
    {
        internal Dictionary<(string Family, string Language), TextFont> Found { get; } = new();

        internal Func<string, string, string?>? Finder { get; set; }
    }
}
