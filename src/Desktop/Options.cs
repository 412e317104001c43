/*
 * Turns the command line into one immutable record that the program's start reads to set up the
 * run. Parse walks the arguments once from left to right, copying the record with each accepted
 * value, and stops at the first mistake with null and a message. Properties left null mean the
 * option was not given, so the default is chosen by whoever reads them. DataFolder checks the data
 * path against the disk without creating anything.
 */
using System.Globalization;

namespace Desktop;

/// <summary>The command line of the desktop game.</summary>
internal sealed record Options
{
    /// <summary>
    /// Printed to standard error after a parse mistake (exit code 2) and to standard output for
    /// --help (exit code 0). The option names are repeated in Parse's list, so a new option has to
    /// be added in both places.
    /// </summary>
    public const string Usage = """
        Usage: Juggler [options]

          --data-dir DIR      keep saves, preferences and the log in DIR (default: the user's data folder)
          --seed N            seed the game's random numbers, so a run can be repeated
          --frames N          run N frames (1/60 s each, one per picture), then exit
          --screenshot FILE   with --frames: save the last frame as a PNG picture, then exit
          --scene NAME        open the named scene instead of the start scene
          --road NAME         the road the game plays: academy (default) or saga (after the logo, the saga's
                              loading screen, then the saga map, or the avatar creation for a player who has
                              no avatar yet)
          --star KEY          with --scene GamePlay: the star that plays (default: the save's selected star)
          --online URL        play online against the game's service at URL (for example http://127.0.0.1:5280/);
                              without it the game plays offline and keeps its progress on this machine
          --msaa N            samples a pixel for smoothing edges, 0 for none (default: 4, none on a
                              software renderer)
          --help              show this text

        """;

    public string? DataDir { get; init; }

    /// <summary>
    /// When null, Program seeds from the environment's tick count, so runs differ.
    /// </summary>
    public int? Seed { get; init; }

    public int? Frames { get; init; }

    public string? Screenshot { get; init; }

    public string? Scene { get; init; }

    public string? Star { get; init; }

    /// <summary>The road to open on: "academy" or "saga"; none is the academy.</summary>
    public string? Road { get; init; }

    /// <summary>The game's service address when playing online; none offline.</summary>
    public string? Online { get; init; }

    /// <summary>
    /// Null means not given, which differs from 0, an explicit request for no smoothing.
    /// </summary>
    public int? Msaa { get; init; }

    public bool Help { get; init; }

    /// <summary>Reads the arguments; on a mistake returns null and says what is wrong in <paramref name="error"/>.</summary>
    public static Options? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new Options();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg is "--help" or "-h")
            {
                // Parsing goes on after --help, so a mistake later in the line still returns an
                // error instead of the help.
                options = options with { Help = true };
                continue;
            }

            // Rejects unknown names before looking for a value, so a misspelt option is reported
            // as unknown rather than as lacking a value.
            if (arg is not ("--data-dir" or "--seed" or "--frames" or "--screenshot" or "--scene" or "--star" or "--road" or "--online" or "--msaa"))
            {
                error = $"unknown option '{arg}'";
                return null;
            }

            // A following argument that starts with two dashes counts as the next option, so
            // "--seed --frames 5" reports that --seed needs a value. One dash is let through,
            // which keeps "--seed -7" valid.
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                error = $"{arg} needs a value";
                return null;
            }

            // Stepping the index here consumes the value, so the loop does not read it as an
            // option. An option given twice keeps its last value.
            string value = args[++i];
            switch (arg)
            {
                case "--data-dir":
                    string? folder = DataFolder(value, out error);
                    if (folder == null)
                    {
                        return null;
                    }

                    options = options with { DataDir = folder };
                    break;
                case "--screenshot":
                    // Made absolute at once, against the working directory at the time of parsing.
                    options = options with { Screenshot = Path.GetFullPath(value) };
                    break;
                case "--scene":
                    options = options with { Scene = value };
                    break;
                case "--star":
                    options = options with { Star = value };
                    break;
                case "--road":
                    if (value is not ("academy" or "saga"))
                    {
                        error = $"--road is academy or saga, not '{value}'";
                        return null;
                    }

                    options = options with { Road = value };
                    break;
                case "--online":
                    // The scheme test matters because "localhost:5280" parses as an absolute
                    // address whose scheme is "localhost". The text is kept as typed; the parsed
                    // address serves only for this check.
                    if (!Uri.TryCreate(value, UriKind.Absolute, out var url) || url.Scheme is not ("http" or "https"))
                    {
                        error = $"--online needs the service's http address, not '{value}'";
                        return null;
                    }

                    options = options with { Online = value };
                    break;
                case "--seed":
                    if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
                    {
                        error = $"--seed needs a whole number, not '{value}'";
                        return null;
                    }

                    options = options with { Seed = seed };
                    break;
                case "--msaa":
                    if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int samples) || samples is < 0 or > 16)
                    {
                        error = $"--msaa needs a whole number from 0 to 16, not '{value}'";
                        return null;
                    }

                    options = options with { Msaa = samples };
                    break;
                // Only --frames gets here, since the list above admits no other name without a
                // case. A name added to that list without its own case would be read as a frame
                // count.
                default:
                    if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                    {
                        error = $"--frames needs a positive whole number, not '{value}'";
                        return null;
                    }

                    options = options with { Frames = frames };
                    break;
            }
        }

        // Checked after the loop so that the two options may come in either order.
        if (options.Screenshot != null && options.Frames == null)
        {
            error = "--screenshot needs --frames N (the picture is the last of N frames)";
            return null;
        }

        return options;
    }

    /// <summary>
    /// The full path of a data folder named on the command line; none, with the reason in <paramref name="error"/>,
    /// when the text is empty, is not a path, names a file, or lies under a file (so no folder can be made there).
    /// </summary>
    internal static string? DataFolder(string value, out string? error)
    {
        error = null;
        string full;
        try
        {
            full = string.IsNullOrWhiteSpace(value) ? "" : Path.GetFullPath(value);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            // An unusable path becomes the empty string, so it shares the error below with blank
            // text.
            full = "";
        }

        if (full.Length == 0)
        {
            error = $"--data-dir needs a folder, not '{value}'";
            return null;
        }

        // Climbs from the folder towards the root until something exists. For /tmp/a.txt/saves,
        // where a.txt is a file, the first step finds nothing, the second finds the file and
        // reports that the folder cannot be made.
        for (string? path = full; path != null; path = Path.GetDirectoryName(path))
        {
            if (File.Exists(path))
            {
                error = path == full ? $"--data-dir names a file, not a folder: {full}" : $"--data-dir {full} cannot be made: {path} is a file";
                return null;
            }

            if (Directory.Exists(path))
            {
                // The nearest existing ancestor is a folder, so nothing above it can be a file and
                // the climb can end.
                break;
            }
        }

        return full;
    }
}
