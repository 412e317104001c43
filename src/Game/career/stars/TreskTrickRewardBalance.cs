using Engine;

/// <summary>
/// The trick bars of the academy stars: one condition per bar index, saying how many perfect tricks fill the bar
/// and which tricks it grants. Bars past the last condition repeat the last one, so a star keeps earning tricks
/// for as long as there are tricks to earn.
/// </summary>
public class TreskTrickRewardBalance : ScriptableObject
{
    /// <summary>The resource path of the balance record.</summary>
    public const string ResourcePath = "TrickRewardBalance";

    public List<TrickRewardCondition> conditions = [];

    /// <summary>
    /// The condition of bar <paramref name="barIndex"/>: its own entry, or the last entry for a bar past the end
    /// (and the first for a negative index). None, with a logged error, when the record is missing or empty.
    /// </summary>
    public static TrickRewardCondition? GetConditions(int barIndex)
    {
        var balance = Resources.Load<TreskTrickRewardBalance>(ResourcePath);
        if (balance == null || balance.conditions.Count == 0)
        {
            Debug.LogError($"[TreskTrickRewardBalance] \"{ResourcePath}\" is missing or has no conditions; no trick bar can fill");
            return null;
        }

        return balance.conditions[Math.Clamp(barIndex, 0, balance.conditions.Count - 1)];
    }

    /// <summary>One trick bar: the perfect tricks that fill it, and one entry per trick it grants.</summary>
    [Serializable]
    public class TrickRewardCondition
    {
        /// <summary>Perfect tricks that fill the bar.</summary>
        public int requiredTricks;

        /// <summary>One entry per granted trick: trick folder names joined by "," ("Juggles", "Swipes,Stalls").</summary>
        public List<string> cardTypes = [];
    }
}
