using Engine;

/// <summary>Reads one part of a save set (a map of part name to JSON text).</summary>
public static class DataUtil<T>
    where T : new()
{
    /// <summary>
    /// The part <paramref name="key"/> of <paramref name="data"/> read as <typeparamref name="T"/>; a new
    /// <typeparamref name="T"/> (an empty list for a list) when the part is missing, null, or cannot be read
    /// (logged as an error).
    /// </summary>
    public static T TryDeserializeFromList(Dictionary<string, string> data, string key)
    {
        if (!data.TryGetValue(key, out string? json) || json == null)
        {
            return new T();
        }

        try
        {
            return JsonUtility.FromJson<T>(json) ?? new T();
        }
        catch (JsonFormatException e)
        {
            Debug.LogError($"[Save] the part \"{key}\" cannot be read ({e.Message}); it starts new");
            return new T();
        }
    }
}
