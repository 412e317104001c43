namespace Engine;

/// <summary>
/// Resource paths: '/'-separated, relative to <see cref="Resources.Root"/>, without the ".json" extension.
/// Normalising turns '\' into '/', drops empty and "." segments and applies ".."; a path that is absolute or
/// climbs out of the root is refused.
/// </summary>
internal static class ResourcePath
{
    internal const string Extension = ".json";

    /// <summary>The normal form of <paramref name="path"/>, or null (with the reason) when it is refused.</summary>
    internal static string? Normalise(string path, out string? refusal)
    {
        refusal = null;
        string unified = path.Replace('\\', '/');
        if (Path.IsPathRooted(unified))
        {
            refusal = "absolute paths are refused";
            return null;
        }

        var segments = new List<string>();
        foreach (string segment in unified.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            if (segment == ".")
            {
                continue;
            }

            if (segment == "..")
            {
                if (segments.Count == 0)
                {
                    refusal = "the path leads out of the resource folder";
                    return null;
                }

                segments.RemoveAt(segments.Count - 1);
                continue;
            }

            segments.Add(segment);
        }

        return string.Join('/', segments);
    }

    /// <summary>The file or folder of a normalised path under <paramref name="root"/>.</summary>
    internal static string ToFileSystem(string root, string normalised) =>
        normalised.Length == 0 ? root : Path.Combine(root, normalised.Replace('/', Path.DirectorySeparatorChar));

    /// <summary>The normalised resource path of a record file under <paramref name="root"/>.</summary>
    internal static string FromFile(string root, string file)
    {
        string relative = Path.GetRelativePath(root, file).Replace(Path.DirectorySeparatorChar, '/');
        return relative[..^Extension.Length];
    }
}
