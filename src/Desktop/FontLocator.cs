/*
 * Looks for a font file in two stages: it runs fontconfig's fc-match and takes the answer if the
 * file exists and has an accepted extension, otherwise it tries a fixed list of paths. A failure
 * of the first stage comes back as null, so it leads on to the second.
 */
using System.Diagnostics;
using Debug = Engine.Debug;

namespace Desktop;

/// <summary>Finds a TrueType font on this system: fontconfig's choice of sans serif, else a few usual places.</summary>
internal static class FontLocator
{
    /// <summary>
    /// Order is preference: the first path that exists wins, so DejaVu comes before Liberation, and
    /// those before FreeSans and Arial.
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

    /// <summary>The path of a .ttf or .otf font file, or null when there is none.</summary>
    public static string? Find()
    {
        var chosen = AskFontconfig();
        if (chosen != null && File.Exists(chosen) && IsLoadable(chosen))
        {
            return chosen;
        }

        return UsualPlaces.FirstOrDefault(File.Exists);
    }

    /// <summary>
    /// Judges by the file name alone, without opening the file. It is needed because fontconfig may
    /// choose other formats, such as a .ttc collection, which are passed over here.
    /// </summary>
    private static bool IsLoadable(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    private static string? AskFontconfig()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            // The format makes fc-match print just the file path instead of its usual description,
            // so the output needs no parsing beyond trimming.
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add("sans-serif:style=Regular");
            using var process = Process.Start(start);
            if (process == null)
            {
                return null;
            }

            string output = process.StandardOutput.ReadToEnd();
            // The exit code can be read only after the process has ended, so the wait must come
            // first in this condition.
            if (!process.WaitForExit(3000) || process.ExitCode != 0)
            {
                return null;
            }

            return string.IsNullOrWhiteSpace(output) ? null : output.Trim();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // Process.Start throws Win32Exception when fc-match is not installed, which is an
            // expected case and therefore logged as plain information.
            Debug.Log($"[Desktop] fontconfig is not available ({e.Message}); looking in the usual font folders");
            return null;
        }
    }
}
