using Engine;
using Vostrel.Stars;
using Zelvor.CosmeticSystem;

namespace Zelvor.ActorSystem;

/// <summary>
/// The star models that cards and star visuals name ("stars/aiko", "stars/aiko/body"): the footballer of the
/// star's build, in the fallback outfit with the star's own skin and head.
/// </summary>
public static class StarTemplates
{
    public const string Prefix = "stars/";

    /// <summary>The club's fallback outfit, which a star wears when nothing is equipped.</summary>
    public const string FallbackOutfit = "PlayerPresets/Club Default";

    /// <summary>A new instance of the model <paramref name="template"/> names; none (logged) for a name that names no star.</summary>
    public static GameObject? Instantiate(string template)
    {
        string key = template.StartsWith(Prefix, StringComparison.Ordinal) ? template[Prefix.Length..].Split('/')[0] : "";
        var card = Resources.LoadAll<TreskStar>(TreskStar.StarsFolder).FirstOrDefault(star => string.Equals(star.name, key, StringComparison.OrdinalIgnoreCase));
        if (card == null)
        {
            Debug.LogError($"[Actors] the model '{template}' names no star; nothing is placed");
            return null;
        }

        var outfit = Resources.Load<PlayerPresetInfo>(FallbackOutfit)?.Profile ?? new PlayerCosmeticProfileData();
        var look = Resources.Load<VostrelCosmeticStar>(VostrelCosmeticStar.DefaultPath)?.GetStarData(card.name);
        var character = FootballerRig.Build(card.Gender);
        StarDresser.Dress(character, card.Gender, outfit, outfit.LowerBody?.RemoveSocks ?? false, look);
        return character;
    }
}
