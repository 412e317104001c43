/*
 * Converts enums to JSON numbers and back, both as values and as property names. Writing takes a
 * signed or an unsigned 64-bit path, chosen once per enum type. Reading casts whole numbers
 * directly and sends strings and property names through Parse, which turns unknown text into a
 * JsonException.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>Writes an enum as its number; reads a number or a member name (case-insensitive).</summary>
internal sealed class JsonEnumConverter<T> : JsonConverter<T>
    where T : struct, Enum
{
    /// <summary>
    /// Only a ulong enum can hold values above long.MaxValue, for which Convert.ToInt64 would throw
    /// an OverflowException.
    /// </summary>
    private static readonly bool Unsigned = Type.GetTypeCode(Enum.GetUnderlyingType(typeof(T))) == TypeCode.UInt64;

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.Number when reader.TryGetInt64(out long signed):
                return (T)Enum.ToObject(typeof(T), signed);
            // Reached only when the number does not fit a long, such as 9223372036854775808; a
            // fraction such as 1.5 fails both guards and ends in the default case.
            case JsonTokenType.Number when reader.TryGetUInt64(out ulong large):
                return (T)Enum.ToObject(typeof(T), large);
            case JsonTokenType.String:
                return Parse(reader.GetString()!);
            default:
                throw new JsonException($"a {typeof(T).Name} must be a whole number or a member name");
        }
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        if (Unsigned)
        {
            writer.WriteNumberValue(Convert.ToUInt64(value, CultureInfo.InvariantCulture));
        }
        else
        {
            writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
        }
    }

    public override T ReadAsPropertyName(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        Parse(reader.GetString()!);

    public override void WriteAsPropertyName(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        writer.WritePropertyName(Unsigned
            ? Convert.ToUInt64(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture)
            : Convert.ToInt64(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// TryParse also accepts digits, so a property name written as "3" reads back as the value 3,
    /// even when no member has that number.
    /// </summary>
    private static T Parse(string text) =>
        Enum.TryParse<T>(text, ignoreCase: true, out var value)
            ? value
            : throw new JsonException($"'{text}' is not a {typeof(T).Name}");
}
