using System.Collections.Concurrent;
using System.Diagnostics;

namespace WindowPlay;

/// <summary>
/// A virtual X screen with the game running on it: the game's log lines as they come (each with the moment it was
/// read, on <see cref="Clock"/>), mouse and keyboard through xdotool, and screenshots through ImageMagick.
/// </summary>
internal sealed class Session : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;

    private readonly Process _xvfb;
    private readonly Process _game;
    private readonly string _display;
    private readonly string _output;
    private readonly BlockingCollection<(double Time, string Line)> _lines = new();
    private readonly StreamWriter _log;
    private int _shots;

    private Session(Process xvfb, Process game, string display, string output, StreamWriter log, string logPath)
    {
        _xvfb = xvfb;
        _game = game;
        _display = display;
        _output = output;
        _log = log;
        LogPath = logPath;
    }

    /// <summary>Seconds since the session started; log lines and clicks are timed on it.</summary>
    public Stopwatch Clock { get; } = Stopwatch.StartNew();

    public string LogPath { get; }

    /// <summary>The game's output so far, line by line, for looking back.</summary>
    public List<string> Seen { get; } = new();

    public static Session Start(string gameDll, string[] gameArgs, string data, string output)
    {
        int n = 160;
        while (File.Exists($"/tmp/.X{n}-lock"))
        {
            n++;
        }

        string display = $":{n}";
        var xvfb = Process.Start(new ProcessStartInfo("Xvfb", [display, "-screen", "0", $"{Width}x{Height}x24"]) { RedirectStandardError = true, RedirectStandardOutput = true })!;
        Thread.Sleep(TimeSpan.FromSeconds(1));
        var start = new ProcessStartInfo("dotnet", [gameDll, .. gameArgs, "--data-dir", data])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["DISPLAY"] = display;
        var game = Process.Start(start)!;
        string logPath = Path.Combine(output, "game-output.log");
        var log = new StreamWriter(logPath) { AutoFlush = true };
        var session = new Session(xvfb, game, display, output, log, logPath);
        game.OutputDataReceived += (_, e) => session.Received(e.Data);
        game.ErrorDataReceived += (_, e) => session.Received(e.Data);
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        Console.Out.WriteLine($"the game runs on {display}, data in {data}");
        return session;
    }

    /// <summary>The next line of the game's output that <paramref name="match"/> accepts, or none within the time.</summary>
    public (double Time, string Line)? WaitFor(Func<string, bool> match, double seconds, Action<string>? seen = null)
    {
        var end = Clock.Elapsed.TotalSeconds + seconds;
        while (true)
        {
            double left = end - Clock.Elapsed.TotalSeconds;
            if (left <= 0 || !_lines.TryTake(out var item, TimeSpan.FromSeconds(left)))
            {
                return null;
            }

            Seen.Add(item.Line);
            seen?.Invoke(item.Line);
            if (match(item.Line))
            {
                return item;
            }
        }
    }

    /// <summary>Sleeps until <paramref name="time"/> on <see cref="Clock"/>.</summary>
    public void SleepUntil(double time)
    {
        double left = time - Clock.Elapsed.TotalSeconds;
        if (left > 0)
        {
            Thread.Sleep(TimeSpan.FromSeconds(left));
        }
    }

    public void Pause(double seconds) => Thread.Sleep(TimeSpan.FromSeconds(seconds));

    public void Click(int x, int y) => Xdo("mousemove", $"{x}", $"{y}", "click", "1");

    public void Type(string text) => Xdo("type", "--delay", "60", text);

    /// <summary>Saves a PNG of the screen as NN-<paramref name="name"/>.png in the output folder and says so.</summary>
    public string Shot(string name)
    {
        string path = Path.Combine(_output, $"{++_shots:00}-{name}.png");
        Run("import", ["-window", "root", path]);
        Console.Out.WriteLine($"  screenshot {path}");
        return path;
    }

    /// <summary>The screen now, as rows of RGB bytes.</summary>
    public Picture Grab()
    {
        var start = new ProcessStartInfo("import", ["-window", "root", "-depth", "8", "ppm:-"]) { RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = _display;
        using var process = Process.Start(start)!;
        using var bytes = new MemoryStream();
        process.StandardOutput.BaseStream.CopyTo(bytes);
        process.WaitForExit();
        return Picture.FromPpm(bytes.ToArray());
    }

    public void Dispose()
    {
        if (!_game.HasExited)
        {
            // SIGTERM: the game saves and quits at the end of its step.
            Run("kill", ["-TERM", $"{_game.Id}"]);
            if (!_game.WaitForExit(TimeSpan.FromSeconds(10)))
            {
                _game.Kill();
            }
        }

        // SIGTERM too, so the X server removes its lock file and the display number is free again.
        Run("kill", ["-TERM", $"{_xvfb.Id}"]);
        if (!_xvfb.WaitForExit(TimeSpan.FromSeconds(5)))
        {
            _xvfb.Kill();
            _xvfb.WaitForExit();
        }
        _game.Dispose();
        _xvfb.Dispose();
        _lines.Dispose();
        _log.Dispose();
    }

    private void Received(string? line)
    {
        if (line == null)
        {
            return;
        }

        lock (_log)
        {
            _log.WriteLine(line);
        }

        try
        {
            _lines.Add((Clock.Elapsed.TotalSeconds, line));
        }
        catch (Exception e) when (e is ObjectDisposedException or InvalidOperationException)
        {
            // The session is ending: the game's last lines are in the log file.
        }
    }

    private void Xdo(params string[] args) => Run("xdotool", args);

    private void Run(string program, string[] args)
    {
        var start = new ProcessStartInfo(program, args);
        start.Environment["DISPLAY"] = _display;
        using var process = Process.Start(start)!;
        process.WaitForExit();
    }
}
