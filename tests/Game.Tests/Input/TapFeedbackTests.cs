/*
 * Checks when the two timing circles show and how the closing one shrinks. The constructor hands
 * both to a CommandFeedbackController; each test opens a window with a chosen good fraction, runs
 * frames and reads the circles' active state and scale.
 */
using System.Numerics;
using Engine;
using Zelvor.GameManagementSystem;
using Zelvor.InputSystem;

namespace Game.Tests.Input;

/// <summary>The timing circles over a tap window of 1 s, in frames of 1/64 s; the shrinking circle rests at 0.25.</summary>
public sealed class TapFeedbackTests : IDisposable
{
    private const float Rest = 0.25f;
    private readonly HeadlessHost _host = GameTestHost.Start(frameTime: 1f / 64f);
    private readonly GameObject _fixed = new("Perfect Circle");
    private readonly GameObject _shrinking = new("Closing Circle");

    public TapFeedbackTests()
    {
        // Set before the controller is switched on, since this is the size from which the sixfold
        // start and the end are reckoned.
        _shrinking.transform.localScale = new Vector3(Rest);
        var go = new GameObject("Circles");
        go.SetActive(false);
        var circles = go.AddComponent<CommandFeedbackController>();
        circles._ballCirclePerfect = _fixed;
        circles._ballCircle = _shrinking;
        go.SetActive(true);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_circles_appear_for_the_good_part_and_shrink_from_six_times_to_once_their_rest_size()
    {
        Open(good: 0.5f);
        // Only x and y are enlarged, to 6 × 0.25 = 1.5; z stays at 0.25.
        Assert.Equal(new Vector3(6f * Rest, 6f * Rest, Rest), _shrinking.transform.localScale);

        // The good half of the window begins after 32 of its 64 frames, so the circles are still
        // hidden at 31.
        _host.RunFrames(31);
        Assert.False(_shrinking.activeSelf);
        _host.RunFrames(1);
        Assert.True(_fixed.activeSelf && _shrinking.activeSelf);

        _host.RunFrames(16);
        // At frame 48 half of the good part is left: 0.25 + 1.25 × 0.5 = 0.875.
        Assert.Equal(Rest + (Rest * 5f * 0.5f), _shrinking.transform.localScale.X, 5);
        _host.RunFrames(16);
        Assert.Equal(new Vector3(Rest, Rest, Rest), _shrinking.transform.localScale);

        GameEventManager.Bus.Publish(new CommandEvents.CommandPerfectEvent(null));
        Assert.False(_fixed.activeSelf || _shrinking.activeSelf);
    }

    [Fact]
    public void A_window_without_a_good_part_shows_no_circles_and_keeps_their_sizes_numbers()
    {
        // A good part of no length must not be divided by, which would make the scale infinite or
        // not a number.
        Open(good: 0f);

        _host.RunFrames(80);

        Assert.False(_shrinking.activeSelf);
        var scale = _shrinking.transform.localScale;
        Assert.True(float.IsFinite(scale.X) && float.IsFinite(scale.Y), $"scale {scale}");
    }

    [Fact]
    public void A_result_a_frame_late_never_turns_the_circle_inside_out()
    {
        Open(good: 0.5f);

        // Six frames more than the window has: the scale must stay at rest size and not shrink on
        // past it.
        _host.RunFrames(70);

        Assert.Equal(Rest, _shrinking.transform.localScale.X);
    }

    private static void Open(float good)
    {
        var command = ScriptableObject.CreateInstance<TapInfo>();
        command._timeCommand = 1f;
        command._timeGood = good;
        command._timePerfect = 0.25f;
        GameEventManager.Bus.Publish(new CommandEvents.CommandChangedEvent(command));
    }
}
