namespace Engine.UI.Kit;

/// <summary>A coloured rectangle, the background of what is placed on it: a window, a bar, a row, a shade.</summary>
public class UiPanel : UiImage
{
    public UiPanel(string name)
        : base(name)
    {
    }
}
