/*
 * Checks the language button's cycle and the MultiFontLanguageBehaviour that gives texts the font
 * of the current language. Each test creates a LanguageFixture with the same four entries before
 * it touches any language. The button tests then initialize the manager, set a language and build
 * a button, while the font tests place a swapper and trigger it by a language change, a scene load
 * or a direct call.
 */
using Engine;
using Engine.Localization;
using Engine.UI;
using Game.Tests.Framework;
using ZUBGameLogic;

namespace Game.Tests.Localization;

/// <summary>The language button's cycle and the font swap of every text.</summary>
public sealed class LanguageSwitchAndFontTests : HostedTest
{
    /// <summary>
    /// With fr disabled the cycle is en, nofont, pt and back to en. The fixture gives the nofont
    /// entry a record that switches the font change off.
    /// </summary>
    private static readonly (string, string[], bool, bool)[] Entries =
    [
        ("en", ["en"], true, true),
        ("fr", ["fr"], false, false),
        ("nofont", ["xx"], false, true),
        ("pt", ["pt"], false, true),
    ];

    public LanguageSwitchAndFontTests()
    {
        // Replaces the font lookup with a fixed path, so results do not depend on installed fonts:
        // the family "Sans pt" gives "/fonts/Sans pt.ttf". The finder is static, and xUnit runs
        // this constructor before each test.
        TextFont.Finder = (family, language) => "/fonts/" + family + ".ttf";
    }

    [Theory]
    [InlineData("en", "nofont")]
    [InlineData("nofont", "pt")]
    [InlineData("pt", "en")]
    public void Each_tap_moves_to_the_next_offered_language_wrapping_and_skipping_disabled_ones(string from, string to)
    {
        using var fixture = new LanguageFixture(Entries);
        LocalizationManager.Initialize();
        LocalizationManager.ChangeLanguage(from);
        var button = Build();

        button.SwitchLanguage();

        Assert.Equal(to, Localizer.Instance.CurrentLanguageCode);
        Assert.Equal(to, PlayerPrefs.GetString(LocalizationManager.PLAYER_LANGUAGE_KEY));
        // After a switch the subtitle shows the entry's LocalizationName in capitals, so "Language
        // pt" reads "LANGUAGE PT".
        Assert.Equal(("LANGUAGE " + to).ToUpperInvariant(), button.subtitle!.text);
    }

    [Fact]
    public void The_button_shows_the_current_code_and_a_language_that_is_not_offered_cannot_be_cycled()
    {
        using var fixture = new LanguageFixture(Entries);
        LocalizationManager.Initialize();
        // ChangeLanguage accepts the disabled fr, but fr is not among the offered languages, so
        // the button finds no place in the cycle to move on from and leaves the language alone.
        LocalizationManager.ChangeLanguage("fr");
        var button = Build();
        Host.RunFrames(1);

        // Before a tap the subtitle shows the bare code in capitals, not the entry's name.
        Assert.Equal("FR", button.subtitle!.text);
        button.SwitchLanguage();
        Assert.Equal("fr", Localizer.Instance.CurrentLanguageCode);
    }

    [Fact]
    public void Every_text_takes_the_language_font_on_a_change_and_on_a_scene_load_unless_the_entry_keeps_fonts()
    {
        using var fixture = new LanguageFixture(Entries);
        SceneCatalog.Register("Texts", _ =>
        {
            new GameObject("fonts").AddComponent<MultiFontLanguageBehaviour>();
            var hidden = new GameObject("hidden");
            hidden.AddComponent<Text>();
            hidden.SetActive(false);
        });
        Host.LoadScene("Texts");
        // The text sits on an inactive object, so the search has to include inactive ones; the
        // swapper must reach it as well.
        var hiddenText = EngineObject.FindObjectsOfType<Text>(includeInactive: true).Single();

        LocalizationManager.ChangeLanguage("pt");
        Assert.Equal("/fonts/Sans pt.ttf", hiddenText.font?.File);

        // This entry keeps fonts, so the text stays on the font that pt gave it.
        LocalizationManager.ChangeLanguage("nofont");
        Assert.Equal("/fonts/Sans pt.ttf", hiddenText.font?.File);

        LocalizationManager.ChangeLanguage("en");
        // This text is created after the change to en, so only the scene load can bring it the
        // font. The load is additive because a plain one would destroy both the text and the
        // swapper.
        var added = new GameObject("later").AddComponent<Text>();
        SceneCatalog.Register("More", _ => new GameObject("more").AddComponent<Text>());
        Host.LoadScene("More", LoadSceneMode.Additive);
        Assert.Equal("/fonts/Sans en.ttf", added.font?.File);
    }

    [Fact]
    public void A_destroyed_font_swapper_hears_nothing_more()
    {
        using var fixture = new LanguageFixture(Entries);
        SceneCatalog.Register("Font Swapper", _ => new GameObject("fonts").AddComponent<MultiFontLanguageBehaviour>());
        SceneCatalog.Register("Other", _ => new GameObject("plain").AddComponent<Text>());
        Host.LoadScene("Font Swapper");
        // A plain load destroys the swapper with its scene. The language change and the additive
        // load that follow are its two triggers, and a listener left behind by either would set a
        // font on the remaining texts.
        Host.LoadScene("Other");

        LocalizationManager.ChangeLanguage("pt");
        Host.LoadScene("Other", LoadSceneMode.Additive);

        Assert.All(EngineObject.FindObjectsOfType<Text>(), text => Assert.Null(text.font));
    }

    [Fact]
    public void An_unknown_code_selects_no_font_with_a_warning()
    {
        using var fixture = new LanguageFixture(Entries);
        var swapper = new GameObject("fonts").AddComponent<MultiFontLanguageBehaviour>();

        swapper.SelectFont("zz");

        Assert.Null(swapper.SelectedFont);
        Assert.Contains("Warning: There is no font code like: zz", Host.Log);
    }

    /// <summary>
    /// Sets the subtitle before any frame runs, so the button has its label when it first updates.
    /// </summary>
    private static LanguageSwitchButton Build()
    {
        var label = new GameObject("label").AddComponent<Text>();
        var button = new GameObject("language").AddComponent<LanguageSwitchButton>();
        button.subtitle = label;
        return button;
    }
}
