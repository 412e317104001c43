using Engine.UI;

namespace Engine.Tweening;

/// <summary>Tween shortcuts on UI graphics and canvas groups. A graphic's colour and fade share one property.</summary>
public static class GraphicTweens
{
    public static ValueTween<Color> ColorTo(this Graphic graphic, Color endValue, float duration) =>
        Tweens.Create(graphic, "color", () => graphic.color, c => graphic.color = c, endValue, duration, Color.LerpUnclamped);

    /// <summary>Changes only the alpha of the graphic's colour.</summary>
    public static ValueTween<float> FadeTo(this Graphic graphic, float endAlpha, float duration) =>
        Tweens.Create(graphic, "color", () => graphic.color.a, a => graphic.color = graphic.color.WithAlpha(a), endAlpha, duration, MathUtil.LerpUnclamped);

    /// <summary>Changes the group's alpha (kept within 0 to 1 by the group).</summary>
    public static ValueTween<float> FadeTo(this CanvasGroup group, float endAlpha, float duration) =>
        Tweens.Create(group, "alpha", () => group.alpha, a => group.alpha = a, endAlpha, duration, MathUtil.LerpUnclamped);
}
