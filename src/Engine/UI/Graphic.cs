using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Something drawn on a canvas inside its object's <see cref="RectTransform"/>. Shown (and hit by the pointer)
/// only while enabled on an active object under an enabled canvas. With <see cref="raycastTarget"/> on, it
/// catches the pointer over its rectangle, whatever its colour's alpha, and hides what lies below it.
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color color { get; set; } = Color.white;

    /// <summary>When true the graphic receives (and blocks) pointer events over its rectangle.</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>A tint set by the engine's controls (a pressed button darkens its graphic); white when untouched.</summary>
    public Color tint { get; internal set; } = Color.white;

    /// <summary>The colour to draw with: <see cref="color"/> times <see cref="tint"/>, its alpha times that of the canvas groups above.</summary>
    public Color renderColor => (color * tint) * new Color(1f, 1f, 1f, CanvasGroup.GetAlpha(gameObject));

    public RectTransform rectTransform => UiTransforms.Ensure(gameObject);

    /// <summary>The canvas this graphic is drawn on (the nearest one above it), or null.</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>()?.rootCanvas;

    /// <summary>True when the screen point (pixels from the bottom left) lies on the graphic.</summary>
    public virtual bool Raycast(Vector2 screenPoint) => rectTransform.GetScreenRect().Contains(screenPoint);

    protected override void Awake() => UiTransforms.Ensure(gameObject);
}
