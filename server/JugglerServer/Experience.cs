namespace JugglerServer;

/// <summary>
/// The service's own experience table for the "AddXP" function: the upper bound of level L is entry L. The xp of
/// one call must be a finite number from 0 to <see cref="MaxXpPerCall"/>.
/// </summary>
internal static class Experience
{
    /// <summary>The most experience one call may add (a won level's followers stay far below it).</summary>
    public const double MaxXpPerCall = 100000;

    private static readonly double[] Thresholds = [0, 100, 250, 500, 900, 1500, 2350, 3500, 5000, 6900, 9300, 12300, 16000, 20500, 26000];

    /// <summary>The highest level.</summary>
    public static int MaxLevel => Thresholds.Length - 1;

    /// <summary>The upper experience bound of <paramref name="level"/>.</summary>
    public static double UpperBound(int level) => Thresholds[Math.Clamp(level, 0, MaxLevel)];

    /// <summary>
    /// Adds <paramref name="xp"/> to a player's total: at most one level a call, when the new total is strictly
    /// above the bound of the current level.
    /// </summary>
    public static (double Total, int Level, bool LevelledUp) Add(double total, int level, double xp)
    {
        total += xp;
        if (total > UpperBound(level) && level < MaxLevel)
        {
            return (total, level + 1, true);
        }

        return (total, level, false);
    }
}
