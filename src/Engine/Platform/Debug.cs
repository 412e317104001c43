using System.Globalization;

namespace Engine;

/// <summary>
/// The engine's log. Every line goes to the console, to the log file in the data folder (once a host
/// opens one) and to any sink a test adds. Safe to call from any thread.
/// </summary>
public static class Debug
{
    private static readonly object Gate = new();
    private static Action<LogType, string>[] _sinks = [];
    private static StreamWriter? _file;

    /// <summary>When false, lines are not written to standard output (tests keep their output quiet).</summary>
    public static bool WriteToConsole { get; set; } = true;

    public static void Log(string message) => Write(LogType.Log, message);

    public static void LogWarning(string message) => Write(LogType.Warning, message);

    public static void LogError(string message) => Write(LogType.Error, message);

    public static void LogException(Exception exception) => Write(LogType.Exception, exception.ToString());

    /// <summary>Adds a receiver of every later line; dispose the result to remove it.</summary>
    public static IDisposable AddSink(Action<LogType, string> sink)
    {
        lock (Gate)
        {
            _sinks = [.. _sinks, sink];
        }

        return new SinkHandle(sink);
    }

    /// <summary>Opens (appending) the log file that every later line is written to; null closes it.</summary>
    public static void OpenLogFile(string? path)
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
            if (path == null)
            {
                return;
            }

            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"[Debug] cannot open log file {path}: {e.Message}");
            }
        }
    }

    private static void Write(LogType type, string message)
    {
        Action<LogType, string>[] sinks;
        lock (Gate)
        {
            sinks = _sinks;
            if (WriteToConsole || _file != null)
            {
                WriteLine(type, message);
            }
        }

        foreach (var sink in sinks)
        {
            sink(type, message);
        }
    }

    /// <summary>Writes the stamped line to the console and the log file (under the lock).</summary>
    private static void WriteLine(LogType type, string message)
    {
        string line = $"{DateTime.UtcNow.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture)} {Label(type)} {message}";
        if (WriteToConsole)
        {
            if (type == LogType.Log)
            {
                Console.Out.WriteLine(line);
            }
            else
            {
                Console.Error.WriteLine(line);
            }
        }

        _file?.WriteLine(line);
    }

    private static string Label(LogType type) => type switch
    {
        LogType.Warning => "WARN ",
        LogType.Error => "ERROR",
        LogType.Exception => "EXCEP",
        _ => "INFO ",
    };

    private sealed class SinkHandle(Action<LogType, string> sink) : IDisposable
    {
        public void Dispose()
        {
            lock (Gate)
            {
                int index = Array.IndexOf(_sinks, sink);
                if (index >= 0)
                {
                    _sinks = [.. _sinks.AsSpan(0, index), .. _sinks.AsSpan(index + 1)];
                }
            }
        }
    }
}
