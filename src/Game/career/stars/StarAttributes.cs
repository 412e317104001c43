using Engine;

namespace Vostrel.Stars;

/// <summary>
/// A star's counters and its four trainable attributes. Star saves share this object, so a change made through
/// any copy of a <see cref="StarSave"/> reaches the stored star at once.
/// </summary>
public class StarAttributes
{
    public int energy;

    /// <summary>Points earned in timed events, spent on cosmetics.</summary>
    public int eventPoints;

    /// <summary>Perfect tricks collected toward the current trick bar.</summary>
    public int trickCount;

    /// <summary>Index of the current trick bar, from 0.</summary>
    public int trickBar;

    public StarUpgradeableAttribute resistance = new(Attributes.Resistance);

    public StarUpgradeableAttribute charisma = new(Attributes.Charisma);

    public StarUpgradeableAttribute speed = new(Attributes.Speed);

    public StarUpgradeableAttribute control = new(Attributes.Control);

    /// <summary>
    /// The perfect tricks that fill the current bar (see <see cref="TreskTrickRewardBalance.GetConditions"/>); 0
    /// when the balance record has no bar at all. Written with the save for readers of it, ignored when read.
    /// </summary>
    [SerializeField]
    public int MaxTrickFromBar => TreskTrickRewardBalance.GetConditions(trickBar)?.requiredTricks ?? 0;
}
