namespace Engine.UI;

/// <summary>
/// Text drawn in its rectangle with the host's font: <see cref="fontSize"/> in canvas units, lines
/// <see cref="lineSpacing"/> times the size apart, placed by <see cref="alignment"/>, wrapped to the width unless
/// <see cref="horizontalOverflow"/> says otherwise. Lines that do not fit the height are still drawn.
/// See <see cref="TextLayout"/> for the line breaking.
/// </summary>
public sealed class Text : Graphic
{
    private string _text = "";

    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public int fontSize { get; set; } = 14;

    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    public HorizontalWrapMode horizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    /// <summary>Distance between lines as a multiple of the font size.</summary>
    public float lineSpacing { get; set; } = 1f;

    /// <summary>The font to draw with; null for the host's default font.</summary>
    public Engine.Localization.TextFont? font { get; set; }
}
