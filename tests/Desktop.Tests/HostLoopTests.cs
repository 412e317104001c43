using Engine;

namespace Desktop.Tests;

public sealed class HostLoopTests
{
    /// <summary>Records each key press's stamp and how far the engine's clock had gone past it when it was read.</summary>
    private sealed class StampReader : Behaviour
    {
        public List<double> Gaps { get; } = new();

        public List<double> Stamps { get; } = new();

        protected override void Update()
        {
            foreach (var e in Input.frameEvents)
            {
                Stamps.Add(e.Time);
                Gaps.Add(Time.unscaledTimeAsDouble - e.Time);
            }
        }
    }

    [Theory]
    [InlineData(0.005)]
    [InlineData(0.2)]
    public void A_close_request_ends_the_loop_before_the_next_step_and_saves(double frameCost)
    {
        using var host = new HeadlessHost();
        PlayerPrefs.SetInt("closing", 7);
        var window = new ScriptedWindow { FrameCost = frameCost, CloseAfterFrames = 3 };
        var loop = new HostLoop(window, null);

        loop.Run();

        Assert.Equal(3, window.Drawn.Count);
        Assert.InRange(loop.Frames, 3, 4 * 3);
        Assert.True(File.Exists(Path.Combine(host.DataPath, "prefs.json")), "the preferences were not saved on closing");
        Assert.False(Application.isPlaying);
    }

    [Fact]
    public void Frames_later_than_their_step_still_read_the_window_events_every_loop()
    {
        using var host = new HeadlessHost();
        var window = new ScriptedWindow { FrameCost = 0.05, CloseAfterFrames = 20 };

        new HostLoop(window, null).Run();

        // A late loop has nothing to wait for; its events must be read all the same.
        Assert.True(window.Pumps >= window.Drawn.Count, $"{window.Pumps} reads of the events for {window.Drawn.Count} frames");
    }

    [Theory]
    [InlineData(0.005)]
    [InlineData(0.03)]
    [InlineData(0.2)]
    public void Input_is_stamped_on_the_engine_clock_the_frame_runs_on_also_when_slow_frames_drop_time(double frameCost)
    {
        using var host = new HeadlessHost();
        var seen = new GameObject("Input reader").AddComponent<StampReader>();
        var window = new ScriptedWindow { FrameCost = frameCost, CloseAfterFrames = 40 };
        var loop = new HostLoop(window, null);
        window.OnPump = w => Input.Enqueue(new InputEvent(InputEventKind.KeyDown, loop.Stamp(w.Now), Key: KeyCode.Space));

        loop.Run();

        Assert.NotEmpty(seen.Gaps);
        // A press is read in the first step of the loop that reads it: its stamp lies at most one step before that
        // step's clock, and at most the loop's other steps (three at most) and the part of a step owed after it.
        const double slack = 1e-9;
        Assert.All(seen.Gaps, gap => Assert.InRange(gap, (-4 * FrameClock.Step) - slack, FrameClock.Step + slack));
        Assert.Equal(seen.Stamps.Order(), seen.Stamps);
    }

    [Fact]
    public void A_frame_limit_runs_and_draws_exactly_that_many_steps_without_waiting()
    {
        using var host = new HeadlessHost();
        var window = new ScriptedWindow { FrameCost = 0.5 };

        var loop = new HostLoop(window, 5);
        loop.Run();

        Assert.Equal(5, loop.Frames);
        Assert.Equal([1, 2, 3, 4, 5], window.Drawn);
        Assert.Equal(0, window.Waits);
    }
}
