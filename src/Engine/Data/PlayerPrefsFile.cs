/*
 * Turns the preference dictionary into a JSON file of typed values and back. Reading has two
 * routes: a file that parses gives each entry that passes the type check, while one that fails as
 * a whole goes through salvage, which accepts only text whose entries all read. Either way a
 * damaged file is renamed after its values are taken, and the caller still gets a dictionary.
 * Writing goes through a temporary file and reports failure by its result. Nothing here locks, so
 * callers must keep the dictionary from changing during a write.
 */
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine;

/// <summary>
/// The file behind <see cref="PlayerPrefs"/>: a JSON object with one member per key, each an object that names
/// the value's type: <c>{"Volume": {"float": 0.5}, "Level": {"int": 3}, "Name": {"string": "Ana"}}</c>.
/// Writes are atomic: a temporary file in the same folder, flushed to disk, then renamed over the old one.
/// A file that cannot be read is moved aside (".corrupt-" and a UTC time stamp) so the next save cannot destroy it.
/// </summary>
internal static class PlayerPrefsFile
{
    internal const string FileName = "prefs.json";
    /// <summary>
    /// These three names are the on-disk format, shared by WriteValues and TryReadValue; renaming
    /// one makes values already saved under it unreadable.
    /// </summary>
    private const string IntKind = "int";
    private const string FloatKind = "float";
    private const string StringKind = "string";

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The values stored in <paramref name="path"/> (none when it does not exist).</summary>
    internal static Dictionary<string, object> Read(string path)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        if (!File.Exists(path))
        {
            return values;
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                // Thrown to reach the catch below, so valid JSON with the wrong root, such as [1],
                // is handled like malformed text.
                throw new JsonException("the file does not hold a JSON object");
            }

            var unreadable = new List<string>();
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (TryReadValue(entry.Value, out object? value))
                {
                    // Assigned by index because JSON may repeat a name: the last one wins, where
                    // Add would throw an exception the catch below does not take.
                    values[entry.Name] = value;
                }
                else
                {
                    unreadable.Add(entry.Name);
                }
            }

            if (unreadable.Count > 0)
            {
                string aside = SetAside(path);
                StorageReport.Current.Unreadable(FileName, aside);
                Debug.LogError($"[PlayerPrefs] {path}: the values of {string.Join(", ", unreadable.Select(k => $"\"{k}\""))} cannot be read and were dropped; the others were kept; {aside}");
            }

            return values;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            // Salvage must come before SetAside, which moves the file away from this path.
            var salvaged = Salvage(path);
            string aside = SetAside(path);
            StorageReport.Current.Unreadable(FileName, aside);
            Debug.LogError($"[PlayerPrefs] cannot read {path} whole: {e.Message}; "
                + (salvaged.Count > 0 ? $"the {salvaged.Count} values that could be read were kept" : "starting with no preferences") + $"; {aside}");
            return salvaged;
        }
    }

    /// <summary>The values of an unreadable file that can still be read: every whole entry before a fault (see <see cref="JsonSalvage"/>).</summary>
    private static Dictionary<string, object> Salvage(string path)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        string text;
        try
        {
            // Bytes that are not valid UTF-8 become replacement characters here instead of
            // throwing, so the rest of the text can still be salvaged.
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return values;
        }

        // Entries serves as the test of each candidate text, then parses the accepted one again
        // for its values. One entry of a wrong type rejects the whole candidate.
        string? readable = JsonSalvage.Salvage(text, candidate => Entries(candidate) != null);
        foreach (var (key, value) in readable == null ? [] : Entries(readable)!)
        {
            values[key] = value;
        }

        return values;
    }

    /// <summary>The entries of a preferences text when every one of them reads; none otherwise.</summary>
    private static List<(string Key, object Value)>? Entries(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return null;
            }

            var entries = new List<(string, object)>();
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (!TryReadValue(entry.Value, out object? value))
                {
                    return null;
                }

                entries.Add((entry.Name, value));
            }

            return entries;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Writes <paramref name="values"/> to <paramref name="path"/> atomically; false (logged) on failure.</summary>
    internal static bool Write(string path, IReadOnlyDictionary<string, object> values)
    {
        string temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                // The inner block ends first so that the writer empties its buffer into the stream
                // before the flush to disk. The outer block then closes the file, which was opened
                // without sharing, before it is renamed.
                using (var writer = new Utf8JsonWriter(stream, WriterOptions))
                {
                    WriteValues(writer, values);
                }

                stream.Flush(flushToDisk: true);
            }

            // Until this rename the old file is untouched, so a failure earlier leaves the
            // previous preferences in place.
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"[PlayerPrefs] cannot save {path}: {e.Message}");
            StorageReport.Current.NotWritten(Path.GetDirectoryName(path)!, e.Message);
            TryDelete(temp);
            return false;
        }
    }

    private static void WriteValues(Utf8JsonWriter writer, IReadOnlyDictionary<string, object> values)
    {
        writer.WriteStartObject();
        // Sorted so that the same values give the same text, whatever order they were set in.
        foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            writer.WriteStartObject(key);
            switch (value)
            {
                case int i:
                    writer.WriteNumber(IntKind, i);
                    break;
                case float f:
                    writer.WriteNumber(FloatKind, f);
                    break;
                // Only strings may arrive here; another type fails the cast, and Write does not
                // catch that. A new kind needs a case here and one in TryReadValue.
                default:
                    writer.WriteString(StringKind, (string)value);
                    break;
            }

            writer.WriteEndObject();
        }

        writer.WriteEndObject();
    }

    private static bool TryReadValue(JsonElement entry, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out object? value)
    {
        value = null;
        if (entry.ValueKind != JsonValueKind.Object)
        {
            return false;
        }

        // Exactly one member is accepted: {} and {"int": 3, "float": 1} are both refused, since
        // the type would be missing or ambiguous.
        using var members = entry.EnumerateObject();
        if (!members.MoveNext())
        {
            return false;
        }

        var member = members.Current;
        if (members.MoveNext())
        {
            return false;
        }

        var v = member.Value;
        // The kind is checked first because the TryGet methods throw on an element that is not a
        // number. {"int": 3} gives 3; {"int": 3.5} and {"int": 3000000000} match no case, so value
        // stays null and the entry is refused. A float too large for its type, such as 1e39, is
        // stopped by the finite check.
        switch (member.Name)
        {
            case IntKind when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i):
                value = i;
                break;
            case FloatKind when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f) && float.IsFinite(f):
                value = f;
                break;
            case StringKind when v.ValueKind == JsonValueKind.String:
                value = v.GetString()!;
                break;
        }

        return value != null;
    }

    /// <summary>Moves the unreadable file out of the way; says where it was kept (or why it could not be).</summary>
    private static string SetAside(string path)
    {
        string stamp = WallClock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = $"{path}.corrupt-{stamp}";
        // The stamp counts whole seconds, so a second file set aside within the same second gets
        // "-1", the next "-2".
        for (int n = 1; File.Exists(aside); n++)
        {
            aside = $"{path}.corrupt-{stamp}-{n}";
        }

        try
        {
            File.Move(path, aside);
            return $"the file was kept as {aside}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Failure is returned as text for the log instead of thrown, so Read can still hand
            // back the values it has.
            return $"the file could not be moved aside ({e.Message})";
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            // Deleting a file that does not exist is no error, so this also serves when the save
            // failed before the temporary file was made.
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"[PlayerPrefs] cannot remove {path}: {e.Message}");
        }
    }
}
