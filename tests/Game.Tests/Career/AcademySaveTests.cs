/*
 * Drives the academy save through its manager: first start, winning stars, saving, restarting and
 * loading damaged text. Most tests call Load and work on the manager's static StoredData; where a
 * restart matters they start a second host on the same data path and load again. Others build a
 * StarSave or an AcademySave directly, or use StarRecords for cards with known requirements. Load
 * has to run before AddStar or StoredData is used.
 */
using Engine;
using Game.Tests.Framework;
using Vostrel.AcademySystem;
using Vostrel.Stars;
using Zelvor.CosmeticSystem;
using Zelvor.GameManagementSystem;

namespace Game.Tests.Career;

/// <summary>The academy save through its manager, on the game's own content and the preference back end.</summary>
public sealed class AcademySaveTests : HostedTest
{
    /// <summary>
    /// Collects the save carried by each load event, so a test can check both how often a load was
    /// announced and which object was handed out.
    /// </summary>
    private readonly List<AcademySave> _loaded = [];

    public AcademySaveTests()
    {
        // Subscribed in the constructor, before a test body can call Load; a later subscription
        // would miss the event.
        GameEventManager.Bus.Subscribe<AcademyEvents.Data.LoadEvent>(e => _loaded.Add(e.storedData));
    }

    /// <summary>
    /// A property, so that it is looked up again at each use and gives the preset of the host
    /// running at that moment. The restart test relies on this when it compares instances.
    /// </summary>
    private static PlayerPresetInfo ClubDefault => Resources.Load<PlayerPresetInfo>("PlayerPresets/Club Default")!;

    [Fact]
    public void A_first_start_is_a_new_player_from_the_start_save_and_is_announced()
    {
        AcademySaveManager.Load();

        var save = AcademySaveManager.StoredData!;
        Assert.Equal((1, 250, 0, null), (save.profile.level, save.profile.maxXP, save.profile.currentXP, save.profile.selectedStar));
        Assert.Empty(save.stars);
        Assert.Equal(0, save.narrative._chapter);
        Assert.Empty(save.statistics.flags);
        // One event, carrying the very object that StoredData returns.
        Assert.Equal([save], _loaded);
        // The player's save must be a separate object: playing on the loaded start save itself
        // would change the resource for later loads.
        Assert.NotSame(Resources.Load<AcademySave>(AcademySaveManager.StartSavePath), save);
    }

    [Fact]
    public void A_won_star_and_every_change_come_back_after_a_restart()
    {
        AcademySaveManager.Load();
        var star = AcademySaveManager.AddStar("Renato", ClubDefault);
        var save = AcademySaveManager.StoredData!;
        save.statistics.HitFlag("TapTutorial");
        save.profile.AddXP(150);
        save.profile.AddProp("Trophy Cabinet");
        star.attributes.trickCount = 4;
        star.attributes.speed.CurrentLevel = 2;
        // Taken after the last change and before the save, so the comparison after the restart
        // covers the whole save and not just the members named below.
        string written = save.ToJson();
        // Null tells a callback that never ran from one that reported failure.
        bool? saved = null;
        AcademySaveManager.Save(ok => saved = ok);

        using var restarted = GameTestHost.Start(dataPath: Host.DataPath);
        AcademySaveManager.Load();

        Assert.True(saved);
        Assert.Contains("Log: Data saved!", Host.Log);
        Assert.Equal(written, AcademySaveManager.StoredData!.ToJson());
        var back = AcademySaveManager.GetStar("Renato");
        // A won star starts free, with 10 energy and three different tricks; the next check makes
        // sure each trick name leads to a real card.
        Assert.Equal((StarsState.Free, 10, 3), (back.CurrentState, back.attributes.energy, back.trickNameList.Distinct().Count()));
        Assert.All(back.trickNameList, name => Assert.NotNull(Resources.Load<Zelvor.TrickSystem.TrickCard>("Tricks/Juggles/" + name)));
        Assert.Equal("Renato", AcademySaveManager.StoredData.profile.selectedStar);
        Assert.Same(ClubDefault, back.defaultCosmetics);
    }

    /// <summary>
    /// Here the outer text is cut, so no part can be read. Loading must leave the stored text as it
    /// is; the copy is checked after Save, the step that would otherwise destroy the only version.
    /// </summary>
    [Fact]
    public void A_corrupt_save_starts_a_new_player_and_the_stored_text_is_kept_aside()
    {
        PlayerPrefs.SetString(AcademySaveManager.SaveName, "{\"profile\": tru");

        AcademySaveManager.Load();

        Assert.Empty(AcademySaveManager.StoredData!.stars);
        Assert.Equal(1, AcademySaveManager.StoredData.profile.level);
        Assert.Contains(Host.Log, line => line.Contains("cannot be read", StringComparison.Ordinal));
        Assert.Equal("{\"profile\": tru", PlayerPrefs.GetString(AcademySaveManager.SaveName));

        AcademySaveManager.Save();

        Assert.Equal(["{\"profile\": tru"], Game.Tests.Data.KeptCopies.Of(AcademySaveManager.SaveName));
    }

    [Fact]
    public void A_corrupt_part_keeps_what_can_be_read_is_kept_aside_and_the_other_parts_load()
    {
        AcademySaveManager.Load();
        AcademySaveManager.AddStar("Kwame", ClubDefault);
        // No Save call is needed before this read: AddStar has already written the save, with
        // Kwame owned and selected.
        var set = JsonUtility.FromJson<Dictionary<string, string>>(PlayerPrefs.GetString(AcademySaveManager.SaveName))!;
        // Broken twice over: the level is a word where a number belongs, and the closing brace is
        // missing. The level therefore falls back to 1.
        set["profile"] = "{\"level\": \"three\"";
        PlayerPrefs.SetString(AcademySaveManager.SaveName, JsonUtility.ToJson(set));
        PlayerPrefs.Save();
        using var restarted = GameTestHost.Start(dataPath: Host.DataPath);

        AcademySaveManager.Load();

        var save = AcademySaveManager.StoredData!;
        // The selected star was in the unreadable part: the first owned star is selected again.
        Assert.Equal((1, "Kwame"), (save.profile.level, save.profile.selectedStar));
        Assert.Equal(["Kwame"], save.stars.Select(s => s.starKey));
        Assert.Contains(Host.Log, line => line.Contains("\"profile\" of \"All\" cannot be read", StringComparison.Ordinal));
        Assert.Equal(["{\"level\": \"three\""], Game.Tests.Data.KeptCopies.Of("All.profile"));
    }

    /// <summary>
    /// A refusal gives back an empty star, not null, so callers have to check IsEmpty. The missing
    /// key at the end shows that neither the first load nor the refused star wrote a save.
    /// </summary>
    [Fact]
    public void A_star_that_names_no_card_is_refused_and_nothing_changes()
    {
        AcademySaveManager.Load();

        var star = AcademySaveManager.AddStar("Pele", ClubDefault);

        Assert.True(star.IsEmpty);
        Assert.Empty(AcademySaveManager.StoredData!.stars);
        Assert.Null(AcademySaveManager.StoredData.profile.selectedStar);
        Assert.Contains("Error: Pele was not found in Stars folder", Host.Log);
        Assert.False(PlayerPrefs.HasKey(AcademySaveManager.SaveName));
    }

    [Fact]
    public void Start_cosmetics_are_owned_once_and_the_default_outfit_does_not_replace_a_chosen_item()
    {
        var star = new StarSave("Renato", ClubDefault);
        // Chosen before the start items are unlocked, so the ball slot is already taken when the
        // default outfit is put on.
        star.AddCosmetic("ball", "ball.gold_ball");

        star.UnlockStartCosmetics();
        // The lists are copied with ToList; otherwise the snapshot would share them with the star
        // and the comparison after the second unlock could not fail.
        var owned = star.ownedCosmetics.ToDictionary(p => p.Key, p => p.Value.ToList());
        star.UnlockStartCosmetics();

        Assert.Equal(owned, star.ownedCosmetics.ToDictionary(p => p.Key, p => p.Value.ToList()));
        // The classic ball is added to the owned items behind the chosen one, while the gold ball
        // stays equipped.
        Assert.Equal(["ball.gold_ball", "ball.classic_ball"], star.ownedCosmetics["ball"]);
        Assert.Equal("ball.gold_ball", star.equippedCosmetics["ball"]);
        Assert.Equal("upper.home_shirt", star.equippedCosmetics["upper"]);
        Assert.Equal(5, star.equippedCosmetics.Count);
    }

    /// <summary>
    /// Both limits are inclusive and both must be met: 10 skills with 499 fans fails, and so does 9
    /// with 500, while 10 with 500 passes. Fans are counted by the profile's currentXP.
    /// </summary>
    [Theory]
    // skills, fans, events → the card asking for 10 skills and 500 fans (and a requirement of no known type) is met
    [InlineData(10, 499, 0, false)]
    [InlineData(9, 500, 0, false)]
    [InlineData(10, 500, 0, true)]
    [InlineData(25, 9000, 3, true)]
    public void A_star_is_claimable_once_every_requirement_of_a_known_type_is_met(int skills, int fans, int events, bool met)
    {
        using var records = new StarRecords();
        var save = records.LoadNewSave();
        (save.profile.SkillCount, save.profile.currentXP, save.profile.EventCount) = (skills, fans, events);

        Assert.Equal(met, save.StarRequirementsFilled(new StarSave("Vera", null)));
        // These two do not depend on the row: Nico can be claimed even with the lowest counters,
        // and Nobody cannot even with the highest.
        Assert.True(save.StarRequirementsFilled(new StarSave("Nico", null)));
        Assert.False(save.StarRequirementsFilled(new StarSave("Nobody", null)));
    }

    [Fact]
    public void The_selected_star_is_found_by_its_key_and_an_unknown_selection_gives_the_first_index()
    {
        AcademySaveManager.Load();
        AcademySaveManager.AddStar("Renato", ClubDefault);
        AcademySaveManager.AddStar("Kwame", ClubDefault);
        var save = AcademySaveManager.StoredData!;

        // Kwame is selected because he was added last.
        Assert.Equal((1, "Kwame"), (save.GetSelectedStarIndex(), save.GetStarSave().starKey));
        save.SelectStar(save.GetStarSave("Renato"));
        Assert.Equal(0, save.GetSelectedStarIndex());
        // With an unknown key the two lookups differ: the index falls back to 0, which is
        // Renato's, but GetStarSave gives an empty star. Code that uses the index alone would show
        // a star that is not selected.
        save.profile.selectedStar = "Pele";
        Assert.Equal(0, save.GetSelectedStarIndex());
        Assert.True(save.GetStarSave().IsEmpty);
    }

    [Fact]
    public void A_saved_star_missing_its_members_loads_with_them_empty()
    {
        // Has a null trick list and no attributes or cosmetics at all. Passing the set straight to
        // AcademySave.Load leaves storage and the manager out of the test.
        var set = new Dictionary<string, string> { ["stars"] = "[{ \"starKey\": \"Renato\", \"trickNameList\": null, \"CurrentState\": 3 }]" };

        var star = AcademySave.Load(set).stars.Single();

        Assert.Equal(("Renato", StarsState.Free, 0), (star.starKey, star.CurrentState, star.attributes.trickBar));
        Assert.Empty(star.trickNameList);
        // Must work on the filled-in members, although the stored star named neither cosmetics nor
        // a default preset.
        star.UnlockStartCosmetics();
        Assert.NotEmpty(star.ownedCosmetics);
        Assert.Contains(Host.Log, line => line.Contains("'Renato' lacks some of its members", StringComparison.Ordinal));
    }

    [Fact]
    public void A_star_won_when_fewer_than_three_juggles_exist_gets_those_there_are()
    {
        using var records = new StarRecords();
        // Deleted after StarRecords is set up and before the star is won, so that only two juggles
        // are left to draw from.
        File.Delete(Path.Combine(Resources.Root, "Tricks", "Juggles", "Header.json"));
        records.LoadNewSave();

        var star = AcademySaveManager.AddStar("Nico", null);

        // Sorted first, so the test does not depend on the order in which the tricks were drawn.
        Assert.Equal(["Heel Flick", "Knee Up"], star.trickNameList.Order());
        Assert.Equal((StarsState.Free, 8, "Nico"), (star.CurrentState, star.attributes.energy, AcademySaveManager.StoredData!.profile.selectedStar));
    }
}
