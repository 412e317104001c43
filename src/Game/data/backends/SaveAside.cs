using System.Globalization;
using System.Text;
using Engine;

/// <summary>
/// Keeps a copy of stored text that could not be used as it was (an unreadable save set, or a part of one that
/// was read only in part or mended), before the next save writes over it: a file in the data folder named after
/// the set and part, ".corrupt-" and a UTC time stamp. A copy never replaces an earlier one, and a text already
/// kept under that name is not kept twice (so a part that stays unreadable for several starts leaves one copy).
/// </summary>
public static class SaveAside
{
    private const string Marker = ".corrupt-";

    /// <summary>Keeps <paramref name="text"/> as a copy named after <paramref name="name"/>; the copy's path, or none (logged) when it cannot be written.</summary>
    public static string? Keep(string name, string text)
    {
        string folder = Application.persistentDataPath;
        string safe = string.Concat(name.Select(c => char.IsLetterOrDigit(c) || c is '.' or '_' or '-' ? c : '_'));
        try
        {
            Directory.CreateDirectory(folder);
            byte[] bytes = Encoding.UTF8.GetBytes(text);
            foreach (string earlier in Directory.EnumerateFiles(folder, safe + Marker + "*"))
            {
                if (new FileInfo(earlier).Length == bytes.Length && File.ReadAllBytes(earlier).AsSpan().SequenceEqual(bytes))
                {
                    return earlier;
                }
            }

            string stamp = WallClock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
            string path = Path.Combine(folder, safe + Marker + stamp + ".json");
            for (int n = 1; File.Exists(path); n++)
            {
                path = Path.Combine(folder, $"{safe}{Marker}{stamp}-{n}.json");
            }

            using (var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"[Save] a copy of \"{name}\" could not be kept in {folder}: {e.Message}");
            return null;
        }
    }
}
