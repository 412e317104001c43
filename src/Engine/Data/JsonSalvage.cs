using System.Text;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Reads what can be read of a JSON text that does not read whole: the members of an object and the entries of a
/// list that fit on their own are kept, one that does not fit is looked into (an object or a list keeps its own
/// fitting pieces) or dropped, and a text cut short keeps every piece before the cut. A bare NaN or infinity,
/// which JSON does not have, reads as null first. Whether a piece fits is the caller's test, asked of a
/// candidate text of the whole shape, so each piece is judged where it stands.
/// </summary>
public static class JsonSalvage
{
    /// <summary>The fitting part of <paramref name="text"/> as a JSON text of its shape, or none when nothing of it fits.</summary>
    public static string? Salvage(string text, Func<string, bool> fits) => SalvageShape(NonFiniteAsNull(text), fits);

    private static string? SalvageShape(string text, Func<string, bool> fits)
    {
        var pieces = ReadPieces(text, out bool isArray);
        if (pieces == null)
        {
            return null;
        }

        var kept = new List<string>();
        foreach (var (name, value) in pieces)
        {
            string Wrap(string v) => isArray ? "[" + v + "]" : "{" + name + ":" + v + "}";
            string? fitting = fits(Wrap(value)) ? value : IsContainer(value) ? SalvageShape(value, v => fits(Wrap(v))) : null;
            if (fitting != null)
            {
                kept.Add(isArray ? fitting : name + ":" + fitting);
            }
        }

        string result = isArray ? "[" + string.Join(",", kept) + "]" : "{" + string.Join(",", kept) + "}";
        return fits(result) ? result : null;
    }

    /// <summary>
    /// The members (name as JSON text, value) of an object text or the entries (no name) of a list text, up to the
    /// first fault; a piece cut short by the fault comes last, as far as it goes. None when the text is neither.
    /// </summary>
    private static List<(string? Name, string Value)>? ReadPieces(string text, out bool isArray)
    {
        isArray = false;
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        var pieces = new List<(string?, string)>();
        long start = -1;
        string? name = null;
        try
        {
            if (!reader.Read() || reader.TokenType is not (JsonTokenType.StartArray or JsonTokenType.StartObject))
            {
                return null;
            }

            isArray = reader.TokenType == JsonTokenType.StartArray;
            while (reader.Read() && reader.TokenType is not (JsonTokenType.EndArray or JsonTokenType.EndObject))
            {
                if (!isArray)
                {
                    name = JsonSerializer.Serialize(reader.GetString());
                    if (!reader.Read())
                    {
                        break;
                    }
                }

                start = reader.TokenStartIndex;
                reader.Skip();
                pieces.Add((name, Encoding.UTF8.GetString(bytes, (int)start, (int)(reader.BytesConsumed - start))));
                start = -1;
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            if (start >= 0 && IsContainer(Encoding.UTF8.GetString(bytes, (int)start, 1)))
            {
                pieces.Add((name, Encoding.UTF8.GetString(bytes, (int)start, bytes.Length - (int)start)));
            }
        }

        return pieces;
    }

    private static bool IsContainer(string value) => value.TrimStart() is ['{' or '[', ..];

    /// <summary>The text with each bare NaN, Infinity or -Infinity outside strings replaced by null.</summary>
    private static string NonFiniteAsNull(string text)
    {
        var result = new StringBuilder(text.Length);
        bool inString = false;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (inString)
            {
                result.Append(c);
                if (c == '\\' && i + 1 < text.Length)
                {
                    result.Append(text[++i]);
                }
                else if (c == '"')
                {
                    inString = false;
                }

                continue;
            }

            string? word = Word(text, i, "NaN") ?? Word(text, i, "-Infinity") ?? Word(text, i, "Infinity");
            if (word != null)
            {
                result.Append("null");
                i += word.Length - 1;
                continue;
            }

            inString = c == '"';
            result.Append(c);
        }

        return result.ToString();
    }

    private static string? Word(string text, int at, string word) =>
        string.CompareOrdinal(text, at, word, 0, word.Length) == 0
        && (at + word.Length >= text.Length || !char.IsLetterOrDigit(text[at + word.Length]))
        && (at == 0 || !char.IsLetterOrDigit(text[at - 1]))
            ? word
            : null;
}
