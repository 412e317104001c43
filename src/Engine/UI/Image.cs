namespace Engine.UI;

/// <summary>
/// A picture filling its rectangle: the <see cref="sprite"/> tinted by <see cref="Graphic.color"/>, or a plain
/// rectangle of that colour when there is no sprite (or the sprite has no picture).
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? sprite { get; set; }

    /// <summary>How the sprite is laid into the rectangle: whole, sliced (border kept) or filled.</summary>
    public ImageType type { get; set; } = ImageType.Simple;

    /// <summary>How a <see cref="ImageType.Filled"/> image grows: radial (the default), horizontal or vertical.</summary>
    public FillMethod fillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>Where a filled image starts (the top by default: a radial fill sweeps from twelve o'clock).</summary>
    public FillOrigin fillOrigin { get; set; } = FillOrigin.Top;

    /// <summary>Whether a radial fill sweeps clockwise (the default) or counter-clockwise.</summary>
    public bool fillClockwise { get; set; } = true;

    /// <summary>Whether a simple or filled image keeps its sprite's proportions, centred in its rectangle.</summary>
    public bool preserveAspect { get; set; }

    /// <summary>
    /// The part of a <see cref="ImageType.Filled"/> image drawn, 0 to 1 (1, the default, draws it whole). Values
    /// outside are clamped; a value that is not a number draws nothing.
    /// </summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
