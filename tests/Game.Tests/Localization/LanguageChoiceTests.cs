/*
 * Checks which language LocalizationManager.Initialize settles on and how that choice is stored. A
 * LanguageFixture supplies the language entries, PlayerPrefs the stored choice, and
 * WithDeviceLanguage the device's language for the length of one call. All of these must be in
 * place before Initialize runs, as it reads them to decide.
 */
using Engine;
using Engine.Localization;
using Game.Tests.Framework;

namespace Game.Tests.Localization;

/// <summary>How the game picks its language at start-up, and keeps it.</summary>
public sealed class LanguageChoiceTests : HostedTest
{
    /// <summary>
    /// Each tuple is code, device languages, default flag and enabled flag. The es entry also
    /// answers to a device set to ca, pt is the default and fr is disabled.
    /// </summary>
    private static readonly (string, string[], bool, bool)[] Offered =
    [
        ("en", ["en"], false, true),
        ("pt", ["pt"], true, true),
        ("es", ["es", "ca"], false, true),
        ("fr", ["fr"], false, false),
    ];

    /// <summary>
    /// No entry is marked as default, so an unmatched device falls through to the configured
    /// language.
    /// </summary>
    private static readonly (string, string[], bool, bool)[] NoDefault =
    [
        ("pt", ["pt"], false, true),
        ("es", ["es"], false, true),
    ];

    /// <summary>
    /// A stored fr is passed over because its entry is disabled: with device es the result is es,
    /// with device de it is the default pt. A stored zz has no entry, so the device decides. With
    /// nodefault and nothing configured the result is en, although that set has no en entry.
    /// </summary>
    public static TheoryData<string, string?, string, string, string> Cases => new()
    {
        // entries, stored choice, device language, configured default, expected
        { "offered", "es", "pt", "", "es" },
        { "offered", null, "es", "", "es" },
        { "offered", null, "ca", "", "es" },
        { "offered", null, "de", "", "pt" },
        { "nodefault", null, "de", "es", "es" },
        { "nodefault", null, "de", "", "en" },
        { "offered", "fr", "es", "", "es" },
        { "offered", "fr", "de", "", "pt" },
        { "offered", "zz", "en", "", "en" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_stored_language_else_the_device_one_else_the_default_entry_else_the_configured_one_else_english(
        string entries, string? stored, string device, string configured, string expected)
    {
        using var fixture = new LanguageFixture(entries == "offered" ? Offered : NoDefault);
        if (stored != null)
        {
            PlayerPrefs.SetString(LocalizationManager.PLAYER_LANGUAGE_KEY, stored);
        }

        AppEventsController.Instance.EventData = ScriptableObject.CreateInstance<AppEventsData>();
        AppEventsController.Instance.EventData!.DefaultLanguage = configured;

        WithDeviceLanguage(device, LocalizationManager.Initialize);

        Assert.Equal(expected, Localizer.Instance.CurrentLanguageCode);
        // The language picked is also written to the preferences, replacing a stored value that
        // could not be used, such as fr or zz.
        Assert.Equal(expected, PlayerPrefs.GetString(LocalizationManager.PLAYER_LANGUAGE_KEY));
        Assert.Equal(expected, LocalizationManager.GetCurrentLang());
    }

    [Fact]
    public void Only_enabled_entries_are_offered_in_load_order()
    {
        using var fixture = new LanguageFixture(Offered);

        LocalizationManager.Initialize();

        // The fixture lists pt before es, but the entries load as en, es, pt; fr is left out as
        // disabled.
        Assert.Equal(["en", "es", "pt"], LocalizationManager.availableLanguages.Select(item => item.fontCode));
    }

    [Fact]
    public void The_choice_is_on_disk_at_once_and_comes_back_after_a_restart()
    {
        using var fixture = new LanguageFixture(Offered);
        LocalizationManager.Initialize();
        LocalizationManager.ChangeLanguage("es");

        // A second host on the same data folder stands for the restart. The root is pointed at the
        // fixture's entries after that host has started. Both the device and the default entry say
        // pt, so es can come only from the stored choice.
        using var restarted = GameTestHost.Start(dataPath: Host.DataPath);
        Resources.Root = fixture.Root;
        WithDeviceLanguage("pt", LocalizationManager.Initialize);

        Assert.Equal("es", Localizer.Instance.CurrentLanguageCode);
    }

    /// <summary>Runs <paramref name="action"/> on a device set to <paramref name="language"/>, then sets the device back.</summary>
    internal static void WithDeviceLanguage(string language, Action action)
    {
        string before = Application.systemLanguage;
        Application.systemLanguage = language;
        // The finally block restores the device language even when the action throws, so a failing
        // test does not pass its language on to the next.
        try
        {
            action();
        }
        finally
        {
            Application.systemLanguage = before;
        }
    }

    /// <summary>
    /// Neither a fixture nor Initialize is used, so this reads the fallback alone.
    /// </summary>
    [Fact]
    public void Nothing_stored_reads_as_english()
    {
        Assert.Equal("en", LocalizationManager.GetCurrentLang());
    }
}
