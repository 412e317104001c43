/*
 * Covers the table in which the loading manager keeps one additive scene under each tag. A request
 * under a held tag unloads the old scene first, a request without a tag uses the scene name, and a
 * single load empties the table. The tests publish requests and let Settle finish them, then
 * compare the table through HasSceneTagLoaded, the scenes really loaded, and the lines of
 * LoadingLog in their order.
 */
using Engine;
using Zelvor.LoadingSystem;
using static Zelvor.LoadingSystem.LoadingEvents;

namespace Game.Tests.Shell;

public sealed class TagTableTests : ShellTest
{
    [Fact]
    public void LoadingUnderAHeldTagUnloadsTheOldSceneFirst()
    {
        Host.LoadScene("Boot");
        Publish(new LoadAdditiveSceneStartEvent("MainMenu", "Panel"));
        Settle();
        Lines.Clear();

        Publish(new LoadAdditiveSceneStartEvent("GamePlay", "Panel"));

        // Both unload reports come during Publish; the load end follows only after frames have
        // run.
        Assert.Equal(new[] { "unload tag Panel", "scene unload Panel" }, Lines);
        Settle();
        Assert.Equal(new[] { "unload tag Panel", "scene unload Panel", "load end GamePlay Panel -1" }, Lines);
        Assert.False(LoadingLog.IsLoaded("MainMenu"));
        Assert.Null(GameObject.Find("MainMenu content"));
        Assert.True(LoadingLog.IsLoaded("GamePlay"));
        Assert.True(LoadingManager.HasSceneTagLoaded("Panel"));
    }

    [Fact]
    public void AnAdditiveLoadOfAnUnknownSceneIsRefusedAndTheTagKeepsItsScene()
    {
        Host.LoadScene("Boot");
        Publish(new LoadAdditiveSceneStartEvent("MainMenu", "Panel"));
        Settle();
        Lines.Clear();

        Publish(new LoadAdditiveSceneStartEvent("Nowhere", "Panel"));
        Publish(new LoadAdditiveSceneStartEvent("Nowhere"));
        Settle();

        // No unload line means that the scene name is checked before the tag gives up its scene.
        Assert.Empty(Lines);
        Assert.True(LoadingLog.IsLoaded("MainMenu"));
        Assert.False(LoadingManager.HasSceneTagLoaded("Nowhere"));
        Assert.Equal(2, Host.Log.Count(line => line.Contains("there is no scene 'Nowhere'", StringComparison.Ordinal)));
    }

    [Fact]
    public void ARequestWithoutTagIsRecordedUnderTheSceneNameAndASecondOneReplacesIt()
    {
        Host.LoadScene("Boot");

        Publish(new LoadAdditiveSceneStartEvent("Star"));
        Settle();
        Publish(new LoadAdditiveSceneStartEvent("Star"));
        Settle();

        Assert.True(LoadingManager.HasSceneTagLoaded("Star"));
        Assert.Equal(1, LoadedCount("Star"));
        // The second request finds the scene name held as a tag, so it replaces the first copy
        // instead of adding one.
        Assert.Equal(new[] { "load end Star Star -1", "unload tag Star", "scene unload Star", "load end Star Star -1" }, Lines);
    }

    [Fact]
    public void ATagReplacedBeforeItsSceneArrivedLeavesNoStrayScene()
    {
        Host.LoadScene("Boot");

        Publish(new LoadAdditiveSceneStartEvent("MainMenu", "Panel"));
        // No frame runs between the two requests, so the first scene is still on its way when its
        // tag is taken; it must neither stay loaded nor report a load end.
        Publish(new LoadAdditiveSceneStartEvent("GamePlay", "Panel"));
        Settle();

        Assert.False(LoadingLog.IsLoaded("MainMenu"));
        Assert.True(LoadingLog.IsLoaded("GamePlay"));
        Assert.Equal(new[] { "unload tag Panel", "scene unload Panel", "load end GamePlay Panel -1" }, Lines);
    }

    [Fact]
    public void ATagReplacedUnderTheCurtainLeavesNoStraySceneAndTheCurtainComesDown()
    {
        Host.LoadScene("Boot");

        Publish(new LoadAdditiveSceneStartEvent("MainMenu", "Panel", 0));
        // The first request asks for the curtain and the second for no transition, so the curtain
        // has to come down although the load it belonged to was replaced.
        Publish(new LoadAdditiveSceneStartEvent("GamePlay", "Panel", -1));
        Settle();

        Assert.False(LoadingLog.IsLoaded("MainMenu"));
        Assert.True(LoadingLog.IsLoaded("GamePlay"));
        Assert.Equal(TransitionStates.None, Curtain.State);
    }

    [Fact]
    public void AnEmptyTagIsATagOfItsOwn()
    {
        Host.LoadScene("Boot");

        // A tag that is passed is kept as given; the scene name steps in only when the tag is left
        // out.
        Publish(new LoadAdditiveSceneStartEvent("Star", ""));
        Settle();

        Assert.True(LoadingManager.HasSceneTagLoaded(""));
        Assert.False(LoadingManager.HasSceneTagLoaded("Star"));
    }

    [Fact]
    public void UnloadingATagForgetsItAlsoWhenItsSceneIsGone()
    {
        Host.LoadScene("Boot");
        Publish(new LoadAdditiveSceneStartEvent("stadium_day", "Background"));
        Settle();
        // This unload goes past the manager, so the scene is gone before its tag is given back;
        // the event must still leave no entry and log no error.
        SceneManager.UnloadSceneAsync("stadium_day");
        Settle();

        Publish(new UnloadAdditiveTagEvent("Background"));
        Publish(new UnloadAdditiveTagEvent("never loaded"));
        Settle();

        Assert.False(LoadingManager.HasSceneTagLoaded("Background"));
        Assert.DoesNotContain(Host.Log, l => l.StartsWith("Error", StringComparison.Ordinal));
    }

    [Fact]
    public void ASingleLoadEmptiesTheTagTableSoTheSlotsLoadAgain()
    {
        Host.LoadScene("Boot");
        Publish(new LoadAdditiveSceneStartEvent("stadium_day", "Background"));
        Settle();

        Publish(new LoadSceneStartEvent("Hub"));
        Settle();

        Assert.True(SceneManager.GetActiveScene().name == "Hub");
        Assert.False(LoadingManager.HasSceneTagLoaded("Background"));
        Lines.Clear();
        Publish(new LoadAdditiveSceneStartEvent("stadium_day", "Background"));
        Settle();
        // A tag left in the table would have put unload lines before this one.
        Assert.Equal(new[] { "load end stadium_day Background -1" }, Lines);
        Assert.True(LoadingLog.IsLoaded("stadium_day"));
    }

    [Fact]
    public void TheActiveSceneFollowsATagAndAnUnknownTagChangesNothing()
    {
        Host.LoadScene("Boot");
        Publish(new LoadAdditiveSceneStartEvent("MainMenu", "Panel"));
        Settle();

        // No entry is called Detail, so the active scene stays; with Panel it changes during
        // Publish, without a frame.
        Publish(new ActiveSceneChangeEvent("Detail"));
        Assert.Equal("Boot", SceneManager.GetActiveScene().name);
        Publish(new ActiveSceneChangeEvent("Panel"));

        Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);
    }

    /// <summary>
    /// No scene is loaded here, so the static query itself brings the manager into being, and with
    /// no transitions.
    /// </summary>
    [Fact]
    public void AskingForATagWithNoManagerCreatesOneThatKnowsNone()
    {
        Assert.False(LoadingManager.HasSceneTagLoaded("Background"));

        Assert.Single(EngineObject.FindObjectsOfType<LoadingManager>());
        Assert.Empty(LoadingManager.instance.transitions);
    }
}
