using System.Diagnostics;
using System.Numerics;
using Desktop;
using Engine;

namespace WindowBench;

/// <summary>
/// Times frames of a scene in the window (a logic step, its drawing and showing it), tapping the middle of the
/// screen every 45 frames so an exhibition is played; then times the floor: the triangles one of those frames
/// drew, in one static buffer with a flat shader (closed shapes' backs culled, as the game does), cleared, drawn
/// and shown the same number of times.
/// </summary>
internal static class FrameTimes
{
    private const int WarmUp = 120;
    private const int TapEvery = 45;

    public static int Run(string scene, int frames)
    {
        using var session = new WindowSession(scene);
        var host = session.Host;
        int frame = 0;
        void Step()
        {
            if (++frame % TapEvery == 0)
            {
                var middle = new Vector2(Screen.width / 2f, Screen.height / 2f);
                Input.Enqueue(new InputEvent(InputEventKind.PointerDown, Time.unscaledTimeAsDouble, 0, middle));
                Input.Enqueue(new InputEvent(InputEventKind.PointerUp, Time.unscaledTimeAsDouble, 0, middle));
            }

            host.StepAndDraw();
        }

        for (int i = 0; i < WarmUp; i++)
        {
            Step();
        }

        var gameCpu = CpuTime.Start();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        int[] collections = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];
        var game = Measure(frames, Step);
        double gameCpuMs = gameCpu.Milliseconds / frames;
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - allocated) / frames;
        string gcs = $"{GC.CollectionCount(0) - collections[0]}/{GC.CollectionCount(1) - collections[1]}/{GC.CollectionCount(2) - collections[2]}";
        var triangles = new TriangleCapture();
        host.Renderer3D.Capture = triangles;
        Step();
        host.Renderer3D.Capture = null;
        var camera = Camera.main ?? throw new InvalidOperationException($"the scene {scene} has no camera");
        using var floor = new FlatFloor(host.Gl, triangles);
        var viewProjection = camera.worldToCameraMatrix * camera.projectionMatrix;
        var floorCpu = CpuTime.Start();
        var floorTimes = Measure(frames, () =>
        {
            floor.Draw(viewProjection, Screen.width, Screen.height);
            host.Present();
        });
        double floorCpuMs = floorCpu.Milliseconds / frames;

        Console.WriteLine($"frames of {scene} at {Screen.width}x{Screen.height}, {frames} each, {triangles.Count} visible triangles:");
        Console.WriteLine($"  game frame   p50 {Percentile(game, 50):0.00} ms  p99 {Percentile(game, 99):0.00} ms");
        Console.WriteLine($"  flat floor   p50 {Percentile(floorTimes, 50):0.00} ms  p99 {Percentile(floorTimes, 99):0.00} ms");
        Console.WriteLine($"  ratio        p50 {Percentile(game, 50) / Percentile(floorTimes, 50):0.00}x  p99 {Percentile(game, 99) / Percentile(floorTimes, 99):0.00}x");
        Console.WriteLine($"  game frame allocates {perFrame:N0} B; collections (gen 0/1/2) over the {frames} frames: {gcs}");
        Console.WriteLine($"  CPU a frame  game {gameCpuMs:0.00} ms  floor {floorCpuMs:0.00} ms  ratio {gameCpuMs / floorCpuMs:0.00}x (every thread: the driver draws on 15)");
        return 0;
    }

    private static List<double> Measure(int count, Action frame)
    {
        var times = new List<double>(count);
        var watch = new Stopwatch();
        for (int i = 0; i < count; i++)
        {
            watch.Restart();
            frame();
            times.Add(watch.Elapsed.TotalMilliseconds);
        }

        return times;
    }

    private static double Percentile(List<double> times, int percent)
    {
        var sorted = times.Order().ToList();
        return sorted[Math.Clamp((int)Math.Ceiling(percent / 100.0 * sorted.Count) - 1, 0, sorted.Count - 1)];
    }

    /// <summary>The processor time the whole process used since it started (all its threads), which a loaded machine moves less than wall time.</summary>
    private readonly struct CpuTime
    {
        private readonly TimeSpan _start;

        private CpuTime(TimeSpan start) => _start = start;

        public double Milliseconds => (Process.GetCurrentProcess().TotalProcessorTime - _start).TotalMilliseconds;

        public static CpuTime Start() => new(Process.GetCurrentProcess().TotalProcessorTime);
    }
}
