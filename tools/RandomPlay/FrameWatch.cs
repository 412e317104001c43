using System.Diagnostics;
using Engine;

namespace Game.Tests.Monkey;

/// <summary>
/// Watches, from a thread of its own, that every frame of the run returns: the run reports each frame it finished,
/// and when none finished for <see cref="Limit"/> the game is taken to be spinning inside a frame. The watcher then
/// prints what the game looked like before that frame, the last log lines and the stacks of the process's threads
/// (through dotnet-stack when it is installed), and ends the process with code 3: the stuck frame never gives the
/// main thread back.
/// </summary>
internal sealed class FrameWatch : IDisposable
{
    private const int LogLines = 40;

    private readonly HeadlessHost _host;
    private readonly string _run;
    private readonly Thread _thread;
    private readonly ManualResetEventSlim _stop = new();
    private long _lastReturn = Stopwatch.GetTimestamp();
    private int _frame;
    private volatile string _state = "";

    public FrameWatch(HeadlessHost host, string run, TimeSpan limit)
    {
        _host = host;
        _run = run;
        Limit = limit;
        _thread = new Thread(Watch) { IsBackground = true, Name = "frame watch" };
        _thread.Start();
    }

    public TimeSpan Limit { get; }

    /// <summary>The longest a frame took to return in this run.</summary>
    public TimeSpan Longest { get; private set; }

    /// <summary>Called on the main thread after each frame with what the game looks like now.</summary>
    public void Returned(int frame, string state)
    {
        long now = Stopwatch.GetTimestamp();
        var took = Stopwatch.GetElapsedTime(Interlocked.Exchange(ref _lastReturn, now), now);
        if (took > Longest)
        {
            Longest = took;
        }

        _state = state;
        Volatile.Write(ref _frame, frame);
    }

    public void Dispose()
    {
        _stop.Set();
        _thread.Join();
        _stop.Dispose();
    }

    private void Watch()
    {
        while (!_stop.Wait(250))
        {
            var since = Stopwatch.GetElapsedTime(Interlocked.Read(ref _lastReturn));
            if (since > Limit)
            {
                Report(since);
                Environment.Exit(3);
            }
        }
    }

    private void Report(TimeSpan since)
    {
        var text = Console.Out;
        text.WriteLine($"{_run}: FRAME HANG: frame {Volatile.Read(ref _frame) + 1} has not returned for {since.TotalSeconds:0.0} s");
        text.WriteLine($"  before it: {_state}");
        text.WriteLine($"  last {LogLines} log lines:");
        foreach (string line in _host.Log.TakeLast(LogLines))
        {
            text.WriteLine("    " + line);
        }

        text.WriteLine(Stacks());
        text.Flush();
    }

    /// <summary>Every managed thread's stack, read through the runtime's diagnostics port by dotnet-stack.</summary>
    private static string Stacks()
    {
        try
        {
            // A global tool sits in ~/.dotnet/tools, which is not always on the path.
            string global = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".dotnet", "tools", "dotnet-stack");
            var start = new ProcessStartInfo(File.Exists(global) ? global : "dotnet-stack", $"report -p {Environment.ProcessId}")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            var output = new System.Text.StringBuilder("  stacks:\n");
            using var stack = new Process { StartInfo = start };
            stack.OutputDataReceived += (_, line) => Append(output, line.Data);
            stack.ErrorDataReceived += (_, line) => Append(output, line.Data);
            stack.Start();
            stack.BeginOutputReadLine();
            stack.BeginErrorReadLine();
            if (!stack.WaitForExit(60_000))
            {
                stack.Kill();
                return "  dotnet-stack did not answer within a minute";
            }

            stack.WaitForExit();
            lock (output)
            {
                return output.ToString();
            }
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return $"  no stacks: dotnet-stack could not be started ({e.Message}); install it with 'dotnet tool install -g dotnet-stack'";
        }
    }

    private static void Append(System.Text.StringBuilder output, string? line)
    {
        if (line != null)
        {
            lock (output)
            {
                output.Append(line).Append('\n');
            }
        }
    }
}
