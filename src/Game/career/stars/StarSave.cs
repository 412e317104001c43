using Zelvor.CosmeticSystem;

namespace Vostrel.Stars;

/// <summary>
/// The saved state of one star. A value: assignment copies it, but the attributes, the trick list and the
/// cosmetic dictionaries are shared references, so changes through them reach every copy; a changed
/// <see cref="CurrentState"/> reaches the academy save only when the star is written back.
/// </summary>
public struct StarSave
{
    /// <summary>Asset name of the star's card.</summary>
    public string starKey;

    /// <summary>Asset names of the trick cards the star owns.</summary>
    public List<string> trickNameList;

    public StarAttributes attributes;
    public StarsState CurrentState;

    /// <summary>Cosmetic slot to the equipped item id.</summary>
    public Dictionary<string, string> equippedCosmetics;

    /// <summary>Cosmetic slot to the owned item ids.</summary>
    public Dictionary<string, List<string>> ownedCosmetics;

    /// <summary>The star's default outfit.</summary>
    public PlayerPresetInfo? defaultCosmetics;

    /// <summary>A star not won yet: attributes at level 0, energy 10, locked, owning nothing.</summary>
    public StarSave(string starKey, PlayerPresetInfo? defaultCosmetics)
    {
        this.starKey = starKey;
        trickNameList = new List<string>();
        attributes = new StarAttributes { energy = 10 };
        CurrentState = StarsState.Locked;
        equippedCosmetics = new Dictionary<string, string>();
        ownedCosmetics = new Dictionary<string, List<string>>();
        this.defaultCosmetics = defaultCosmetics;
    }
}
