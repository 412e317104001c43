using Engine;
using Engine.UI;

namespace Zelvor.LevelSystem;

/// <summary>One like of the end screen's score slider: the slider marking its threshold, its icon and glow, and whether it is lit.</summary>
public sealed class LikesSliderData
{
    public Slider? Slider;

    public Image? Icon;

    public GameObject? Particle;

    public bool Unlocked;
}
