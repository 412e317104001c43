namespace Zelvor.CosmeticSystem;

/// <summary>A club star's own look: its key, its body skin and its head.</summary>
[Serializable]
public class VostrelStarData
{
    /// <summary>The star key (the asset name of the star's card).</summary>
    public string StarKey = "";

    /// <summary>The star's body skin.</summary>
    public ItemData Skin = new();

    /// <summary>The star's head: face and hair.</summary>
    public ItemData Head = new();
}
