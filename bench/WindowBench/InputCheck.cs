using System.Diagnostics;
using Engine;

namespace WindowBench;

/// <summary>
/// Sends press-release pairs to the window with xdotool, in four rhythms (no pause at all, 5 ms held, a pause
/// after, held 20 ms), while the game runs its frames, every fifth of them made slow (100 ms); then counts the
/// presses and releases of pointer 0 that the game's input queue handed to its frames. Passes with none lost
/// and every press followed by its release, in time order.
/// </summary>
internal static class InputCheck
{
    private const int SlowEvery = 5;
    private const int SlowMilliseconds = 100;

    public static int Run(int pairs)
    {
        using var session = new WindowSession("Header");
        var host = session.Host;
        for (int i = 0; i < 30; i++)
        {
            host.StepAndDraw();
        }

        var seen = new List<InputEvent>();
        using var sender = Process.Start(new ProcessStartInfo("xdotool", Script(pairs)) { UseShellExecute = false })
            ?? throw new InvalidOperationException("xdotool did not start");
        var watch = Stopwatch.StartNew();
        int frames = 0;
        double? doneAt = null;
        while (doneAt == null || watch.Elapsed.TotalSeconds < doneAt + 1.0)
        {
            if (doneAt == null && sender.HasExited)
            {
                doneAt = watch.Elapsed.TotalSeconds;
            }

            host.StepAndDraw();
            if (++frames % SlowEvery == 0)
            {
                Thread.Sleep(SlowMilliseconds);
            }

            foreach (var e in Input.frameEvents)
            {
                if (e.PointerId == 0 && e.Kind is InputEventKind.PointerDown or InputEventKind.PointerUp)
                {
                    seen.Add(e);
                }
            }
        }

        int downs = seen.Count(static e => e.Kind == InputEventKind.PointerDown);
        int ups = seen.Count - downs;
        bool ordered = true;
        for (int i = 0; i < seen.Count; i++)
        {
            var expected = i % 2 == 0 ? InputEventKind.PointerDown : InputEventKind.PointerUp;
            ordered &= seen[i].Kind == expected && (i == 0 || seen[i].Time >= seen[i - 1].Time);
        }

        int lost = (2 * pairs) - seen.Count;
        Console.WriteLine($"input: sent {pairs} press-release pairs over {frames} frames ({frames / SlowEvery} of them slowed to {SlowMilliseconds} ms); "
            + $"the input queue gave {downs} presses and {ups} releases: {lost} lost, order {(ordered ? "kept" : "BROKEN")}");
        return sender.ExitCode == 0 && lost == 0 && ordered ? 0 : 1;
    }

    /// <summary>One xdotool command line: the pointer onto the sky of the academy, then the pairs.</summary>
    private static string Script(int pairs)
    {
        var script = new System.Text.StringBuilder("mousemove 270 120");
        for (int i = 0; i < pairs; i++)
        {
            script.Append((i % 4) switch
            {
                0 => " mousedown 1 mouseup 1",
                1 => " mousedown 1 sleep 0.005 mouseup 1",
                2 => " mousedown 1 mouseup 1 sleep 0.03",
                _ => " mousedown 1 sleep 0.02 mouseup 1 sleep 0.01",
            });
        }

        return script.ToString();
    }
}
