using Engine;

namespace Zelvor.LevelSystem;

/// <summary>A combo colour: the combo counter takes <see cref="Color"/> from <see cref="MinScore"/> hits on.</summary>
public sealed class ComboDataUI
{
    public int MinScore;

    public Color Color = Color.white;
}
