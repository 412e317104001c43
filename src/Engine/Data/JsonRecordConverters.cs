using System.Text.Json.Serialization;

namespace Engine;

/// <summary>Picks the converter that writes a member holding records (one, a list or an array) as resource paths.</summary>
internal static class JsonRecordConverters
{
    /// <summary>The converter for a member of <paramref name="type"/>, or null when it holds no records.</summary>
    internal static JsonConverter? For(Type type)
    {
        if (IsRecord(type))
        {
            return Create(typeof(JsonRecordReferenceConverter<>), type);
        }

        var element = ElementType(type);
        if (element == null || !IsRecord(element))
        {
            return null;
        }

        return Create(type.IsArray ? typeof(JsonRecordArrayConverter<>) : typeof(JsonRecordListConverter<>), element);
    }

    /// <summary>The element type of a one-dimensional array or a <see cref="List{T}"/>, else null.</summary>
    internal static Type? ElementType(Type type)
    {
        if (type.IsArray)
        {
            return type.GetArrayRank() == 1 ? type.GetElementType() : null;
        }

        return type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;
    }

    private static bool IsRecord(Type type) => typeof(ScriptableObject).IsAssignableFrom(type);

    private static JsonConverter Create(Type open, Type record) => (JsonConverter)Activator.CreateInstance(open.MakeGenericType(record))!;
}
