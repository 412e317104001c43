namespace JugglerServer;

/// <summary>Times as the service stores them: milliseconds since 1970, UTC; and as it sends them: ISO-8601 UTC.</summary>
internal static class Clock
{
    public static long NowMs() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    public static string Iso(long ms) => DateTimeOffset.FromUnixTimeMilliseconds(ms).UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture);

    public static string? Iso(object? ms) => ms is null or DBNull ? null : Iso(Convert.ToInt64(ms, System.Globalization.CultureInfo.InvariantCulture));
}
