using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>Writes a <see cref="Sprite"/> as its name and reads a name back as <see cref="Sprite.Get"/>; "" reads as none.</summary>
internal sealed class JsonSpriteConverter : JsonConverter<Sprite>
{
    public override Sprite? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String)
        {
            throw new JsonException("a sprite must be written as its name");
        }

        string name = reader.GetString()!;
        return name.Length == 0 ? null : Sprite.Get(name);
    }

    public override void Write(Utf8JsonWriter writer, Sprite value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.name);
}
