/*
 * Holds the service's settings as an immutable record and builds them from the command line.
 * Parsing starts from the property defaults and the JUGGLER_POSTGRES variable, then lets each
 * argument replace one value through a copy. A null result comes with an error text; otherwise the
 * error is null.
 */
namespace JugglerServer;

/// <summary>How the service runs: where it listens, where its SQLite file lives, or which PostgreSQL database it uses.</summary>
public sealed record ServiceOptions
{
    /// <summary>The address the game's online configuration names.</summary>
    public const string DefaultUrl = "http://127.0.0.1:5280";

    public const string Usage = """
        Usage: JugglerServer [options]

          --urls URL            listen on URL (default http://127.0.0.1:5280; port 0 picks a free port)
          --data-dir DIR        keep the SQLite database in DIR (default: the "data" folder beside the program)
          --postgres CONNSTR    use this PostgreSQL database instead of SQLite (or set JUGGLER_POSTGRES)
          --help                show this text

        """;

    public string Urls { get; init; } = DefaultUrl;

    public string DataDir { get; init; } = Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>
    /// Null selects SQLite in DataDir; any other value selects PostgreSQL and leaves DataDir unused
    /// for storage.
    /// </summary>
    public string? Postgres { get; init; }

    /// <summary>The titles the service knows, with their environment: the ids of the game's configurations.</summary>
    public IReadOnlyDictionary<string, string> Titles { get; init; } = new Dictionary<string, string>
    {
        ["J5C2D"] = "Development",
        ["J5C2A"] = "Production",
        ["J5C2B"] = "QA",
    };

    public bool Help { get; init; }

    public static ServiceOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        // The environment is read first, so a --postgres argument overrides it.
        var options = new ServiceOptions { Postgres = NonEmpty(Environment.GetEnvironmentVariable("JUGGLER_POSTGRES")) };
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg is "--help" or "-h")
            {
                // Parsing goes on after the help flag, so a bad option later in the list still
                // gives an error.
                options = options with { Help = true };
                continue;
            }

            if (arg is not ("--urls" or "--data-dir" or "--postgres"))
            {
                error = $"unknown option '{arg}'";
                return null;
            }

            if (i + 1 >= args.Count)
            {
                error = $"{arg} needs a value";
                return null;
            }

            string value = args[++i];
            // The default arm can only be --postgres, since other names were refused above. A
            // relative data directory is resolved now, against the current directory.
            options = arg switch
            {
                "--urls" => options with { Urls = value },
                "--data-dir" => options with { DataDir = Path.GetFullPath(value) },
                _ => options with { Postgres = NonEmpty(value) },
            };
        }

        return options;
    }

    /// <summary>
    /// Blank text counts as not set, so --postgres with a blank value returns to SQLite even when
    /// the variable names a database.
    /// </summary>
    private static string? NonEmpty(string? text) => string.IsNullOrWhiteSpace(text) ? null : text;
}
