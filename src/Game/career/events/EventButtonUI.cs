using Engine;
using Engine.UI;

/// <summary>A star-choice button of the events screen's layout: the editor binds its parts; it has no behaviour of its own.</summary>
public class EventButtonUI : Behaviour
{
    /// <summary>Raised with a star key by whoever the editor binds to it.</summary>
    public Action<string>? OnStarSelected;

    public Text? tmpTiming;

    public Image? imgStar;
}
