using Engine.Localization;

namespace Engine.UI.Kit;

/// <summary>A text, centred in its rectangle and not a tap target unless told otherwise.</summary>
public class UiLabel : UiElement
{
    public UiLabel(string name)
        : base(name)
    {
        Label = GameObject.AddComponent<Text>();
        Label.alignment = TextAnchor.MiddleCenter;
        Label.raycastTarget = false;
    }

    /// <summary>The text component.</summary>
    public Text Label { get; }

    public string Text
    {
        get => Label.text;
        init => Label.text = value;
    }

    /// <summary>
    /// Shows the text of this key in the current language, set again at each change of language while the label is
    /// enabled (a <see cref="LocalizedText"/> on its object).
    /// </summary>
    public string Key
    {
        init => LocalizedText.On(Label, value);
    }

    public int FontSize
    {
        get => Label.fontSize;
        init => Label.fontSize = value;
    }

    public TextAnchor Alignment
    {
        get => Label.alignment;
        init => Label.alignment = value;
    }

    public Color Color
    {
        get => Label.color;
        init => Label.color = value;
    }

    public bool RaycastTarget
    {
        get => Label.raycastTarget;
        init => Label.raycastTarget = value;
    }
}
