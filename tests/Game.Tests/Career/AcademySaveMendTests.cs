/*
 * Damages stored academy saves and checks what the next load makes of them. StoredWith lets the
 * game's own manager write a healthy save and returns its text parts, and a test then breaks one
 * or more of them. Store writes the set back and starts a new host on the same data path, so that
 * Load reads the damaged text from storage as after a restart. The tests then compare the loaded
 * save with the run's log, the storage report and the copies kept aside. The host that Store
 * returns must live until the test ends, because its log is read there.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Engine;
using Game.Tests.Data;
using Game.Tests.Framework;
using Vostrel.AcademySystem;
using Vostrel.Stars;
using Zelvor.CosmeticSystem;
using Zelvor.Scenes;

namespace Game.Tests.Career;

/// <summary>
/// A stored academy save that is broken in part or holds values out of range: what can be read is loaded, the
/// rest is brought into range, the stored texts are kept aside before anything writes over them, and the
/// player's report says what could not be read.
/// </summary>
public sealed class AcademySaveMendTests : HostedTest
{
    /// <summary>
    /// In the stars cases exactly one star, Renato, must come out: the bad entry stands before him,
    /// follows him cut short, or is his own entry with an unreadable energy or a missing end. In
    /// the profile cases only the score is unreadable, once as a word and once as a number far
    /// beyond an int, so level, threshold and selection must survive.
    /// </summary>
    [Theory]
    [InlineData("stars", "[null, {star}]")]
    [InlineData("stars", "[{\"starKey\": 7, \"attributes\": []}, {star}]")]
    [InlineData("stars", "[{starNaN}]")]
    [InlineData("stars", "[{star}, {\"starKey\": \"Kwa")]
    [InlineData("stars", "[{starCut}")]
    [InlineData("profile", "{\"level\": 5, \"maxXP\": 2350, \"selectedStar\": \"Renato\", \"Score\": \"lots\"}")]
    [InlineData("profile", "{\"level\": 5, \"maxXP\": 2350, \"selectedStar\": \"Renato\", \"Score\": 1e30}")]
    public void A_part_that_cannot_be_read_whole_keeps_what_it_can_and_its_text_survives_the_next_save(string part, string broken)
    {
        var set = StoredWith("Renato");
        string star = JsonNode.Parse(set["stars"])![0]!.ToJsonString();
        // The star's real JSON is only known at run time, so the cases carry placeholders.
        // {starNaN} is the star with NaN, which JSON does not allow, as its energy. {starCut} ends
        // three characters into a "CurrentState" name, the first one found at least 20 characters
        // past "control", so the text stops inside a property name with every bracket still open.
        broken = broken
            .Replace("{starNaN}", Regex.Replace(star, "\"energy\":\\d+", "\"energy\":NaN"), StringComparison.Ordinal)
            .Replace("{starCut}", star[..(star.IndexOf("\"CurrentState\"", star.IndexOf("\"control\"", StringComparison.Ordinal) + 20, StringComparison.Ordinal) + 3)], StringComparison.Ordinal)
            .Replace("{star}", star, StringComparison.Ordinal);
        // The other part stays healthy, which shows that damage in one part does not spill over
        // into the next.
        set[part] = broken;
        using var run = Store(set);

        AcademySaveManager.Load();

        var save = AcademySaveManager.StoredData!;
        var renato = Assert.Single(save.stars);
        Assert.Equal(("Renato", 3, "Renato"), (renato.starKey, renato.trickNameList.Count, save.profile.selectedStar));
        // Only the range is checked: the NaN case has no stored energy to compare with, and the
        // energy service may refill the star after the load.
        Assert.InRange(renato.attributes.energy, 0, renato.MaxEnergy);
        // A damaged profile keeps its readable level 5 and threshold 2350, and only the score
        // falls to 0. In the stars cases the profile is the untouched one of a new player, 1 and
        // 250.
        Assert.Equal(part == "profile" ? (5, 2350, 0) : (1, 250, 0), (save.profile.level, save.profile.maxXP, save.profile.Score));
        Assert.Contains(run.Log, line => line.StartsWith("Error:", StringComparison.Ordinal) && line.Contains($"\"{part}\" of \"All\" cannot be read", StringComparison.Ordinal));
        Assert.Contains(StorageReport.Current.Problems, p => p.Kind == StorageProblemKind.Unreadable && p.What == "All " + part);

        // This save replaces the broken text, so from here on only the kept copy can still hold
        // it. A third host on the same path then shows that the copy and the mended star are both
        // in storage.
        AcademySaveManager.Save();
        using var again = GameTestHost.Start(dataPath: Host.DataPath);
        AcademySaveManager.Load();

        Assert.Equal(["Renato"], AcademySaveManager.StoredData!.stars.Select(s => s.starKey));
        // Comparing with a list of one also proves that the two loads and the save did not keep
        // the same text twice.
        Assert.Equal([broken], KeptCopies.Of("All." + part));
    }

    /// <summary>
    /// Each value is pushed past one end of its range: resistance level 99 comes back as 10, trick
    /// count -4 as 0, profile level 99 as 14, and the unknown state 42 as Open for an attribute and
    /// Free for a star. The JSON itself is valid throughout, so it is the range checks that are
    /// tested and not the reading.
    /// </summary>
    [Fact]
    public void Values_out_of_range_are_held_to_their_range_logged_and_the_stored_text_kept_aside()
    {
        var set = StoredWith("Renato", "Kwame");
        var stars = JsonNode.Parse(set["stars"])!.AsArray();
        var renato = stars[0]!["attributes"]!;
        renato["energy"] = int.MaxValue;
        renato["resistance"]!["CurrentLevel"] = 99;
        renato["speed"]!["CurrentState"] = 42;
        renato["trickCount"] = -4;
        stars[1]!["CurrentState"] = 42;
        stars[1]!["attributes"]!["energy"] = -3;
        // A JSON node can have only one parent, so the duplicate is made through its text. It is
        // added after the edits and therefore repeats the first star with the same bad values; the
        // load must keep one Renato and log the other.
        stars.Add(JsonNode.Parse(stars[0]!.ToJsonString()));
        set["stars"] = stars.ToJsonString();
        var profile = JsonNode.Parse(set["profile"])!;
        profile["level"] = 99;
        profile["currentXP"] = -1;
        set["profile"] = profile.ToJsonString();
        using var run = Store(set);

        AcademySaveManager.Load();

        var save = AcademySaveManager.StoredData!;
        Assert.Equal(["Renato", "Kwame"], save.stars.Select(s => s.starKey));
        var first = save.stars[0];
        Assert.Equal((10, State.Open, 0), (first.attributes.resistance.CurrentLevel, first.attributes.speed.CurrentState, first.attributes.trickCount));
        Assert.Equal(first.MaxEnergy, first.attributes.energy);
        // Held to 0 at load, then refilled by the energy service that the load starts.
        Assert.Equal((StarsState.Free, save.stars[1].MaxEnergy), (save.stars[1].CurrentState, save.stars[1].attributes.energy));
        Assert.Contains(run.Log, line => line.Contains("'Kwame': energy -3 is outside", StringComparison.Ordinal));
        // The threshold was not edited here: 26000 follows from the level being held to 14.
        Assert.Equal((14, 26000, 0), (save.profile.level, save.profile.maxXP, save.profile.currentXP));
        Assert.Contains(run.Log, line => line.Contains("'Renato' is saved twice", StringComparison.Ordinal));
        Assert.Contains(run.Log, line => line.StartsWith("Warning:", StringComparison.Ordinal) && line.Contains($"energy {int.MaxValue} is outside", StringComparison.Ordinal));
        // The copy must be the text as it was stored, before any value was brought into range, so
        // it is compared with the set handed to Store.
        Assert.Equal([set["stars"]], KeptCopies.Of("All.stars"));
        Assert.Equal([set["profile"]], KeptCopies.Of("All.profile"));
        // The mended save was written back at once.
        Assert.Equal(2, JsonNode.Parse(JsonUtility.FromJson<Dictionary<string, string>>(PlayerPrefs.GetString("All"))!["stars"])!.AsArray().Count);
    }

    /// <summary>
    /// The stranger is a full copy of a valid star with only its key changed, so nothing but the
    /// missing card can be the reason to drop it. It goes in front of Renato to show that the stars
    /// after a dropped one still load.
    /// </summary>
    [Fact]
    public void A_star_that_names_no_card_is_dropped_reported_and_kept_aside()
    {
        var set = StoredWith("Renato");
        var stars = JsonNode.Parse(set["stars"])!.AsArray();
        var stranger = JsonNode.Parse(stars[0]!.ToJsonString())!;
        stranger["starKey"] = "Pele";
        stars.Insert(0, stranger);
        set["stars"] = stars.ToJsonString();
        using var run = Store(set);

        AcademySaveManager.Load();

        Assert.Equal(["Renato"], AcademySaveManager.StoredData!.stars.Select(s => s.starKey));
        Assert.Contains("Error: [SaveManager] the saved star 'Pele' names no star card", run.Log);
        Assert.Equal([set["stars"]], KeptCopies.Of("All.stars"));
        Assert.Contains(StorageReport.Current.Problems, p => p.What == "All stars");
    }

    /// <summary>
    /// None of the selections is among the owned Renato and Lucia, whether or not a card of that
    /// name exists. The fallback is the first star in saved order.
    /// </summary>
    [Theory]
    [InlineData("Kwame", "Renato")]
    [InlineData("Pele", "Renato")]
    [InlineData("", "Renato")]
    public void A_selected_star_the_player_does_not_own_falls_back_to_the_first_owned_star_and_is_saved(string selected, string fallback)
    {
        var set = StoredWith("Renato", "Lucia");
        var profile = JsonNode.Parse(set["profile"])!;
        profile["selectedStar"] = selected;
        set["profile"] = profile.ToJsonString();
        using var run = Store(set);

        AcademySaveManager.Load();
        GamePlaySceneStar.EnsureSelectedStar();

        var save = AcademySaveManager.StoredData!;
        Assert.Equal(fallback, save.profile.selectedStar);
        Assert.Equal(["Renato", "Lucia"], save.stars.Select(s => s.starKey));
        Assert.False(save.GetStarSave().IsEmpty);
        // The test never calls Save after the load, so finding the fallback in the stored text
        // proves that the game wrote it.
        var stored = JsonNode.Parse(JsonUtility.FromJson<Dictionary<string, string>>(PlayerPrefs.GetString("All"))!["profile"])!;
        Assert.Equal(fallback, (string?)stored["selectedStar"]);
    }

    [Fact]
    public void A_selected_star_with_no_star_owned_is_cleared_so_a_new_player_gets_the_first_free_star()
    {
        // Written by hand because StoredWith needs at least one star. The set holds only two
        // parts, so the load must also cope with the others being absent.
        using var run = Store(new Dictionary<string, string> { ["profile"] = "{\"level\": 2, \"maxXP\": 500, \"selectedStar\": \"Pele\"}", ["stars"] = "[]" });

        AcademySaveManager.Load();
        GamePlaySceneStar.EnsureSelectedStar();

        var save = AcademySaveManager.StoredData!;
        Assert.False(save.GetStarSave().IsEmpty);
        // The key is not spelled out, since which star is free first depends on the game's
        // content; it only has to be the one star now owned.
        Assert.Equal(save.profile.selectedStar, Assert.Single(save.stars).starKey);
    }

    /// <summary>The stored set of a save that owns <paramref name="stars"/>.</summary>
    private static Dictionary<string, string> StoredWith(params string[] stars)
    {
        // Load comes first because AddStar and StoredData work on the loaded save.
        AcademySaveManager.Load();
        foreach (string star in stars)
        {
            AcademySaveManager.AddStar(star, Resources.Load<PlayerPresetInfo>("PlayerPresets/Club Default"));
        }

        // AddStar selects the star it adds, so the selection is put back to the first one. At
        // least one name must be passed, or this index fails.
        AcademySaveManager.StoredData!.profile.selectedStar = stars[0];
        AcademySaveManager.Save();
        return JsonUtility.FromJson<Dictionary<string, string>>(PlayerPrefs.GetString("All"))!;
    }

    /// <summary>Stores <paramref name="set"/> as the academy save and starts a new run on it (dispose it at the end).</summary>
    private HeadlessHost Store(Dictionary<string, string> set)
    {
        // The preferences are flushed before the new host starts, since that host knows only what
        // lies under the data path.
        PlayerPrefs.SetString("All", JsonUtility.ToJson(set));
        PlayerPrefs.Save();
        return GameTestHost.Start(dataPath: Host.DataPath);
    }
}
