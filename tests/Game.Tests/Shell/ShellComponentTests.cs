/*
 * Tests single parts of the loading shell in a running scene: the ready report, the curtain's hold
 * on touches, its delayed near-end notice and the fade image. Reports are read from the static
 * lists of LoadingLog, which ShellTest empties before each test.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Zelvor.LevelSystem;
using Zelvor.LoadingSystem;
using static Zelvor.LoadingSystem.LoadingEvents;

namespace Game.Tests.Shell;

public sealed class ShellComponentTests : ShellTest
{
    [Fact]
    public void ASceneReportsReadyAtItsStartOrALevelSceneWhenItsLevelIsLoaded()
    {
        Host.LoadScene("Boot");
        Assert.Single(LoadingLog.Ready);

        // Level is registered not to report at its start, so the count stays at one until the
        // LevelLoadedEvent.
        Host.LoadScene("Level");
        Assert.Single(LoadingLog.Ready);
        Publish(new LevelEvents.LevelLoadedEvent());

        Assert.Equal(2, LoadingLog.Ready.Count);
    }

    [Fact]
    public void TheCurtainSwallowsTouchesWhileItIsUp()
    {
        Host.LoadScene("Boot");
        int clicks = 0;
        var canvas = new GameObject("Menu").AddComponent<Canvas>();
        var button = new GameObject("Play");
        button.transform.SetParent(canvas.transform, false);
        // The button fills the canvas, so a tap in the middle hits it unless something lies above;
        // the second tap proves that.
        button.AddComponent<Image>().rectTransform.Stretch();
        button.AddComponent<Button>().onClick.AddListener(() => clicks++);
        Host.RunFrames(1);
        var middle = new Vector2(Screen.width / 2f, Screen.height / 2f);

        Curtain.Show(null);
        Settle();
        Host.Tap(middle.X, middle.Y);
        Host.RunFrames(1);
        Assert.Equal(0, clicks);

        Curtain.Hide(null);
        Settle();
        Host.Tap(middle.X, middle.Y);
        Host.RunFrames(1);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void TheNearEndNoticeComesAfterItsDelayOfGameTime()
    {
        Host.LoadScene("Boot");
        Curtain.Show(null);
        Host.RunFrames(1);
        float start = Time.time;

        Curtain.DelayedStartNotification(0.5f);
        Host.RunSeconds(0.4f);
        Assert.Empty(LoadingLog.NearEnd);
        Host.RunSeconds(0.2f);

        float at = Assert.Single(LoadingLog.NearEnd);
        // The log notes Time.time at the event itself, so the length of the runs above does not
        // blur the result; 0.05 seconds are left for the frame in which the delay ends.
        Assert.InRange(at - start, 0.5f, 0.55f);
    }

    [Fact]
    public void TheFadeImageTakesTheColourOfEachFadeChange()
    {
        Host.LoadScene("Boot");
        var fade = new GameObject("Fade").AddComponent<TransitionFadeController>();
        fade.fadeImage = new GameObject("FadeImage").AddComponent<Image>();
        var dusk = new Color(0.1f, 0.1f, 0.2f, 0.6f);

        Publish(new FadeChangeEvent(dusk));

        // No frame runs in between, so the handler has to set the colour during Publish, alpha
        // included.
        Assert.Equal(dusk, fade.fadeImage.color);
    }
}
