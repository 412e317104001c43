using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Sets the scale factor of the canvas on its object. With <see cref="ScaleMode.ScaleWithScreenSize"/> (the
/// default) the UI is laid out for <see cref="referenceResolution"/> (portrait 1080 x 1920) and scaled to the
/// screen as <see cref="screenMatchMode"/> says: by default (<see cref="ScreenMatchMode.Expand"/>) by the screen's
/// width or height, whichever keeps the whole reference area on the screen, so a short or wide window shows all of
/// the UI (smaller) instead of cutting its top and bottom off; or matching the width, the height or a blend of the
/// two (<see cref="matchWidthOrHeight"/>, 0 width, 1 height); or filling the screen with the reference area
/// (<see cref="ScreenMatchMode.Shrink"/>).
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    public enum ScaleMode
    {
        /// <summary>One canvas unit is <see cref="scaleFactor"/> pixels whatever the screen.</summary>
        ConstantPixelSize,

        /// <summary>The reference resolution is scaled to fit the screen.</summary>
        ScaleWithScreenSize,
    }

    public enum ScreenMatchMode
    {
        /// <summary>Scales by the width, the height or a blend of the two (<see cref="matchWidthOrHeight"/>).</summary>
        MatchWidthOrHeight,

        /// <summary>Scales by the smaller of the two ratios: the whole reference area fits on the screen.</summary>
        Expand,

        /// <summary>Scales by the larger of the two ratios: the reference area covers the screen.</summary>
        Shrink,
    }

    public ScaleMode uiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;

    public ScreenMatchMode screenMatchMode { get; set; } = ScreenMatchMode.Expand;

    public Vector2 referenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>With <see cref="ScreenMatchMode.MatchWidthOrHeight"/>: 0 scales to match the width, 1 the height, between: a logarithmic blend.</summary>
    public float matchWidthOrHeight { get; set; }

    /// <summary>Pixels per canvas unit with <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float scaleFactor { get; set; } = 1f;

    /// <summary>Pixels per canvas unit on a screen of <paramref name="screenWidth"/> x <paramref name="screenHeight"/>.</summary>
    public float ComputeScaleFactor(float screenWidth, float screenHeight)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize || referenceResolution.X <= 0f || referenceResolution.Y <= 0f || screenWidth <= 0f || screenHeight <= 0f)
        {
            return scaleFactor > 0f ? scaleFactor : 1f;
        }

        float byWidth = screenWidth / referenceResolution.X;
        float byHeight = screenHeight / referenceResolution.Y;
        return screenMatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(byWidth, byHeight),
            ScreenMatchMode.Shrink => MathF.Max(byWidth, byHeight),
            _ => MathF.Pow(2f, MathUtil.LerpUnclamped(MathF.Log2(byWidth), MathF.Log2(byHeight), MathUtil.Clamp01(matchWidthOrHeight))),
        };
    }
}
