using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace WindowBench;

/// <summary>
/// Launches the game (the Juggler program built beside this one) several times for one frame each and reads, from
/// its log, how long after the launch its first frame was shown.
/// </summary>
internal static partial class StartupTimes
{
    public static int Run(int launches)
    {
        string game = Path.Combine(AppContext.BaseDirectory, "Juggler.dll");
        var times = new List<double>();
        for (int i = 0; i < launches; i++)
        {
            string data = Path.Combine(Path.GetTempPath(), "juggler-startup-" + Guid.NewGuid().ToString("N"));
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (string arg in new[] { game, "--data-dir", data, "--frames", "1" })
            {
                start.ArgumentList.Add(arg);
            }

            using var process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            string output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            Directory.Delete(data, true);
            var match = FirstFrame().Match(output);
            if (!match.Success)
            {
                Console.Error.WriteLine($"launch {i + 1}: no first frame in the game's output (exit {process.ExitCode})");
                return 1;
            }

            times.Add(double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture));
        }

        Console.WriteLine($"start-up over {launches} launches: first frame after {string.Join(", ", times.Select(t => $"{t:0.000}"))} s (worst {times.Max():0.000} s)");
        return 0;
    }

    [GeneratedRegex(@"first frame shown ([0-9.]+) s after launch")]
    private static partial Regex FirstFrame();
}
