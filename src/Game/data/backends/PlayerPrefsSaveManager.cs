using System.Text.Json;
using Engine;

/// <summary>
/// The preference back end: each save is one text in <see cref="PlayerPrefs"/> under the save name, in the
/// save-set form of <see cref="SaveSet"/>; <c>path</c> and <c>isEncrypted</c> are ignored. The saga save and the
/// academy save share the set "All": a save replaces its own members and keeps the other road's. Completes
/// inside the call.
/// </summary>
public class PlayerPrefsSaveManager : SaveManager
{
    public override void Save<T>(string saveName, T save, string path, Action<bool>? callback, bool isEncrypted)
    {
        bool written = Write(saveName, save);
        callback?.Invoke(written);
    }

    public override void Load<T>(string saveName, string path, Action<T?>? callback, bool isEncrypted)
        where T : default
    {
        T value = default!;
        FileExist(saveName, path, exists => value = exists ? Read<T>(saveName) : new T());
        callback?.Invoke(value);
    }

    public override void FileExist(string saveName, string path, Action<bool>? callback) =>
        callback?.Invoke(PlayerPrefs.HasKey(saveName));

    /// <summary>Removes the key and saves the store; the callback gets whether the store was written.</summary>
    public override void Delete(string saveName, string path, Action<bool>? callback)
    {
        PlayerPrefs.DeleteKey(saveName);
        callback?.Invoke(PlayerPrefs.Save());
    }

    private static bool Write<T>(string saveName, T save)
    {
        Dictionary<string, string> members;
        try
        {
            members = SaveSet.Members(saveName, save);
        }
        catch (Exception e) when (e is FormatException or JsonException or NotSupportedException or InvalidOperationException)
        {
            Debug.LogError($"[Save] \"{saveName}\" was not saved: the {typeof(T).Name} cannot be written ({e.Message})");
            return false;
        }

        var set = saveName == SaveSet.All ? StoredSetToUpdate(saveName) : new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (part, text) in members)
        {
            set[part] = text;
        }

        PlayerPrefs.SetString(saveName, SaveSet.ToText(set));
        if (!PlayerPrefs.Save())
        {
            Debug.LogError($"[Save] \"{saveName}\" was not saved: the preferences could not be written");
            return false;
        }

        return true;
    }

    /// <summary>
    /// The stored set that a save of some of its members updates. One that cannot be read is kept aside as a file
    /// (<see cref="SaveAside"/>) before it is replaced, so the save goes on without destroying it.
    /// </summary>
    private static Dictionary<string, string> StoredSetToUpdate(string saveName)
    {
        if (!PlayerPrefs.HasKey(saveName))
        {
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }

        string text = PlayerPrefs.GetString(saveName);
        var set = SaveSet.Parse(text, out string? problem);
        if (set != null)
        {
            return set;
        }

        string? keptAs = SaveAside.Keep(saveName, text);
        Debug.LogError($"[Save] the stored \"{saveName}\" cannot be read ({problem}); it is replaced"
            + (keptAs != null ? $" and was kept as {keptAs}" : ", and no copy of it could be kept"));
        return new Dictionary<string, string>(StringComparer.Ordinal);
    }

    private static T Read<T>(string saveName)
        where T : new()
    {
        string text = PlayerPrefs.GetString(saveName);
        var set = SaveSet.Parse(text, out string? problem);
        if (set == null)
        {
            string? keptAs = SaveAside.Keep(saveName, text);
            StorageReport.Current.Unreadable(saveName, keptAs);
            Debug.LogError($"[Save] the stored \"{saveName}\" cannot be read ({problem}); it loads as new"
                + (keptAs != null ? $"; the stored text was kept as {keptAs}" : "; no copy of it could be kept"));
            return new T();
        }

        if (set is T whole)
        {
            return whole;
        }

        return DataUtil<T>.TryDeserializeFromList(set, saveName, saveName);
    }
}
