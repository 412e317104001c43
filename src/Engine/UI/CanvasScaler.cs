using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Sets the scale factor of the canvas on its object. With <see cref="ScaleMode.ScaleWithScreenSize"/> (the
/// default) the UI is laid out for <see cref="referenceResolution"/> (portrait 1080 x 1920) and scaled to the
/// screen, matching its width, its height or a blend of the two (<see cref="matchWidthOrHeight"/>, 0 width, 1 height).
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

    public ScaleMode uiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;

    public Vector2 referenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>0: scale to match the width, 1: the height, between: a logarithmic blend.</summary>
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

        float logWidth = MathF.Log2(screenWidth / referenceResolution.X);
        float logHeight = MathF.Log2(screenHeight / referenceResolution.Y);
        return MathF.Pow(2f, MathUtil.LerpUnclamped(logWidth, logHeight, MathUtil.Clamp01(matchWidthOrHeight)));
    }
}
