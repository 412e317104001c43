using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Kit;

namespace Zelvor.Scenes;

/// <summary>
/// The academy's look for its menu and popup screens, as UI kit elements: screen canvases, plain panels, white
/// centred labels and the coloured buttons with their caption, for the screens to place in their trees.
/// </summary>
public static class MainMenuSceneUi
{
    public static readonly Vector2 ButtonSize = new(360f, 120f);

    public const int ButtonFontSize = 44;

    public const string ButtonSprite = "ui/button";

    /// <summary>A screen canvas drawn above the play scene's own canvases.</summary>
    public static UiCanvas ScreenCanvas(string name, int order) => new(name) { Order = order };

    /// <summary>A plain coloured panel.</summary>
    public static UiPanel ColourPanel(string name, Vector2 position, Vector2 size, Color color) =>
        new(name) { Position = position, Size = size, Color = color };

    /// <summary>A white centred label of font size <paramref name="size"/>, as tall as its lines need.</summary>
    public static UiLabel TextLabel(string name, Vector2 position, int size, string text = "") =>
        new(name) { Position = position, Size = new Vector2(640f, size * 2.8f), FontSize = size, Color = Color.white, Text = text };

    /// <summary>A coloured button with a centred caption; <paramref name="onClick"/> runs at each click.</summary>
    public static UiButton MenuButton(string name, Vector2 position, string label, Color color, Action onClick) => new(name)
    {
        Position = position,
        Size = ButtonSize,
        Color = color,
        Sprite = ButtonSprite,
        Type = ImageType.Sliced,
        OnClick = onClick,
        Child = TextLabel(name + " Label", Vector2.Zero, ButtonFontSize, label),
    };
}
