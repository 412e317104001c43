/*
 * Follows a prop from the reward draw through the saved profile to the model on the stage.
 * NewAcademy writes a save with chosen props; the tests then enter the real academy, or add a
 * PropLoader by itself, and announce props on the bus. Ownership lives in profile.unlockedProps
 * and the standing models in PropLoader.Placed, so both are checked, along with the stage's
 * children. PropRewards is tested apart from any scene.
 */
using Engine;
using Game.Tests.Academy;
using Game.Tests.Exhibition;
using Game.Tests.Framework;
using Vostrel.AcademySystem;
using Zelvor.GameManagementSystem;
using Zelvor.LevelSystem;
using Zelvor.LoadingSystem;
using Zelvor.Scenes;

namespace Game.Tests.Props;

/// <summary>
/// Stage props on the headless host: a prop won through a level's reward stands on the academy stage at once and
/// again after a fresh start; a prop owned already is never won again; the stage places each won prop once.
/// </summary>
public sealed class StagePropsTests : HostedTest
{
    /// <summary>
    /// Reward key published by hand in the test with an exhausted pool; the test of a won prop
    /// reaches its reward through profile.LevelUp(3) instead.
    /// </summary>
    private const string LevelWithProps = "LevelUp/reward@3";

    /// <summary>
    /// Loaded afresh at each use, so the expected counts follow the cards in the folder and need no
    /// change when a prop is added.
    /// </summary>
    private static PropCard[] AllProps => Resources.LoadAll<PropCard>(PropCard.PropsFolder);

    /// <summary>
    /// Searched for at each use, so after a second host has started it gives the new stage and not
    /// the old one; null when no loader stands in the scene.
    /// </summary>
    private static PropLoader? Stage => EngineObject.FindObjectOfType<PropLoader>();

    [Fact]
    public void A_prop_won_at_a_level_up_shows_its_popup_stands_on_the_stage_and_is_still_there_after_a_fresh_start()
    {
        // With all props but one owned, the random draw has a single possible outcome, which makes
        // the rest of the test exact.
        NewAcademy(owned: AllProps.Select(card => card.name).Where(name => name != "Club Flag"));
        var play = new AcademyPlay(Host, realStage: true);
        RewardPopupsScene.Register();
        play.EnterAcademy();
        Assert.Equal(AllProps.Length - 1, Stage!.Placed.Count);
        // Created after the academy is entered, so events published while the stage was first
        // built are not counted.
        var claims = new BusRecorder().Record<LevelEvents.RewardsClaimedEvent>().Record<AcademyEvents.PropLoadEvent>();

        Assert.True(AcademySaveManager.StoredData!.profile.LevelUp(3));
        Host.RunUntil(() => EngineObject.FindObjectOfType<PropRewardUI>() is { isActiveAndEnabled: true }, 5f);

        // The one prop not owned yet is won, kept and saved, placed at once with a model of its own, and presented.
        var popup = EngineObject.FindObjectOfType<PropRewardUI>()!;
        Host.RunFrames(1);
        Assert.Equal("Club Flag", popup._prop!.name);
        Assert.Equal("Club Flag", popup.propTitle!.text);
        Assert.Equal("props/Club Flag", popup.propIcon!.sprite!.name);
        Assert.Equal("Club Flag", Assert.Single(claims.All<AcademyEvents.PropLoadEvent>()).Name);
        // The prop is in the profile while the popup is still open: winning grants it, and the
        // claim button is not needed for that.
        Assert.Contains("Club Flag", AcademySaveManager.StoredData!.profile.unlockedProps);
        var flag = Stage.Placed["Club Flag"];
        // The model already stands under the stage before the claim is pressed.
        Assert.Same(Stage.transform, flag.transform.parent);
        Assert.True(flag.GetComponentsInChildren<MeshRenderer>().Length >= 4);

        play.Click("Claim Button");
        Host.RunUntil(() => !SceneManager.GetSceneByName(SceneNames.RewardPopups).isLoaded, 5f);
        Assert.Equal(["Club Flag"], Assert.Single(claims.All<LevelEvents.RewardsClaimedEvent>()).Rewards.Select(card => card.name));
        // The claim adds no second copy; the count is that of all cards, the new prop included.
        Assert.Equal(AllProps.Length, Stage.Placed.Count);

        // The game starts afresh on the same data: the stage stands with every prop won, each once.
        using var run = GameTestHost.Start(dataPath: Host.DataPath);
        // The second host reads the data folder of the first, so whatever stands on this stage
        // came from the save.
        new AcademyPlay(run, realStage: true).EnterAcademy();
        Assert.Equal(AllProps.Select(card => card.name).Order(), Stage!.Placed.Keys.Order());
        // Children are counted as well, since the keys of Placed could not show a second model of
        // the same name.
        Assert.Single(Children(Stage.transform), child => child.name == "Club Flag");
        Assert.Single(AcademySaveManager.StoredData!.profile.unlockedProps, name => name == "Club Flag");
    }

    [Fact]
    public void With_every_prop_of_the_pool_owned_the_level_up_wins_nothing_and_the_popups_close()
    {
        NewAcademy(owned: AllProps.Select(card => card.name));
        var play = new AcademyPlay(Host, realStage: true);
        RewardPopupsScene.Register();
        play.EnterAcademy();
        // ToList takes a copy; comparing the live list with itself later would prove nothing.
        var before = AcademySaveManager.StoredData!.profile.unlockedProps.ToList();
        var bus = new BusRecorder().Record<AcademyEvents.PropLoadEvent>().Record<LevelEvents.RewardsClaimedEvent>();

        // The reward key is announced before the popup scene is asked for, so the scene finds its
        // rewards when it starts.
        GameEventManager.Bus.Publish(new AcademyEvents.LoadRewardsEvent(LevelWithProps));
        GameEventManager.Bus.Publish(new LoadingEvents.LoadAdditiveSceneStartEvent(SceneNames.RewardPopups));
        Host.RunSeconds(1f);

        Assert.False(SceneManager.GetSceneByName(SceneNames.RewardPopups).isLoaded);
        // Neither a placed prop nor a claim may be announced when there is nothing to give.
        Assert.Empty(bus.Events);
        Assert.Equal(before, AcademySaveManager.StoredData!.profile.unlockedProps);
        Assert.Equal(AllProps.Length, Stage!.Placed.Count);
        Assert.Contains(Host.Log, line => line.Contains("every prop of the reward is owned already", StringComparison.Ordinal));
    }

    /// <summary>The draw of a prop pool: owned props, repeats and names no card bears never come out.</summary>
    [Theory]
    [InlineData("Ball Rack,Club Flag,Training Goal", "", "Ball Rack,Club Flag,Training Goal")]
    [InlineData("Ball Rack,Club Flag,Training Goal", "Club Flag", "Ball Rack,Training Goal")]
    [InlineData("Ball Rack,Club Flag,Training Goal", "Ball Rack,Training Goal", "Club Flag")]
    [InlineData("Ball Rack,Club Flag", "Club Flag,Ball Rack", "")]
    [InlineData("Ball Rack,Ball Rack,Club Flag", "", "Ball Rack,Club Flag")]
    [InlineData("Ball Rack", "Trophy Shelf", "Ball Rack")]
    public void A_pool_draw_skips_the_props_owned(string pool, string owned, string left)
    {
        var cards = Names(pool).Select(name => Resources.Load<PropCard>(PropCard.PropsFolder + "/" + name)!).ToArray();
        var ownedNames = Names(owned).ToList();

        // The comparison is ordered: what is left keeps the pool's order, and a repeated card
        // counts once.
        Assert.Equal(Names(left), PropRewards.Unowned(cards, ownedNames).Select(card => card.name));
        // The draw is random, so it is repeated. It must give null exactly when nothing is left,
        // as when Ball Rack and Club Flag make up the pool and both are owned.
        for (int draw = 0; draw < 20; draw++)
        {
            var drawn = PropRewards.Draw(cards, ownedNames);
            Assert.Equal(left.Length == 0, drawn == null);
            Assert.True(drawn == null || Names(left).Contains(drawn.name));
        }
    }

    [Fact]
    public void The_stage_places_each_won_prop_once_in_folder_order_and_only_props_won()
    {
        // The save names Trophy Cabinet twice and ahead of Ball Rack, so both the removal of
        // repeats and the folder order are put to the test.
        NewAcademy(owned: ["Trophy Cabinet", "Ball Rack", "Trophy Cabinet"]);
        // Adding the component to an active object builds the stage at once; no frame runs before
        // the children are checked.
        var stage = new GameObject("Stage Props").AddComponent<PropLoader>();

        Assert.Equal(["Ball Rack", "Trophy Cabinet"], Children(stage.transform).Select(child => child.name));

        // Announced again, not won, or named by no card: no new copy.
        GameEventManager.Bus.Publish(new AcademyEvents.PropLoadEvent("Ball Rack"));
        GameEventManager.Bus.Publish(new AcademyEvents.PropLoadEvent("Club Flag"));
        // Golden Boot is made owned first, so the missing card is the one thing that can keep it
        // off the stage.
        AcademySaveManager.StoredData!.profile.unlockedProps.Add("Golden Boot");
        GameEventManager.Bus.Publish(new AcademyEvents.PropLoadEvent("Golden Boot"));
        Assert.Equal(2, stage.transform.childCount);

        AcademySaveManager.StoredData.profile.AddProp("Club Flag");
        // A second AddProp returns false and leaves the list as it was, so the prop is saved once.
        Assert.False(AcademySaveManager.StoredData.profile.AddProp("Club Flag"));
        GameEventManager.Bus.Publish(new AcademyEvents.PropLoadEvent("Club Flag"));
        // A prop announced later is placed after those already standing.
        Assert.Equal(["Ball Rack", "Trophy Cabinet", "Club Flag"], Children(stage.transform).Select(child => child.name));
        Assert.Single(AcademySaveManager.StoredData.profile.unlockedProps, name => name == "Club Flag");
    }

    /// <summary>
    /// Reads the children by index, so the result has the order in which they hang under the
    /// parent.
    /// </summary>
    private static IEnumerable<Transform> Children(Transform parent) => Enumerable.Range(0, parent.childCount).Select(parent.GetChild);

    /// <summary>
    /// Blank entries are dropped, so a list without names yields no name instead of a blank one.
    /// </summary>
    private static IEnumerable<string> Names(string list) => list.Split(',', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>A saved academy with Renato and the props <paramref name="owned"/>.</summary>
    private static void NewAcademy(IEnumerable<string> owned)
    {
        // Load comes first because the lines below write into StoredData, which must exist by
        // then.
        AcademySaveManager.Load();
        AcademySaveManager.AddStar("Renato", null);
        // AddRange goes past the check in AddProp, which lets a test store the same prop twice.
        AcademySaveManager.StoredData!.profile.unlockedProps.AddRange(owned);
        AcademySaveManager.StoredData.narrative = new NarrativeSave(1, null);
        // Written to the data folder, so the academy can be entered from a save.
        AcademySaveManager.Save();
    }
}
