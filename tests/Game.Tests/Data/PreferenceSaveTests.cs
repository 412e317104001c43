/*
 * Covers PlayerPrefsSaveManager, which keeps saves as JSON texts in PlayerPrefs. The name "All" is
 * special: it holds one shared set of named part texts, into which saga and academy saves are
 * merged, and loading it gives a dictionary that SagaSave.Load and AcademySave.Load turn back into
 * records. Another name, such as "_profile", holds a single record wrapped in a member of that
 * name. The tests also pin down what happens to unreadable texts: they are logged, copied aside
 * where KeptCopies finds them, and replaced only by a later save.
 */
using System.Text.Json;
using Engine;
using Game.Tests.Framework;
using Vostrel.AcademySystem;

namespace Game.Tests.Data;

public sealed class PreferenceSaveTests : HostedTest
{
    private readonly PlayerPrefsSaveManager _back = new();

    [Fact]
    public void AnAcademySaveUnderAllStoresOneTextPerPartWithoutTheRecordsNameOrFlags()
    {
        bool? written = null;
        _back.Save("All", SaveFixtures.Academy(), "", ok => written = ok, false);

        Assert.True(written);
        using var stored = JsonDocument.Parse(PlayerPrefs.GetString("All"));
        var members = stored.RootElement.EnumerateObject().ToList();
        // Both the names and their order are compared, so a renamed, added or reordered part fails
        // here.
        Assert.Equal(["profile", "stars", "narrative", "statistics"], members.Select(m => m.Name));
        Assert.All(members, m => Assert.Equal(JsonValueKind.String, m.Value.ValueKind));
        // Each part is itself JSON text held in a string, with line breaks inside, so it has to be
        // parsed a second time below to reach Score.
        Assert.Contains("\n", members[0].Value.GetString()!, StringComparison.Ordinal);
        var profile = JsonSerializer.Deserialize<JsonElement>(members[0].Value.GetString()!);
        Assert.Equal(18240, profile.GetProperty("Score").GetInt32());
    }

    [Fact]
    public void AnyOtherNameStoresTheSaveNameAsTheOnlyMemberAndLoadsTheRecordBack()
    {
        var profile = SaveFixtures.Saga()._profile;
        _back.Save("_profile", profile, "", null, false);

        using var stored = JsonDocument.Parse(PlayerPrefs.GetString("_profile"));
        // The single member repeats the save name, so the stored shape is {"_profile": ...} and
        // not the bare record.
        Assert.Equal(["_profile"], stored.RootElement.EnumerateObject().Select(m => m.Name));
        SagaProfileSave? loaded = null;
        _back.Load<SagaProfileSave>("_profile", "", p => loaded = p, false);
        Assert.Equal(JsonUtility.ToJson(profile), JsonUtility.ToJson(loaded));
    }

    [Fact]
    public void NothingStoredLoadsAsAnEmptySetOrANewRecord()
    {
        Dictionary<string, string>? set = null;
        NarrativeSave? narrative = null;

        _back.Load<Dictionary<string, string>>("All", "", s => set = s, false);
        _back.Load<NarrativeSave>("_narrative", "", n => narrative = n, false);

        Assert.NotNull(set);
        Assert.Empty(set);
        Assert.NotNull(narrative);
        Assert.Null(narrative._episode);
        // Loading must not create the entry: the empty set and the new record exist only in
        // memory.
        Assert.False(PlayerPrefs.HasKey("All"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BothRoadsSavingInTurnKeepEachOthersProgress(bool sagaFirst)
    {
        var saga = SaveFixtures.Saga();
        var academy = SaveFixtures.Academy();
        // Run in both orders, because each save has to merge into the set the other left and not
        // overwrite it.
        if (sagaFirst)
        {
            _back.Save("All", saga, "", null, false);
            _back.Save("All", academy, "", null, false);
        }
        else
        {
            _back.Save("All", academy, "", null, false);
            _back.Save("All", saga, "", null, false);
        }

        // Each road saves again after a change: only its own members move.
        academy.profile.Score += 500;
        // Only the academy is saved again, so the saga parts compared below must have been carried
        // over from the stored set.
        _back.Save("All", academy, "", null, false);

        var set = LoadAll();
        // Five saga parts, whose names start with an underscore, plus four academy parts make 9,
        // so "_profile" and "profile" live side by side.
        Assert.Equal(9, set.Count);
        Assert.Equal(JsonUtility.ToJson(saga), JsonUtility.ToJson(SagaSave.Load(set)));
        Assert.Equal(JsonUtility.ToJson(academy), JsonUtility.ToJson(AcademySave.Load(set)));
    }

    /// <summary>
    /// The cases are a text cut inside a part, a text cut between parts, text that is no JSON, an
    /// array in place of an object, and a part that is an object where a string is expected.
    /// </summary>
    [Theory]
    [InlineData("{\"profile\": \"{\\\"level\\\": 3, \\\"maxX")]
    [InlineData("{\"profile\": \"{}\", \"stars\"")]
    [InlineData("not a save")]
    [InlineData("[\"profile\"]")]
    [InlineData("{\"profile\": {\"level\": 3}}")]
    public void ACorruptSetLoadsAsNewIsKeptAsideOnceAndAnEarlierCopyIsNeverReplaced(string corrupt)
    {
        PlayerPrefs.SetString("All", corrupt);

        var set = LoadAll();

        Assert.Empty(set);
        Assert.Contains(Host.Log, line => line.StartsWith("Error:", StringComparison.Ordinal) && line.Contains("\"All\" cannot be read", StringComparison.Ordinal));
        // Loading leaves the stored text as it was; only the next save replaces it.
        Assert.Equal(corrupt, PlayerPrefs.GetString("All"));
        Assert.Equal([corrupt], KeptCopies.Of("All"));
        Assert.Contains(StorageReport.Current.Problems, p => p is { Kind: StorageProblemKind.Unreadable, What: "All" });

        // The save replaces it without a second copy; a later corrupt set gets a copy of its own.
        _back.Save("All", SaveFixtures.Academy(), "", null, false);
        // The load above already kept the corrupt text, so this save writes the four academy parts
        // and the number of copies stays at one.
        Assert.Equal(4, LoadAll().Count);
        Assert.Equal([corrupt], KeptCopies.Of("All"));
        PlayerPrefs.SetString("All", "{\"other\":");
        // This time no load comes first: the save itself meets the unreadable set and must keep it
        // aside before writing over it.
        _back.Save("All", SaveFixtures.Academy(), "", null, false);
        // Both sides are sorted because KeptCopies.Of returns the copies in no particular order.
        Assert.Equal(new[] { corrupt, "{\"other\":" }.Order(StringComparer.Ordinal), KeptCopies.Of("All").Order(StringComparer.Ordinal));
    }

    [Fact]
    public void ATruncatedPartKeepsWhatCanBeReadIsKeptAsideAndTheOtherPartsAreKept()
    {
        _back.Save("All", SaveFixtures.Academy(), "", null, false);
        var set = LoadAll();
        string stars = set["stars"];
        // Cuts the text five characters into the last "CurrentState" name, leaving it ending in
        // "Curr with its opening quote. What stands before the cut, including the star's name,
        // tricks and charisma, should still be recovered.
        set["stars"] = stars[..(stars.LastIndexOf("\"CurrentState\"", StringComparison.Ordinal) + 5)];

        var academy = AcademySave.Load(set);

        var star = Assert.Single(academy.stars);
        // Three tricks and charisma level 3 are the values SaveFixtures.Academy sets, so changing
        // them there breaks this assertion.
        Assert.Equal(("Aiko", 3, 3), (star.starKey, star.trickNameList.Count, star.attributes.charisma.CurrentLevel));
        Assert.Equal(18240, academy.profile.Score);
        Assert.Equal(1, academy.statistics.MissedEvents);
        Assert.Contains(Host.Log, line => line.StartsWith("Error:", StringComparison.Ordinal) && line.Contains("\"stars\"", StringComparison.Ordinal));
        // The copy is named after the part, "All.stars", and holds the truncated text exactly, not
        // what was recovered from it.
        Assert.Equal([set["stars"]], KeptCopies.Of("All.stars"));
    }

    [Fact]
    public void AWriteThatCannotReachTheDiskReportsFailure()
    {
        // A folder where the preferences file belongs: the store cannot be written.
        Directory.CreateDirectory(Path.Combine(Application.persistentDataPath, "prefs.json"));
        bool? written = null;

        _back.Save("All", SaveFixtures.Academy(), "", ok => written = ok, false);

        // The failed write has to come back as false through the callback, not as an exception,
        // and be logged as an error.
        Assert.False(written);
        Assert.Contains(Host.Log, line => line.StartsWith("Error:", StringComparison.Ordinal) && line.Contains("was not saved", StringComparison.Ordinal));
    }

    [Fact]
    public void ASaveUnderAllThatHasNoPartsIsRefused()
    {
        bool? written = null;

        // A list has no named parts to merge into the set, so it is refused and nothing is stored
        // under "All".
        _back.Save("All", new List<int> { 1, 2 }, "", ok => written = ok, false);

        Assert.False(written);
        Assert.False(PlayerPrefs.HasKey("All"));
    }

    [Fact]
    public void ASavedSetSurvivesARestart()
    {
        string dataPath = Path.Combine(Path.GetTempPath(), "juggler-save-" + Guid.NewGuid().ToString("N"));
        try
        {
            var academy = SaveFixtures.Academy();
            // Leaving this block ends the first run before the second starts on the same folder,
            // so the second can only get the save from disk.
            using (GameTestHost.Start(dataPath: dataPath))
            {
                _back.Save("All", academy, "", null, false);
            }

            using (GameTestHost.Start(dataPath: dataPath))
            {
                Assert.Equal(JsonUtility.ToJson(academy), JsonUtility.ToJson(AcademySave.Load(LoadAll())));
            }
        }
        finally
        {
            Directory.Delete(dataPath, recursive: true);
        }
    }

    [Fact]
    public void DeleteRemovesTheSaveFromTheStore()
    {
        _back.Save("_profile", new SagaProfileSave(), "", null, false);
        bool? deleted = null;
        bool? exists = null;

        _back.Delete("_profile", "", ok => deleted = ok);
        // Existence is asked through the manager after the delete, so both callbacks have to agree
        // that the save is gone.
        _back.FileExist("_profile", "", answer => exists = answer);

        Assert.True(deleted);
        Assert.False(exists);
    }

    private Dictionary<string, string> LoadAll()
    {
        Dictionary<string, string>? set = null;
        _back.Load<Dictionary<string, string>>("All", "", s => set = s, false);
        // IsType fails on null as well as on another type, so callers get a set they can use
        // without a null check.
        return Assert.IsType<Dictionary<string, string>>(set);
    }
}
