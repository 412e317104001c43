/*
 * Checks that the tap lock and the delayed calls of GeneralInputController follow real time and
 * not the game's time scale. Host advances the frames, and its Now is the clock that both tests
 * measure against.
 */
using Engine;
using Game.Tests.Framework;
using ZelvorSystem.Utils;

namespace Game.Tests.ShellComponents;

public sealed class InputLockTests : HostedTest
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_second_tap_within_half_a_second_of_real_time_is_ignored_and_one_after_it_acts_whatever_the_time_scale(float timeScale)
    {
        Host.RunFrames(1);
        Time.timeScale = timeScale;
        var taps = new List<double>();
        void Tap()
        {
            if (GeneralInputController.TryTap())
            {
                taps.Add(Host.Now);
            }
        }

        double start = Host.Now;
        Tap();
        // At 0.3 s the lock is still on, so this second tap must add nothing; only the first and
        // third are counted.
        Host.RunSeconds(0.3f);
        Tap();
        Host.RunUntil(() => !GeneralInputController.Instance.InputLocked, 2f);
        double unlocked = Host.Now - start;
        Tap();

        Assert.Equal(2, taps.Count);
        // The lock is polled once a frame, hence the upper margin of two frames.
        Assert.InRange(unlocked, GeneralInputController.LockSeconds, GeneralInputController.LockSeconds + (2 * Host.FrameTime));
    }

    [Fact]
    public void A_delayed_call_runs_after_its_time_of_real_time_even_with_the_game_paused()
    {
        Host.RunFrames(1);
        Time.timeScale = 0f;
        double start = Host.Now;
        double? ran = null;

        GeneralInputController.Instance.DelayedCall(1.2f, () => ran = Host.Now);
        Host.RunSeconds(1f);
        // One second is short of 1.2, and the next half second passes it.
        Assert.Null(ran);
        Host.RunSeconds(0.5f);

        Assert.InRange(ran!.Value - start, 1.2, 1.2 + (2 * Host.FrameTime));
    }
}
