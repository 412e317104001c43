/*
 * Times the start of the game from outside, by running it as a child process and parsing the times
 * it prints itself. Run does two rounds: in the first each launch stops after one frame and its
 * whole output is searched; in the second LoadingToAcademy follows the output line by line and
 * kills the game once it has its answer. Each launch gets a new data folder, deleted afterwards,
 * so no launch inherits saved state. The first launch without a usable time ends the run with exit
 * code 1.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace WindowBench;

/// <summary>
/// Launches the game (the Juggler program built beside this one) several times for one frame each and reads, from
/// its log, how long after the launch its first frame was shown; then launches it as many times on the loading
/// screen (offline, past the logo) and reads how long after the loading screen's first frame the academy's came.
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
            // The error output is redirected, so it has to be drained even though nobody reads it;
            // a full pipe would block the game and this program would wait on it forever.
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            // Reading to the end comes before WaitForExit, since waiting first could deadlock on a
            // full output pipe.
            string output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            Directory.Delete(data, true);
            var match = FirstFrame().Match(output);
            if (!match.Success)
            {
                Console.Error.WriteLine($"launch {i + 1}: no first frame in the game's output (exit {process.ExitCode})");
                return 1;
            }

            // The game's own figure is used, so the time this program spends reading and waiting
            // does not enter the result.
            times.Add(double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture));
        }

        Console.WriteLine($"start-up over {launches} launches: first frame after {string.Join(", ", times.Select(t => $"{t:0.000}"))} s (worst {times.Max():0.000} s)");
        var academy = new List<double>();
        for (int i = 0; i < launches; i++)
        {
            double? seconds = LoadingToAcademy(game);
            if (seconds == null)
            {
                Console.Error.WriteLine($"loading launch {i + 1}: the academy was not shown within 20 s");
                return 1;
            }

            academy.Add(seconds.Value);
        }

        Console.WriteLine($"loading screen to academy over {launches} launches: {string.Join(", ", academy.Select(t => $"{t:0.000}"))} s (worst {academy.Max():0.000} s)");
        return 0;
    }

    /// <summary>Runs the game from its loading screen until the academy is shown; the seconds between their first frames.</summary>
    private static double? LoadingToAcademy(string game)
    {
        string data = Path.Combine(Path.GetTempPath(), "juggler-loading-" + Guid.NewGuid().ToString("N"));
        // No frame limit is passed here, so the game runs on until it is killed below.
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in new[] { game, "--data-dir", data, "--scene", "InitialSettings" })
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        double? loading = null;
        double? result = null;
        var deadline = Stopwatch.StartNew();
        // ReadLine returns null when the game closes its output, which ends the loop early with no
        // result.
        while (deadline.Elapsed < TimeSpan.FromSeconds(20) && process.StandardOutput.ReadLine() is { } line)
        {
            var match = SceneShown().Match(line);
            if (!match.Success)
            {
                continue;
            }

            double at = double.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture);
            if (match.Groups[1].Value == "InitialSettings")
            {
                loading = at;
            }
            else if (match.Groups[1].Value == "Header" && loading != null)
            {
                // Both times count from the same launch, so process start-up cancels out: loading
                // shown at 1.200 s and the academy at 3.450 s give 2.250 s. An academy line before
                // any loading line is ignored.
                result = at - loading.Value;
                break;
            }
        }

        // The whole process tree is killed, and its exit awaited, before the folder is deleted, so
        // that no child still writes there.
        process.Kill(true);
        process.WaitForExit();
        Directory.Delete(data, true);
        return result;
    }

    /// <summary>
    /// Group 1 is the scene's name and group 2 the seconds; the wording must match the game's log
    /// line, or no scene is recognised.
    /// </summary>
    [GeneratedRegex(@"scene '([^']+)' shown ([0-9.]+) s after launch")]
    private static partial Regex SceneShown();

    [GeneratedRegex(@"first frame shown ([0-9.]+) s after launch")]
    private static partial Regex FirstFrame();
}
