namespace Zelvor.CosmeticSystem;

/// <summary>
/// The player's avatar as saved: seven values joined with "," and no spaces: the gender ("Male" or "Female"),
/// then the ids of the skin, head, upper body, lower body, shoes and socks. <see cref="Read"/> turns any saved
/// text into seven usable values; <see cref="Default"/> is what a new player wears.
/// </summary>
public static class AvatarString
{
    public const int Count = 7;
    public const int GenderIndex = 0;
    public const int SkinIndex = 1;

    /// <summary>A new player's avatar.</summary>
    public const string Default = "Male,skin.light,head.buzz_cut,upper.club_tee,lower.sport_shorts,shoes.classic_boots,socks.white_sports_socks";

    private static readonly string[] Folders =
    [
        "",
        PlayerCosmeticProfileData.SkinsPrefix,
        PlayerCosmeticProfileData.HeadsPrefix,
        PlayerCosmeticProfileData.UpperBodiesPrefix,
        PlayerCosmeticProfileData.LowerBodiesPrefix,
        PlayerCosmeticProfileData.ShoesPrefix,
        PlayerCosmeticProfileData.SocksPrefix,
    ];

    /// <summary>The values of <paramref name="text"/> split at ",", as saved.</summary>
    public static string[] Split(string? text) => (text ?? "").Split(',');

    /// <summary>
    /// Seven values to build from: an empty text (no avatar yet) gives the default; a text of another count is
    /// logged and gives the default; within seven values, a gender that is no <see cref="GenderType"/> name and
    /// an id no catalogue record bears are each logged and replaced by the default's value.
    /// </summary>
    public static string[] Read(string? text)
    {
        var fallback = Split(Default);
        if (string.IsNullOrEmpty(text))
        {
            return fallback;
        }

        var values = Split(text);
        if (values.Length != Count)
        {
            Engine.Debug.LogError($"[Avatar] the saved avatar '{text}' has {values.Length} values, not {Count}; the default avatar is worn");
            return fallback;
        }

        for (int i = 0; i < Count; i++)
        {
            if (!IsKnown(i, values[i]))
            {
                Engine.Debug.LogError($"[Avatar] the saved avatar's value {i} '{values[i]}' names nothing; '{fallback[i]}' is worn instead");
                values[i] = fallback[i];
            }
        }

        return values;
    }

    /// <summary>Whether <paramref name="value"/> may stand at <paramref name="index"/>: a gender name, or the id of a record in that part's folder.</summary>
    public static bool IsKnown(int index, string value)
    {
        if (index == GenderIndex)
        {
            return IsGender(value);
        }

        return index is > 0 and < Count
            && PlayerCosmeticProfileData.GetCosmetic<BaseCosmeticInfo>(PlayerCosmeticProfileData.CosmeticPrefix + Folders[index], value) != null;
    }

    /// <summary>Whether <paramref name="value"/> is exactly a <see cref="GenderType"/> name.</summary>
    public static bool IsGender(string? value) =>
        Array.Exists(Enum.GetNames<GenderType>(), name => string.Equals(name, value, StringComparison.Ordinal));

    /// <summary>The outfit of seven read values.</summary>
    public static PlayerCosmeticProfileData Profile(string[] values) =>
        new(values[0], values[1], values[2], values[3], values[4], values[5], values[6]);
}
