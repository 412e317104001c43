namespace Engine.UI;

/// <summary>
/// A picture filling its rectangle: the <see cref="sprite"/> tinted by <see cref="Graphic.color"/>, or a plain
/// rectangle of that colour when there is no sprite.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? sprite { get; set; }

    /// <summary>
    /// The part of the picture drawn, 0 to 1 (1, the default, draws it whole): below 1 a radial fill, clockwise from
    /// the top. Values outside are clamped; a value that is not a number draws nothing.
    /// </summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
