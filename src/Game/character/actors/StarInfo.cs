using Engine;

namespace Zelvor.ActorSystem;

/// <summary>A star's country and birth date, as its card shows them.</summary>
[Serializable]
public class StarInfo
{
    public Sprite? countryFlag;

    public string birthdate = "";

    /// <summary>The country: the name of the flag's sprite (empty without a flag).</summary>
    public string country => countryFlag?.name ?? "";
}
