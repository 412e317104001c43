using System.Diagnostics;
using System.Globalization;

namespace Engine;

/// <summary>Whether the device can reach the internet, and how.</summary>
public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}

/// <summary>Facts about the running program, set up by the host.</summary>
public static class Application
{
    /// <summary>The name a program is known by when its host gives none: it names the data and temporary folders.</summary>
    public const string DefaultProductName = "engine-app";

    /// <summary>
    /// The program's name, as its host gives it when it starts (<see cref="Runtime.Reset"/>): the default data folder
    /// and a headless host's temporary folder are named after it.
    /// </summary>
    public static string productName => Run.ProductName;

    /// <summary>
    /// The data folder: the host's <c>--data-dir</c>, else the XDG data folder named after <see cref="productName"/>.
    /// Setting it makes the folder; one that cannot be made is logged and kept (the run goes on, keeping nothing).
    /// </summary>
    public static string persistentDataPath
    {
        get => Run.PersistentDataPath ??= DefaultDataPath();
        set
        {
            Run.PersistentDataPath = value;
            try
            {
                Directory.CreateDirectory(value);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The run goes on: nothing can be kept, and the storage report says so when the game checks the folder.
                Debug.LogError($"[Application] the data folder {value} cannot be made: {e.Message}");
            }
        }
    }

    /// <summary>Frames per second the host aims for; the desktop host runs logic at 60 whatever this says.</summary>
    public static int targetFrameRate
    {
        get => Run.TargetFrameRate;
        set => Run.TargetFrameRate = value;
    }

    /// <summary>True while a host is running frames.</summary>
    public static bool isPlaying
    {
        get => Run.IsPlaying;
        internal set => Run.IsPlaying = value;
    }

    public static string version
    {
        get => Run.Version;
        set => Run.Version = value;
    }

    /// <summary>Two-letter language code of the system (from LANG), "en" when unknown.</summary>
    public static string systemLanguage
    {
        get => Run.SystemLanguage;
        set => Run.SystemLanguage = value;
    }

    public static NetworkReachability internetReachability
    {
        get => Run.InternetReachability;
        set => Run.InternetReachability = value;
    }

    /// <summary>Raised once when the program is asked to quit.</summary>
    public static event Action? quitting
    {
        add => Run.Quitting += value;
        remove => Run.Quitting -= value;
    }

    /// <summary>True once <see cref="Quit"/> was called; the host stops at the end of the frame.</summary>
    public static bool quitRequested => Run.QuitRequested;

    private static Facts Run => HostState.Current.Get<Facts>();

    /// <summary>Opens a web page in the system browser. Only http and https addresses are opened.</summary>
    public static bool OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Debug.LogWarning($"[Application] refused to open '{url}': only http and https addresses are opened");
            return false;
        }

        if (UrlOpener != null)
        {
            UrlOpener(uri);
            return true;
        }

        try
        {
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(uri.AbsoluteUri);
            Process.Start(start)?.Dispose();
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Debug.LogWarning($"[Application] cannot open {uri}: {e.Message}");
            return false;
        }
    }

    /// <summary>Replaces the system browser (tests record the addresses instead).</summary>
    public static Action<Uri>? UrlOpener
    {
        get => Run.UrlOpener;
        set => Run.UrlOpener = value;
    }

    public static void Quit()
    {
        var run = Run;
        if (run.QuitRequested)
        {
            return;
        }

        run.QuitRequested = true;
        run.Quitting?.Invoke();
    }

    /// <summary>Starts the facts of a new run: the program's name and, when the host gives one, its data folder.</summary>
    internal static void Begin(string productName, string? dataPath)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(productName);
        if (productName.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || productName is "." or "..")
        {
            throw new ArgumentException($"the product name \"{productName}\" cannot name a folder", nameof(productName));
        }

        Run.ProductName = productName;
        if (dataPath != null)
        {
            persistentDataPath = dataPath;
        }
    }

    private static string DefaultDataPath()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = string.IsNullOrEmpty(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        string path = Path.Combine(root, productName);
        Directory.CreateDirectory(path);
        return path;
    }

    private static string DefaultLanguage()
    {
        string? lang = Environment.GetEnvironmentVariable("LANG");
        if (string.IsNullOrEmpty(lang) || lang.Length < 2 || lang.StartsWith('C') || lang.StartsWith("POSIX", StringComparison.Ordinal))
        {
            return "en";
        }

        return lang[..2].ToLower(CultureInfo.InvariantCulture);
    }

    /// <summary>The facts of one run.</summary>
    private sealed class Facts
    {
        internal string ProductName { get; set; } = DefaultProductName;

        internal string? PersistentDataPath { get; set; }

        internal int TargetFrameRate { get; set; } = 60;

        internal bool IsPlaying { get; set; }

        internal string Version { get; set; } = "1.0.0";

        internal string SystemLanguage { get; set; } = DefaultLanguage();

        internal NetworkReachability InternetReachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;

        internal Action? Quitting { get; set; }

        internal bool QuitRequested { get; set; }

        internal Action<Uri>? UrlOpener { get; set; }
    }
}
