using System.Globalization;

namespace Vostrel.AcademySystem;

/// <summary>Holds a value read from a save to its range, saying what was changed.</summary>
public static class SavedRange
{
    /// <summary>
    /// <paramref name="value"/> held to <paramref name="min"/> .. <paramref name="max"/>; a value outside is told to
    /// <paramref name="fix"/> in words ("energy 99 is outside 0 .. 10; it reads as 10").
    /// </summary>
    public static int Hold(int value, int min, int max, string what, Action<string> fix)
    {
        int held = Math.Clamp(value, min, max);
        if (held != value)
        {
            string range = max == int.MaxValue ? "negative" : string.Create(CultureInfo.InvariantCulture, $"outside {min} .. {max}");
            fix(string.Create(CultureInfo.InvariantCulture, $"{what} {value} is {range}; it reads as {held}"));
        }

        return held;
    }
}
