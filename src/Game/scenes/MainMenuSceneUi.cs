using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Localization;
using Engine.Tweening;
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

    /// <summary>A label as <see cref="TextLabel(string, Vector2, int, string)"/> showing the text of <paramref name="key"/>, following the language.</summary>
    public static UiLabel TextLabel(string name, Vector2 position, int size, TextKey key)
    {
        var label = TextLabel(name, position, size);
        LocalizedText.On(label.Label, key.Key);
        return label;
    }

    /// <summary>A coloured button with a centred caption and the click sound; <paramref name="onClick"/> runs at each click.</summary>
    public static UiButton MenuButton(string name, Vector2 position, string label, Color color, Action onClick) =>
        MenuButton(name, position, TextLabel(name + " Label", Vector2.Zero, ButtonFontSize, label), color, onClick);

    /// <summary>A menu button whose caption is the text of <paramref name="label"/>, following the language.</summary>
    public static UiButton MenuButton(string name, Vector2 position, TextKey label, Color color, Action onClick) =>
        MenuButton(name, position, TextLabel(name + " Label", Vector2.Zero, ButtonFontSize, label), color, onClick);

    private static UiButton MenuButton(string name, Vector2 position, UiLabel caption, Color color, Action onClick) => Zelvor.AudioSystem.ButtonAudioUI.On(new UiButton(name)
    {
        Position = position,
        Size = ButtonSize,
        Color = color,
        Sprite = ButtonSprite,
        Type = ImageType.Sliced,
        OnClick = onClick,
        Child = caption,
    });

    /// <summary>The state in which a popup's panel pops in.</summary>
    public const string PopInState = "popIn";

    /// <summary>Seconds of a popup's pop-in and pop-out.</summary>
    public const float PopSeconds = 0.3f;

    /// <summary>
    /// A popup's animator on <paramref name="host"/>, on real time: <paramref name="panel"/> pops in when shown, and
    /// the state <paramref name="popOutState"/> shrinks it away and ends with the event <paramref name="popOutEvent"/>.
    /// </summary>
    public static UiAnimator PopAnimator(UiElement host, RectTransform panel, string popOutState, string popOutEvent)
    {
        var animator = host.AddComponent<UiAnimator>();
        animator.UseRealTime = true;
        animator.AddState(PopInState).Track(() => panel.ScaleTo(1f, PopSeconds).From(new Vector3(0.2f)));
        animator.AddState(popOutState)
            .Track(() => panel.ScaleTo(0f, PopSeconds))
            .Event(PopSeconds, popOutEvent);
        animator.EntryState = PopInState;
        return animator;
    }

    /// <summary>Plays the pop-out <paramref name="popOutState"/>, or, without an animator that has it, runs <paramref name="close"/> at once.</summary>
    public static void PopOut(UiAnimator? animator, string popOutState, Action close)
    {
        if (animator != null && animator.HasState(popOutState))
        {
            animator.Play(popOutState);
        }
        else
        {
            close();
        }
    }
}
