/*
 * Checks how the loading manager answers requests for single and additive scene loads, in the
 * small scenes that ShellTest registers. A test loads a first scene directly through Host,
 * publishes requests on the bus and calls Settle, which runs 1.5 seconds of frames so that loads
 * and curtain animations finish. Results are read from the scene manager, from Curtain and from
 * the static Lines, which outlive a scene change.
 */
using Engine;
using Zelvor.LoadingSystem;
using static Zelvor.LoadingSystem.LoadingEvents;

namespace Game.Tests.Shell;

public sealed class SceneLoadTests : ShellTest
{
    [Fact]
    public void ASingleLoadGoesBehindTheCurtainWhichStaysUpAfterwards()
    {
        Host.LoadScene("Boot");

        Publish(new LoadSceneStartEvent("Hub"));

        Assert.Contains("Log: [LoadingManager] LoadSceneStarted", Host.Log);
        // The curtain starts going up within Publish, but the load waits behind it: two frames
        // later Boot is still the active scene.
        Assert.Equal(TransitionStates.Showing, Curtain.State);
        Assert.True(Curtain.gameObject.activeInHierarchy);
        Host.RunFrames(2);
        Assert.Equal("Boot", SceneManager.GetActiveScene().name);
        Settle();
        Assert.Equal("Hub", SceneManager.GetActiveScene().name);
        Assert.Equal(TransitionStates.Showing, Curtain.State);
        Assert.Equal(new[] { "queue send" }, Lines.Take(1));
    }

    [Theory]
    [InlineData("Boot")]
    [InlineData("Bare")]
    public void ASingleLoadWithTheCurtainAlreadyUpOrWithoutCurtainStartsAtOnceWithoutError(string first)
    {
        // From Boot, the first load leaves the curtain up for the second. Bare has no transitions
        // at all, so Curtain, which reads transition 0, cannot be used in this test.
        Host.LoadScene(first);
        Publish(new LoadSceneStartEvent("Hub"));
        Settle();

        var error = Record.Exception(() => Publish(new LoadSceneStartEvent("SagaMap")));
        // Three frames are enough because there is no curtain animation to wait for.
        Host.RunFrames(3);

        Assert.Null(error);
        Assert.Equal("SagaMap", SceneManager.GetActiveScene().name);
        Publish(new LoadAdditiveSceneStartEvent("MainMenu", "Panel"));
        Settle();
        Assert.True(LoadingLog.IsLoaded("MainMenu"));
    }

    [Fact]
    public void AnAdditiveLoadUnderTheCurtainHidesItAfterwardsAndReportsTheEnd()
    {
        Host.LoadScene("Boot");
        Publish(new LoadSceneStartEvent("Hub"));
        Settle();
        Lines.Clear();

        Publish(new LoadAdditiveSceneStartEvent("MainMenu", "Panel", 0));
        Settle();

        Assert.Equal(new[] { "load end MainMenu Panel 0", "transition end Panel" }, Lines);
        Assert.Equal(TransitionStates.None, Curtain.State);
        Assert.False(Curtain.gameObject.activeSelf);
    }

    /// <summary>
    /// Boot has only transition 0, so 3 is out of range and is treated like -1, which asks for
    /// none; both are reported as -1.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void AnAdditiveLoadWithoutTransitionReportsMinusOneAndNoTransitionEnd(int target)
    {
        Host.LoadScene("Boot");

        Publish(new LoadAdditiveSceneStartEvent("MainMenu", "Panel", target));
        Settle();

        Assert.Equal(new[] { "load end MainMenu Panel -1" }, Lines);
        Assert.Equal(TransitionStates.None, Curtain.State);
    }

    [Fact]
    public void AnUnknownSceneIsRefusedAndTheManagerKeepsListening()
    {
        Host.LoadScene("Boot");

        Publish(new LoadSceneStartEvent("Nowhere"));
        Settle();

        Assert.Contains("Error: [LoadingManager] there is no scene 'Nowhere': staying on the current scene", Host.Log);
        Assert.Equal(TransitionStates.None, Curtain.State);
        // A second request has to work, so the refusal may not leave the manager believing that a
        // load is still running.
        Publish(new LoadSceneStartEvent("Hub"));
        Settle();
        Assert.Equal("Hub", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void ArrivingAtTheSagaMapIsReportedOnceAndTheTimeScaleIsReset()
    {
        Host.LoadScene("Boot");
        Publish(new LoadSceneStartEvent("SagaMap"));
        Time.timeScale = 0f;
        Settle();

        // The scene has already reported ready at its own start, so this is a second report and
        // must not add another menu view.
        Publish(new SingleSceneLoadEvent());

        Assert.Equal(new[] { "menu view SagaMap" }, Lines.Where(l => l.StartsWith("menu", StringComparison.Ordinal)));
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal("SagaMap", LoadingManager.instance.GetCurrentScene().name);
    }

    [Theory]
    [InlineData(true, true, false, "single")]
    [InlineData(true, false, false, "single")]
    [InlineData(false, false, false, "additive")]
    [InlineData(false, false, true, "none")]
    public void TheSceneButtonLoadsAsItIsSet(bool newScene, bool useLoadingScreen, bool preventDuplicate, string expected)
    {
        Host.LoadScene("Boot");
        // One copy of MainMenu is loaded beforehand, so the additive cases can tell a second copy
        // (count 2) from a load that was held back (count 1).
        Publish(new LoadAdditiveSceneStartEvent("MainMenu", "Panel"));
        Settle();
        var button = new GameObject("button").AddComponent<SceneCallBTN>();
        button.scene = newScene ? "Hub" : "MainMenu";
        button.newScene = newScene;
        button.useLoadingScreen = useLoadingScreen;
        button.preventDuplicateScene = preventDuplicate;

        button.CallScene();
        Settle();

        switch (expected)
        {
            case "single":
                Assert.Equal("Hub", SceneManager.GetActiveScene().name);
                Assert.Equal(useLoadingScreen ? TransitionStates.Showing : TransitionStates.None, Curtain.State);
                break;
            case "additive":
                Assert.Equal(2, LoadedCount("MainMenu"));
                break;
            default:
                Assert.Equal(1, LoadedCount("MainMenu"));
                break;
        }
    }
}
