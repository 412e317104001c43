using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>
/// Writes a record held by another object as its resource path, and reads a path back by loading it through
/// <see cref="Resources"/>. A record that was not loaded from a file (made in code, or cloned) is written inline,
/// as an object with a "$type" member; an inline object is read back as a new record.
/// </summary>
internal sealed class JsonRecordReferenceConverter<T> : JsonConverter<T>
    where T : ScriptableObject
{
    internal const string TypeMember = "$type";

    public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.Null:
                return null;
            case JsonTokenType.String:
                return (T?)Resources.ResolveReference(reader.GetString()!, typeof(T));
            case JsonTokenType.StartObject:
                using (var document = JsonDocument.ParseValue(ref reader))
                {
                    return (T?)Resources.ReadInline(document.RootElement, typeof(T));
                }

            default:
                throw new JsonException($"a reference to a {typeof(T).Name} must be a resource path, an object or null");
        }
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        if (!string.IsNullOrEmpty(value.resourcePath))
        {
            writer.WriteStringValue(value.resourcePath);
            return;
        }

        var type = value.GetType();
        var body = JsonSerializer.SerializeToElement(value, type, options);
        writer.WriteStartObject();
        writer.WriteString(TypeMember, type.FullName);
        foreach (var member in body.EnumerateObject())
        {
            member.WriteTo(writer);
        }

        writer.WriteEndObject();
    }
}
