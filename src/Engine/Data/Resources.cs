using System.Text.Json;

namespace Engine;

/// <summary>
/// Loads editor records: JSON files under <see cref="Root"/>, named by their path without ".json"
/// ("Tricks/Juggles/Header"). A file's "$type" member names its concrete class (full or unique short name);
/// without it the record is of the type asked for. The same path gives the same instance on every call for the whole run (a new
/// run loads them anew). A record refers to another by its path (see <see cref="JsonUtility"/>).
/// A file that cannot be read is logged as an error and loads as null. Main thread only.
/// </summary>
public static class Resources
{
    private static string _root = Path.Combine(AppContext.BaseDirectory, "content", "Resources");

    private static Records S => HostState.Current.Get<Records>();

    /// <summary>The folder of the record files. Changing it forgets the records loaded from the old one.</summary>
    public static string Root
    {
        get => _root;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value != _root)
            {
                _root = value;
                S.Cache.Clear();
            }
        }
    }

    /// <summary>
    /// The record at <paramref name="path"/>, or null when there is no such file. A file that cannot be read, or
    /// a record that is not a <typeparamref name="T"/>, is logged as an error and gives null.
    /// </summary>
    public static T? Load<T>(string path)
        where T : ScriptableObject
    {
        ArgumentNullException.ThrowIfNull(path);
        var record = LoadPath(path, typeof(T));
        if (record == null || record is T)
        {
            return (T?)record;
        }

        Debug.LogError($"[Resources] '{record.resourcePath}' is a {record.GetType().Name}, not a {typeof(T).Name}");
        return null;
    }

    /// <summary>
    /// Every record of type <typeparamref name="T"/> (subclasses included) under <paramref name="folder"/> and its
    /// subfolders, in ordinal order of their paths. Records of other types are passed over; files that cannot be
    /// read are logged and skipped. A missing folder gives none.
    /// </summary>
    public static T[] LoadAll<T>(string folder)
        where T : ScriptableObject
    {
        ArgumentNullException.ThrowIfNull(folder);
        string? key = Normalise(folder);
        string root = Root;
        string directory = key == null ? "" : ResourcePath.ToFileSystem(root, key);
        if (key == null || !Directory.Exists(directory))
        {
            return [];
        }

        var paths = Directory.EnumerateFiles(directory, "*" + ResourcePath.Extension, SearchOption.AllDirectories)
            .Where(f => f.EndsWith(ResourcePath.Extension, StringComparison.Ordinal))
            .Select(f => ResourcePath.FromFile(root, f))
            .OrderBy(p => p, StringComparer.Ordinal);
        var records = new List<T>();
        foreach (string path in paths)
        {
            if (LoadKey(path, typeof(T)) is T record)
            {
                records.Add(record);
            }
        }

        return [.. records];
    }

    /// <summary>Forgets every record loaded in this run: the next load reads the files anew.</summary>
    internal static void Reset()
    {
        S.Cache.Clear();
        S.Loading.Clear();
    }

    /// <summary>A reference read from JSON: the record at <paramref name="path"/>, which must be a <paramref name="expected"/>.</summary>
    internal static ScriptableObject? ResolveReference(string path, Type expected)
    {
        var record = LoadPath(path, expected);
        string where = S.Loading.Count > 0 ? $"{S.Loading.Peek()}: " : "";
        if (record == null)
        {
            Debug.LogError($"[Resources] {where}the reference '{path}' cannot be resolved; it reads as none");
            return null;
        }

        if (!expected.IsInstanceOfType(record))
        {
            Debug.LogError($"[Resources] {where}the reference '{path}' is a {record.GetType().Name}, not a {expected.Name}; it reads as none");
            return null;
        }

        return record;
    }

    /// <summary>A record written inline (an object with an optional "$type") inside other JSON.</summary>
    internal static ScriptableObject? ReadInline(JsonElement json, Type expected)
    {
        string where = S.Loading.Count > 0 ? S.Loading.Peek() : "JSON";
        string what = $"an inline {expected.Name} in {where}";
        var type = RecordType(json, expected, what);
        if (type == null)
        {
            return null;
        }

        if (!expected.IsAssignableFrom(type))
        {
            Debug.LogError($"[Resources] {what} is a {type.Name}; it reads as none");
            return null;
        }

        var record = ScriptableObject.CreateInstance(type);
        JsonUtility.Overwrite(json, record);
        return record;
    }

    private static ScriptableObject? LoadPath(string path, Type expected)
    {
        string? key = Normalise(path);
        return key == null ? null : LoadKey(key, expected);
    }

    private static string? Normalise(string path)
    {
        string? key = ResourcePath.Normalise(path, out string? refusal);
        if (key == null)
        {
            Debug.LogError($"[Resources] refused '{path}': {refusal}");
        }

        return key;
    }

    private static ScriptableObject? LoadKey(string key, Type expected)
    {
        if (S.Cache.TryGetValue(key, out var cached))
        {
            return cached;
        }

        string file = ResourcePath.ToFileSystem(Root, key) + ResourcePath.Extension;
        if (key.Length == 0 || !File.Exists(file))
        {
            return null;
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(File.ReadAllText(file));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"[Resources] cannot read '{key}': {e.Message}");
            return null;
        }

        using (document)
        {
            return Populate(key, document.RootElement, expected);
        }
    }

    private static ScriptableObject? Populate(string key, JsonElement json, Type expected)
    {
        var type = RecordType(json, expected, $"'{key}'");
        if (type == null)
        {
            return null;
        }

        var record = ScriptableObject.CreateInstance(type);
        record.name = key[(key.LastIndexOf('/') + 1)..];
        record.resourcePath = key;

        // In the cache before its members are read, so records that refer to each other resolve.
        S.Cache[key] = record;
        S.Loading.Push(key);
        bool loaded = false;
        try
        {
            JsonUtility.Overwrite(json, record);
            loaded = true;
        }
        catch (JsonFormatException e)
        {
            Debug.LogError($"[Resources] cannot read '{key}': {e.Message}");
        }
        finally
        {
            S.Loading.Pop();
            if (!loaded)
            {
                S.Cache.Remove(key);
            }
        }

        if (!loaded)
        {
            return null;
        }

        record.OnLoaded();
        return record;
    }

    /// <summary>The class of a record's JSON: its "$type", else <paramref name="expected"/> when concrete.</summary>
    private static Type? RecordType(JsonElement json, Type expected, string what)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            Debug.LogError($"[Resources] {what} is not a JSON object");
            return null;
        }

        if (!json.TryGetProperty(JsonRecordReferenceConverter<ScriptableObject>.TypeMember, out var typeName))
        {
            if (expected.IsAbstract)
            {
                Debug.LogError($"[Resources] {what} has no \"$type\" and {expected.Name} is abstract");
                return null;
            }

            return expected;
        }

        if (typeName.ValueKind != JsonValueKind.String)
        {
            Debug.LogError($"[Resources] {what}: \"$type\" must be a type name");
            return null;
        }

        var type = JsonRecordTypes.Find(typeName.GetString()!, out string? problem);
        if (type == null)
        {
            Debug.LogError($"[Resources] {what}: {problem}");
        }

        return type;
    }

    /// <summary>The records loaded in one run, and the paths being read right now (to catch a record that refers to itself).</summary>
    private sealed class Records
    {
        internal Dictionary<string, ScriptableObject> Cache { get; } = new(StringComparer.Ordinal);

        internal Stack<string> Loading { get; } = new();
    }
}
