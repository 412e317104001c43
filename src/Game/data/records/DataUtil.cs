using Engine;

/// <summary>Reads one part of a save set (a map of part name to JSON text).</summary>
public static class DataUtil<T>
    where T : new()
{
    /// <summary>
    /// The part <paramref name="key"/> of <paramref name="data"/> read as <typeparamref name="T"/>; a new
    /// <typeparamref name="T"/> (an empty list for a list) when the part is missing or null. A part that does not
    /// read whole is logged as an error, kept aside (<see cref="SaveAside"/>) and reported for the player, and
    /// what can be read of it is kept: the fitting entries of a list, the fitting members of an object
    /// (<see cref="JsonSalvage"/>); the rest starts new.
    /// </summary>
    public static T TryDeserializeFromList(Dictionary<string, string> data, string key, string setName = SaveSet.All)
    {
        if (!data.TryGetValue(key, out string? json) || json == null)
        {
            return new T();
        }

        if (TryRead(json, out T? whole))
        {
            return whole ?? new T();
        }

        string? salvaged = JsonSalvage.Salvage(json, text => TryRead(text, out _));
        T value = salvaged != null && TryRead(salvaged, out T? part) && part != null ? part : new T();
        string? keptAs = SaveAside.Keep(setName + "." + key, json);
        StorageReport.Current.Unreadable($"{setName} {key}", keptAs);
        Debug.LogError($"[Save] the part \"{key}\" of \"{setName}\" cannot be read whole; "
            + (salvaged != null ? "what could be read of it was kept" : "it starts new")
            + (keptAs != null ? $"; the stored text was kept as {keptAs}" : "; no copy of it could be kept"));
        return value;
    }

    private static bool TryRead(string json, out T? value)
    {
        try
        {
            value = JsonUtility.FromJson<T>(json);
            return true;
        }
        catch (JsonFormatException)
        {
            value = default;
            return false;
        }
    }
}
