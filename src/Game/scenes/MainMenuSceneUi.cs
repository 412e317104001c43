using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Kit;

namespace Zelvor.Scenes;

/// <summary>
/// The academy's look for its menu and popup screens, as UI kit elements: screen canvases, plain panels, white
/// centred labels and the green or red buttons with their caption. The screens place them in their trees; the
/// overloads that take a parent place one piece under a transform built elsewhere.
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

    /// <summary>A screen canvas, as a transform.</summary>
    public static Transform Canvas(string name, int order) => ScreenCanvas(name, order).Rect;

    public static Image Panel(Transform parent, string name, Vector2 position, Vector2 size, Color color) =>
        Under(parent, ColourPanel(name, position, size, color)).Image;

    public static Text Label(Transform parent, string name, Vector2 position, int size, string text = "") =>
        Under(parent, TextLabel(name, position, size, text)).Label;

    public static Button Button(Transform parent, string name, Vector2 position, string label, Color color, Action onClick) =>
        Under(parent, MenuButton(name, position, label, color, onClick)).Button;

    private static T Under<T>(Transform parent, T element)
        where T : UiElement
    {
        element.Rect.SetParent(parent, false);
        return element;
    }
}
