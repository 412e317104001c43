using System.Globalization;

namespace Engine.Localization;

/// <summary>
/// The game's texts by key in the current language. One manager for the run (<see cref="Instance"/>): it is no
/// scene object, so the language and the loaded tables stay through every scene load, until a host starts anew.
/// Tables are read from <see cref="Root"/> on first use of a language. A key the current language lacks is looked
/// up in the <see cref="FallbackLanguage"/> table and, failing that, shown as the key itself (each missing key
/// logged once). Main thread only.
/// </summary>
public sealed class Localizer
{
    /// <summary>The language whose texts stand in for keys that another language lacks.</summary>
    public const string FallbackLanguage = "en";

    private static string _root = DefaultRoot;

    private readonly Dictionary<string, LocalizationTable> _tables = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);

    private Localizer()
    {
    }

    /// <summary>Raised after every change of language, with the manager.</summary>
    public event Action<Localizer>? LanguageChanged;

    /// <summary>The manager of the run, made on first use with the <see cref="FallbackLanguage"/> as its language.</summary>
    public static Localizer Instance => HostState.Current.Get<Slot>().Instance;

    /// <summary>The folder of the text tables ("&lt;code&gt;.json" each); by default content/Localization beside the program.</summary>
    public static string Root
    {
        get => _root;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _root = value;
            Instance._tables.Clear();
        }
    }

    private static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "content", "Localization");

    /// <summary>The code of the current language. Setting it changes the code only; <see cref="ChangeLanguage"/> also announces it.</summary>
    public string CurrentLanguageCode { get; set; } = FallbackLanguage;

    /// <summary>Makes <paramref name="code"/> the current language, reads its table when needed and raises <see cref="LanguageChanged"/>.</summary>
    public void ChangeLanguage(string code)
    {
        ArgumentException.ThrowIfNullOrEmpty(code);
        CurrentLanguageCode = code;
        _ = Table(code);
        LanguageChanged?.Invoke(this);
    }

    /// <summary>True when the current language's table holds the key.</summary>
    public bool HasKey(string key) => Table(CurrentLanguageCode).TryGet(key, out _);

    /// <summary>The text of <paramref name="key"/> in the current language (see the class summary for missing keys).</summary>
    public string GetText(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Table(CurrentLanguageCode).TryGet(key, out string text))
        {
            return text;
        }

        if (_reportedMissing.Add(CurrentLanguageCode + "\n" + key))
        {
            Debug.LogWarning($"[Localization] the key \"{key}\" has no text in \"{CurrentLanguageCode}\"");
        }

        return CurrentLanguageCode != FallbackLanguage && Table(FallbackLanguage).TryGet(key, out text) ? text : key;
    }

    /// <summary>
    /// The text of <paramref name="key"/> with its placeholders ("{0}", "{1}"...) filled from <paramref name="args"/>,
    /// numbers written the same in every language. A text whose placeholders do not match is shown unfilled (logged).
    /// </summary>
    public string GetText(string key, params object?[] args)
    {
        string text = GetText(key);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            Debug.LogError($"[Localization] the text of \"{key}\" in \"{CurrentLanguageCode}\" does not take {args.Length} value(s): \"{text}\"");
            return text;
        }
    }

    private LocalizationTable Table(string code)
    {
        if (!_tables.TryGetValue(code, out var table))
        {
            table = LocalizationTable.Read(_root, code);
            _tables[code] = table;
        }

        return table;
    }

    /// <summary>The manager of one run.</summary>
    private sealed class Slot
    {
        internal Localizer Instance { get; } = new();
    }
}
