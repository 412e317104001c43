/*
 * Tests Localizer against small tables that TextTables writes to a temporary folder: falling back
 * between languages, filling placeholders, and reporting bad tables or texts. Most tests change
 * the language on the shared instance and then read a text or the host's log. The last one deals
 * with TextFont instead, whose static Finder is replaced for the test and must be put back.
 */
using Engine.Localization;

namespace Engine.Tests.Localization;

/// <summary>The text tables by language: look-ups, placeholders, missing keys and tables, the change notification.</summary>
public sealed class LocalizerTests : IDisposable
{
    /// <summary>
    /// Two entries are wrong on purpose: "broken" has an unclosed brace, and the xx table is valid
    /// JSON but an array.
    /// </summary>
    private readonly TextTables _tables = new(
        ("en", """{ "hello": "Hello", "fans": "+{0} fans in {1} s", "only_en": "English only" }"""),
        ("pt", """{ "hello": "Olá", "fans": "+{0} fãs em {1} s", "broken": "{1} sem {0" }"""),
        ("xx", """[ "not", "a", "table" ]"""));

    private HeadlessHost Host => _tables.Host;

    public void Dispose() => _tables.Dispose();

    /// <summary>
    /// The cases with "de", which has no table, and "xx", whose table is unusable, must still end
    /// in the English text.
    /// </summary>
    [Theory]
    [InlineData("en", "hello", "Hello")]
    [InlineData("pt", "hello", "Olá")]
    [InlineData("pt", "only_en", "English only")]
    [InlineData("pt", "nowhere", "nowhere")]
    [InlineData("de", "hello", "Hello")]
    [InlineData("xx", "hello", "Hello")]
    public void A_key_reads_in_the_language_then_in_english_then_as_itself(string language, string key, string expected)
    {
        Localizer.Instance.ChangeLanguage(language);

        Assert.Equal(expected, Localizer.Instance.GetText(key));
    }

    [Theory]
    [InlineData("en", "+1500 fans in 2.5 s")]
    [InlineData("pt", "+1500 fãs em 2.5 s")]
    public void Placeholders_are_filled_with_numbers_written_alike_in_every_language(string language, string expected)
    {
        Localizer.Instance.ChangeLanguage(language);

        // Portuguese usage would write 2,5; the expected text keeps the point, so numbers must be
        // formatted independently of the language.
        Assert.Equal(expected, Localizer.Instance.GetText("fans", 1500, 2.5f));
    }

    [Fact]
    public void A_text_whose_placeholders_do_not_match_is_shown_unfilled_and_logged()
    {
        Localizer.Instance.ChangeLanguage("pt");

        // The pattern cannot be formatted, so the raw text comes back instead of an exception
        // reaching the caller.
        Assert.Equal("{1} sem {0", Localizer.Instance.GetText("broken", 1));
        Assert.Contains(Host.Log, line => line.StartsWith("Error: [Localization] the text of \"broken\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_change_of_language_is_announced_with_the_manager_and_lasts_through_scene_loads()
    {
        var heard = new List<string>();
        Localizer.Instance.LanguageChanged += manager => heard.Add(manager.CurrentLanguageCode);
        SceneCatalog.Register("Plain", _ => new GameObject("thing"));

        Localizer.Instance.ChangeLanguage("pt");
        Host.LoadScene("Plain");

        // A single entry shows that loading the scene neither dropped the language nor announced
        // it a second time.
        Assert.Equal(["pt"], heard);
        Assert.Equal("Olá", Localizer.Instance.GetText("hello"));
    }

    [Fact]
    public void Missing_and_unreadable_tables_are_logged_and_give_no_texts()
    {
        Localizer.Instance.ChangeLanguage("de");
        Localizer.Instance.ChangeLanguage("xx");

        // HasKey answers for the current language's own table only. GetText would still find
        // "hello" through the English fallback.
        Assert.False(Localizer.Instance.HasKey("hello"));
        Assert.Contains(Host.Log, line => line.StartsWith("Error: [Localization] there is no text table for the language \"de\"", StringComparison.Ordinal));
        Assert.Contains(Host.Log, line => line.Contains("xx.json is not a JSON object", StringComparison.Ordinal));
    }

    [Fact]
    public void A_new_host_starts_again_in_english()
    {
        Localizer.Instance.ChangeLanguage("pt");
        // The fixture's host has not been disposed yet; starting another is enough to return the
        // language to English.
        using var next = new HeadlessHost();

        Assert.Equal("en", Localizer.Instance.CurrentLanguageCode);
    }

    [Fact]
    public void Fonts_are_found_once_per_family_and_language_and_none_found_means_the_built_in_one()
    {
        var asked = new List<string>();
        TextFont.Finder = (family, language) =>
        {
            asked.Add(family + "/" + language);
            return language == "ja" ? null : "/fonts/" + family + ".ttf";
        };
        try
        {
            var latin = TextFont.Get("Sans", "pt");
            Assert.Same(latin, TextFont.Get("Sans", "pt"));
            Assert.Equal("/fonts/Sans.ttf", latin.File);
            Assert.Null(TextFont.Get("Sans", "ja").File);
            // Three calls cause two searches, because the repeated pair is answered from the
            // cache. The failed search for "ja" still yields a font, one with no file.
            Assert.Equal(["Sans/pt", "Sans/ja"], asked);
        }
        finally
        {
            // The finder is static, so the stub would otherwise answer later tests as well.
            TextFont.Finder = null;
        }
    }
}
