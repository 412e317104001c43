using Engine;

namespace Vostrel.AcademySystem;

/// <summary>Named counters that mark one-time happenings of the academy ("TapTutorial", "JuggleEnd", ...).</summary>
public class StatisticsSave
{
    public Dictionary<string, int> flags = new();

    [field: SerializeField]
    public int MissedEvents { get; set; }

    /// <summary>Counts one more hit of the flag (a new flag starts at 0). It does not save.</summary>
    public void HitFlag(string flag)
    {
        flags.TryAdd(flag, 0);
        flags[flag] = Saturating.Add(flags[flag], 1);
    }

    /// <summary>True when the flag was hit at least <paramref name="count"/> times.</summary>
    public bool DidHit(string flag, int count = 1) => flags.TryGetValue(flag, out int hits) && hits >= count;
}
