/*
 * Types into a text field through the host's key, text and tap events and checks its text, focus
 * and placeholder. The constructor builds a canvas with one box, keeps the inner InputField and
 * records each reported change in a list. Input is queued by the host calls and takes effect when
 * a frame runs, so each test runs frames before it checks.
 */
using System.Numerics;
using Engine.UI;
using Engine.UI.Kit;

namespace Engine.Tests.UI;

/// <summary>A text box typed through the host's key and text events (headless screen 540 × 960, canvas scale 0.5).</summary>
public sealed class InputFieldTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly InputField _field;
    private readonly List<string> _changes = [];

    public InputFieldTests()
    {
        UiInputField box;
        _ = new UiCanvas("Form")
        {
            Children =
            [
                box = new UiInputField("Name") { Size = new Vector2(600f, 120f), Position = new Vector2(0f, 200f), Placeholder = "Your name", CharacterLimit = 6 },
            ],
        };
        _field = box.Field;
        _field.onValueChanged = _changes.Add;
        _host.RunFrames(1);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Typing_goes_nowhere_until_the_field_is_clicked_and_stops_when_a_press_lands_elsewhere()
    {
        _host.TypeText("ab");
        _host.RunFrames(1);
        Assert.Equal(("", false, true), (_field.text, _field.isFocused, _field.placeholder!.enabled));

        // The box sits 200 units above the centre, so at scale 0.5 its middle is at 480 + 100 =
        // 580. It spans y 550 to 610, which puts the later tap at 100 well outside.
        _host.Tap(270f, 580f);
        _host.RunFrames(2);
        Assert.True(_field.isFocused);
        Assert.False(_field.placeholder.enabled);

        _host.TypeText("Zed");
        _host.RunFrames(1);
        Assert.Equal("Zed", _field.text);
        // Only the start is compared while the field has focus, as the shown text may carry more
        // than the typed characters. Once focus is gone it must match exactly.
        Assert.StartsWith("Zed", _field.textComponent!.text, StringComparison.Ordinal);

        _host.Tap(270f, 100f);
        _host.RunFrames(1);
        _host.TypeText("x");
        _host.RunFrames(1);
        Assert.Equal(("Zed", false), (_field.text, _field.isFocused));
        Assert.Equal("Zed", _field.textComponent.text);
    }

    /// <summary>
    /// The left arrow puts the caret between b and c, so Backspace removes the b. Eight typed
    /// characters are cut to the limit of six.
    /// </summary>
    [Theory]
    [InlineData("abc", new[] { KeyCode.Backspace }, "ab")]
    [InlineData("abc", new[] { KeyCode.LeftArrow, KeyCode.Backspace }, "ac")]
    [InlineData("", new[] { KeyCode.Backspace }, "")]
    [InlineData("abcdefgh", new KeyCode[0], "abcdef")]
    public void Keys_edit_at_the_caret_and_the_limit_drops_extra_characters(string typed, KeyCode[] keys, string expected)
    {
        _field.ActivateInputField();
        _host.TypeText(typed);
        _host.RunFrames(1);
        foreach (var key in keys)
        {
            _host.PressKey(key);
            _host.RunFrames(1);
        }

        Assert.Equal(expected, _field.text);
        // With nothing to delete, Backspace must not report a change, so the list stays empty and
        // gives null.
        Assert.Equal(expected.Length > 0 ? expected : null, _changes.LastOrDefault());
    }

    [Fact]
    public void Return_ends_the_typing_and_a_control_character_is_not_typed()
    {
        _field.ActivateInputField();
        _host.TypeText("a\tb");
        _host.PressKey(KeyCode.Return);
        _host.TypeText("c");
        _host.RunFrames(1);
        // All three inputs are handled in order within one frame: the tab is dropped, Return ends
        // the focus, and the "c" comes too late.
        Assert.Equal(("ab", false), (_field.text, _field.isFocused));
    }
}
