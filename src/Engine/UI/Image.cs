namespace Engine.UI;

/// <summary>
/// A picture filling its rectangle: the <see cref="sprite"/> tinted by <see cref="Graphic.color"/>, or a plain
/// rectangle of that colour when there is no sprite.
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? sprite { get; set; }
}
