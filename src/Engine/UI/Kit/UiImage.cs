namespace Engine.UI.Kit;

/// <summary>A picture: a sprite (or a plain rectangle without one) tinted by <see cref="Color"/>.</summary>
public class UiImage : UiElement
{
    public UiImage(string name)
        : base(name) => Image = GameObject.AddComponent<Image>();

    public Image Image { get; }

    public Color Color
    {
        get => Image.color;
        init => Image.color = value;
    }

    /// <summary>The sprite by its name in the sprite store (<see cref="Engine.Sprite.Get"/>).</summary>
    public string Sprite
    {
        init => Image.sprite = Engine.Sprite.Get(value);
    }

    public ImageType Type
    {
        get => Image.type;
        init => Image.type = value;
    }

    /// <summary>Whether a tap on the picture stops at it (true by default); decorations set it false so taps reach what lies under them.</summary>
    public bool RaycastTarget
    {
        get => Image.raycastTarget;
        init => Image.raycastTarget = value;
    }
}
