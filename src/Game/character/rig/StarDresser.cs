using Engine;
using Zelvor.CosmeticSystem;

namespace Zelvor.ActorSystem;

/// <summary>
/// Dresses a footballer as a star: the outfit's upper body, lower body and shoes, then the socks unless the
/// shorts hide them, then the star's own skin and head ("&lt;key&gt; Skin", "&lt;key&gt; Head").
/// </summary>
public static class StarDresser
{
    public static void Dress(GameObject character, GenderType gender, PlayerCosmeticProfileData outfit, bool removeSocks, VostrelStarData? look, int layer = 0)
    {
        ArgumentNullException.ThrowIfNull(character);
        ArgumentNullException.ThrowIfNull(outfit);
        BaseCosmeticInfo?[] worn = [outfit.UpperBody, outfit.LowerBody, outfit.Shoes, removeSocks ? null : outfit.Socks];
        foreach (var item in worn)
        {
            if (item != null)
            {
                RigDresser.Wear(character, gender == GenderType.Female ? item.MainCosmetic.Female : item.MainCosmetic.Male, gender, item.name, layer);
            }
        }

        if (look != null)
        {
            RigDresser.Wear(character, look.Skin, gender, look.StarKey + " Skin", layer);
            RigDresser.Wear(character, look.Head, gender, look.StarKey + " Head", layer);
        }
    }
}
