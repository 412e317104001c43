using Engine;

namespace Vostrel.AcademySystem;

/// <summary>Named counters that mark one-time happenings of the academy ("TapTutorial", "JuggleEnd", ...).</summary>
public class StatisticsSave
{
    public Dictionary<string, int> flags = new();

    [field: SerializeField]
    public int MissedEvents { get; set; }
}
