namespace Engine;

/// <summary>
/// Small values kept between runs, by key: strings, ints and floats. Each key holds one value of one type;
/// reading it as another type gives the default. Changes live in memory until <see cref="Save"/> writes the file
/// "prefs.json" in <see cref="Application.persistentDataPath"/> (atomically). The file is read on first use; an
/// unreadable file is logged, kept aside under another name, and the game starts with no preferences.
/// </summary>
public static class PlayerPrefs
{
    private static readonly object Gate = new();

    public static bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            return Values.ContainsKey(key);
        }
    }

    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/> when none is stored.</summary>
    public static string GetString(string key, string defaultValue = "") => Get(key, defaultValue);

    /// <summary>The int under <paramref name="key"/>, or <paramref name="defaultValue"/> when none is stored.</summary>
    public static int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);

    /// <summary>The float under <paramref name="key"/>, or <paramref name="defaultValue"/> when none is stored.</summary>
    public static float GetFloat(string key, float defaultValue = 0f) => Get(key, defaultValue);

    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, value);
    }

    public static void SetInt(string key, int value) => Set(key, value);

    /// <summary>Stores <paramref name="value"/>; NaN and infinity are stored as 0, with a warning.</summary>
    public static void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Debug.LogWarning($"[PlayerPrefs] \"{key}\" set to {value}; stored as 0");
            value = 0f;
        }

        Set(key, value);
    }

    public static void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            Values.Remove(key);
        }
    }

    public static void DeleteAll()
    {
        lock (Gate)
        {
            Values.Clear();
        }
    }

    /// <summary>Writes every value to disk; false (with a logged error) when the file could not be written.</summary>
    public static bool Save()
    {
        lock (Gate)
        {
            var values = Values;
            return PlayerPrefsFile.Write(HostState.Current.Get<Store>().File!, values);
        }
    }

    /// <summary>Drops the values in memory without saving; the next use reads the file of the current data folder.</summary>
    internal static void Reset()
    {
        lock (Gate)
        {
            var store = HostState.Current.Get<Store>();
            store.Values = null;
            store.File = null;
        }
    }

    private static Dictionary<string, object> Values
    {
        get
        {
            var store = HostState.Current.Get<Store>();
            if (store.Values == null)
            {
                store.File = Path.Combine(Application.persistentDataPath, PlayerPrefsFile.FileName);
                store.Values = PlayerPrefsFile.Read(store.File);
            }

            return store.Values;
        }
    }

    private static T Get<T>(string key, T defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            return Values.TryGetValue(key, out object? value) && value is T typed ? typed : defaultValue;
        }
    }

    private static void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            Values[key] = value;
        }
    }

    /// <summary>The preferences of one run: read from the run's data folder on first use.</summary>
    private sealed class Store
    {
        internal Dictionary<string, object>? Values { get; set; }

        internal string? File { get; set; }
    }
}
