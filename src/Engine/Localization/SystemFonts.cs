/*
 * Asks fontconfig for a font file first and falls back to a fixed list of paths. Find builds the
 * pattern, AskFontconfig runs fc-match with it and returns a path or null, and IsLoadable filters
 * that path by extension. Nothing is cached here, so each call to Find starts the look-up again.
 */
using System.Diagnostics;

namespace Engine.Localization;

/// <summary>
/// Finds font files on this system: fontconfig's best match for a family and a language ("fc-match"), else a
/// few usual places of common sans-serif fonts (which cover the Latin scripts).
/// </summary>
public static class SystemFonts
{
    /// <summary>
    /// Order matters: the first path that exists is taken, whatever family or language was asked
    /// for.
    /// </summary>
    private static readonly string[] UsualPlaces =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSans.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    ];

    /// <summary>The path of a .ttf or .otf file for <paramref name="family"/> covering <paramref name="language"/>, or null.</summary>
    public static string? Find(string family, string language)
    {
        // A blank family with the language "ja" ends up as "sans-serif:style=Regular:lang=ja".
        string pattern = (string.IsNullOrWhiteSpace(family) ? "sans-serif" : family) + ":style=Regular";
        if (!string.IsNullOrEmpty(language))
        {
            pattern += ":lang=" + language;
        }

        string? chosen = AskFontconfig(pattern);
        // fc-match answers with its closest match, which may be of a type that IsLoadable rejects,
        // such as a .ttc collection; the fixed list is then tried instead.
        if (chosen != null && File.Exists(chosen) && IsLoadable(chosen))
        {
            return chosen;
        }

        return UsualPlaces.FirstOrDefault(File.Exists);
    }

    private static bool IsLoadable(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    private static string? AskFontconfig(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            // Passed as one argument without a shell, so spaces in a family name need no quoting.
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process == null)
            {
                return null;
            }

            string output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(3000) || process.ExitCode != 0)
            {
                return null;
            }

            return string.IsNullOrWhiteSpace(output) ? null : output.Trim();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // Process.Start throws Win32Exception when fc-match is not installed; that counts as
            // no answer, so Find goes on to its list.
            Debug.Log($"[Fonts] fontconfig is not available ({e.Message}); looking in the usual font folders");
            return null;
        }
    }
}
