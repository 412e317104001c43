/*
 * Checks the two guide lines shown for a tap command: one whose width gives the perfect fraction,
 * and one that shrinks as the window runs out. The constructor builds the guide and announces a
 * ball; each test then publishes a command and reads the renderers, after running frames of 1/64 s
 * where time matters.
 */
using System.Numerics;
using Engine;
using Zelvor.BallSystem;
using Zelvor.GameManagementSystem;
using Zelvor.InputSystem;

namespace Game.Tests.Input;

public sealed class LineGuideTests : IDisposable
{
    private readonly HeadlessHost _host = GameTestHost.Start(frameTime: 1f / 64f);
    private readonly TapFeedbackUI _guide;

    public LineGuideTests()
    {
        var go = new GameObject("Line Guide");
        // Kept inactive until both lines are assigned, so that the guide first runs with them in
        // place.
        go.SetActive(false);
        _guide = go.AddComponent<TapFeedbackUI>();
        _guide._perfectLineRender = new GameObject("Perfect Line").AddComponent<LineRenderer>();
        _guide._timeLineRender = new GameObject("Time Line").AddComponent<LineRenderer>();
        go.SetActive(true);
        GameEventManager.Bus.Publish(new BallEvents.BallStartedEvent(new GameObject("Ball").transform));
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// In between, the width grows evenly: half gives 0.08 + 0.5 × 0.22 = 0.19.
    /// </summary>
    [Theory]
    // perfect fraction → perfect line width (0.08 at none, 0.3 at the whole window, clamped)
    [InlineData(0f, 0.08f)]
    [InlineData(0.5f, 0.19f)]
    [InlineData(1f, 0.3f)]
    [InlineData(1.5f, 0.3f)]
    public void The_perfect_line_is_as_wide_as_the_perfect_fraction(float perfect, float width)
    {
        Open(perfect, window: 1f);

        Assert.Equal(width, _guide._perfectLineRender!.widthMultiplier, 5);
        Assert.True(_guide._perfectLineRender.enabled && _guide._timeLineRender!.enabled);
    }

    [Fact]
    public void The_time_line_shrinks_over_the_window_in_game_time_and_a_result_hides_the_guide()
    {
        Time.timeScale = 0.5f;
        Open(0.3f, window: 0.5f);
        Assert.Equal(new Vector3(2.5f), _guide._timeLineRender!.transform.localScale);

        // The 64 frames last one second, which at a time scale of 0.5 is half a second of game
        // time, the whole window; the line has then shrunk from 2.5 to its final 1.1.
        _host.RunFrames(64);
        Assert.Equal(1.1f, _guide._timeLineRender.transform.localScale.X, 4);

        GameEventManager.Bus.Publish(new CommandEvents.CommandFailEvent(null));
        Assert.False(_guide._perfectLineRender!.enabled || _guide._timeLineRender.enabled);
    }

    [Fact]
    public void A_command_of_another_kind_leaves_the_guide_hidden()
    {
        // No tap window was opened before, so the lines could only be shown because of this stall
        // command.
        GameEventManager.Bus.Publish(new CommandEvents.CommandChangedEvent(ScriptableObject.CreateInstance<BalanceInfo>()));

        Assert.False(_guide.RendersSetToActive);
    }

    private static void Open(float perfect, float window)
    {
        var command = ScriptableObject.CreateInstance<TapInfo>();
        command._timeCommand = window;
        command._timePerfect = perfect;
        GameEventManager.Bus.Publish(new CommandEvents.CommandChangedEvent(command));
    }
}
