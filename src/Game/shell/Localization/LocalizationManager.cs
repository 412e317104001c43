using System.Text.Json;
using Engine;
using Engine.Localization;

/// <summary>
/// The language of the game: chosen at start-up (the stored choice, else the device language, else the default
/// entry, else the configured default, else "en"), changed by the language button and stored under
/// <see cref="PLAYER_LANGUAGE_KEY"/> on every change. Texts are read through the engine's <see cref="Localizer"/>.
/// </summary>
public static class LocalizationManager
{
    /// <summary>Preference key of the chosen language code.</summary>
    public const string PLAYER_LANGUAGE_KEY = "PLK";

    private const string MultiFontFolder = "MultiFont";
    private const string FallbackLanguage = "en";

    private static readonly JsonSerializerOptions ReadOptions = new() { IncludeFields = true };

    /// <summary>The enabled language entries of "MultiFont", in load order; rebuilt by every <see cref="Initialize"/>.</summary>
    public static List<MultiFontItem> availableLanguages
    {
        get => Run.availableLanguages;
        set => Run.availableLanguages = value;
    }

    /// <summary>
    /// Loads the language entries and sets the language: the stored choice when that language is still offered
    /// (a stored language that is no longer enabled is dropped, with a warning, for the default choice).
    /// </summary>
    public static void Initialize()
    {
        availableLanguages = Resources.LoadAll<MultiFontItem>(MultiFontFolder).Where(item => item.isLanguageEnable).ToList();
        if (availableLanguages.Count == 0)
        {
            Debug.LogError("[Localization] no enabled language entry in \"MultiFont\"; the texts stay in the default language");
        }

        if (PlayerPrefs.HasKey(PLAYER_LANGUAGE_KEY))
        {
            string stored = PlayerPrefs.GetString(PLAYER_LANGUAGE_KEY);
            if (availableLanguages.Exists(item => item.fontCode == stored))
            {
                ChangeLanguage(stored);
                return;
            }

            Debug.LogWarning($"[Localization] the stored language \"{stored}\" is not offered any more; choosing the default language");
        }

        DefaultLanguageInit();
    }

    /// <summary>The device language's entry, else the default entry, else the configured default language, else "en".</summary>
    public static void DefaultLanguageInit()
    {
        string candidate = ConfiguredDefaultLanguage();
        if (string.IsNullOrEmpty(candidate))
        {
            candidate = FallbackLanguage;
        }

        string device = Application.systemLanguage;
        var chosen = availableLanguages.Find(item => item.Languages.Contains(device)) ?? availableLanguages.Find(item => item.isDefault);
        ChangeLanguage(chosen?.fontCode ?? candidate);
    }

    /// <summary>Makes <paramref name="key"/> the language, announces it and stores it at once.</summary>
    public static void ChangeLanguage(string key)
    {
        var localizer = Localizer.Instance;
        localizer.CurrentLanguageCode = key;
        localizer.ChangeLanguage(key);
        PlayerPrefs.SetString(PLAYER_LANGUAGE_KEY, key);
        PlayerPrefs.Save();
    }

    /// <summary>The text of <paramref name="key"/> in the current language.</summary>
    public static string GetValue(string key) => Localizer.Instance.GetText(key);

    /// <summary>The text of the first translation in the current language; "" when there is none, whatever <paramref name="key"/> is.</summary>
    public static string GetValue(string key, List<LocalizedString> localizedStrings)
    {
        string code = Localizer.Instance.CurrentLanguageCode;
        return localizedStrings.Find(item => item != null && item.Key == code)?.Text ?? "";
    }

    /// <summary>
    /// <paramref name="localizedStringList"/> read as a JSON array of translations, answered as above; a text that
    /// is no such array is answered unchanged (so plain, untranslated texts pass through).
    /// </summary>
    public static string GetValue(string key, string localizedStringList)
    {
        List<LocalizedString>? list = null;
        try
        {
            list = JsonSerializer.Deserialize<List<LocalizedString>>(localizedStringList, ReadOptions);
        }
        catch (JsonException)
        {
            // A plain text: passed through below.
        }

        return list == null ? localizedStringList : GetValue(key, list);
    }

    /// <summary>"" for an empty text, else the inline translation of the current language.</summary>
    public static string GetMyValue(string localizedStringList) =>
        string.IsNullOrEmpty(localizedStringList) ? "" : GetValue("", localizedStringList);

    /// <summary>The stored language code, or "en" when none is stored.</summary>
    public static string GetCurrentLang() => PlayerPrefs.GetString(PLAYER_LANGUAGE_KEY, FallbackLanguage);

    private static string ConfiguredDefaultLanguage() => AppEventsController.Instance.EventData?.DefaultLanguage ?? "";

    private static PerRun Run => HostState.Current.Get<PerRun>();

    /// <summary>The language entries of one run.</summary>
    private sealed class PerRun
    {
        public List<MultiFontItem> availableLanguages = [];
    }
}
