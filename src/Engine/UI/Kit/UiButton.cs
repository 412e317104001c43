namespace Engine.UI.Kit;

/// <summary>A picture that can be clicked: it tints while pressed, and <see cref="OnClick"/> runs at each click. Its caption is a child label.</summary>
public class UiButton : UiImage
{
    public UiButton(string name)
        : base(name)
    {
        Button = GameObject.AddComponent<Button>();
        Button.targetGraphic = Image;
    }

    public Button Button { get; }

    /// <summary>Runs at each click (added to the button's click actions).</summary>
    public Action OnClick
    {
        init => Button.onClick.AddListener(value);
    }
}
