using System.Text;
using System.Text.RegularExpressions;

namespace JugglerServer;

/// <summary>The limits on a player's user data and display name, checked before anything is stored.</summary>
internal static partial class UserDataRules
{
    public const int MaxMembersPerUpdate = 16;
    public const int MaxKeysPerPlayer = 64;
    public const int MaxValueBytes = 1024 * 1024;
    public const int MinNameLength = 3;
    public const int MaxNameLength = 25;

    /// <summary>Whether <paramref name="key"/> is a storable member name: letters, digits and "_", 1 to 64 of them.</summary>
    public static bool IsValidKey(string key) => KeyPattern().IsMatch(key);

    /// <summary>The value's size in UTF-8 bytes is within the limit.</summary>
    public static bool FitsValue(string value) => Encoding.UTF8.GetByteCount(value) <= MaxValueBytes;

    /// <summary>The name as it is stored (trimmed), or the reason it is refused.</summary>
    public static string CheckDisplayName(string? name)
    {
        string trimmed = (name ?? "").Trim();
        if (trimmed.Length < MinNameLength || trimmed.Length > MaxNameLength)
        {
            throw ApiError.InvalidDisplayName($"a display name has {MinNameLength} to {MaxNameLength} characters");
        }

        foreach (char c in trimmed)
        {
            if (char.IsControl(c))
            {
                throw ApiError.InvalidDisplayName("a display name has no control characters");
            }
        }

        return trimmed;
    }

    /// <summary>The form in which display names are compared: upper case, culture-independent.</summary>
    public static string NormaliseName(string name) => name.ToUpperInvariant();

    [GeneratedRegex("^[A-Za-z0-9_]{1,64}$", RegexOptions.CultureInvariant)]
    private static partial Regex KeyPattern();
}
