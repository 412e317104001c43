namespace Engine.UI.Kit;

/// <summary>A screen canvas scaled from the reference resolution; canvases of a higher <see cref="Order"/> draw over lower ones.</summary>
public class UiCanvas : UiElement
{
    public UiCanvas(string name)
        : base(name)
    {
        Canvas = GameObject.AddComponent<Canvas>();
        Scaler = GameObject.AddComponent<CanvasScaler>();
    }

    public Canvas Canvas { get; }

    public CanvasScaler Scaler { get; }

    public int Order
    {
        get => Canvas.sortingOrder;
        init => Canvas.sortingOrder = value;
    }
}
