using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Engine;

/// <summary>
/// Writes objects as JSON and reads them back, for records and saves.
/// <list type="bullet">
/// <item>Members: public instance fields, non-public instance fields marked [SerializeField] (base classes
/// included, base members first, in declaration order) and properties marked [SerializeField]; nothing else.
/// Fields marked [NonSerialized] are left out.</item>
/// <item>Values: numbers, strings, bools, enums (written as numbers; names are accepted when reading), lists,
/// arrays, dictionaries with string keys, nested plain objects, System.Numerics vectors (as X, Y, Z),
/// DateTime (ISO 8601, round trip), a <see cref="Sprite"/> as its name, a record held by another object as its
/// resource path.</item>
/// <item>NaN and infinity are never written: they become 0, with a warning naming the member.</item>
/// <item>Reading ignores unknown members and leaves missing ones at their defaults; text that cannot be read
/// throws <see cref="JsonFormatException"/>.</item>
/// </list>
/// </summary>
public static class JsonUtility
{
    private static readonly JavaScriptEncoder Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping;
    private static readonly JsonWriterOptions CompactWriter = new() { Encoder = Encoder };
    private static readonly JsonWriterOptions PrettyWriter = new() { Encoder = Encoder, Indented = true };

    /// <summary>The one set of options every read and write uses (built once: it caches the member lists).</summary>
    internal static JsonSerializerOptions SerializerOptions { get; } = CreateOptions();

    /// <summary>The JSON text of <paramref name="obj"/> ("null" for none), compact or indented.</summary>
    public static string ToJson(object? obj, bool prettyPrint = false)
    {
        if (obj is null)
        {
            return "null";
        }

        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, prettyPrint ? PrettyWriter : CompactWriter))
        {
            JsonMemberRules.BeginWrite();
            JsonSerializer.Serialize(writer, obj, obj.GetType(), SerializerOptions);
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>As <see cref="ToJson"/>, as a parsed value.</summary>
    internal static JsonElement ToElement(object obj)
    {
        JsonMemberRules.BeginWrite();
        return JsonSerializer.SerializeToElement(obj, obj.GetType(), SerializerOptions);
    }

    /// <summary>A new <typeparamref name="T"/> read from <paramref name="json"/> (none for the text "null").</summary>
    /// <exception cref="JsonFormatException">The text is not valid JSON for <typeparamref name="T"/>.</exception>
    public static T? FromJson<T>(string json) => (T?)FromJson(json, typeof(T));

    /// <summary>A new object of <paramref name="type"/> read from <paramref name="json"/> (none for the text "null").</summary>
    /// <exception cref="JsonFormatException">The text is not valid JSON for <paramref name="type"/>.</exception>
    public static object? FromJson(string json, Type type)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(type);
        return Read(type, () => JsonSerializer.Deserialize(json, type, SerializerOptions));
    }

    /// <summary>
    /// Reads <paramref name="json"/> into an existing object: members present in the text are replaced, the
    /// others keep their values. A record keeps its name and resource path.
    /// </summary>
    /// <exception cref="JsonFormatException">The text is not valid JSON for the object's type.</exception>
    public static void FromJsonOverwrite(string json, object objectToOverwrite)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(objectToOverwrite);
        var type = objectToOverwrite.GetType();
        Overwrite(objectToOverwrite, () => JsonSerializer.Deserialize(json, type, SerializerOptions));
    }

    /// <summary>As <see cref="FromJsonOverwrite"/>, from an already parsed value.</summary>
    internal static void Overwrite(JsonElement json, object objectToOverwrite)
    {
        var type = objectToOverwrite.GetType();
        Overwrite(objectToOverwrite, () => json.Deserialize(type, SerializerOptions));
    }

    private static void Overwrite(object target, Func<object?> deserialize)
    {
        var type = target.GetType();
        if (type.IsValueType)
        {
            throw new ArgumentException($"a {type.Name} is a value type and cannot be overwritten in place; use FromJson", nameof(target));
        }

        Read(type, () =>
        {
            JsonMemberRules.Overwrite(target, deserialize);
            return null;
        });
    }

    private static object? Read(Type type, Func<object?> read)
    {
        try
        {
            return read();
        }
        catch (JsonException e)
        {
            throw new JsonFormatException($"cannot read a {type.Name} from JSON: {e.Message}", e.Path, e.LineNumber, e.BytePositionInLine, e);
        }
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            Encoder = Encoder,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { JsonMemberRules.Apply } },
        };
        options.Converters.Add(new JsonFiniteNumberConverter<float>());
        options.Converters.Add(new JsonFiniteNumberConverter<double>());
        options.Converters.Add(new JsonEnumConverterFactory());
        options.Converters.Add(new JsonSpriteConverter());
        options.MakeReadOnly();
        return options;
    }
}
