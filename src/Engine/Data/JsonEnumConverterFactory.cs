/*
 * Closes JsonEnumConverter over the enum type at run time, so one registered factory serves them
 * all; a nullable enum is not IsEnum and is declined.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>Makes a <see cref="JsonEnumConverter{T}"/> for every enum type.</summary>
internal sealed class JsonEnumConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(JsonEnumConverter<>).MakeGenericType(typeToConvert))!;
}
