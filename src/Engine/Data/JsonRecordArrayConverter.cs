using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>An array of records, each written as its resource path (see <see cref="JsonRecordReferenceConverter{T}"/>).</summary>
internal sealed class JsonRecordArrayConverter<T> : JsonConverter<T[]>
    where T : ScriptableObject
{
    private readonly JsonRecordListConverter<T> _list = new();

    public override T[]? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        _list.Read(ref reader, typeof(List<T>), options)?.ToArray();

    public override void Write(Utf8JsonWriter writer, T[] value, JsonSerializerOptions options) =>
        _list.Write(writer, [.. value], options);
}
