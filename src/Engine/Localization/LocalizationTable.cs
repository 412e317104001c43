using System.Text.Json;

namespace Engine.Localization;

/// <summary>
/// The texts of one language: a JSON object of key to text in the file "&lt;code&gt;.json" of the tables folder.
/// A missing or unreadable file gives an empty table (logged); members that are not texts are skipped (logged).
/// </summary>
public sealed class LocalizationTable
{
    private readonly Dictionary<string, string> _texts;

    private LocalizationTable(string code, Dictionary<string, string> texts)
    {
        Code = code;
        _texts = texts;
    }

    /// <summary>The language code of the table ("en", "pt").</summary>
    public string Code { get; }

    /// <summary>False for the empty table given when the file is missing or unreadable.</summary>
    public bool Loaded { get; private init; }

    public IReadOnlyCollection<string> Keys => _texts.Keys;

    public bool TryGet(string key, out string text) => _texts.TryGetValue(key, out text!);

    /// <summary>The table of <paramref name="code"/> read from <paramref name="folder"/>.</summary>
    public static LocalizationTable Read(string folder, string code)
    {
        string path = Path.Combine(folder, code + ".json");
        if (code.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || code.Contains("..", StringComparison.Ordinal) || !File.Exists(path))
        {
            Debug.LogError($"[Localization] there is no text table for the language \"{code}\" in {folder}");
            return new LocalizationTable(code, []);
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Debug.LogError($"[Localization] {path} is not a JSON object of key to text; the language has no texts");
                return new LocalizationTable(code, []);
            }

            var texts = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (member.Value.ValueKind == JsonValueKind.String)
                {
                    texts[member.Name] = member.Value.GetString()!;
                }
                else
                {
                    Debug.LogError($"[Localization] {path}: \"{member.Name}\" is not a text; it is skipped");
                }
            }

            return new LocalizationTable(code, texts) { Loaded = true };
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"[Localization] {path} cannot be read ({e.Message}); the language has no texts");
            return new LocalizationTable(code, []);
        }
    }
}
