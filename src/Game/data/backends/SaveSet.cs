using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine;

/// <summary>
/// The stored form of a save: a JSON object whose members are all texts. Under the set name "All" it has one
/// member per top-level part of the record (without "name" and "hideFlags"), each part as indented JSON text;
/// under any other name a single member, the save name, holding the record's compact JSON.
/// </summary>
internal static class SaveSet
{
    /// <summary>The set name shared by the saga save and the academy save; each owns its own members.</summary>
    internal const string All = "All";

    private static readonly string[] DroppedMembers = ["name", "hideFlags"];
    private static readonly JsonWriterOptions PartWriter = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The JSON text of a record as it is saved.</summary>
    internal static string RecordJson(object? save) =>
        save is StreamableObject streamable ? streamable.ToJson() : JsonUtility.ToJson(save);

    /// <summary>The members a record contributes under <paramref name="saveName"/>.</summary>
    /// <exception cref="FormatException">A record saved under "All" is not a JSON object.</exception>
    internal static Dictionary<string, string> Members(string saveName, object? save)
    {
        string json = RecordJson(save);
        if (saveName != All)
        {
            return new Dictionary<string, string>(StringComparer.Ordinal) { [saveName] = json };
        }

        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException($"a save under \"{All}\" must be an object with parts, not {document.RootElement.ValueKind}");
        }

        var parts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var member in document.RootElement.EnumerateObject())
        {
            if (Array.IndexOf(DroppedMembers, member.Name) < 0)
            {
                parts[member.Name] = Render(member.Value);
            }
        }

        return parts;
    }

    /// <summary>The stored text of a set read back; none when it is not a JSON object of texts.</summary>
    internal static Dictionary<string, string>? Parse(string text, out string? problem)
    {
        try
        {
            var set = JsonUtility.FromJson<Dictionary<string, string>>(text);
            problem = set == null ? "it holds null" : null;
            return set == null ? null : new Dictionary<string, string>(set, StringComparer.Ordinal);
        }
        catch (JsonFormatException e)
        {
            problem = e.Message;
            return null;
        }
    }

    internal static string ToText(Dictionary<string, string> set) => JsonUtility.ToJson(set);

    /// <summary>A part's value as text: objects and lists as their indented JSON, a string as its characters.</summary>
    private static string Render(JsonElement value)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.String:
                return value.GetString()!;
            case JsonValueKind.Object:
            case JsonValueKind.Array:
                var buffer = new ArrayBufferWriter<byte>();
                using (var writer = new Utf8JsonWriter(buffer, PartWriter))
                {
                    value.WriteTo(writer);
                }

                return Encoding.UTF8.GetString(buffer.WrittenSpan);
            default:
                return value.GetRawText();
        }
    }
}
