/*
 * Reads and writes a list of records by handing its entries to one shared
 * JsonRecordReferenceConverter, keeping their order and any nulls; JsonRecordArrayConverter
 * delegates here too.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>A list of records, each written as its resource path (see <see cref="JsonRecordReferenceConverter{T}"/>).</summary>
internal sealed class JsonRecordListConverter<T> : JsonConverter<List<T>>
    where T : ScriptableObject
{
    private readonly JsonRecordReferenceConverter<T> _element = new();

    public override List<T>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException($"a list of {typeof(T).Name} must be a JSON array");
        }

        var list = new List<T>();
        // The element converter leaves the reader on the entry's last token, so the next Read
        // reaches the following entry or this list's own EndArray, even after an inline object.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            list.Add(_element.Read(ref reader, typeof(T), options)!);
        }

        return list;
    }

    public override void Write(Utf8JsonWriter writer, List<T> value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        foreach (var item in value)
        {
            // The element's Write dereferences the record at once, so a null entry has to be
            // handled here.
            if (item is null)
            {
                writer.WriteNullValue();
            }
            else
            {
                _element.Write(writer, item, options);
            }
        }

        writer.WriteEndArray();
    }
}
