namespace Engine.UI;

/// <summary>
/// Where a filled <see cref="Image"/> starts: the side a radial sweep starts from, the edge a horizontal fill grows
/// from (<see cref="Right"/>, else the left) or the edge a vertical fill grows from (<see cref="Top"/>, else the bottom).
/// </summary>
public enum FillOrigin
{
    Top,
    Right,
    Bottom,
    Left,
}
