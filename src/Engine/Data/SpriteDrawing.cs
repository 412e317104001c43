namespace Engine;

/// <summary>
/// How a sprite is painted in code: its size in pixels, the colour of each pixel (x from the left, y from the top,
/// both from 0) and, for a sliced image, the width of the border kept unstretched on every side.
/// </summary>
public sealed record SpriteDrawing(int width, int height, Func<int, int, Color> paint)
{
    /// <summary>Pixels on each side kept at their size when a sliced image stretches (0: none).</summary>
    public int border { get; init; }
}
