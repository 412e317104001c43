using Engine.Localization;

/// <summary>Text look-ups written on the key.</summary>
public static class StringExtensions
{
    /// <summary>The text of the key in the current language.</summary>
    public static string Localize(this string key) => Localizer.Instance.GetText(key);
}
