/*
 * Covers the link between a label's key and the text it displays, through LocalizedText.On and
 * through the Key of a UiLabel. TextTables supplies a host and two small language tables, and the
 * tests switch language on the shared Localizer and read the label's text back. Order matters in
 * the second test, where labels must be out of use before the language changes.
 */
using Engine.Localization;
using Engine.UI;
using Engine.UI.Kit;

namespace Engine.Tests.Localization;

/// <summary>Labels that carry a key: shown in the current language, following each change while enabled, and only then.</summary>
public sealed class LocalizedTextTests : IDisposable
{
    private readonly TextTables _tables = new(
        ("en", """{ "hello": "Hello", "stars": "{0} stars", "only_en": "English only" }"""),
        ("pt", """{ "hello": "Olá", "stars": "{0} estrelas" }"""));

    private HeadlessHost Host => _tables.Host;

    public void Dispose() => _tables.Dispose();

    [Theory]
    [InlineData("hello", null, "Hello", "Olá")]
    [InlineData("stars", 3, "3 stars", "3 estrelas")]
    [InlineData("only_en", null, "English only", "English only")]
    [InlineData("nowhere", null, "nowhere", "nowhere")]
    public void A_label_shows_its_key_in_the_language_and_follows_each_change(string key, object? value, string english, string portuguese)
    {
        var label = new UiLabel("Label") { Text = "as written" };
        // Arguments are kept with the key, so a language change fills them in again: 3 gives "3
        // stars", then "3 estrelas".
        LocalizedText.On(label.Label, key, value == null ? null : [value]);
        Assert.Equal(english, label.Label.text);

        Localizer.Instance.ChangeLanguage("pt");
        Assert.Equal(portuguese, label.Label.text);

        Localizer.Instance.ChangeLanguage("en");
        Assert.Equal(english, label.Label.text);
    }

    [Fact]
    public void A_disabled_destroyed_or_unloaded_label_is_left_alone_and_an_enabled_one_catches_up()
    {
        Text? unloaded = null;
        SceneCatalog.Register("Labelled", _ => unloaded = new UiLabel("Scene Label") { Key = "hello" }.Label);
        SceneCatalog.Register("Plain", _ => new GameObject("thing"));
        Host.LoadScene("Labelled");
        Host.RunFrames(1);
        // Loading this scene unloads the first label. The other two are created afterwards, so
        // they are not swept away with it.
        Host.LoadScene("Plain");
        var idle = new UiLabel("Idle") { Key = "hello" };
        var doomed = new UiLabel("Doomed") { Key = "hello" };
        EngineObject.Destroy(doomed.GameObject);
        idle.GameObject.SetActive(false);
        // Destruction is completed by running a frame, so the marker texts are written only after
        // it; any later rewrite by the localiser would replace them.
        Host.RunFrames(1);
        (idle.Label.text, doomed.Label.text, unloaded!.text) = ("idle", "doomed", "unloaded");

        Localizer.Instance.ChangeLanguage("pt");
        Assert.Equal(("idle", "doomed", "unloaded"), (idle.Label.text, doomed.Label.text, unloaded.text));

        // The change happened while the label was inactive, so enabling must read the text anew.
        // The next change then shows that it is listening again.
        idle.GameObject.SetActive(true);
        Assert.Equal("Olá", idle.Label.text);
        Localizer.Instance.ChangeLanguage("en");
        Assert.Equal("Hello", idle.Label.text);
        Assert.DoesNotContain(Host.Log, line => line.StartsWith("Error", StringComparison.Ordinal));
    }
}
