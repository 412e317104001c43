/// <summary>
/// A save back end: stores, loads, tests and deletes a named save and answers through a completion callback
/// (optional: a missing one is skipped). A failure is always answered as such, never as success.
/// </summary>
public abstract class SaveManager
{
    /// <summary>The fallback back end; only the online back end fills and uses it.</summary>
    public SaveManager? AltSaveManager { get; set; }

    /// <summary>Stores <paramref name="save"/> under <paramref name="saveName"/>; the callback gets whether it was written.</summary>
    public abstract void Save<T>(string saveName, T save, string path, Action<bool>? callback, bool isEncrypted);

    /// <summary>
    /// Loads the save <paramref name="saveName"/>; the callback gets it once: a new <typeparamref name="T"/> when
    /// nothing is stored, none when it could not be read.
    /// </summary>
    public abstract void Load<T>(string saveName, string path, Action<T?>? callback, bool isEncrypted)
        where T : new();

    /// <summary>The callback gets whether a save of that name exists.</summary>
    public abstract void FileExist(string saveName, string path, Action<bool>? callback);

    /// <summary>Removes the save; the callback gets whether it is gone.</summary>
    public abstract void Delete(string saveName, string path, Action<bool>? callback);

    /// <summary>
    /// The platform's folder of built-in streaming assets, ending in "/"; this desktop build has none, so the
    /// empty text. No save operation uses it.
    /// </summary>
    public static string GetDataPath() => "";
}
