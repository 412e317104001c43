using Engine;

namespace Vostrel.AcademySystem;

/// <summary>
/// One club event as the editor made it (folder "AcademyEvents/"): its texts and icon, how long it waits before
/// it opens, how long it stays open for a star to join, how long a joined star is away, and its bonus.
/// </summary>
public class EventTaskEntity : ScriptableObject
{
    /// <summary>Left out of every batch.</summary>
    public bool IsDisabled;

    public EventsName EventID;

    public string TitleKey = "";

    public string DescriptionKey = "";

    public Sprite? icon;

    /// <summary>Seconds the event stays open for a star to join.</summary>
    public int SubscritionTime;

    /// <summary>Seconds before the event opens.</summary>
    public int WaitingTime;

    /// <summary>Seconds a joined star is away.</summary>
    public int Duration;

    public EventTaskBonus Bonus = new();

    /// <summary>The open window and the event's length together.</summary>
    public int GetTotalTime() => SubscritionTime + Duration;
}
