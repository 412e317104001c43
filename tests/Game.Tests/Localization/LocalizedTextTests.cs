/*
 * Checks how LocalizationManager turns a text or a key into words of the current language. Inline
 * texts carry their own translations as a JSON list, while keys are looked up in the shipped
 * tables; both depend on the language set just before the read.
 */
using Engine.Localization;
using Game.Tests.Framework;

namespace Game.Tests.Localization;

/// <summary>Texts that carry their translations inline, and keys read through the game's tables.</summary>
public sealed class LocalizedTextTests : HostedTest
{
    private const string Inline = """[{"Key":"en","Text":"Kick-off"},{"Key":"pt","Text":"Pontapé inicial"}]""";

    /// <summary>
    /// A list without the current language gives an empty string, as does an empty list. Text that
    /// is no list, or that opens like one but does not parse, comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("pt", Inline, "Pontapé inicial")]
    [InlineData("en", Inline, "Kick-off")]
    [InlineData("es", Inline, "")]
    [InlineData("pt", "Plain words", "Plain words")]
    [InlineData("pt", "[not json", "[not json")]
    [InlineData("pt", "[]", "")]
    public void An_inline_text_gives_the_current_language_and_a_plain_text_passes_through(string language, string text, string expected)
    {
        Localizer.Instance.ChangeLanguage(language);

        Assert.Equal(expected, LocalizationManager.GetValue("unused", text));
    }

    [Fact]
    public void An_empty_inline_text_is_empty()
    {
        Assert.Equal("", LocalizationManager.GetMyValue(""));
    }

    [Theory]
    [InlineData("en", "Claim")]
    [InlineData("pt", "Resgatar")]
    [InlineData("es", "Reclamar")]
    public void Keys_read_in_the_current_language_of_the_shipped_tables(string language, string expected)
    {
        LocalizationManager.ChangeLanguage(language);

        Assert.Equal(expected, LocalizationManager.GetValue("general_Claim"));
        // The string extension must give the same result as the manager's lookup.
        Assert.Equal(expected, "general_Claim".Localize());
    }
}
