namespace Engine.UI.Kit;

/// <summary>
/// A text box: a coloured rectangle that takes the focus when clicked, with the typed text and a placeholder as
/// child labels filling it.
/// </summary>
public class UiInputField : UiImage
{
    public UiInputField(string name)
        : base(name)
    {
        Field = GameObject.AddComponent<InputField>();
        var shown = Add(new UiLabel("Text") { Fill = true, FontSize = 48, Color = Color.black });
        var hint = Add(new UiLabel("Placeholder") { Fill = true, FontSize = 48, Color = new Color(0.4f, 0.4f, 0.4f, 1f) });
        Field.textComponent = shown.Label;
        Field.placeholder = hint.Label;
    }

    public InputField Field { get; }

    /// <summary>The placeholder's words.</summary>
    public string Placeholder
    {
        init => Field.placeholder!.text = value;
    }

    /// <summary>The most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit
    {
        init => Field.characterLimit = value;
    }

    public int FontSize
    {
        init
        {
            Field.textComponent!.fontSize = value;
            Field.placeholder!.fontSize = value;
        }
    }
}
