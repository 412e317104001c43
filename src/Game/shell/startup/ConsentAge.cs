using System.Globalization;

namespace Zelvor.LoadingSystem;

/// <summary>The consent form's age gate, read from the age the dropdown shows.</summary>
public static class ConsentAge
{
    /// <summary>True when <paramref name="shown"/> is a whole number (nothing else around it) of at least <paramref name="minimumAge"/>; a caption such as "18+" or none keeps the gate shut.</summary>
    public static bool Allows(string? shown, int minimumAge) =>
        int.TryParse(shown?.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int age) && age >= minimumAge;
}
