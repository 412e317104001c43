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
    private static string? _persistentDataPath;

    /// <summary>The data folder: the host's <c>--data-dir</c>, else the XDG data folder of the game.</summary>
    public static string persistentDataPath
    {
        get => _persistentDataPath ??= DefaultDataPath();
        set
        {
            _persistentDataPath = value;
            Directory.CreateDirectory(value);
        }
    }

    /// <summary>Frames per second the host aims for; the desktop host runs logic at 60 whatever this says.</summary>
    public static int targetFrameRate { get; set; } = 60;

    /// <summary>True while a host is running frames.</summary>
    public static bool isPlaying { get; internal set; }

    public static string version { get; set; } = "1.0.0";

    /// <summary>Two-letter language code of the system (from LANG), "en" when unknown.</summary>
    public static string systemLanguage { get; set; } = DefaultLanguage();

    public static NetworkReachability internetReachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <summary>Raised once when the program is asked to quit.</summary>
    public static event Action? quitting;

    /// <summary>True once <see cref="Quit"/> was called; the host stops at the end of the frame.</summary>
    public static bool quitRequested { get; private set; }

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
    public static Action<Uri>? UrlOpener { get; set; }

    public static void Quit()
    {
        if (quitRequested)
        {
            return;
        }

        quitRequested = true;
        quitting?.Invoke();
    }

    internal static void Reset(string? dataPath)
    {
        _persistentDataPath = null;
        if (dataPath != null)
        {
            persistentDataPath = dataPath;
        }

        quitRequested = false;
        quitting = null;
        UrlOpener = null;
        targetFrameRate = 60;
        internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
    }

    private static string DefaultDataPath()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = string.IsNullOrEmpty(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        string path = Path.Combine(root, "juggler");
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
}
