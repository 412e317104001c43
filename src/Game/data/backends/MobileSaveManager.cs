using Engine;

/// <summary>
/// The file back end: each save is a file named after the save in <see cref="GetDefaultPath"/>, holding the
/// record's plain JSON, optionally encrypted as one Base64 text. It stays inert until the storage permission flag
/// (the preference key "rp") exists; nothing in the game sets it, so no save of the game uses files.
/// </summary>
public class MobileSaveManager : SaveManager
{
    /// <summary>The preference key that releases the file back end.</summary>
    public const string PermissionKey = "rp";

    private readonly PlayerPrefsSaveManager _playerPrefsSaveManager = new();
    private readonly CipherSettings? _cipher;

    /// <param name="cipher">The key material of encrypted saves; none takes <see cref="AES.Settings"/>.</param>
    public MobileSaveManager(CipherSettings? cipher = null)
    {
        _cipher = cipher;
    }

    /// <summary>A preference back end kept beside the files; no operation uses it.</summary>
    public PlayerPrefsSaveManager PlayerPrefsSaveManager => _playerPrefsSaveManager;

    /// <summary>Writes the record's JSON; the callback gets whether the file was written (false while inert).</summary>
    public override void Save<T>(string saveName, T save, string path, Action<bool>? callback, bool isEncrypted)
    {
        bool written = false;
        if (HasPermission("save"))
        {
            written = FileManager.SaveData(SaveSet.RecordJson(save), GetDefaultPath(path), saveName, isEncrypted, _cipher);
        }

        callback?.Invoke(written);
    }

    /// <summary>
    /// The file read as <typeparamref name="T"/>, or a new one when there is no file. None when the back end is
    /// inert, or the file cannot be read, decrypted or parsed.
    /// </summary>
    public override void Load<T>(string saveName, string path, Action<T?>? callback, bool isEncrypted)
        where T : default
    {
        T? value = default;
        if (HasPermission("load"))
        {
            bool exists = false;
            FileExist(saveName, path, answer => exists = answer);
            value = exists ? Read<T>(saveName, GetDefaultPath(path), isEncrypted) : new T();
        }

        callback?.Invoke(value);
    }

    public override void FileExist(string saveName, string path, Action<bool>? callback) =>
        callback?.Invoke(NeedToAskPermission() && FileManager.CheckIfFileExistsInPath(GetDefaultPath(path), saveName));

    /// <summary>Deletes the file; the callback gets whether it is gone (false while inert: nothing was touched).</summary>
    public override void Delete(string saveName, string path, Action<bool>? callback)
    {
        bool gone = false;
        if (HasPermission("delete"))
        {
            string folder = GetDefaultPath(path);
            FileManager.Delete(folder, saveName);
            gone = !FileManager.CheckIfFileExistsInPath(folder, saveName);
        }

        callback?.Invoke(gone);
    }

    /// <summary>The given folder, or the app's persistent data folder when it is empty.</summary>
    public string GetDefaultPath(string path) => string.IsNullOrEmpty(path) ? GetPersistentDataPath() : path;

    public string GetPersistentDataPath() => Application.persistentDataPath;

    /// <summary>Whatever permission is named, the answer of <see cref="NeedToAskPermission"/>.</summary>
    public bool HandlePermission(string permission) => NeedToAskPermission();

    /// <summary>True when the permission flag "rp" exists, that is when the back end may use files.</summary>
    public bool NeedToAskPermission() => PlayerPrefs.HasKey(PermissionKey);

    /// <summary>Asking the platform for storage access: this desktop build needs none.</summary>
    public void RequestMobileSavePermission()
    {
    }

    /// <summary>Sets the permission flag and saves the preferences; nothing in the game calls it.</summary>
    public void ReleasePermission()
    {
        PlayerPrefs.SetInt(PermissionKey, 1);
        PlayerPrefs.Save();
    }

    private bool HasPermission(string operation)
    {
        if (!HandlePermission(operation))
        {
            Debug.LogWarning($"[Save] file {operation} refused: the file back end has no storage permission (\"{PermissionKey}\")");
            return false;
        }

        return true;
    }

    private T? Read<T>(string saveName, string folder, bool isEncrypted)
    {
        string? text = FileManager.LoadData(folder, saveName, isEncrypted, _cipher);
        return text == null ? default : StreamableObject.ReadJSON<T>(text);
    }
}
